namespace CodeBase.Infrastructure.Activities;

/// <summary>The daily tasks; a task's event key is its value + 999. The values are stored.</summary>
public enum DailyTaskType
{
    NONE = 0,
    SELL_PRODUCT_ITEMS = 1,
    CHARACTER_ITEMS = 2,
    PLAY_MINIGAME = 3,
    GET_BANK_MONEY = 4,
    SEND_TO_MASSONS = 5,
    SELL_MERGE_1_SOUVENIR = 6,
    SELL_MERGE_2_SOUVENIR = 7,
    SELL_MERGE_3_SOUVENIR = 8,
    SELL_MERGE_4_SOUVENIR = 9,
    SELL_MERGE_5_SOUVENIR = 10,
    BOOST_LEADER_STAR_POWER = 11,
    MERGE_SOUVENIR = 12,
    OPEN_CHEST = 13,
    UPGRADE_LOCATIONS = 14,
    CALM_VOLCANO = 15,
}
