/*
 * Names the dialogs for the code that opens them; DialogCatalogue also builds template keys from
 * the member names, so renaming one changes its key.
 */
namespace CodeBase.ApplicationLibrary.Dialogs;

/// <summary>The key by which all game code opens dialogs.</summary>
public enum DialogType
{
    NONE = 0,
    COUNTRY_INFO_DIALOG = 1,
    SETTINGS = 2,
    GET_SKILL_DIALOG = 3,
    CONGRATULATION_SKILL_DIALOG = 4,
    MINIGAME = 5,
    CHEST_DIALOG = 6,
    COLLECT_ITEM_DIALOG = 7,
    DAILY_TASK_DIALOG = 8,
    PURCHASE_SOUVENEER = 9,
    DAILY_GIFT_DIALOG = 10,
    PREM_SHOP = 11,
    HELP_DIALOG = 12,
    MERGE_DIALOG = 13,
    PASSIVE_INCOME = 14,
    FINISH_MINIGAME = 15,
    MASON_DIALOG = 16,
}
