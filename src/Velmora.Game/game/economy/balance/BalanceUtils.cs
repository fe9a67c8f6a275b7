using CodeBase.Infrastructure.Locations;

namespace CodeBase.Infrastructure.Economy;

/// <summary>The whole map's income per hour, the measure most rewards are counted in.</summary>
public static class BalanceUtils
{
    /// <summary>
    /// What the bought locations earn in <paramref name="hours"/> at today's prices: per location the sale
    /// prices of its unlocked souvenirs times its souvenirs per minute; 25 when that comes to nothing.
    /// </summary>
    public static double GetIncomeFor1H(float hours)
    {
        var countries = ServiceProvider.ICountryManager;
        var balance = ServiceProvider.BalanceConfig;
        var perMinute = 0.0;
        foreach (var location in countries.GetPurchasedLocations())
        {
            var prices = location.GetData().GetPurchasedPrizeItemTypes()
                .Sum(souvenir => balance.GetSouvenirIncomeAmount(souvenir, 0));
            perMinute += prices * balance.GetLocationBalanceConfig(location)!.CountOfSouvenirForMinute;
        }
        return BalanceFormulas.IncomeFor(perMinute, hours);
    }
}
