/*
 * Walks DailyGiftUtils through a week by moving the fixture's clock and checks the current day and
 * what may be collected. StartOrResolve begins the week; after that a test sets the clock, calls
 * Resolve and then reads the day. DailyGiftPayout.Apply returns true only when it pays, and the
 * collected days live in DailyGiftUtils, which the payout shares.
 */
using CodeBase.Infrastructure.Activities;
using CodeBase.Infrastructure.Economy;

namespace Velmora.Game.Tests.Daily;

/// Guards the seven-day gift: which day is today, what a day pays, and when the week starts again.
public sealed class DailyGiftRulesTests
{
    [Fact]
    public void A_week_started_at_23_00_has_a_one_hour_first_day_and_its_days_follow_local_midnights()
    {
        // Moscow is three hours ahead of the stored UTC start: the days still turn at local midnight.
        var start = new DateTime(2026, 6, 1, 23, 0, 0);
        // 23:00 in Moscow is 20:00 UTC, and local midnight is 21:00 UTC. Counting days by UTC date
        // would turn them three hours late.
        var f = new DailyFixture(start, "Europe/Moscow");
        f.Gifts.StartOrResolve();
        Assert.Equal(1, f.Gifts.GetCurrentDay());

        f.SetLocal(start.AddMinutes(59));
        f.Gifts.Resolve();
        Assert.Equal(1, f.Gifts.GetCurrentDay());
        f.SetLocal(start.Date.AddDays(1));
        f.Gifts.Resolve();
        Assert.Equal(2, f.Gifts.GetCurrentDay());
        // This is 23:54 on the sixth local date, although fewer than five full days and one hour
        // have passed since the start.
        f.SetLocal(start.Date.AddDays(5).AddHours(23.9));
        f.Gifts.Resolve();
        Assert.Equal(6, f.Gifts.GetCurrentDay());
    }

    [Fact]
    public void Coming_back_on_day_4_leaves_only_day_4_to_collect()
    {
        var start = new DateTime(2026, 6, 1, 9, 0, 0);
        var f = new DailyFixture(start);
        var payout = f.GiftPayout(vip: false);
        f.Gifts.StartOrResolve();
        Assert.True(payout.Apply(1));

        f.SetLocal(start.AddDays(3));
        f.Gifts.Resolve();

        Assert.Equal(4, f.Gifts.GetCurrentDay());
        // Days 2 and 3 were missed and can't be claimed later; day 4 then pays once and refuses a
        // second time.
        Assert.False(payout.Apply(2));
        Assert.False(payout.Apply(3));
        Assert.True(payout.Apply(4));
        Assert.False(payout.Apply(4));
    }

    [Fact]
    public void Day_7_can_be_collected_and_a_day_after_it_began_a_new_week_starts_clean()
    {
        var start = new DateTime(2026, 6, 1, 9, 0, 0);
        var f = new DailyFixture(start);
        var payout = f.GiftPayout(vip: false);
        f.Gifts.StartOrResolve();
        payout.Apply(1);

        var day7 = start.Date.AddDays(6);
        // Less than a minute before midnight it is still day 7, so the last day lasts its full
        // local length.
        f.SetLocal(day7.AddHours(23.99));
        f.Gifts.Resolve();
        Assert.Equal(7, f.Gifts.GetCurrentDay());
        Assert.True(payout.Apply(7));

        // Midnight after day 7 starts the new week at day 1, with the old collected marks gone.
        f.SetLocal(day7.AddDays(1));
        f.Gifts.Resolve();
        Assert.Equal(1, f.Gifts.GetCurrentDay());
        Assert.False(f.Gifts.IsCollectedPrize(1));
        Assert.False(f.Gifts.IsCollectedPrize(7));
        // The stored start is in UTC ticks, so the expected local midnight is converted before
        // comparing.
        Assert.Equal(LocalClockUtc(f, day7.AddDays(1)), f.Gifts.GetInitializedDailyGiftTime());
    }

    [Fact]
    public void A_clock_set_back_or_jumped_within_the_week_never_pays_a_day_twice()
    {
        var start = new DateTime(2026, 10, 22, 9, 0, 0); // the clocks go back on the 25th
        var f = new DailyFixture(start);
        var payout = f.GiftPayout(vip: false);
        f.Gifts.StartOrResolve();
        var paid = 0;
        // The visits fall on day 1, day 4, day 2, day 4 again, a date before the week began, and
        // day 4 once more. Revisits and the date before the start must add no payment.
        foreach (var local in new[] { start, start.AddDays(3), start.AddDays(1), start.AddDays(3).AddHours(5),
                     start.AddDays(-4), start.AddDays(3).AddHours(1) })
        {
            f.SetLocal(local);
            f.Gifts.Resolve();
            if (payout.Apply(f.Gifts.GetCurrentDay()))
                paid++;
        }

        Assert.Equal(3, paid); // days 1, 4 and the missed day 2 once the clock went back to it
        Assert.Equal(4, f.Gifts.GetCurrentDay());
    }

    /// <summary>
    /// The fixture's income is 600 an hour, so day 1 pays 600 money in both cases.
    /// </summary>
    [Theory]
    [InlineData(false, 600, 0)]
    [InlineData(true, 600, 5)]
    public void The_premium_prize_is_added_only_with_VIP(bool vip, double money, double stones)
    {
        var f = new DailyFixture(new DateTime(2026, 6, 1, 9, 0, 0));
        f.Gifts.StartOrResolve();

        f.GiftPayout(vip).Apply(1); // day 1: one hour of income, and 5 stones with VIP

        Assert.Equal(money, f.Counters.GetCounterValue(CounterType.MONEY));
        Assert.Equal(stones, f.Counters.GetCounterValue(CounterType.STONES));
    }

    private static long LocalClockUtc(DailyFixture f, DateTime local) => LocalClock.ToUtc(local, f.Zone).UtcTicks;
}
