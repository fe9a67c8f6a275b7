namespace CodeBase.Infrastructure.Activities;

/// <summary>One day's gift: the prize everyone gets and the one VIP adds. Money is in hours of income.</summary>
public sealed record DailyGiftSetup(
    int Day,
    ChestPrizeTypes DefaultType,
    double DefaultAmount,
    ChestPrizeTypes PremiumType,
    double PremiumAmount);

/// <summary>The week's seven gifts, growing towards day 7.</summary>
public static class DailyGiftSetups
{
    public static readonly IReadOnlyList<DailyGiftSetup> Week =
    [
        new(1, ChestPrizeTypes.MONEY, 1, ChestPrizeTypes.STONES, 5),
        new(2, ChestPrizeTypes.STONES, 5, ChestPrizeTypes.MONEY, 1),
        new(3, ChestPrizeTypes.ADS_TICKETS, 1, ChestPrizeTypes.STONES, 10),
        new(4, ChestPrizeTypes.MONEY, 2, ChestPrizeTypes.CHARACTER_EXPERIENCE, 5),
        new(5, ChestPrizeTypes.STONES, 10, ChestPrizeTypes.ADS_TICKETS, 1),
        new(6, ChestPrizeTypes.CHARACTER_EXPERIENCE, 5, ChestPrizeTypes.MONEY, 3),
        new(7, ChestPrizeTypes.STONES, 30, ChestPrizeTypes.ADS_TICKETS, 2),
    ];

    public static DailyGiftSetup For(int day) => Week.First(s => s.Day == day);
}
