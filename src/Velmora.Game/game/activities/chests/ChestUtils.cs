using CodeBase.ApplicationLibrary.Data;

namespace CodeBase.Infrastructure.Activities;

/// <summary>
/// The count of chests ever opened and today's free chest: FREE, then ADS once it is taken, then NONE once the
/// advert chest is asked for, back to FREE at the next UTC midnight.
/// </summary>
public sealed class ChestUtils
{
    public const string DroppedChestsCountKey = "ChestUtils.DroppedChestsCount";
    public const string CurrentDayStateKey = "ChestUtils.CurrentDayState";
    public const string RefreshTimeKey = "ChestUtils.RefreshTime";
    public const string InitializedStateKey = "ChestUtils.InitializedState";

    private readonly IDataService _data;
    private readonly TimeProvider _clock;

    public ChestUtils(IDataService data, TimeProvider clock)
    {
        _data = data;
        _clock = clock;
        if (_data.GetLong(InitializedStateKey) != 0)
            return;
        _data.SetLong(InitializedStateKey, 1);
        BreakChestState();
    }

    public void AppendDroppedChestCount() => _data.AppendLong(DroppedChestsCountKey, 1);

    public long GetDroppedChestCount() => _data.GetLong(DroppedChestsCountKey);

    /// <summary>A new day: the free chest waits again until the next UTC midnight.</summary>
    public void BreakChestState()
    {
        _data.SetLong(CurrentDayStateKey, (long)GetFreeChestType.FREE);
        _data.SetLong(RefreshTimeKey, NextMidnightTicks());
    }

    private long NextMidnightTicks() => _clock.GetUtcNow().UtcDateTime.Date.AddDays(1).Ticks;

    public void Break() => BreakChestState();

    /// <summary>
    /// Stores the day's new state. A free chest taken on a later day than its stored refresh time also starts a
    /// new day, or the stale time would hand out the free chest again at the next read, without end.
    /// </summary>
    public void SetChestState(GetFreeChestType state)
    {
        if (_clock.GetUtcNow().UtcTicks >= GetRefreshTicks())
            _data.SetLong(RefreshTimeKey, NextMidnightTicks());
        _data.SetLong(CurrentDayStateKey, (long)state);
    }

    public GetFreeChestType GetChestState()
    {
        var stored = (GetFreeChestType)_data.GetLong(CurrentDayStateKey);
        var refresh = GetRefreshTicks();
        if (stored == GetFreeChestType.FREE || refresh == 0)
            return GetFreeChestType.FREE;
        if (_clock.GetUtcNow().UtcTicks < refresh)
            return stored == GetFreeChestType.ADS ? GetFreeChestType.ADS : GetFreeChestType.NONE;
        BreakChestState();
        return (GetFreeChestType)_data.GetLong(CurrentDayStateKey);
    }

    public long GetRefreshTicks() => _data.GetLong(RefreshTimeKey);
}
