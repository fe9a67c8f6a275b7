/*
 * Draws two turning rings of dots behind the chest, with every angle, size and opacity computed
 * from one running time. Play starts that time, Update advances it, and Draw only reads it.
 */
using System.Numerics;
using CodeBase.Infrastructure.Art;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Activities;

/// <summary>
/// The sparkle behind an opened chest: two rings of golden dots turning opposite ways, each twinkling on its
/// own beat. Nothing shows until the chest bursts open.
/// </summary>
public sealed class ChestDots : Component
{
    private const int DotsPerRing = 14;
    private const float InnerRadius = 190f;
    private const float OuterRadius = 250f;
    private const float TurnDegreesPerSecond = 14f;
    private const float TwinkleSeconds = 1.3f;
    private const float FadeInSeconds = 0.4f;

    /// <summary>
    /// Negative means not started; Play sets it to 0, which also restarts a running sparkle from
    /// its fade-in.
    /// </summary>
    private float _time = -1f;

    public bool Playing => _time >= 0f;

    public void Play() => _time = 0f;

    public override void Update(float dt)
    {
        if (Playing)
            _time += dt;
    }

    public void Draw(Painter p)
    {
        if (!Playing)
            return;
        var shown = Math.Min(1f, _time / FadeInSeconds);
        Ring(p, InnerRadius, _time * TurnDegreesPerSecond, 9f, shown);
        Ring(p, OuterRadius, -_time * TurnDegreesPerSecond * 0.7f, 6f, shown);
    }

    private void Ring(Painter p, float radius, float turnDegrees, float size, float shown)
    {
        for (var i = 0; i < DotsPerRing; i++)
        {
            // Spreads the dots evenly, about 25.7 degrees apart, and converts to radians.
            var angle = (turnDegrees + i * 360f / DotsPerRing) * MathF.PI / 180f;
            // Runs from 0 to 1. Each dot is 0.37 of a beat ahead of the one before, so neighbours
            // don't flash together.
            var twinkle = 0.5f + 0.5f * MathF.Sin((_time / TwinkleSeconds + i * 0.37f) * MathF.Tau);
            var at = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            p.Circle(at, size * (0.6f + 0.4f * twinkle), Palette.Gold.WithAlpha(shown * (0.35f + 0.65f * twinkle)));
        }
    }
}
