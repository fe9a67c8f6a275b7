using System.Numerics;
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Art;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Effects;

/// <summary>
/// Sparkles running round a golden thing: one every <see cref="StepPause"/> seconds at the first nine points,
/// then along the edge points, then at the remaining points, a pause, and round again. Each sparkle flashes
/// and goes on its own.
/// </summary>
public sealed class GoldBackgroundParticleAnimation : Renderer
{
    public const float StepPause = 0.1f;
    public const int LeadPoints = 9;
    public const float SparkleLife = 0.7f;

    private readonly ShortLived<Vector2> _sparkles = new(SparkleLife);
    private Vector2[] _sequence = [];
    private int _next;
    private float _wait;

    /// <summary>At least nine points, in local units.</summary>
    public IReadOnlyList<Vector2> Transforms { get; set; } = [];

    public IReadOnlyList<Vector2> EdgeTransforms { get; set; } = [];

    public float Size { get; set; } = 0.16f;

    public int SparkleCount => _sparkles.Count;

    /// <summary>Where the sparkles shining now are, oldest first.</summary>
    public IEnumerable<Vector2> SparklePositions => _sparkles.Items.Select(s => s.Item);

    public override void Start()
    {
        if (Transforms.Count < LeadPoints)
            throw new InvalidOperationException($"{GameObject.Name}: gold sparkles need at least {LeadPoints} points");
        // The round, with one empty step at its end for the pause.
        _sequence = [.. Transforms.Take(LeadPoints), .. EdgeTransforms, .. Transforms.Skip(LeadPoints)];
    }

    public override void Update(float dt)
    {
        _sparkles.Age(dt);
        if (_sequence.Length == 0)
            return;
        _wait -= dt;
        while (_wait <= 0f)
        {
            _wait += StepPause;
            if (_next < _sequence.Length && PerformanceManager.ParticlesShown)
                _sparkles.Add(_sequence[_next]);
            _next = (_next + 1) % (_sequence.Length + 1);
        }
    }

    public override void Draw(Painter painter)
    {
        if (!PerformanceManager.ParticlesShown)
            return;
        foreach (var (at, age) in _sparkles.Items)
        {
            var t = age / SparkleLife;
            var size = Size * MathF.Sin(MathF.PI * t);
            painter.Sparkle(at, size, Palette.Paper.Fade(1f - t * 0.5f));
            painter.Sparkle(at, size * 0.55f, Palette.Gold);
        }
    }
}
