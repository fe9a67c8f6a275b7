/*
 * Maps a prize type to everything the chest code needs to know about it. Collection prizes occupy
 * one unbroken range of enum values, so their location and position are computed from the number,
 * while the other types are matched one by one. Rarities come from the attributes on the enum's
 * fields, read once by reflection. The arithmetic here relies on the numbering of ChestPrizeTypes,
 * LocationType and AnimateObjectType, so those enums can't be renumbered on their own.
 */
using System.Reflection;
using CodeBase.ApplicationLibrary.Fly;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Locations;

namespace CodeBase.Infrastructure.Activities;

/// <summary>What each prize type means: its rarity, its counter, its flight and where it flies to.</summary>
public static class ChestPrizes
{
    public const string NoTag = "NULL";

    /// <summary>
    /// The range holds 55 values, five positions for each of the locations 1 to 11. Location 1,
    /// position 1 gives 5 * 1 + 1 - 3 = 3, and location 11, position 5 gives 55 + 5 - 3 = 57. Going
    /// back, 57 + 2 = 59, and 59 / 5 = 11 while 59 % 5 + 1 = 5.
    /// </summary>
    private const int FirstCollectionValue = 3;
    private const int LastCollectionValue = 57;

    private static readonly Dictionary<ChestPrizeTypes, RarityType> Rarities = Enum.GetNames<ChestPrizeTypes>()
        .Select(name => (Type: Enum.Parse<ChestPrizeTypes>(name),
            Attribute: typeof(ChestPrizeTypes).GetField(name)!.GetCustomAttribute<ChestPrizeAttribute>()))
        .Where(entry => entry.Attribute is not null)
        .ToDictionary(entry => entry.Type, entry => entry.Attribute!.Rarity);

    /// <summary>
    /// A type without the attribute isn't in the table and gets the default value, RarityType.NONE.
    /// </summary>
    public static RarityType GetRarity(this ChestPrizeTypes type) => Rarities.GetValueOrDefault(type);

    public static bool IsCollectionPrize(this ChestPrizeTypes type) =>
        (int)type is >= FirstCollectionValue and <= LastCollectionValue;

    /// <summary>The collection part of the souvenir at <paramref name="position"/> (1 to 5) of the location.</summary>
    public static ChestPrizeTypes CollectionPrize(LocationType location, int position) =>
        (ChestPrizeTypes)(5 * (int)location + position - 3);

    /// <summary>The location a collection prize belongs to.</summary>
    public static LocationType CollectionLocation(this ChestPrizeTypes type) =>
        type.IsCollectionPrize() ? (LocationType)(((int)type + 2) / 5) : LocationType.NONE;

    /// <summary>The souvenir position (1 to 5) a collection prize belongs to.</summary>
    public static int CollectionPosition(this ChestPrizeTypes type) => ((int)type + 2) % 5 + 1;

    /// <summary>
    /// Throws for collection prizes and NONE, which have no counter, so callers filter the type
    /// first, as ChestPrizeUtils.Credit does.
    /// </summary>
    public static CounterType GetCounterType(ChestPrizeTypes type) => type switch
    {
        ChestPrizeTypes.STONES => CounterType.STONES,
        ChestPrizeTypes.CHARACTER_EXPERIENCE => CounterType.CHARACTER_EXPERIENCE,
        ChestPrizeTypes.MONEY => CounterType.MONEY,
        ChestPrizeTypes.ADS_TICKETS => CounterType.FREE_ADS_TICKETS,
        _ => throw new ArgumentException("ChestPrizeUtils: Invalid type of prize: " + type),
    };

    /// <summary>
    /// Collection members of AnimateObjectType lie two above their prize values, so prize 3 maps to
    /// 5 and prize 57 to 59.
    /// </summary>
    public static AnimateObjectType GetAnimateObjectType(ChestPrizeTypes type) => type switch
    {
        _ when type.IsCollectionPrize() => (AnimateObjectType)((int)type + 2),
        ChestPrizeTypes.STONES => AnimateObjectType.STONES,
        ChestPrizeTypes.CHARACTER_EXPERIENCE => AnimateObjectType.CHARACTER_EXPERIENCE,
        ChestPrizeTypes.MONEY => AnimateObjectType.MONEY,
        ChestPrizeTypes.ADS_TICKETS => AnimateObjectType.ADS_TICKET,
        _ => AnimateObjectType.NONE,
    };

    /// <summary>The scene tag of the object the prize flies to.</summary>
    public static string GetPrizeTag(ChestPrizeTypes type) => type switch
    {
        _ when type.IsCollectionPrize() => LocationTag(type.CollectionLocation()),
        ChestPrizeTypes.STONES => TopBarCounters.StonesTag,
        ChestPrizeTypes.MONEY => TopBarCounters.MoneyTag,
        ChestPrizeTypes.ADS_TICKETS => TopBarCounters.AdsTicketsTag,
        _ => NoTag,
    };

    /// <summary>
    /// The general rule keeps the first letter and lowers the rest. It would turn USA into
    /// "LocationUsa" and keep the enum's spelling of SIDNEY, so both tags are written out.
    /// </summary>
    private static string LocationTag(LocationType location) => location switch
    {
        LocationType.SIDNEY => "LocationSydney",
        LocationType.USA => "LocationUSA",
        _ => "Location" + location.ToString()[0] + location.ToString()[1..].ToLowerInvariant(),
    };
}
