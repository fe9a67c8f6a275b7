using CodeBase.Infrastructure.Locations;

namespace CodeBase.Infrastructure.Leaders;

/// <summary>
/// Each leader's collection: parts gathered per level (level n is the location's souvenir at position n + 1;
/// level 0 needs no collecting) and the items collected, in order.
/// </summary>
public interface ICharacterCollectionManager
{
    /// <summary>Parts each level needs before discounts, indexed by level 0 to 5.</summary>
    IReadOnlyList<int> GetNeededPartsArray();

    long GetCharacterCollectionLevelNeededPart(LocationType location, long level);

    /// <summary>Adds <paramref name="value"/> (its whole part) to the parts of <paramref name="level"/>.</summary>
    void AppendCharacterCollectionLevelNeededPart(LocationType location, double level, double value);

    void CollectItem(LocationType location, int level);

    bool IsCollectedItem(LocationType location, int level);

    /// <summary>The level the leader works on: the lowest of 1 to 4 not collected, or 5 once all are.</summary>
    long GetLastCollectedItem(LocationType location);

    bool CharacterCollectionCompleted(LocationType location);
}
