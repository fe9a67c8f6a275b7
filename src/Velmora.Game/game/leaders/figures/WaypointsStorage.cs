using System.Numerics;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Leaders;

/// <summary>
/// The places a leader walks between: the storage object itself and every object under it, gathered when it
/// wakes, as positions in the leader's parent's space.
/// </summary>
public sealed class WaypointsStorage : Component
{
    private readonly List<Transform> _points = [];

    public IReadOnlyList<Transform> points => _points;

    public override void Awake()
    {
        _points.Clear();
        Gather(GameObject);
    }

    /// <summary>Adds a waypoint under the storage at <paramref name="local"/> (the storage's own space).</summary>
    public void AddPoint(Vector2 local)
    {
        var point = GameObject.AddChild("Waypoint" + GameObject.Children.Count);
        point.Transform.LocalPosition = local;
        _points.Add(point.Transform);
    }

    private void Gather(GameObject go)
    {
        _points.Add(go.Transform);
        foreach (var child in go.Children)
            Gather(child);
    }
}
