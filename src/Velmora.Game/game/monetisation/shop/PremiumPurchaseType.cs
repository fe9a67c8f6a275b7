namespace CodeBase.Infrastructure.Monetisation;

/// <summary>Everything the premium shop sells; the names are part of the stored bought records.</summary>
public enum PremiumPurchaseType
{
    NONE = 0,
    STONES_SMALL = 1,
    STONES_MEDIUM = 2,
    STONES_BIG = 3,
    STONES_LARGE = 4,
    STONES_GIGA = 5,
    STONES_MEGA = 6,
    MONEY_SMALL = 7,
    MONEY_MEDIUM = 8,
    MONEY_BIG = 9,
    FREE_ONE_TICKETS = 10,
    TICKETS_SMALL = 11,
    TICKETS_MEDIUM = 12,
    TICKETS_BIG = 13,
    NO_ADS = 14,
    VIP = 15,
    NEW_MERGE_LINE = 16,
    MASON_TICKETS_SMALL = 17,
    MASON_TICKETS_MEDIUM = 18,
    MASON_TICKETS_BIG = 19,
    BRONZE_CHEST = 20,
    SILVER_CHEST = 21,
    GOLD_CHEST = 22,
    PREMIUM_LOCATION = 23,
}

/// <summary>How an item is paid: in stones or in real money.</summary>
public enum PriceType
{
    NONE = 0,
    PREMIUM_VALUE = 1,
    REAL_MONEY = 2,
}

/// <summary>The shop's sections, for the places that open it on one of them.</summary>
public enum PremiumPurchasePageType
{
    NONE = 0,
    STONES = 1,
    MONEY = 2,
    CHESTS = 3,
    FREE_ADS_TICKETS = 4,
    MASONS_TICKETS = 5,
}
