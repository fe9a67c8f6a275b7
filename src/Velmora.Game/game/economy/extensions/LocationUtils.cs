/*
 * Looks up a location's neighbours and opens each one's feature through the manager that Setup
 * placed in the running game's state, so Setup has to come first.
 */
using CodeBase.ApplicationLibrary;
using Bucket;
using CodeBase.Infrastructure.Locations;

namespace CodeBase.Infrastructure.Economy;

/// <summary>Reveals the neighbours of a location that has just opened.</summary>
public static class LocationUtils
{
    public static void Setup(IGameExtensionManager gameExtensionManager) =>
        RunningGame.Current.Part<State>().GameExtensionManager = gameExtensionManager;

    public static void OpenNextLocations(LocationType location)
    {
        // A location without an entry opens nothing and returns before the manager is needed.
        if (!NeighborRelationshipDictionary.OnOpenLocationNeighbors.TryGetValue(location, out var neighbours))
            return;
        var features = RunningGame.Current.Part<State>().GameExtensionManager
            ?? throw new InvalidOperationException("LocationUtils.Setup has not been called");
        // Neighbours that are already open are left as they are by SetStateForGameExtension's
        // same-state check.
        foreach (var neighbour in neighbours)
            features.SetStateForGameExtension(neighbour.GetExtension(), GameExtensionState.OPEN);
    }

    private sealed class State
    {
        public IGameExtensionManager? GameExtensionManager { get; set; }
    }
}
