namespace CodeBase.Infrastructure.Locations;

/// <summary>
/// Which souvenir a porter carries. A roll of 1..100 picks the rarest unlocked souvenir whose threshold it
/// stays within; VIP first gives the premium souvenir 30 % of the time and then rolls again on lower thresholds.
/// </summary>
public static class SouvenirDraw
{
    public const int VipPremiumThreshold = 30;

    // Threshold of the souvenir at each catalogue position; position 0 takes whatever the others leave.
    private static readonly int[] _thresholds = [100, 25, 15, 10];
    private static readonly int[] _vipThresholds = [100, 20, 10, 5];

    /// <param name="roll">Draws a uniform integer in [min, maxExclusive).</param>
    public static LocationPrizeType Choose(IReadOnlyList<LocationPrizeType> unlocked, bool vip,
        Func<int, int, int> roll)
    {
        var a = Roll(roll);
        if (vip)
        {
            if (a <= VipPremiumThreshold)
            {
                return LocationPrizeType.PREMIUM;
            }

            return Pick(unlocked, _vipThresholds, Roll(roll));
        }

        return Pick(unlocked, _thresholds, a);
    }

    private static int Roll(Func<int, int, int> roll) => roll(1, 101);

    private static LocationPrizeType Pick(IReadOnlyList<LocationPrizeType> unlocked, int[] thresholds, int a)
    {
        if (unlocked.Count is < 1 or > 4)
        {
            return LocationPrizeType.NONE;
        }

        for (var i = unlocked.Count - 1; i > 0; i--)
        {
            if (a <= thresholds[i])
            {
                return unlocked[i];
            }
        }

        return unlocked[0];
    }
}
