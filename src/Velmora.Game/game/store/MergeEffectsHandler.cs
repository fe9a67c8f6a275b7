using System.Numerics;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Store;

/// <summary>
/// The look of an item's merge level: a glow (1), a ring (2), sparkles (3), a shine over the souvenir (4) and
/// golden sparkles (5). Each level's effect is switched on by itself; the pulsing ones breathe between their
/// alpha bounds, one second each way.
/// </summary>
public sealed class MergeEffectsHandler : Component
{
    private const float PulseSeconds = 1f;

    private readonly bool[] _enabled = new bool[StoreItemState.MaxMergedLevel + 1];

    public float MinBackgroundGlowValue { get; set; } = 0.35f;
    public float MaxBackgroundGlowValue { get; set; } = 0.85f;
    public float MinCircleGlowValue { get; set; } = 0.3f;
    public float MaxCircleGlowValue { get; set; } = 0.9f;
    public float MinSouvenirShineValue { get; set; } = 0.1f;
    public float MaxSouvenirShineValue { get; set; } = 0.55f;

    /// <summary>The souvenir's background colour, which the level-1 glow takes.</summary>
    public Rgba IconBackground { get; private set; } = Rgba.White;

    public bool IsEnabled(int level) => level >= 1 && level < _enabled.Length && _enabled[level];

    public void EnableEffects(int level)
    {
        if (level >= 1 && level < _enabled.Length)
            _enabled[level] = true;
    }

    public void DisableEffects() => Array.Clear(_enabled);

    public void SetIconBackground(Rgba background) => IconBackground = background;

    /// <summary>What lies behind the souvenir.</summary>
    internal void DrawBehind(Painter painter)
    {
        var time = (float)Engine.Time.Time;
        if (_enabled[1])
            painter.Circle(default, 58f, IconBackground.WithAlpha(Pulse(time, MinBackgroundGlowValue, MaxBackgroundGlowValue)));
        if (_enabled[2])
        {
            painter.Circle(default, 52f, Rgba.Hex("#7fd8ff").WithAlpha(Pulse(time, MinCircleGlowValue, MaxCircleGlowValue) * 0.5f));
            painter.Ring(default, 44f, 50f, 0f, 360f, Rgba.Hex("#bff0ff"));
        }
        if (_enabled[3])
            Sparkles(painter, time, 0.6f, Rgba.Hex("#e8f4ff"));
        if (_enabled[5])
            Sparkles(painter, time, 1.2f, Rgba.Hex("#ffd23f"));
    }

    /// <summary>What lies over the souvenir.</summary>
    internal void DrawOver(Painter painter)
    {
        if (!_enabled[4])
            return;
        var alpha = Pulse((float)Engine.Time.Time, MinSouvenirShineValue, MaxSouvenirShineValue);
        painter.Ellipse(new Vector2(-12f, 14f), 22f, 10f, Rgba.White.WithAlpha(alpha));
    }

    private static float Pulse(float time, float min, float max)
    {
        var phase = time % (2f * PulseSeconds) / PulseSeconds;
        var t = phase <= 1f ? phase : 2f - phase;
        return min + (max - min) * t;
    }

    private static void Sparkles(Painter painter, float time, float speed, Rgba color)
    {
        for (var i = 0; i < 6; i++)
        {
            var angle = time * speed + i * MathF.Tau / 6f;
            var radius = 40f + 6f * MathF.Sin(time * 3f + i);
            var at = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            painter.Circle(at, 3.5f + MathF.Sin(time * 5f + i * 1.7f), color);
        }
    }
}
