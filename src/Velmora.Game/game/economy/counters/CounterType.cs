namespace CodeBase.Infrastructure.Economy;

/// <summary>The currencies and counted resources; the names are part of their stored keys.</summary>
public enum CounterType
{
    NONE = 0,
    MONEY = 1,
    TICKETS = 2,
    RUBBIES = 3,
    TAP = 4,
    STONES = 5,
    FREE_ADS_TICKETS = 6,
    CHARACTER_EXPERIENCE = 7,
}
