/*
 * Keys for the entries of a Bundle, where setting a key again replaces the value it held before.
 */
namespace CodeBase.ApplicationLibrary;

public enum BundleKeys
{
    NONE = 0,
    CHANGE_VALUE = 1,
    NEED_ANIMATE = 2,
    UPDATED_VALUE = 3,
    LOCATION_TYPE = 4,
    GAME_EXTENSION = 5,
    GAME_EXTENSION_STATE = 6,
    TUTORIAL_TYPE = 7,
    COUNTRY_PRIZE_UI = 8,
    SKILL = 9,
    DAILY_TASK_TYPE = 10,
    MODE = 11,
    TASK_NAME = 12,
    OBJECT = 13,
    BUTTON = 14,
    CLASS_NAME = 15,
}
