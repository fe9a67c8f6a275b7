using CodeBase.Infrastructure.Locations;

namespace CodeBase.Infrastructure.Economy;

/// <summary>The whole map's income per hour, the measure most rewards are counted in.</summary>
public static class BalanceUtils
{
    private static ICountryManager? _countryManager;
    private static BalanceConfig? _balanceConfig;

    /// <summary>
    /// What the bought locations earn in <paramref name="hours"/> at today's prices: per location the sale
    /// prices of its unlocked souvenirs times its souvenirs per minute; 25 when that comes to nothing.
    /// </summary>
    public static double GetIncomeFor1H(float hours)
    {
        _countryManager ??= ServiceProvider.ICountryManager;
        _balanceConfig ??= ServiceProvider.BalanceConfig;
        var perMinute = 0.0;
        foreach (var location in _countryManager.GetPurchasedLocations())
        {
            var prices = location.GetData().GetPurchasedPrizeItemTypes()
                .Sum(souvenir => _balanceConfig.GetSouvenirIncomeAmount(souvenir, 0));
            perMinute += prices * _balanceConfig.GetLocationBalanceConfig(location)!.CountOfSouvenirForMinute;
        }
        return BalanceFormulas.IncomeFor(perMinute, hours);
    }

    /// <summary>Forgets the services taken on first use; for a fresh game in the same process.</summary>
    public static void Reset()
    {
        _countryManager = null;
        _balanceConfig = null;
    }
}
