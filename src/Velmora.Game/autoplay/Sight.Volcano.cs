using System.Numerics;
using Bucket;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Autoplay;

/// <summary>What the player sees of the volcano: the ash heaped over a locked location.</summary>
public sealed partial class Sight
{
    /// <summary>A location under the volcano's ash, where a tap blows some of it away.</summary>
    public Vector2? Ash { get; private set; }

    private readonly List<Vector2> _ash = [];

    private void ClearVolcano()
    {
        Ash = null;
        _ash.Clear();
    }

    // Whether the interface covers a heap is known once the whole frame is seen. One in the clear comes first; a
    // covered one is still worth panning to.
    private void EndVolcano()
    {
        foreach (var at in _ash)
        {
            if (Covered(at))
                continue;
            Ash = at;
            return;
        }
        Ash = _ash.Count > 0 ? _ash[0] : null;
    }

    private bool SeeVolcano(GameObject drawn, in DrawCommand command)
    {
        if (Above<VolcanoLock>(drawn) is not { } heap)
            return false;
        if (command.Color.A > 0 && drawn.Name == LocationMapBuilder.VolcanoLockerName)
        {
            var at = ScreenPoint(heap.GameObject);
            if (!_ash.Contains(at))
                _ash.Add(at);
        }
        return true;
    }
}
