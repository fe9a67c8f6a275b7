using System.Numerics;
using Velmora.Engine.Scenes;

namespace Velmora.Engine.Tweening;

/// <summary>Which components of a vector a tween drives; the others are left to whoever else moves them.</summary>
internal enum Axis
{
    Both,
    X,
    Y,
}

/// <summary>A vector property of a transform (position, local position or scale) from its start to an end.</summary>
public class TransformTween : Tween
{
    private readonly Func<Transform, Vector2> _read;
    private readonly Action<Transform, Vector2> _write;
    private readonly Axis _axis;

    internal TransformTween(Transform transform, Func<Transform, Vector2> read, Action<Transform, Vector2> write,
        Vector2 endValue, float duration, Axis axis = Axis.Both) : base(duration)
    {
        Transform = transform ?? throw new ArgumentNullException(nameof(transform));
        _read = read;
        _write = write;
        _axis = axis;
        EndValue = endValue;
        Target = transform;
    }

    public Transform Transform { get; }

    public Vector2 StartValue { get; private set; }

    public Vector2 EndValue { get; }

    protected override void Begin() => StartValue = _read(Transform);

    protected override void Render(float progress)
    {
        var value = Shape(progress);
        if (_axis != Axis.Both)
        {
            var current = _read(Transform);
            value = _axis == Axis.X ? current with { X = value.X } : current with { Y = value.Y };
        }
        _write(Transform, value);
    }

    /// <summary>The value at eased progress <paramref name="progress"/>; a straight line unless overridden.</summary>
    private protected virtual Vector2 Shape(float progress) => Lerp(StartValue, EndValue, progress);

    internal static Vector2 Lerp(Vector2 a, Vector2 b, float t) => a * (1f - t) + b * t;
}

/// <summary>Moves to the end in a straight line while hopping: each jump is a parabola of the given height.</summary>
internal sealed class JumpTween : TransformTween
{
    private readonly float _power;
    private readonly int _jumps;

    public JumpTween(Transform transform, Func<Transform, Vector2> read, Action<Transform, Vector2> write,
        Vector2 endValue, float power, int jumps, float duration) : base(transform, read, write, endValue, duration)
    {
        if (jumps < 1)
            throw new ArgumentOutOfRangeException(nameof(jumps), jumps, "A jump tween makes at least one jump");
        _power = power;
        _jumps = jumps;
    }

    private protected override Vector2 Shape(float progress)
    {
        var hop = progress * _jumps;
        var phase = hop - MathF.Floor(hop);
        return Lerp(StartValue, EndValue, progress) + new Vector2(0f, _power * 4f * phase * (1f - phase));
    }
}
