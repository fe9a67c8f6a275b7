/*
 * Holds the fixed table of board goals and looks them up by type. Three small factories build the
 * rows, one for each TaskKind, and fill the fields that a kind doesn't use with NONE or 0. The
 * table is built once, when the class is initialized, and is only read afterwards. Chain gives the
 * goals in play order, and GetTaskSetup tells what to watch for one of them.
 */
using CodeBase.ApplicationLibrary;

namespace CodeBase.Infrastructure.Activities;

/// <summary>How a goal completes: a count of purchased locations, a money total, or the first event of a kind.</summary>
public enum TaskKind
{
    LOCATION_COUNT,
    MONEY,
    EVENT,
}

/// <summary>One goal: how it completes, against what, and the key of its text.</summary>
public sealed record TaskSetup(TaskType Type, TaskKind Kind, double Target, MessengerKeys Event, string TextKey);

/// <summary>The goals of the chain and what each watches.</summary>
public static class TaskDictionary
{
    private const string NewLocation = "Task_open_new_location";
    private const string Collect = "Common_collect";

    /// <summary>
    /// ToDictionary throws on a repeated type, and that would fail the class's initialization, so a
    /// TaskType may be listed only once. The order of the rows doesn't affect play, because Chain
    /// sorts the keys by their enum value.
    /// </summary>
    private static readonly Dictionary<TaskType, TaskSetup> Setups = new[]
    {
        Locations(TaskType.OPEN_SECOND_LOCATION, 2),
        Event(TaskType.EXPAND_STORE, MessengerKeys.STORE_EXPANDED, "Task_expand_store"),
        Event(TaskType.MERGE_SOUVENIRS, MessengerKeys.MERGED_SOUVENIR, "Task_merge_souvenirs"),
        Money(TaskType.COLLECT_MONEY_2000, 2_000),
        Locations(TaskType.OPEN_THIRD_LOCATION, 3),
        Event(TaskType.OPEN_CHEST, MessengerKeys.TASK_OPPENED_CHEST, "Task_open_chest"),
        Event(TaskType.OPEN_CHARACTER_PAGE, MessengerKeys.OPEN_CHARACTER_PAGE, "Task_open_character_page"),
        Event(TaskType.COLLECT_FIRST_COLLECTION, MessengerKeys.COLLECTED_NEW_ITEM, "Task_collect_first_collection"),
        Event(TaskType.OPEN_BANK, MessengerKeys.BANK_PURCHASED, "Task_open_bank"),
        Money(TaskType.COLLECT_MONEY_15000, 15_000),
        Locations(TaskType.OPEN_FOURTH_LOCATION, 4),
        Money(TaskType.COLLECT_MONEY_400A, 400_000),
        Locations(TaskType.OPEN_FIFTH_LOCATION, 5),
        Money(TaskType.COLLECT_MONEY_2B, 20_000_000),
        Locations(TaskType.OPEN_SIXTH_LOCATION, 6),
        Money(TaskType.COLLECT_MONEY_500B, 512_000_000_000),
        Locations(TaskType.OPEN_SEVENTH_LOCATION, 7),
        Money(TaskType.COLLECT_MONEY_30C, 3.84e14),
        Locations(TaskType.OPEN_EIGHT_LOCATION, 8),
        Money(TaskType.COLLECT_MONEY_600D, 6.6e16),
        Locations(TaskType.OPEN_NINTH_LOCATION, 9),
        Money(TaskType.COLLECT_MONEY_299E, 8.95e20),
        Locations(TaskType.OPEN_TEN_LOCATION, 10),
        Money(TaskType.COLLECT_MONEY_178F, 7.17e23),
        Locations(TaskType.OPEN_ELEVEN_LOCATION, 11),
    }.ToDictionary(s => s.Type);

    /// <summary>The chain in the order it is played.</summary>
    public static IEnumerable<TaskType> Chain => Setups.Keys.Order();

    /// <summary>
    /// Throws for a type without a row. NONE and FINISHED have none, so a caller has to deal with
    /// both ends of the chain before asking.
    /// </summary>
    public static TaskSetup GetTaskSetup(TaskType type) =>
        Setups.TryGetValue(type, out var setup)
            ? setup
            : throw new ArgumentOutOfRangeException(nameof(type), type, "No goal of the board has this type");

    private static TaskSetup Locations(TaskType type, int count) =>
        new(type, TaskKind.LOCATION_COUNT, count, MessengerKeys.NONE, NewLocation);

    /// <summary>
    /// The total has to be a double: the largest goal, 7.17e23, is far beyond a long, which ends
    /// near 9.22e18.
    /// </summary>
    private static TaskSetup Money(TaskType type, double total) =>
        new(type, TaskKind.MONEY, total, MessengerKeys.NONE, Collect);

    /// <summary>
    /// The key alone describes an event goal, so its target stays 0.
    /// </summary>
    private static TaskSetup Event(TaskType type, MessengerKeys key, string textKey) =>
        new(type, TaskKind.EVENT, 0, key, textKey);
}
