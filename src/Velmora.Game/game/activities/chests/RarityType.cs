namespace CodeBase.Infrastructure.Activities;

/// <summary>How rare a chest prize is; a collection part of souvenir level n has rarity n + 1.</summary>
public enum RarityType
{
    NONE = 0,
    COMMON = 1,
    UNCOMMON = 2,
    RARE = 3,
    EPIC = 4,
    LEGEND = 5,
    IMPOSSIBLE = 6,
}

/// <summary>The rarity a prize type carries.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ChestPrizeAttribute(RarityType rarity) : Attribute
{
    public RarityType Rarity { get; } = rarity;
}
