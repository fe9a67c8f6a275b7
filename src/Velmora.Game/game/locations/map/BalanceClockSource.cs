using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Timing;

namespace Bucket;

/// <summary>A location's production figures from the balance table, the leader skills and the speed-up bonus.</summary>
public sealed class BalanceClockSource(LocationType location, ICountryManager countries, BalanceConfig balance,
    Func<float> speedUpMultiplier, IRandomSource random) : IProductionClockSource
{
    public const float MinStartArc = 200f;

    // The premium location has no purchase index; it runs on the first row.
    public float GetProductionDuration() =>
        balance.GetLocationBalanceConfig((int)Math.Max(countries.GetPurchaseIndex(location), 1))
            ?.GetProductionDuration() ?? 0f;

    public bool IsShortFirstCycle() =>
        location == LocationType.POMPEI && CountryPrizeUtils.GetProductSouvenirs(LocationType.POMPEI) <= 0;

    public float GetAdditionSpeedProduction() => balance.GetBalanceHandler().GetAdditionSpeedProduction(location);

    public float GetSpeedUpMultiplier() => speedUpMultiplier();

    public float GetRandomStartArc() => MinStartArc + random.NextFloat() * (ProductionCycle.FullArc - MinStartArc);
}
