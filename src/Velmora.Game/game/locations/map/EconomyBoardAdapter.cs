/*
 * Lets the purchase boards read money, prices, waits and reveal states, and spend, without knowing
 * the counters, balance table or extensions behind them. Each call goes straight to those services
 * and nothing is kept here.
 */
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Locations;

namespace Bucket;

/// <summary>The purchase boards' view of the economy: the money counter, the balance table and the features.</summary>
public sealed class EconomyBoardAdapter(ICounterManager counters, BalanceConfig balance,
    IGameExtensionManager extensions) : ILocationBoardEconomy
{
    public double Money => counters.GetCounterValue(CounterType.MONEY);

    /// <summary>
    /// The price is passed as a positive amount and negated here.
    /// </summary>
    public void Spend(double price) => counters.AppendCounterValue(CounterType.MONEY, -price, true);

    /// <summary>
    /// Null when the table has no such row. A cost of 1000 with a discount of 0.25 gives 750.
    /// </summary>
    public double? GetLocationPrice(int purchaseIndex) =>
        balance.GetLocationBalanceConfig(purchaseIndex) is { } row
            ? row.LocationMoneyCosts * (1 - balance.GetBalanceHandler().GetAdditionDiscountForPurchasingLocation())
            : null;

    public long GetWaitingSeconds(int purchaseIndex) =>
        balance.GetLocationBalanceConfig(purchaseIndex)?.GetWaitingMinutesToOpen() ?? 0;

    public void OpenNextLocations(LocationType opened) => LocationUtils.OpenNextLocations(opened);

    public bool IsRevealed(LocationType location) =>
        extensions.GetGameExtensionState(location.GetExtension()) == GameExtensionState.OPEN;
}
