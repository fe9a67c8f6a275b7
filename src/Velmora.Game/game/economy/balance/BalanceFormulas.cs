namespace CodeBase.Infrastructure.Economy;

/// <summary>
/// The economy's arithmetic without any service behind it, so that the pacing of the table can be computed
/// (and tested) away from a running game. <see cref="BalanceConfig"/> feeds it from the live state.
/// </summary>
public static class BalanceFormulas
{
    /// <summary>What the hourly income reads when nothing is produced yet; rewards are never worth nothing.</summary>
    public const double MinimumHourlyIncome = 25;

    /// <summary>F(n): every upgrade price (and with it every sale price) jumps as the map fills up.</summary>
    public static double PriceFactor(long purchasedCount)
    {
        var factor = 1.0;
        for (var i = 0L; i < purchasedCount; i++)
            factor *= StepFactor(i);
        return factor;
    }

    /// <summary>F(n) × B × (1 + level + extra levels); a never-upgraded location is at level 1.</summary>
    public static double UpgradePrice(double priceFactor, double upgradeBasePrice, double level, int additionLevel) =>
        priceFactor * upgradeBasePrice * (1 + level + additionLevel);

    /// <summary>
    /// (upgrade price / LocationKoef + (level + extra) ^ SouvenirMultiplierKoef) × skill factors: what the
    /// player pays to upgrade drives what the souvenirs earn.
    /// </summary>
    public static double SouvenirIncome(
        double upgradePrice, LocationSouvenirBalanceConfig souvenir, double level, int additionLevel,
        float allSouvenirsFactor, float currentSouvenirFactor) =>
        (upgradePrice / souvenir.LocationKoef + Math.Pow(level + additionLevel, souvenir.SouvenirMultiplierKoef))
        * allSouvenirsFactor * currentSouvenirFactor;

    /// <summary>Money per <paramref name="hours"/> for a summed per-minute income, never below the floor.</summary>
    public static double IncomeFor(double incomePerMinute, float hours)
    {
        var income = incomePerMinute * 60 * hours;
        return income > 0 ? income : MinimumHourlyIncome;
    }

    /// <summary>Price factor of a merge into <paramref name="mergedLevel"/>: early merges pay the most.</summary>
    public static float GetMergeMultiplier(int mergedLevel) => mergedLevel switch
    {
        1 => 1.2f,
        2 => 1.17f,
        3 => 1.14f,
        4 => 1.12f,
        5 => 1.1f,
        _ => 1f,
    };

    private static double StepFactor(long index) => index switch
    {
        4 => 2,
        5 => 50,
        6 => 500,
        7 => 1000,
        8 or 9 or 10 => 500,
        _ => 1,
    };
}
