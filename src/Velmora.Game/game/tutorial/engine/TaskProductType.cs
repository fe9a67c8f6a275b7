namespace CodeBase.Infrastructure.Tutorial;

/// <summary>What completes a step. Types without a trigger complete only by predicate or by an explicit call.</summary>
public enum TASK_PRODUCT_TYPE
{
    NONE = 0,
    LOCATION_PURCHASING = 1,
    LOCATION_OPENING = 2,
    SOUVENIR_SELLING = 3,
    TUTORIAL_BUTTON_PRESSED = 4,
    MERGE = 5,
    MONEY = 6,
    GAME_EXTENSION_PURCHASED = 7,
    DIALOG_OPEN = 8,
    DIALOG_CLOSE = 9,
    CHEST_OPEN = 10,
    OPEN_UPGRADE_MENU = 11,
    COLLECTED_ITEM = 12,
    COLLECTED_BANK = 13,
    NO_SKIP = 14,
}
