using System.Numerics;
using Velmora.Engine.Scenes;

namespace Velmora.Engine.Tweening;

public enum PathType
{
    /// <summary>Straight lines between the waypoints.</summary>
    Linear,

    /// <summary>A smooth Catmull-Rom curve through every waypoint.</summary>
    CatmullRom,
}

/// <summary>
/// Moves from where the transform is through the waypoints at an even speed along the path: progress
/// is measured in path length, not in waypoints, so short legs are not crawled through.
/// </summary>
internal sealed class PathTween : TransformTween
{
    private const int SamplesPerSegment = 10;

    private readonly Vector2[] _waypoints;
    private readonly PathType _type;
    private Vector2[] _points = [];
    private float[] _lengths = [];

    public PathTween(Transform transform, Func<Transform, Vector2> read, Action<Transform, Vector2> write,
        Vector2[] waypoints, PathType type, float duration)
        : base(transform, read, write, waypoints.Length > 0 ? waypoints[^1] : default, duration)
    {
        if (waypoints.Length == 0)
            throw new ArgumentException("A path needs at least one waypoint", nameof(waypoints));
        _waypoints = (Vector2[])waypoints.Clone();
        _type = type;
    }

    protected override void Begin()
    {
        base.Begin();
        _points = [StartValue, .. _waypoints];
        var segments = _points.Length - 1;
        var samples = _type == PathType.Linear ? 1 : SamplesPerSegment;
        _lengths = new float[segments * samples + 1];
        var previous = _points[0];
        for (var i = 1; i < _lengths.Length; i++)
        {
            var point = PointAt((float)i / samples);
            _lengths[i] = _lengths[i - 1] + Vector2.Distance(previous, point);
            previous = point;
        }
    }

    private protected override Vector2 Shape(float progress)
    {
        if (progress >= 1f)
            return EndValue;
        var total = _lengths[^1];
        if (progress <= 0f || total <= 0f)
            return StartValue;
        var goal = progress * total;
        var index = Array.BinarySearch(_lengths, goal);
        if (index >= 0)
            return PointAt(SampleToSegment(index));
        var upper = ~index;
        var lower = upper - 1;
        var span = _lengths[upper] - _lengths[lower];
        var within = span > 0f ? (goal - _lengths[lower]) / span : 0f;
        return PointAt(SampleToSegment(lower) + within * SampleToSegment(1));
    }

    private float SampleToSegment(int sample) =>
        _type == PathType.Linear ? sample : (float)sample / SamplesPerSegment;

    /// <summary>The point at <paramref name="t"/> in segments: 1.5 is halfway between the second and third point.</summary>
    private Vector2 PointAt(float t)
    {
        var last = _points.Length - 1;
        var segment = Math.Clamp((int)MathF.Floor(t), 0, last - 1);
        var u = t - segment;
        var p1 = _points[segment];
        var p2 = _points[segment + 1];
        if (_type == PathType.Linear)
            return Lerp(p1, p2, u);
        // Past either end the curve is steered by a mirrored neighbour, so it leaves and arrives straight.
        var p0 = segment > 0 ? _points[segment - 1] : 2f * p1 - p2;
        var p3 = segment + 2 <= last ? _points[segment + 2] : 2f * p2 - p1;
        var u2 = u * u;
        var u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2
            + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }
}
