using CodeBase.Infrastructure.Locations;

namespace CodeBase.Infrastructure.Economy;

/// <summary>The features that open one by one; stored under their names. 28 is not used.</summary>
public enum GameExtensionType
{
    NONE = 0,
    EXTENSION_LOCATION_RUSSIA = 1,
    EXTENSION_LOCATION_CHINA = 2,
    EXTENSION_LOCATION_INDIA = 3,
    EXTENSION_LOCATION_MAIN = 4,
    EXTENSION_LOCATION_EGYPT = 5,
    EXTENSION_LOCATION_DUBAI = 6,
    EXTENSION_LOCATION_KOREA = 7,
    EXTENSION_LOCATION_MACEDONIA = 8,
    EXTENSION_LOCATION_POMPEI = 9,
    EXTENSION_LOCATION_SIDNEY = 10,
    EXTENSION_LOCATION_USA = 11,
    TASK_BOARD = 12,
    LOCATION_RUSSIA_MASSONS_ORDER = 13,
    GOLDEN_CHEST = 14,
    MASSONS = 15,
    INFORMATION_ABOUT_LOCATION = 16,
    QUICK_UPGRADE = 17,
    VOLCANO = 18,
    DAILY_TASKS = 19,
    MINIGAME = 20,
    BANK = 21,
    DAILY_GIFT = 22,
    HELP_GUID = 23,
    PREM_SHOP = 24,
    PASSIVE_INCOME = 25,
    MERGE = 26,
    SPEED_UP = 27,
    PREMIUM_LOCATION = 29,
}

public static class GameExtensionTypeExtensions
{
    /// <summary>The feature that reveals a purchasable location's board (its value equals the location's).</summary>
    public static GameExtensionType GetExtension(this LocationType location) =>
        location is > LocationType.NONE and < LocationType.PREMIUM
            ? (GameExtensionType)(int)location
            : throw new ArgumentOutOfRangeException(nameof(location), location, "Only purchasable locations have one");
}
