/*
 * Turns the balance asset into a BalanceConfig in one pass: Load opens the JSON, ReadRow maps each
 * location and ReadSouvenir each souvenir inside it. The ToArray calls run every read at once, so
 * a missing, mistyped or out-of-range field throws ConfigException from Load, not later in play.
 */
using CodeBase.ApplicationLibrary.Config;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Locations;

namespace CodeBase.Infrastructure.Config;

/// <summary>Reads assets/config/balance.json: one row per purchase position, five souvenir entries each.</summary>
public static class BalanceConfigLoader
{
    public const string Path = "config/balance.json";

    public static BalanceConfig Load(IConfigSource source)
    {
        var root = ConfigReader.Open(source, Path);
        // Keys must run from 1 to the purchasable count with no gap or repeat. The result is
        // sorted by key, so file order is irrelevant and array slot 0 holds purchase index 1.
        var rows = root.KeyedList("LocationsBalance", "LocationPurchaseIndex", 1, LocationData.Purchasable.Count);
        return new BalanceConfig(rows.Values.Select(ReadRow).ToArray());
    }

    /// <summary>
    /// The index needs no bounds here, since KeyedList has checked them. Souvenir keys start at 0,
    /// so slot and SouvenirIndex match.
    /// </summary>
    private static LocationBalanceConfig ReadRow(ConfigEntry row) => new()
    {
        LocationPurchaseIndex = row.Int("LocationPurchaseIndex"),
        WaitingSecondsToOpen = row.Int("WaitingSecondsToOpen", min: 0),
        LocationMoneyCosts = row.Double("LocationMoneyCosts", min: 0),
        NumberOfTapsForLocation = row.Double("NumberOfTapsForLocation", min: 0),
        GiftForUnlockingLocation = row.Double("GiftForUnlockingLocation", min: 0),
        CountOfSouvenirForMinute = row.Double("CountOfSouvenirForMinute", min: 0),
        UpgradeBasePrice = row.PositiveDouble("UpgradeBasePrice"),
        UpgradePriceMultiplier = row.Double("UpgradePriceMultiplier", min: 0),
        ProductionDuration = row.PositiveFloat("ProductionDuration"),
        SouvenirBalanceConfigs = row.KeyedList("Souvenirs", "SouvenirIndex", 0, LocationData.SouvenirsPerLocation - 1)
            .Values.Select(ReadSouvenir).ToArray(),
    };

    /// <summary>
    /// Prices may be 0, but LocationKoef may not; it is tested after narrowing to float, so 1e-60
    /// becomes 0 and is refused.
    /// </summary>
    private static LocationSouvenirBalanceConfig ReadSouvenir(ConfigEntry souvenir) => new()
    {
        SouvenirIndex = souvenir.Int("SouvenirIndex"),
        BasePrice = souvenir.Double("BasePrice", min: 0),
        SouvenirPurchasePrice = souvenir.Double("SouvenirPurchasePrice", min: 0),
        SouvenirStonesPurchasePrice = souvenir.Double("SouvenirStonesPurchasePrice", min: 0),
        ProductionNeeded = souvenir.Double("ProductionNeeded", min: 0),
        SouvenirMultiplierKoef = souvenir.Float("SouvenirMultiplierKoef", min: 0),
        LocationKoef = souvenir.PositiveFloat("LocationKoef"),
    };
}
