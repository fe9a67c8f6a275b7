/*
 * Numbers the goals from 1 to 25 between two markers, NONE and FINISHED, which have no row in
 * TaskDictionary.
 */
namespace CodeBase.Infrastructure.Activities;

/// <summary>The task board's chain of goals, in the order they are played; the values are stored.</summary>
public enum TaskType
{
    NONE = 0,
    OPEN_SECOND_LOCATION = 1,
    EXPAND_STORE = 2,
    MERGE_SOUVENIRS = 3,
    COLLECT_MONEY_2000 = 4,
    OPEN_THIRD_LOCATION = 5,
    OPEN_CHEST = 6,
    OPEN_CHARACTER_PAGE = 7,
    COLLECT_FIRST_COLLECTION = 8,
    OPEN_BANK = 9,
    COLLECT_MONEY_15000 = 10,
    OPEN_FOURTH_LOCATION = 11,
    COLLECT_MONEY_400A = 12,
    OPEN_FIFTH_LOCATION = 13,
    COLLECT_MONEY_2B = 14,
    OPEN_SIXTH_LOCATION = 15,
    COLLECT_MONEY_500B = 16,
    OPEN_SEVENTH_LOCATION = 17,
    COLLECT_MONEY_30C = 18,
    OPEN_EIGHT_LOCATION = 19,
    COLLECT_MONEY_600D = 20,
    OPEN_NINTH_LOCATION = 21,
    COLLECT_MONEY_299E = 22,
    OPEN_TEN_LOCATION = 23,
    COLLECT_MONEY_178F = 24,
    OPEN_ELEVEN_LOCATION = 25,
    /// <summary>
    /// TaskDictionary.Chain sorts by value, so the gap below 1000 lets new goals follow from 26
    /// without renumbering the stored ones.
    /// </summary>
    FINISHED = 1000,
}
