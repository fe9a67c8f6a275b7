using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Metrics;
using CodeBase.Infrastructure.Monetisation;

namespace CodeBase.Infrastructure.Activities;

/// <summary>Pays today's gift once: the default prize, and the premium one with VIP.</summary>
public sealed class DailyGiftPayout(DailyGiftUtils gifts, ChestPrizeUtils prizes, IPremiumPerks perks,
    Func<float, double> incomeForHours)
{
    /// <summary>Whether the card of <paramref name="day"/> can be collected now.</summary>
    public bool CanApply(int day) => day == gifts.GetCurrentDay() && !gifts.IsCollectedPrize(day);

    /// <returns>False when that day cannot be collected (not today, or taken already).</returns>
    public bool Apply(int day)
    {
        if (!CanApply(day))
            return false;
        var setup = DailyGiftSetups.For(day);
        gifts.CollectPrize(day);
        Credit(setup.DefaultType, setup.DefaultAmount);
        if (perks.IsVip())
            Credit(setup.PremiumType, setup.PremiumAmount);
        MetricsHub.Instance.SendEvent(MetricsEvent.RETURN_REWARD_COLLECT,
            new Dictionary<string, object> { ["day_number"] = day });
        Messenger.Broadcast(MessengerKeys.DAILY_GIFT_APPLIED);
        return true;
    }

    /// <summary>What a prize credits: money shown as hours is the income of those hours.</summary>
    public double Value(ChestPrizeTypes type, double amount) =>
        type == ChestPrizeTypes.MONEY ? incomeForHours((float)amount) : amount;

    private void Credit(ChestPrizeTypes type, double amount) => prizes.ApplyPrize(type, Value(type, amount), 0f);
}
