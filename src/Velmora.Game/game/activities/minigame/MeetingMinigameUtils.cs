using CodeBase.ApplicationLibrary.Data;

namespace CodeBase.Infrastructure.Activities;

/// <summary>
/// The meeting's tries: three at first use, one spent by each normal start, one back for every whole hour since
/// the refill marker, which the first start from a full stock sets and a full stock clears.
/// </summary>
public sealed class MeetingMinigameUtils(IDataService data, TimeProvider clock)
{
    public const string InitializedKey = "MeetingMinigameUtils.Initialized";
    public const string AvailableAmountKey = "MeetingMinigameUtils.AvailableAmountKey";
    public const string RefreshKey = "MeetingMinigameUtils.RefreshKeyKey_";
    public const int MaxGames = 3;
    public const long NoMarker = -1;

    private static readonly long HourTicks = TimeSpan.FromHours(1).Ticks;

    /// <summary>Whether the store was set up before; a first call sets it up and answers false.</summary>
    public bool IsInitialized()
    {
        if (data.GetLong(InitializedKey) == 1)
            return true;
        data.SetLong(InitializedKey, 1);
        return false;
    }

    public long GetAvailableGamesAmount() => data.GetLong(AvailableAmountKey);

    public long AppendAvailableGamesAmount(long delta)
    {
        var amount = GetAvailableGamesAmount() + delta;
        data.SetLong(AvailableAmountKey, amount);
        return amount;
    }

    public long GetLastRefreshTicks() => data.GetLong(RefreshKey);

    public void SetLastRefreshTicks(long ticks) => data.SetLong(RefreshKey, ticks);

    /// <summary>
    /// The stock when the game opens: a full stock clears the marker; otherwise every whole hour since the marker
    /// brings one game back, up to three. The marker moves on by the hours it paid, so the part of an hour
    /// already waited counts towards the next game and reopening the game pays nothing twice.
    /// </summary>
    public long RefillGames()
    {
        // The first opening ever grants the first three games.
        if (!IsInitialized())
        {
            data.SetLong(AvailableAmountKey, MaxGames);
            return MaxGames;
        }
        var amount = GetAvailableGamesAmount();
        if (amount >= MaxGames)
        {
            SetLastRefreshTicks(NoMarker);
            return MaxGames;
        }
        var marker = GetLastRefreshTicks();
        if (!HasMarker(marker))
            return amount;
        var hours = (clock.GetUtcNow().UtcTicks - marker) / HourTicks;
        var paid = 0L;
        while (paid < hours && amount < MaxGames)
        {
            amount = AppendAvailableGamesAmount(1);
            paid++;
        }
        SetLastRefreshTicks(amount >= MaxGames ? NoMarker : marker + paid * HourTicks);
        return amount;
    }

    /// <summary>A normal start: one game less, and the refill clock starts if it was not running.</summary>
    public long UseGame()
    {
        var left = AppendAvailableGamesAmount(-1);
        if (!HasMarker(GetLastRefreshTicks()))
            SetLastRefreshTicks(clock.GetUtcNow().UtcTicks);
        return left;
    }

    /// <summary>When the next game comes back, or null while the stock is full.</summary>
    public TimeSpan? UntilNextGame()
    {
        var marker = GetLastRefreshTicks();
        if (!HasMarker(marker))
            return null;
        var waited = clock.GetUtcNow().UtcTicks - marker;
        return TimeSpan.FromTicks(Math.Max(0, HourTicks - waited % HourTicks));
    }

    private static bool HasMarker(long ticks) => ticks != NoMarker && ticks != 0;
}
