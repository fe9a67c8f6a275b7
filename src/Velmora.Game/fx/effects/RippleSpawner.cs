using System.Numerics;
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Art;
using Velmora.Engine.Rendering;

namespace CodeBase.Infrastructure.Effects;

/// <summary>
/// Rings spreading on the water: every <see cref="RippleDelay"/> seconds a ripple starts at one of the spawn
/// points, chosen at random, widens and fades away on its own.
/// </summary>
public sealed class RippleSpawner : VFXModule
{
    public const float RippleDelay = 0.25f;
    public const float RippleLife = 1.8f;
    private const float Flatten = 0.42f;

    private readonly ShortLived<Vector2> _ripples = new(RippleLife);
    private float _wait;
    private bool _running;

    /// <summary>Where ripples start, in local units; the object's own place is always one of them.</summary>
    public IReadOnlyList<Vector2> SpawnPoints { get; set; } = [];

    public float Radius { get; set; } = 0.6f;

    public int RippleCount => _ripples.Count;

    public override void Execute()
    {
        if (SpawnPoints.Count == 0 || SpawnPoints[0] != Vector2.Zero)
            SpawnPoints = [Vector2.Zero, .. SpawnPoints];
        _running = true;
    }

    public override void Stop() => _running = false;

    public override void Update(float dt)
    {
        _ripples.Age(dt);
        if (!_running)
            return;
        _wait -= dt;
        while (_wait <= 0f)
        {
            _wait += RippleDelay;
            if (PerformanceManager.ParticlesShown)
                _ripples.Add(SpawnPoints[Engine.Random.Next(0, SpawnPoints.Count)]);
        }
    }

    public override void Draw(Painter painter)
    {
        if (!PerformanceManager.ParticlesShown || _ripples.Count == 0)
            return;
        var local = painter.Matrix;
        foreach (var (at, age) in _ripples.Items)
        {
            var t = age / RippleLife;
            painter.Matrix = Matrix3x2.CreateScale(1f, Flatten) * Matrix3x2.CreateTranslation(at) * local;
            // Two rings, the inner one a beat behind, thinning as they widen.
            Ring(painter, Radius * (0.3f + 0.7f * t), 1f - t);
            if (t > 0.25f)
                Ring(painter, Radius * (0.3f + 0.7f * (t - 0.25f)) * 0.6f, (1f - t) * 0.8f);
        }
        painter.Matrix = local;
    }

    private static void Ring(Painter painter, float radius, float alpha)
    {
        var width = 0.035f + 0.03f * alpha;
        painter.Ring(Vector2.Zero, radius - width, radius, 0f, 360f, Palette.Foam.Fade(alpha * 0.85f));
    }
}
