using CodeBase.ApplicationLibrary.Data;

namespace CodeBase.Infrastructure.Activities;

/// <summary>
/// The seven-day gift calendar. The week's start is kept in UTC ticks; its days begin at local midnights, so
/// the start is read in local time before the days are laid out (a start read as local would shift every
/// day by the zone's offset).
/// </summary>
public sealed class DailyGiftUtils(IDataService data, TimeProvider clock)
{
    public const string DailyGiftTime = "DailyGiftUtils.DailyGiftTime";
    public const string DailyCurrentDay = "DailyGiftUtils.DailyCurrentDay";
    public const string TakenDay = "DailyGiftUtils.TakenDay";
    public const int Days = 7;

    /// <summary>A new week from now: day 1, nothing taken.</summary>
    public void Initialize() => data.WriteTogether(() =>
    {
        for (var day = 1; day <= Days; day++)
            data.SetLong(TakenDay + day, 0);
        data.SetLong(DailyGiftTime, clock.GetUtcNow().UtcTicks);
        data.SetLong(DailyCurrentDay, 1);
    });

    /// <summary>The week's start in UTC ticks; 0 while the calendar was never used.</summary>
    public long GetInitializedDailyGiftTime() => data.GetLong(DailyGiftTime);

    public bool IsStarted => GetInitializedDailyGiftTime() != 0;

    public void SetCurrentDay(int day) => data.SetLong(DailyCurrentDay, day);

    public int GetCurrentDay() => (int)Math.Clamp(data.GetLong(DailyCurrentDay), 1, Days);

    public void CollectPrize(int day) => data.SetLong(TakenDay + day, 1);

    public bool IsCollectedPrize(int day) => data.GetLong(TakenDay + day) == 1;

    public bool IsTodayCollected() => IsCollectedPrize(GetCurrentDay());

    /// <summary>Moves the current day to the local date; a full day after day 7 began, a new week starts.</summary>
    public void Resolve() => Resolve(LocalClock.Now(clock));

    public void Resolve(DateTime localNow)
    {
        var startUtc = new DateTimeOffset(GetInitializedDailyGiftTime(), TimeSpan.Zero);
        var start = DateTime.SpecifyKind(TimeZoneInfo.ConvertTime(startUtc, clock.LocalTimeZone).DateTime,
            DateTimeKind.Unspecified);
        DateTime DayStart(int day) => day == 1 ? start : start.Date.AddDays(day - 1);

        if (localNow - DayStart(Days) >= TimeSpan.FromDays(1))
        {
            Initialize();
            return;
        }
        if (localNow < start)
            return;
        for (var day = 1; day < Days; day++)
            if (localNow < DayStart(day + 1))
            {
                SetCurrentDay(day);
                return;
            }
        SetCurrentDay(Days);
    }

    /// <summary>Starts the week at the first use, else brings the current day up to date.</summary>
    public void StartOrResolve()
    {
        if (IsStarted)
            Resolve();
        else
            Initialize();
    }
}
