using Bucket;
using CodeBase.Infrastructure.Locations;

namespace CodeBase.Infrastructure.Economy;

/// <summary>Reveals the neighbours of a location that has just opened.</summary>
public static class LocationUtils
{
    private static IGameExtensionManager? _gameExtensionManager;

    public static void Setup(IGameExtensionManager gameExtensionManager) => _gameExtensionManager = gameExtensionManager;

    public static void Reset() => _gameExtensionManager = null;

    public static void OpenNextLocations(LocationType location)
    {
        if (!NeighborRelationshipDictionary.OnOpenLocationNeighbors.TryGetValue(location, out var neighbours))
            return;
        var features = _gameExtensionManager
            ?? throw new InvalidOperationException("LocationUtils.Setup has not been called");
        foreach (var neighbour in neighbours)
            features.SetStateForGameExtension(neighbour.GetExtension(), GameExtensionState.OPEN);
    }
}
