using CodeBase.Infrastructure.Art;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Rendering;

namespace Bucket;

/// <summary>The graphic the volcano lays over one location while it holds it.</summary>
public sealed record LocationVolcanoLockerSetup(LocationType LocationType, Action<Painter> VolcanoLocker);

/// <summary>The volcano's graphic for each location of the map.</summary>
public static class LocationVolcanoLockersSetup
{
    private static readonly LocationVolcanoLockerSetup[] Setups = MapLayout.SceneOrder
        .Select(location => new LocationVolcanoLockerSetup(location, VolcanoArt.Locker))
        .ToArray();

    public static Action<Painter> GetVolcanoLocker(LocationType location) =>
        Array.Find(Setups, setup => setup.LocationType == location)?.VolcanoLocker
        ?? throw new ArgumentOutOfRangeException(nameof(location), location, "The volcano cannot lock this location");
}
