using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Data;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Timing;

namespace CodeBase.Infrastructure.Activities;

/// <summary>
/// The day's group of three tasks, its super prize and the day boundary at 21:00 local time. Times are kept
/// as local wall-clock ticks, so the boundary stays at 21:00 through daylight-saving changes.
/// </summary>
public sealed class DailyTaskUtils(IDataService data, TimeProvider clock, IRandomSource random,
    Func<float, double> incomeForHours)
{
    public const string TIME_KEY = "DailyTaskUtils.TIME_KEY";
    public const string FINISH_TIME_KEY = "DailyTaskUtils.FINISH_TIME_KEY";
    public const string DAILY_TASK_INITIALIZED = "DailyTaskUtils.DAILY_TASK_INITIALIZED";
    public const string TASK_TYPE = "DailyTaskUtils.TASK_TYPE_";
    public const string TASK_AMOUNT = "DailyTaskUtils.TASK_AMOUNT_";
    public const string TASK_PROGRESS = "DailyTaskUtils.TASK_PROGRESS_";
    public const string TASK_LOCATION = "DailyTaskUtils.TASK_LOCATION_";
    public const string TASK_COMPLETED = "DailyTaskUtils.TASK_COMPLETED_";
    public const string TASK_PRIZE = "DailyTaskUtils.TASK_PRIZE_";
    public const string TASK_PRIZE_AMOUNT = "DailyTaskUtils.TASK_PRIZE_AMOUNT_";
    public const string DAILY_ITERATION = "DailyTaskUtils.DAILY_ITERATION";
    public const string DAILY_SUPER_PRIZE_TYPE = "DailyTaskUtils.DAILY_SUPER_PRIZE_TYPE";
    public const string DAILY_SUPER_PRIZE_AMOUNT = "DailyTaskUtils.DAILY_SUPER_PRIZE_AMOUNT";

    public const int Slots = 3;
    public const int GroupsADay = 3;

    /// <summary>The day's boundary, as a time of day.</summary>
    public static readonly TimeSpan BoundaryTime = TimeSpan.FromHours(21);

    public static readonly DailyTaskType[] FirstGroup =
        [DailyTaskType.SELL_PRODUCT_ITEMS, DailyTaskType.BOOST_LEADER_STAR_POWER, DailyTaskType.SELL_MERGE_1_SOUVENIR];

    public bool IsInitialized => data.GetLong(DAILY_TASK_INITIALIZED) == 1;

    public DailyTaskType GetTaskType(int slot) => (DailyTaskType)data.GetLong(TASK_TYPE + slot);

    public double GetTaskAmount(int slot) => data.GetDouble(TASK_AMOUNT + slot);

    public void SetTaskAmount(int slot, double value) => data.SetDouble(TASK_AMOUNT + slot, value);

    public double GetTaskProgress(int slot) => data.GetDouble(TASK_PROGRESS + slot);

    public double AppendTaskProgress(int slot, double value) => data.AppendDouble(TASK_PROGRESS + slot, value);

    public LocationType GetTaskLocation(int slot) => (LocationType)data.GetLong(TASK_LOCATION + slot);

    public bool IsTaskCompleted(int slot) => data.GetLong(TASK_COMPLETED + slot) == 1;

    public void SetTaskCompleted(int slot) => data.SetLong(TASK_COMPLETED + slot, 1);

    public ChestPrizeTypes GetTaskPrize(int slot) => (ChestPrizeTypes)data.GetLong(TASK_PRIZE + slot);

    public double GetTaskPrizeAmount(int slot) => data.GetDouble(TASK_PRIZE_AMOUNT + slot);

    /// <summary>Reached its count and not yet collected.</summary>
    public bool IsClaimable(int slot) =>
        GetTaskType(slot) != DailyTaskType.NONE && !IsTaskCompleted(slot) && GetTaskProgress(slot) >= GetTaskAmount(slot);

    public bool AllCompleted()
    {
        for (var slot = 1; slot <= Slots; slot++)
            if (!IsTaskCompleted(slot))
                return false;
        return true;
    }

    /// <summary>The group of the day being played, 1…3; 4 once the day's three groups were collected.</summary>
    public long GetDailyIteration()
    {
        var iteration = data.GetLong(DAILY_ITERATION);
        return iteration == 0 ? data.SetLong(DAILY_ITERATION, 1) : iteration;
    }

    public long AppendDailyIteration() => data.SetLong(DAILY_ITERATION, GetDailyIteration() + 1);

    public ChestPrizeTypes GetSuperPrizeType() => (ChestPrizeTypes)data.GetLong(DAILY_SUPER_PRIZE_TYPE);

    /// <summary>The super prize's amount; for money, whole hours of income.</summary>
    public double GetSuperPrizeAmount() => data.GetDouble(DAILY_SUPER_PRIZE_AMOUNT);

    /// <summary>What the super prize credits now: money is the income of its hours at the moment of taking.</summary>
    public double SuperPrizeValue() => GetSuperPrizeType() == ChestPrizeTypes.MONEY
        ? incomeForHours((float)Math.Floor(GetSuperPrizeAmount()))
        : GetSuperPrizeAmount();

    /// <summary>Deals a group of three distinct types: the given ones, or random ones. Prizes are fixed now.</summary>
    public void SetupTasks(IReadOnlyList<DailyTaskType>? types = null)
    {
        var candidates = DailyTaskPresetsDictionary.Types.ToList();
        data.WriteTogether(() =>
        {
            for (var slot = 1; slot <= Slots; slot++)
            {
                var type = types?[slot - 1] ?? candidates[random.Next(0, candidates.Count)];
                candidates.Remove(type);
                var preset = DailyTaskPresetsDictionary.GetDailyTaskSetup(type);
                data.SetLong(TASK_TYPE + slot, (long)type);
                data.SetDouble(TASK_AMOUNT + slot, preset.Needed);
                data.SetLong(TASK_LOCATION + slot, (long)preset.Location);
                data.SetLong(TASK_PRIZE + slot, (long)preset.Prize);
                data.SetDouble(TASK_PRIZE_AMOUNT + slot, preset.Prize == ChestPrizeTypes.MONEY
                    ? incomeForHours((float)(preset.PrizeAmount / 60))
                    : preset.PrizeAmount);
                data.SetDouble(TASK_PROGRESS + slot, 0);
                data.SetLong(TASK_COMPLETED + slot, 0);
            }
            SetupIteration();
        });
    }

    /// <summary>Draws the super prize of the current group; nothing once the day's groups are done.</summary>
    public void SetupIteration()
    {
        var n = GetDailyIteration();
        if (n > GroupsADay)
            return;
        var r = random.Next(1, 101);
        var (type, amount) = n switch
        {
            1 => r <= 5 ? Coin() : r <= 40 ? (ChestPrizeTypes.MONEY, 2) : (ChestPrizeTypes.MONEY, 1),
            2 => r <= 5 ? Coin() : r <= 35 ? (ChestPrizeTypes.MONEY, 1) : (ChestPrizeTypes.MONEY, 2),
            _ => r <= 10 ? (ChestPrizeTypes.STONES, 50) : r <= 15 ? (ChestPrizeTypes.ADS_TICKETS, 1)
                : r <= 30 ? (ChestPrizeTypes.MONEY, 1) : (ChestPrizeTypes.MONEY, 2),
        };
        data.SetLong(DAILY_SUPER_PRIZE_TYPE, (long)type);
        data.SetDouble(DAILY_SUPER_PRIZE_AMOUNT, amount);
    }

    private (ChestPrizeTypes, double) Coin() =>
        random.Next(0, 2) == 0 ? (ChestPrizeTypes.STONES, 50) : (ChestPrizeTypes.ADS_TICKETS, 1);

    /// <summary>A new day: its first group, dealt now.</summary>
    public void ReinitializeTimeAndTasks(IReadOnlyList<DailyTaskType>? types = null)
    {
        var now = LocalNow();
        data.WriteTogether(() =>
        {
            data.SetLong(DAILY_TASK_INITIALIZED, 1);
            data.SetLong(TIME_KEY, now.Ticks);
            data.SetLong(FINISH_TIME_KEY, now.AddDays(1).Ticks);
            data.SetLong(DAILY_ITERATION, 1);
            SetupTasks(types);
        });
        Messenger.Broadcast(MessengerKeys.DAILY_TASK_REINITIALIZED);
    }

    /// <summary>The day's next group, after a super prize.</summary>
    public void ReinitializeTasks()
    {
        SetupTasks();
        Messenger.Broadcast(MessengerKeys.DAILY_TASK_REINITIALIZED);
    }

    /// <summary>Deals the first group ever, or a new day's group once the boundary has passed.</summary>
    public void SetupResidueTime()
    {
        if (!IsInitialized)
            ReinitializeTimeAndTasks(FirstGroup);
        else if (LocalNow() >= Boundary())
            ReinitializeTimeAndTasks();
    }

    /// <summary>
    /// The first 21:00 after the last renewal. A group dealt between 21:00 and midnight lasts until 21:00 the
    /// next day; a clock set back keeps the group until this boundary comes again, so no day pays twice.
    /// </summary>
    public DateTime Boundary()
    {
        var finish = new DateTime(data.GetLong(FINISH_TIME_KEY));
        return (finish + (TimeSpan.FromDays(1) - BoundaryTime)).Date - (TimeSpan.FromDays(1) - BoundaryTime);
    }

    /// <summary>The time left until the boundary, as the clock runs (an hour more or less across a change).</summary>
    public TimeSpan TimeLeft() => LocalClock.ToUtc(Boundary(), clock.LocalTimeZone) - clock.GetUtcNow();

    public DateTime LocalNow() => LocalClock.Now(clock);
}
