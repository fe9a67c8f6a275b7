/*
 * Holds the fixed terms each daily task is dealt with, in a table keyed by type.
 * DailyTaskUtils.SetupTasks draws from Types, looks the terms up through GetDailyTaskSetup and
 * writes them to the slot's saved keys. An edit here therefore reaches only groups dealt later,
 * not one already in play.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Locations;

namespace CodeBase.Infrastructure.Activities;

/// <summary>One task type's fixed terms: how many events it needs and what it pays (money in minutes of income).</summary>
public sealed record DailyTaskPreset(
    DailyTaskType Type,
    double Needed,
    LocationType Location,
    ChestPrizeTypes Prize,
    double PrizeAmount)
{
    /// <summary>The event a task of this type counts: its value + 999.</summary>
    public MessengerKeys EventKey => (MessengerKeys)((int)Type + 999);
}

/// <summary>The presets of every daily task type.</summary>
public static class DailyTaskPresetsDictionary
{
    /// <summary>
    /// ToDictionary throws on a repeated type, which would fail the class's first use. SetupTasks
    /// removes each drawn type from its candidates, so random dealing needs at least three entries.
    /// MONEY amounts are divided by 60 when dealt: 30 becomes 0.5 hours of income, fixed at that
    /// moment.
    /// </summary>
    private static readonly Dictionary<DailyTaskType, DailyTaskPreset> Presets = new[]
    {
        Preset(DailyTaskType.SELL_PRODUCT_ITEMS, 100, ChestPrizeTypes.STONES, 1),
        Preset(DailyTaskType.CHARACTER_ITEMS, 5, ChestPrizeTypes.MONEY, 30),
        Preset(DailyTaskType.PLAY_MINIGAME, 3, ChestPrizeTypes.STONES, 1),
        Preset(DailyTaskType.GET_BANK_MONEY, 3, ChestPrizeTypes.STONES, 10),
        Preset(DailyTaskType.SEND_TO_MASSONS, 3, ChestPrizeTypes.STONES, 10),
        Preset(DailyTaskType.SELL_MERGE_1_SOUVENIR, 50, ChestPrizeTypes.MONEY, 10),
        Preset(DailyTaskType.SELL_MERGE_2_SOUVENIR, 40, ChestPrizeTypes.MONEY, 20),
        Preset(DailyTaskType.SELL_MERGE_3_SOUVENIR, 30, ChestPrizeTypes.MONEY, 30),
        Preset(DailyTaskType.SELL_MERGE_4_SOUVENIR, 20, ChestPrizeTypes.MONEY, 40),
        Preset(DailyTaskType.SELL_MERGE_5_SOUVENIR, 10, ChestPrizeTypes.MONEY, 50),
        Preset(DailyTaskType.BOOST_LEADER_STAR_POWER, 2, ChestPrizeTypes.MONEY, 20),
        Preset(DailyTaskType.MERGE_SOUVENIR, 100, ChestPrizeTypes.STONES, 10),
        Preset(DailyTaskType.OPEN_CHEST, 2, ChestPrizeTypes.CHARACTER_EXPERIENCE, 3),
        Preset(DailyTaskType.UPGRADE_LOCATIONS, 50, ChestPrizeTypes.CHARACTER_EXPERIENCE, 3),
        Preset(DailyTaskType.CALM_VOLCANO, 1, ChestPrizeTypes.STONES, 10),
    }.ToDictionary(p => p.Type);

    /// <summary>Every type a group can hold.</summary>
    public static IReadOnlyCollection<DailyTaskType> Types => Presets.Keys;

    /// <summary>
    /// A type missing from the table, such as NONE, throws instead of being dealt as an empty task.
    /// </summary>
    public static DailyTaskPreset GetDailyTaskSetup(DailyTaskType type) =>
        Presets.TryGetValue(type, out var preset)
            ? preset
            : throw new ArgumentOutOfRangeException(nameof(type), type, "No daily task has this type");

    /// <summary>
    /// Gives each row the same location, which SetupTasks saves per slot.
    /// </summary>
    private static DailyTaskPreset Preset(DailyTaskType type, double needed, ChestPrizeTypes prize, double amount) =>
        new(type, needed, LocationType.POMPEI, prize, amount);
}
