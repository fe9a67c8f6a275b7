using Bucket;
using CodeBase.Infrastructure.Locations;

namespace CodeBase.Infrastructure.Economy;

/// <summary>What a location's purchase board asks of the economy: money, the table's prices and waits, features.</summary>
public sealed class LocationBoardEconomy(
    ICounterManager counters, BalanceConfig balance, IGameExtensionManager extensions) : ILocationBoardEconomy
{
    public double Money => counters.GetCounterValue(CounterType.MONEY);

    public void Spend(double price) => counters.AppendCounterValue(CounterType.MONEY, -price, animate: true);

    /// <summary>The row's price less the leaders' purchase discount.</summary>
    public double? GetLocationPrice(int purchaseIndex) =>
        balance.GetLocationBalanceConfig(purchaseIndex) is { } row
            ? row.LocationMoneyCosts * (1 - balance.GetBalanceHandler().GetAdditionDiscountForPurchasingLocation())
            : null;

    public long GetWaitingSeconds(int purchaseIndex) =>
        balance.GetLocationBalanceConfig(purchaseIndex)?.GetWaitingMinutesToOpen() ?? 0;

    public bool IsRevealed(LocationType location) =>
        extensions.GetGameExtensionState(location.GetExtension()) == GameExtensionState.OPEN;

    public void OpenNextLocations(LocationType opened) => LocationUtils.OpenNextLocations(opened);
}
