/*
 * Decides what a chest card holds. GenerateChestPrizeType rolls a number from 1 to 100, and the
 * table in Draw turns grade, card index and roll into a kind of prize, whose amount a small helper
 * then draws. Collection prizes depend on the player's progress and fall back to money when no
 * part can be given. Nothing is credited here: the caller receives only a type and an amount.
 */
using CodeBase.Infrastructure.Leaders;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Timing;

namespace CodeBase.Infrastructure.Activities;

/// <summary>
/// Draws each card's prize at the moment it is dealt, by the chest's grade and the card's place; every draw
/// comes from the game's seeded random source, so a run replays with its seed.
/// </summary>
public sealed class ChestDialogTools(
    IRandomSource random,
    ICountryManager countries,
    ICharacterCollectionManager collections,
    Func<float, double> incomeForHours)
{
    /// <summary>The prize that ends the very first chest.</summary>
    public static readonly ChestPrizeInfoHandler ForcedFirstPrize = new(ChestPrizeTypes.COLLECTION_POMPEI_2, 10);

    public const double CollectionPartsPerCard = 10;

    /// <summary>The prize of card <paramref name="index"/>; any <paramref name="forced"/> but NONE gives the first chest's prize.</summary>
    public ChestPrizeInfoHandler GenerateChestPrizeType(ChestType grade, int index, ChestPrizeTypes forced)
    {
        // The draw is made even when its result is thrown away, so a forced card takes its numbers
        // from the random source just as an unforced one does.
        var drawn = Draw(grade, index);
        return forced == ChestPrizeTypes.NONE ? drawn : ForcedFirstPrize;
    }

    /// <summary>A part of the next uncollected item of a random owned location, or money when there is none to gather.</summary>
    public ChestPrizeTypes GetCollectionPrize()
    {
        var owned = countries.GetPurchasedLocations();
        if (owned.Length == 0)
            return ChestPrizeTypes.MONEY;
        var location = owned[random.Next(0, owned.Length)];
        if (collections.CharacterCollectionCompleted(location))
            return ChestPrizeTypes.MONEY;
        // Levels run from 0 to 4. The explicit -1 is needed because the plain default, 0, is
        // itself a valid level and would hide that nothing was found.
        var level = Enumerable.Range(0, 5).FirstOrDefault(l => !collections.IsCollectedItem(location, l), -1);
        if (level < 0)
            return ChestPrizeTypes.MONEY;
        // An item can have all its parts and still be uncollected; another part would be of no use
        // to it, so money is given instead.
        if (collections.GetCharacterCollectionLevelNeededPart(location, level) >= collections.GetNeededPartsArray()[level])
            return ChestPrizeTypes.MONEY;
        // Levels count from 0 but prize positions from 1, so level 0 gives the prize at position
        // 1.
        return ChestPrizes.CollectionPrize(location, level + 1);
    }

    /// <summary>
    /// Fixed amounts by type, apart from the random ranges that Draw uses; money is worth one hour
    /// of income.
    /// </summary>
    public double GetPrizeAmount(ChestPrizeTypes type) => type switch
    {
        ChestPrizeTypes.STONES => 10,
        ChestPrizeTypes.MONEY => incomeForHours(1f),
        _ => 1,
    };

    private ChestPrizeInfoHandler Draw(ChestType grade, int index)
    {
        // One roll serves the whole row, so chained limits are cumulative. On the first gold card,
        // 1 to 30 gives experience, 31 to 40 stones (a 10% chance) and 41 to 100 money. An index
        // beyond the grade's cards gives NONE.
        var r = Int(1, 100);
        return (grade, index) switch
        {
            (ChestType.BRONZE, 0) => r <= 20 ? Stones(3, 5) : Money(grade),
            (ChestType.BRONZE, 1) => r <= 30 ? Experience(1, 2) : Collection(grade),
            (ChestType.SILVER, 0) => r <= 30 ? Stones(6, 8) : Money(grade),
            (ChestType.SILVER, 1) => r <= 40 ? Experience(3, 4) : Collection(grade),
            (ChestType.SILVER, 2) => r <= 10 ? Stones(2, 3) : Collection(grade),
            (ChestType.SILVER, 3) => r <= 10 ? SilverLuck(grade) : Money(grade),
            (ChestType.GOLD, 0) => r <= 30 ? Experience(4, 5) : r <= 40 ? Stones(9, 10) : Money(grade),
            (ChestType.GOLD, 1) => r <= 50 ? Tickets() : Collection(grade),
            (ChestType.GOLD, 2) => r <= 10 ? Collection(grade) : Stones(4, 5),
            (ChestType.GOLD, 3) => r <= 20 ? Experience(4, 5) : r <= 30 ? Stones(9, 10) : Money(grade),
            (ChestType.GOLD, 4) => r <= 50 ? Stones(4, 5) : Collection(grade),
            (ChestType.GOLD, 5) => r <= 5 ? Tickets() : Collection(grade),
            _ => new ChestPrizeInfoHandler(ChestPrizeTypes.NONE, 1),
        };
    }

    private ChestPrizeInfoHandler SilverLuck(ChestType grade) => Int(1, 3) switch
    {
        1 => Stones(2, 3),
        2 => Stones(6, 8),
        _ => Collection(grade),
    };

    private ChestPrizeInfoHandler Collection(ChestType grade)
    {
        var prize = GetCollectionPrize();
        // MONEY from GetCollectionPrize means that no part is available, so the amount is drawn
        // anew for the grade.
        return prize == ChestPrizeTypes.MONEY ? Money(grade) : new ChestPrizeInfoHandler(prize, CollectionPartsPerCard);
    }

    private ChestPrizeInfoHandler Money(ChestType grade)
    {
        var (low, high) = grade switch
        {
            ChestType.SILVER => (0.33f, 0.41f),
            ChestType.GOLD => (0.66f, 0.76f),
            _ => (0.15f, 0.25f),
        };
        // The amount is fixed at the draw: a silver card is worth 0.33 to 0.41 hours of the income
        // at that moment.
        return new ChestPrizeInfoHandler(ChestPrizeTypes.MONEY, incomeForHours(random.Range(low, high)));
    }

    private ChestPrizeInfoHandler Stones(int low, int high) => new(ChestPrizeTypes.STONES, Int(low, high));

    private ChestPrizeInfoHandler Experience(int low, int high) => new(ChestPrizeTypes.CHARACTER_EXPERIENCE, Int(low, high));

    private static ChestPrizeInfoHandler Tickets() => new(ChestPrizeTypes.ADS_TICKETS, 1);

    // Both ends included.
    private int Int(int low, int high) => random.Next(low, high + 1);
}
