/*
 * Keeps two separate records per location and level in the data service: a running count of parts
 * and a collected flag. Neither updates the other, so CollectItem doesn't check the count and
 * callers must compare it with the needed parts first. Progress is worked out from the flags on
 * every call, with nothing cached here.
 */
using System.Globalization;
using CodeBase.ApplicationLibrary.Data;
using CodeBase.Infrastructure.Locations;

namespace CodeBase.Infrastructure.Leaders;

/// <summary>The collections' stored state. Parts are never spent: collecting an item leaves its count as it was.</summary>
public sealed class CharacterCollectionUtils(IDataService data) : ICharacterCollectionManager
{
    public const int FirstItemLevel = 1;
    public const int LastItemLevel = 4;

    /// <summary>The level that means every item is collected.</summary>
    public const int CompletedLevel = 5;

    private const string PartsKey = "CharacterCollectionUtils.CharacterCollectionKey_";
    private const string CollectedKey = "CharacterCollectionUtils.CollectedKey_";

    /// <summary>
    /// Indexed by level, so level 2 asks for 70; it needs an entry for CompletedLevel too, as that
    /// level can also be looked up.
    /// </summary>
    private static readonly int[] NeededParts = [10, 10, 70, 150, 200, 200];

    public IReadOnlyList<int> GetNeededPartsArray() => NeededParts;

    /// <summary>
    /// Returns the parts gathered so far, not the number required.
    /// </summary>
    public long GetCharacterCollectionLevelNeededPart(LocationType location, long level) =>
        data.GetLong(PartsKeyOf(location, level));

    /// <summary>
    /// Both casts drop the fraction, so a value of 3.7 adds 3.
    /// </summary>
    public void AppendCharacterCollectionLevelNeededPart(LocationType location, double level, double value) =>
        data.AppendLong(PartsKeyOf(location, (long)level), (long)value);

    public void CollectItem(LocationType location, int level) => data.SetLong(CollectedKeyOf(location, level), 1);

    public bool IsCollectedItem(LocationType location, int level) =>
        level == 0 || data.GetLong(CollectedKeyOf(location, level)) == 1;

    public long GetLastCollectedItem(LocationType location)
    {
        // Stops at the first gap: with 1 and 3 collected it returns 2.
        for (var level = FirstItemLevel; level <= LastItemLevel; level++)
        {
            if (!IsCollectedItem(location, level))
                return level;
        }
        return CompletedLevel;
    }

    public bool CharacterCollectionCompleted(LocationType location) => GetLastCollectedItem(location) == CompletedLevel;

    private static string PartsKeyOf(LocationType location, long level) =>
        PartsKey + location + "_collectionLevel_" + level.ToString(CultureInfo.InvariantCulture);

    private static string CollectedKeyOf(LocationType location, int level) =>
        CollectedKey + location + "_" + level.ToString(CultureInfo.InvariantCulture);
}
