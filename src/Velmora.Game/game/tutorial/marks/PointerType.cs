namespace CodeBase.Infrastructure.Tutorial;

/// <summary>What a tutorial pointer points at; at most one pointer of each type is on screen.</summary>
public enum PointerType
{
    NONE = 0,
    TAP_ON_FIRST_LOCATION_PURCHASE = 1,
    TAP_ON_FIRST_SOUVENIR = 2,
    TAP_ON_SECOND_LOCATION_PURCHASE = 3,
    TAP_ON_STORE_EXPANDING = 4,
    TAP_TO_MERGE_SOUVENIRS = 5,
    TAP_TO_X2_BONUS = 6,
    TAP_ON_CHEST_OPEN_BUTTON = 7,
    TAP_ON_CHEST = 8,
    TAP_ON_OPEN_UPGRADE_LEADER_MENU = 9,
    TAP_ON_OPEN_UPGRADE_LEADER_BUTTON = 10,
    TAP_COLLECTION_ITEM = 11,
    TAP_COLLECTION_BUTTON = 12,
    TAP_ON_BANK = 13,
}
