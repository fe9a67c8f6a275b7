namespace CodeBase.Infrastructure.Leaders;

public static class CollectionNeeds
{
    /// <summary>The parts a level asks for once the leader's collection discount (its whole part) is taken off; never below 0.</summary>
    public static long NeededPartsAfterDiscount(this ICharacterCollectionManager collections, long level, float discount) =>
        Math.Max(0, collections.GetNeededPartsArray()[(int)Math.Min(level, CharacterCollectionUtils.CompletedLevel)]
            - (long)discount);
}
