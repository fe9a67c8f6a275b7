/*
 * Drives the daily task rules through DailyFixture, with a settable clock and a seeded random
 * source. SetupResidueTime deals the first group and, on later calls, renews it once 21:00 local
 * has passed. Progress comes from AppendTaskProgress or from messages heard by DailyTaskCounter;
 * Payout.Complete then pays one slot, and AcceptSuperPrize pays the finished group and moves on to
 * the next. Slots are numbered from 1.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Metrics;
using CodeBase.Infrastructure.Activities;
using CodeBase.Infrastructure.Economy;

namespace Velmora.Game.Tests.Daily;

/// Guards the daily tasks: what is dealt, what counts, what pays, and when a new day begins.
public sealed class DailyTaskRulesTests
{
    /// <summary>
    /// Ten in the morning lies well before 21:00, so a group dealt now ends the same evening.
    /// </summary>
    private static readonly DateTime Morning = new(2026, 6, 10, 10, 0, 0);

    [Fact]
    public void The_first_group_is_fixed_and_every_later_group_holds_three_distinct_types()
    {
        var f = new DailyFixture(Morning);
        f.Tasks.SetupResidueTime();
        Assert.Equal(DailyTaskUtils.FirstGroup, f.Group());
        Assert.Equal(1, f.Tasks.GetDailyIteration());

        var seen = new HashSet<DailyTaskType>();
        // The seed makes the 200 deals the same on each run, so expecting all 15 types below is
        // not left to luck.
        for (var i = 0; i < 200; i++)
        {
            f.Tasks.ReinitializeTasks();
            var group = f.Group();
            Assert.Equal(3, group.Distinct().Count());
            Assert.DoesNotContain(DailyTaskType.NONE, group);
            seen.UnionWith(group);
        }
        Assert.Equal(15, seen.Count);
    }

    [Fact]
    public void Each_event_of_a_task_in_the_group_counts_one_and_others_count_nothing()
    {
        var f = new DailyFixture(Morning);
        f.Tasks.ReinitializeTimeAndTasks(
            [DailyTaskType.SELL_PRODUCT_ITEMS, DailyTaskType.SELL_MERGE_3_SOUVENIR, DailyTaskType.OPEN_CHEST]);
        using var counter = new DailyTaskCounter(f.Tasks);
        // Listening starts here, after the group is dealt, because the counter works from the
        // group it reads.
        counter.InitializeController();

        // A tapped merge-3 sale raises both events; an automatic one only the merge-level one.
        Raise(DailyTaskType.SELL_PRODUCT_ITEMS);
        Raise(DailyTaskType.SELL_MERGE_3_SOUVENIR);
        Raise(DailyTaskType.SELL_MERGE_3_SOUVENIR);
        Raise(DailyTaskType.MERGE_SOUVENIR);
        // A chest message that names a type outside the group counts nothing: the type in the
        // bundle decides, not the message alone.
        Messenger.Broadcast(MessengerKeys.TASK_OPPENED_CHEST, new Bundle().Set(BundleKeys.DAILY_TASK_TYPE, DailyTaskType.MERGE_SOUVENIR));

        Assert.Equal(1, f.Tasks.GetTaskProgress(1));
        Assert.Equal(2, f.Tasks.GetTaskProgress(2));
        Assert.Equal(0, f.Tasks.GetTaskProgress(3));
        Assert.False(counter.HasClaimable());

        Raise(DailyTaskType.OPEN_CHEST);
        Raise(DailyTaskType.OPEN_CHEST);
        Raise(DailyTaskType.OPEN_CHEST);
        // Three chests meet this task's need, and that alone makes the group claimable; the other
        // two slots are still short.
        Assert.Equal(3, f.Tasks.GetTaskProgress(3));
        Assert.True(counter.HasClaimable());
    }

    [Fact]
    public void A_new_group_dealt_elsewhere_is_counted_after_the_first_event_reads_it_again()
    {
        var f = new DailyFixture(Morning);
        f.Tasks.ReinitializeTimeAndTasks(
            [DailyTaskType.SELL_PRODUCT_ITEMS, DailyTaskType.MERGE_SOUVENIR, DailyTaskType.OPEN_CHEST]);
        using var counter = new DailyTaskCounter(f.Tasks);
        counter.InitializeController();
        // The counter isn't told of this deal and still works from the old group.
        f.Tasks.ReinitializeTimeAndTasks(
            [DailyTaskType.UPGRADE_LOCATIONS, DailyTaskType.MERGE_SOUVENIR, DailyTaskType.GET_BANK_MONEY]);

        // The sale belonged to slot 1 of the old group. It makes the counter read the group again
        // but must not count for the type now in that slot; the upgrade after it must.
        Raise(DailyTaskType.SELL_PRODUCT_ITEMS);
        Raise(DailyTaskType.UPGRADE_LOCATIONS);

        Assert.Equal(1, f.Tasks.GetTaskProgress(1));
    }

    [Fact]
    public void Prizes_are_fixed_when_dealt_and_paid_once()
    {
        var f = new DailyFixture(Morning) { IncomePerHour = 600 };
        f.Tasks.ReinitializeTimeAndTasks(
            [DailyTaskType.SELL_MERGE_3_SOUVENIR, DailyTaskType.MERGE_SOUVENIR, DailyTaskType.OPEN_CHEST]);
        // Raised a hundredfold after the deal: a prize worked out at payment would be 30,000
        // instead of 300.
        f.IncomePerHour = 60_000;

        Assert.Equal(300, f.Tasks.GetTaskPrizeAmount(1)); // 30 minutes of 600 an hour
        // Refused because no progress has been made yet; the need must be met before a slot pays.
        Assert.False(f.Payout.Complete(1));
        f.Tasks.AppendTaskProgress(1, 30);
        Assert.True(f.Payout.Complete(1));
        Assert.False(f.Payout.Complete(1));
        Assert.Equal(300, f.Counters.GetCounterValue(CounterType.MONEY));

        f.Tasks.AppendTaskProgress(2, 100);
        f.Payout.Complete(2);
        Assert.Equal(10, f.Counters.GetCounterValue(CounterType.STONES));
        // Slot 3 is unfinished, so the group as a whole earns nothing.
        Assert.False(f.Payout.AcceptSuperPrize());
    }

    [Fact]
    public void Three_groups_a_day_each_pay_a_super_prize_and_then_none_until_the_next_day()
    {
        var f = new DailyFixture(Morning);
        f.Tasks.SetupResidueTime();
        for (var group = 1; group <= 3; group++)
        {
            Assert.Equal(group, f.Tasks.GetDailyIteration());
            f.FinishGroup();
            // Read after FinishGroup, because the tasks pay into the same counters, and before
            // AcceptSuperPrize, which moves on to the next group. The difference is then the super
            // prize alone.
            var before = f.Counters.GetCounterValue(ChestPrizes.GetCounterType(f.Tasks.GetSuperPrizeType()));
            var value = f.Tasks.SuperPrizeValue();
            Assert.True(f.Payout.AcceptSuperPrize());
            Assert.Equal(before + value,
                f.Counters.GetCounterValue(ChestPrizes.GetCounterType(f.Tasks.GetSuperPrizeType())), 6);
        }

        // Iteration 4 means that the day's three groups are used up: neither a slot nor a super
        // prize pays until the boundary.
        Assert.Equal(4, f.Tasks.GetDailyIteration());
        Assert.False(f.Payout.AcceptSuperPrize());
        Assert.False(f.Payout.Complete(1));

        f.SetLocal(Morning.Date.AddHours(21));
        f.Tasks.SetupResidueTime();
        Assert.Equal(1, f.Tasks.GetDailyIteration());
        Assert.False(f.Tasks.AllCompleted());
    }

    /// <summary>
    /// The third row deals at exactly 21:00, which already belongs to the new day, so its group
    /// lasts a full 24 hours. The last row carries the boundary over a change of year.
    /// </summary>
    public static TheoryData<string, DateTime, DateTime, DateTime> Boundaries => new()
    {
        // zone, dealt at (local), last check that keeps the group, first check that renews it
        { "Europe/Berlin", new(2026, 6, 10, 10, 0, 0), new(2026, 6, 10, 20, 59, 59), new(2026, 6, 10, 21, 0, 0) },
        // Dealt after 21:00: it lasts until 21:00 the next day, not until the next check.
        { "Europe/Berlin", new(2026, 6, 10, 22, 0, 0), new(2026, 6, 11, 20, 59, 59), new(2026, 6, 11, 21, 0, 0) },
        { "Europe/Berlin", new(2026, 6, 10, 21, 0, 0), new(2026, 6, 11, 20, 59, 0), new(2026, 6, 11, 21, 0, 0) },
        // The clocks go forward and back during the group's night: the boundary stays at 21:00 local.
        { "Europe/Berlin", new(2026, 3, 28, 22, 30, 0), new(2026, 3, 29, 20, 59, 0), new(2026, 3, 29, 21, 0, 0) },
        { "Europe/Berlin", new(2026, 10, 24, 23, 0, 0), new(2026, 10, 25, 20, 59, 0), new(2026, 10, 25, 21, 0, 0) },
        { "America/Sao_Paulo", new(2026, 12, 31, 23, 59, 0), new(2027, 1, 1, 20, 59, 0), new(2027, 1, 1, 21, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Boundaries))]
    public void A_group_lasts_until_the_first_21_00_local_after_it_was_dealt(string zone, DateTime dealt,
        DateTime kept, DateTime renewed)
    {
        var f = new DailyFixture(dealt, zone);
        f.Tasks.SetupResidueTime();
        // Seven is only a mark: it survives while the group is kept and drops to 0 when the group
        // is renewed.
        f.Tasks.AppendTaskProgress(1, 7);

        // A check soon after the deal must change nothing, even when 21:00 has already passed that
        // day.
        f.SetLocal(dealt.AddMinutes(1));
        f.Tasks.SetupResidueTime();
        f.SetLocal(kept);
        f.Tasks.SetupResidueTime();
        Assert.Equal(7, f.Tasks.GetTaskProgress(1));
        Assert.Equal(DailyTaskUtils.FirstGroup, f.Group());

        f.SetLocal(renewed);
        f.Tasks.SetupResidueTime();
        Assert.Equal(0, f.Tasks.GetTaskProgress(1));
        // The deal time is stored as local wall-clock ticks, so it can be compared with the local
        // time directly.
        Assert.Equal(renewed, new DateTime(f.Data.GetLong(DailyTaskUtils.TIME_KEY)));
    }

    [Fact]
    public void The_countdown_runs_the_real_time_left_across_the_clocks_going_forward()
    {
        // Berlin's 22:00 is 21:00 UTC on this evening, but 21:00 the next day is 19:00 UTC, which
        // leaves 22 hours.
        var f = new DailyFixture(new DateTime(2026, 3, 28, 22, 0, 0));
        f.Tasks.SetupResidueTime();

        // 23 wall-clock hours to 21:00 the next day, one of them skipped by the change.
        Assert.Equal(TimeSpan.FromHours(22), f.Tasks.TimeLeft());
    }

    [Fact]
    public void A_clock_set_back_keeps_the_group_and_pays_no_day_twice()
    {
        var f = new DailyFixture(Morning);
        f.Tasks.SetupResidueTime();
        f.FinishGroup();
        f.Payout.AcceptSuperPrize();
        var second = f.Group();

        // Two days back, and then on to 22:00 of that earlier day. That passes a 21:00, but not
        // the one this group waits for, so both the group and iteration 2 must stay.
        f.SetLocal(Morning.AddDays(-2));
        f.Tasks.SetupResidueTime();
        f.SetLocal(Morning.AddDays(-2).AddHours(12));
        f.Tasks.SetupResidueTime();

        Assert.Equal(second, f.Group());
        Assert.Equal(2, f.Tasks.GetDailyIteration());

        // The group's own boundary is reached only here, and the count starts again at 1.
        f.SetLocal(Morning.Date.AddHours(21));
        f.Tasks.SetupResidueTime();
        Assert.Equal(1, f.Tasks.GetDailyIteration());
    }

    [Fact]
    public void A_clock_jumped_forward_by_days_renews_once_and_the_new_day_lasts_until_its_own_21_00()
    {
        var f = new DailyFixture(Morning);
        f.Tasks.SetupResidueTime();
        var renewals = 0;
        // Added after the first deal, so that only renewals are counted.
        Messenger.AddListener(MessengerKeys.DAILY_TASK_REINITIALIZED, () => renewals++);

        var later = Morning.AddDays(5).AddHours(2);
        f.SetLocal(later);
        // It is now noon five days later and five boundaries have gone by, yet they cause a single
        // renewal.
        f.Tasks.SetupResidueTime();
        f.Tasks.AppendTaskProgress(2, 1);
        // At 20:00 on that same day the new group still has an hour to run.
        f.SetLocal(later.AddHours(8));
        f.Tasks.SetupResidueTime();

        Assert.Equal(1, renewals);
        Assert.Equal(1, f.Tasks.GetTaskProgress(2));
        Assert.Equal(later.Date.AddHours(21), f.Tasks.Boundary());
    }

    [Fact]
    public void Collecting_sends_the_task_and_group_events_with_the_group_tier_and_the_task_id()
    {
        var f = new DailyFixture(Morning);
        var sent = new List<(string Name, IReadOnlyDictionary<string, object>? Values)>();
        // MetricsHub is one shared instance, so it is pointed at this test's recorder before
        // anything is dealt or paid.
        MetricsHub.Instance.Initialize(f.Data, new Support.RecordingAnalytics(sent),
            new MetricsSettings("", "0123456789abcdef0123456789abcdef"), () => { });
        f.Tasks.SetupResidueTime();
        f.FinishGroup();
        f.Payout.AcceptSuperPrize();

        // The ids must be the numeric values of the task types, in the order in which the slots
        // were paid.
        var collected = sent.Where(e => e.Name == "daily-task_collect").Select(e => e.Values!["task_id"]).ToArray();
        Assert.Equal(DailyTaskUtils.FirstGroup.Select(t => (object)(int)t), collected);
        // AcceptSuperPrize moves on to group 2, but its event must still carry the tier of the
        // group that was paid.
        Assert.All(sent.Where(e => e.Name.StartsWith("daily-task", StringComparison.Ordinal)),
            e => Assert.Equal(1L, e.Values!["group_tier"]));
        Assert.Equal(["daily-task_group_complete", "daily-task_group_collect"],
            sent.Select(e => e.Name).Where(n => n.StartsWith("daily-task_group", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Sends the message that the task's own setup names, with the type in the bundle, because the
    /// counter checks that type as well.
    /// </summary>
    private static void Raise(DailyTaskType type) =>
        Messenger.Broadcast(DailyTaskPresetsDictionary.GetDailyTaskSetup(type).EventKey,
            new Bundle().Set(BundleKeys.DAILY_TASK_TYPE, type));
}
