using CodeBase.ApplicationLibrary.Data;

namespace CodeBase.Infrastructure.Economy;

/// <summary>The moment the player was last counted as present, from which time away is measured.</summary>
public sealed class PassiveIncomeUtils(IDataService dataService, TimeProvider clock)
{
    public const string LastSessionKey = "PassiveIncomeUtils.LAST_SESSION_KEY";

    public void SetLastSession() => dataService.SetLong(LastSessionKey, clock.GetUtcNow().UtcTicks);

    /// <summary>UTC ticks of the last presence; 0 when never stored.</summary>
    public long GetLastSession() => dataService.GetLong(LastSessionKey);

    /// <summary>Whole minutes since the last presence (negative when the clock was set back).</summary>
    public int GetIncomeDelay() => (int)Math.Clamp(AbsenceTicks() / TimeSpan.TicksPerMinute, int.MinValue, int.MaxValue);

    /// <summary>Seconds since the last presence.</summary>
    public double GetAbsenceSeconds() => AbsenceTicks() / (double)TimeSpan.TicksPerSecond;

    private long AbsenceTicks() => clock.GetUtcNow().UtcTicks - GetLastSession();
}
