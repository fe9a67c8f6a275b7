namespace CodeBase.Infrastructure.Economy;

/// <summary>The running bonuses' saved time left, the speed-up's multiplier and its one free use.</summary>
public interface IBonusesHandler
{
    void SetTimeLeft(Bonuses bonus, long seconds);

    /// <summary>Whole seconds of the bonus left; 0 when it is not running.</summary>
    long GetTimeLeft(Bonuses bonus);

    int GetBonusDuration(Bonuses bonus);

    void SetSpeedUpMultiplier(float multiplier);

    /// <summary>What every production cycle is divided by: 1, or more while the speed-up runs.</summary>
    float GetSpeedUpMultiplier();

    bool IsFreeSpeedUp();

    void CloseFreeSpeedUp();
}
