namespace CodeBase.Infrastructure.Activities;

/// <summary>The chest grades; the values are stored and sent to analytics.</summary>
public enum ChestType
{
    BRONZE = 0,
    SILVER = 1,
    GOLD = 2,
}

/// <summary>Today's free chest: waiting, a second one for an advert, or nothing until the refresh time.</summary>
public enum GetFreeChestType
{
    FREE = 0,
    ADS = 1,
    NONE = 2,
}
