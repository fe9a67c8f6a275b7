using System.Numerics;
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Art;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Effects;

/// <summary>
/// Grows grass along a hand-placed line: one leaf every <see cref="DelaySpeed"/> seconds, every
/// <see cref="StepBetweenLeaf"/> along each segment, then rests <see cref="StateDelay"/> before it can draw
/// again. A leaf sprouts, stands a while and wilts away on its own; the generator draws its leaves itself,
/// so a map full of grass costs no objects.
/// </summary>
public sealed class GrassLineGenerator : Renderer
{
    public const float LeafLife = 3.2f;
    private const float Sprout = 0.25f;
    private const float Wilt = 0.6f;
    private const float LeafSize = 0.24f;

    private readonly ShortLived<Leaf> _leaves = new(LeafLife);
    private readonly Queue<Leaf> _planned = [];
    private float _wait;
    private float _rest = -1f;

    /// <summary>The line, in the generator's local units, in the order the grass grows.</summary>
    public IReadOnlyList<Vector2> Points { get; set; } = [];

    public float StepBetweenLeaf { get; set; } = 0.15f;

    public float DelaySpeed { get; set; } = 0.1f;

    public float StateDelay { get; set; } = 1f;

    public bool BusyState { get; private set; }

    /// <summary>The leaves standing now.</summary>
    public int LeafCount => _leaves.Count;

    /// <summary>Where every standing leaf grew, oldest first.</summary>
    public IEnumerable<Vector2> LeafPositions => _leaves.Items.Select(l => l.Item.Position);

    public void DrawGrasLine()
    {
        BusyState = true;
        _planned.Clear();
        for (var i = 0; i + 1 < Points.Count; i++)
            PlanSegment(Points[i], Points[i + 1]);
        _wait = DelaySpeed;
        _rest = -1f;
    }

    // Leaves at whole fractions of the segment (0, 1/n, …, 1), so rounding never drops the last one.
    private void PlanSegment(Vector2 from, Vector2 to)
    {
        var mirrored = from.X > to.X;
        var pointsCount = (int)(Vector2.Distance(from, to) / StepBetweenLeaf);
        if (pointsCount == 0)
        {
            _planned.Enqueue(new Leaf(from, mirrored));
            return;
        }
        for (var k = 0; k <= pointsCount; k++)
            _planned.Enqueue(new Leaf(Vector2.Lerp(from, to, (float)k / pointsCount), mirrored));
    }

    public override void Update(float dt)
    {
        _leaves.Age(dt);
        if (!BusyState)
            return;
        if (_planned.Count > 0)
        {
            _wait -= dt;
            while (_wait <= 1e-5f && _planned.Count > 0)
            {
                _leaves.Add(_planned.Dequeue(), -_wait);
                _wait += DelaySpeed;
            }
            if (_planned.Count == 0)
                _rest = StateDelay;
            return;
        }
        _rest -= dt;
        if (_rest <= 1e-5f)
            BusyState = false;
    }

    public override void Draw(Painter painter)
    {
        if (!PerformanceManager.ParticlesShown)
            return;
        foreach (var (leaf, age) in _leaves.Items)
        {
            var grown = Math.Min(1f, age / Sprout);
            var fade = Math.Clamp((LeafLife - age) / Wilt, 0f, 1f);
            var size = LeafSize * (0.4f + 0.6f * grown);
            var lean = leaf.Mirrored ? -size * 0.45f : size * 0.45f;
            var root = leaf.Position;
            var tip = root + new Vector2(lean, size);
            var side = new Vector2(size * 0.28f, 0);
            var mid = Vector2.Lerp(root, tip, 0.45f);
            painter.Triangle(root, mid - side, tip, Palette.Leaf.Fade(fade));
            painter.Triangle(root, tip, mid + side, Palette.LeafLight.Fade(fade));
        }
    }

    private readonly record struct Leaf(Vector2 Position, bool Mirrored);
}
