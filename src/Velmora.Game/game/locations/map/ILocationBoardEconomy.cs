using CodeBase.Infrastructure.Locations;

namespace Bucket;

/// <summary>What the map reads and changes of the economy: money, prices, waits and the boards' features.</summary>
public interface ILocationBoardEconomy
{
    double Money { get; }

    /// <summary>Takes the price of a location from the money counter, with the counter's animation.</summary>
    void Spend(double price);

    /// <summary>The price of the location bought at purchase position <paramref name="purchaseIndex"/>,
    /// discount included; null when the balance table has no such row.</summary>
    double? GetLocationPrice(int purchaseIndex);

    /// <summary>Seconds a location bought at <paramref name="purchaseIndex"/> waits before it opens.</summary>
    long GetWaitingSeconds(int purchaseIndex);

    /// <summary>The location's board has been revealed by a neighbour (its feature is open).</summary>
    bool IsRevealed(LocationType location);

    /// <summary>Reveals the boards of the neighbours of a location that has just opened.</summary>
    void OpenNextLocations(LocationType opened);
}
