using CodeBase.ApplicationLibrary.Data;

namespace CodeBase.Infrastructure.Economy;

/// <summary>
/// Keeps the bonuses' state. The multiplier is not stored: a bonus that was running when the game closed
/// sets it again when it resumes from its saved time left.
/// </summary>
public sealed class BonusesUtils(IDataService dataService) : IBonusesHandler
{
    public const string TimeLeftKeyPrefix = "BonusesUtils.TIME_LEFT_TIME_";
    public const string FreeSpeedUpKey = "BonusesUtils.FreeSpeedUp";
    public const int SpeedUpDuration = 180;

    private float _speedUpMultiplier = 1f;

    public void SetTimeLeft(Bonuses bonus, long seconds) => dataService.SetLong(TimeLeftKeyPrefix + bonus, seconds);

    public long GetTimeLeft(Bonuses bonus) => dataService.GetLong(TimeLeftKeyPrefix + bonus);

    public int GetBonusDuration(Bonuses bonus) => bonus == Bonuses.SPEED_UP ? SpeedUpDuration : 0;

    public void SetSpeedUpMultiplier(float multiplier) => _speedUpMultiplier = multiplier;

    public float GetSpeedUpMultiplier() => _speedUpMultiplier;

    public bool IsFreeSpeedUp() => dataService.GetLong(FreeSpeedUpKey) == 0;

    public void CloseFreeSpeedUp() => dataService.SetLong(FreeSpeedUpKey, 1);
}
