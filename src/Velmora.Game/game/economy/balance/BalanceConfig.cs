using CodeBase.Infrastructure.Locations;

namespace CodeBase.Infrastructure.Economy;

/// <summary>
/// The balance table (one row per purchase position) and the formulas that price souvenirs and upgrades from
/// it and from the live state of the map. The rows never change once loaded; the services behind the
/// formulas are taken on first use, when the main scene is running.
/// </summary>
public sealed class BalanceConfig(IReadOnlyList<LocationBalanceConfig> locationsBalance)
{
    private BalanceHandler? _balanceHandler;
    private ICountryManager? _countryManager;

    public IReadOnlyList<LocationBalanceConfig> LocationsBalance { get; } = locationsBalance;

    public bool Initialized { get; private set; }

    public void Initialize() => Initialize(ServiceProvider.ICountryManager);

    public void Initialize(ICountryManager countryManager)
    {
        _countryManager = countryManager;
        _balanceHandler = new BalanceHandler();
        Initialized = true;
    }

    public LocationBalanceConfig? GetLocationBalanceConfig(LocationPrizeType souvenir) =>
        GetLocationBalanceConfig(souvenir.GetItem().LocationType);

    /// <summary>The row of the location's purchase position; none for a location not bought yet.</summary>
    public LocationBalanceConfig? GetLocationBalanceConfig(LocationType location) =>
        GetLocationBalanceConfig((int)Countries.GetPurchaseIndex(location));

    public LocationBalanceConfig? GetLocationBalanceConfig(int purchaseIndex)
    {
        foreach (var row in LocationsBalance)
            if (row.LocationPurchaseIndex == purchaseIndex)
                return row;
        return null;
    }

    public BalanceHandler GetBalanceHandler()
    {
        EnsureInitialized();
        return _balanceHandler!;
    }

    /// <summary>The price of the location's upgrade <paramref name="additionLevel"/> levels beyond the next.</summary>
    public double GetLocationPurchasePrice(LocationType location, int additionLevel)
    {
        var countries = Countries;
        return BalanceFormulas.UpgradePrice(
            BalanceFormulas.PriceFactor(countries.GetPurchasedLocationCount()),
            RowOf(location).UpgradeBasePrice,
            countries.GetCountryUpgradesCount(location),
            additionLevel);
    }

    /// <summary>What one souvenir sells for, <paramref name="additionLevel"/> upgrades from now.</summary>
    public double GetSouvenirIncomeAmount(LocationPrizeType souvenir, int additionLevel)
    {
        if (souvenir == LocationPrizeType.PREMIUM)
            return BalanceUtils.GetIncomeFor1H(1f / 60);
        var item = souvenir.GetItem();
        var location = item.LocationType;
        var handler = GetBalanceHandler();
        return BalanceFormulas.SouvenirIncome(
            GetLocationPurchasePrice(location, additionLevel),
            SouvenirEntryOf(souvenir),
            Countries.GetCountryUpgradesCount(location),
            additionLevel,
            handler.GetAdditionIncomeForAllSouvenirs(location),
            handler.GetAdditionIncomeForCurrentSouvenir(item));
    }

    public double GetSouvenirProductionNeeded(LocationPrizeType souvenir) => SouvenirEntryOf(souvenir).ProductionNeeded;

    public float GetMergeMultiplier(int mergedLevel) => BalanceFormulas.GetMergeMultiplier(mergedLevel);

    private ICountryManager Countries
    {
        get
        {
            EnsureInitialized();
            return _countryManager!;
        }
    }

    private void EnsureInitialized()
    {
        if (!Initialized)
            Initialize();
    }

    private LocationBalanceConfig RowOf(LocationType location) => GetLocationBalanceConfig(location)
        ?? throw new InvalidOperationException(
            $"No balance row for {location} at purchase position {Countries.GetPurchaseIndex(location)}");

    private LocationSouvenirBalanceConfig SouvenirEntryOf(LocationPrizeType souvenir) =>
        RowOf(souvenir.GetItem().LocationType).GetSouvenirBalanceConfig(souvenir)
        ?? throw new InvalidOperationException($"No balance entry for the souvenir {souvenir}");
}
