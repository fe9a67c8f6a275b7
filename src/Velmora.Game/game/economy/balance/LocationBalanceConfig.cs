using CodeBase.Infrastructure.Locations;

namespace CodeBase.Infrastructure.Economy;

/// <summary>
/// The balance row of one purchase position: the n-th location bought uses row n, whichever location it is.
/// Immutable once loaded.
/// </summary>
public sealed record LocationBalanceConfig
{
    public required int LocationPurchaseIndex { get; init; }

    public required int WaitingSecondsToOpen { get; init; }

    public required double LocationMoneyCosts { get; init; }

    public required double NumberOfTapsForLocation { get; init; }

    public required double GiftForUnlockingLocation { get; init; }

    public required double CountOfSouvenirForMinute { get; init; }

    public required double UpgradeBasePrice { get; init; }

    public required double UpgradePriceMultiplier { get; init; }

    public required float ProductionDuration { get; init; }

    /// <summary>The five souvenir entries, slots 0 to 4.</summary>
    public required IReadOnlyList<LocationSouvenirBalanceConfig> SouvenirBalanceConfigs { get; init; }

    /// <summary>The waiting time in seconds, whatever the historical name says.</summary>
    public int GetWaitingMinutesToOpen() => WaitingSecondsToOpen;

    /// <summary>Length of one production cycle in seconds, before skills and the speed-up.</summary>
    public float GetProductionDuration() => ProductionDuration;

    /// <summary>The entry of the souvenir's slot; slot index = position − 1.</summary>
    public LocationSouvenirBalanceConfig? GetSouvenirBalanceConfig(LocationPrizeType souvenir)
    {
        var slot = souvenir.GetItem().PrizeIndex - 1;
        foreach (var entry in SouvenirBalanceConfigs)
            if (entry.SouvenirIndex == slot)
                return entry;
        return null;
    }
}
