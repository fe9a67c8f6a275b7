using System.Globalization;
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Metrics;
using CodeBase.Infrastructure.Activities;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Locations;

namespace CodeBase.Infrastructure.Leaders;

/// <summary>
/// The rules of a leader's stars: the level a total of points makes, what the bar shows inside it, spending the
/// player's experience on a leader, and when a new star is celebrated. A star is celebrated only when the points
/// land exactly on its sum: several points at once that jump over it (minigame stars) celebrate nothing.
/// </summary>
public sealed class LeaderStars(ICountryProgressionManager progression, ICounterManager counters)
{
    public const int MaxLevel = 6;

    // The bar of the last three levels measures against the fifth threshold, as the star display always has.
    private const int LastMeasuredLevel = 4;

    public ProgressionDisplayInfo GetPowerLevel(LocationType location) =>
        GetPowerLevel(progression.GetCountryProgression(location));

    public ProgressionDisplayInfo GetPowerLevel(long points)
    {
        var thresholds = progression.GetProgressionMatrix();
        for (var i = 0; i < thresholds.Count; i++)
        {
            if (points < thresholds[i])
                return new ProgressionDisplayInfo(i, points);
            points -= thresholds[i];
        }
        return new ProgressionDisplayInfo(MaxLevel, points);
    }

    /// <summary>The points the bar of <paramref name="level"/> measures against.</summary>
    public long Need(int level) => progression.GetProgressionMatrix()[Math.Min(level, LastMeasuredLevel)];

    public string ProgressText(ProgressionDisplayInfo info) =>
        info.progress.ToString(CultureInfo.InvariantCulture) + "/"
        + Need(info.progressionLevel).ToString(CultureInfo.InvariantCulture);

    public float Fill(ProgressionDisplayInfo info) => Math.Clamp((float)info.progress / Need(info.progressionLevel), 0f, 1f);

    /// <summary>Adds points to a leader and tells the daily tasks.</summary>
    public void AppendProgress(LocationType location, long value)
    {
        Messenger.Broadcast(MessengerKeys.LEADER_POWER_INCREASED,
            new Bundle().Set(BundleKeys.DAILY_TASK_TYPE, DailyTaskType.BOOST_LEADER_STAR_POWER));
        progression.AppendCountryProgression(location, value);
    }

    public bool HasFreeExperience => counters.GetCounterValue(CounterType.CHARACTER_EXPERIENCE) >= 1;

    /// <summary>Spends one unit of the player's experience as one point of the leader; false with none left.</summary>
    public bool SpendExperience(LocationType location)
    {
        if (!HasFreeExperience)
            return false;
        AppendProgress(location, 1);
        counters.AppendCounterValue(CounterType.CHARACTER_EXPERIENCE, -1, true);
        MetricsHub.Instance.SendEvent(MetricsEvent.UI_RULER_STARS_CLICK,
            new Dictionary<string, object> { ["id"] = location.ToString() });
        return true;
    }

    /// <summary>
    /// The star level index to celebrate now, marked as shown (once per installation), or -1: only a total that
    /// equals a level's cumulative sum exactly is celebrated.
    /// </summary>
    public int TakeDueCelebration(LocationType location)
    {
        var points = progression.GetCountryProgression(location);
        var sums = progression.GetProgressionMatrixSum();
        for (var i = 0; i < sums.Count; i++)
        {
            if (points != sums[i] || progression.PowerUpShowed(location, i))
                continue;
            progression.SetPowerUpShowed(location, i);
            MetricsHub.Instance.SendEvent(MetricsEvent.RULER_UPGRADE, new Dictionary<string, object>
            {
                ["id"] = location.GetData().Leader.ToString(),
                ["lvl"] = i + 1,
            });
            return i;
        }
        return -1;
    }

    /// <summary>Whether skill cell <paramref name="cell"/> (opened by star level = cell) is open for the leader.</summary>
    public bool IsCellOpen(LocationType location, int cell) => GetPowerLevel(location).progressionLevel >= cell;
}
