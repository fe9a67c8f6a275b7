/*
 * Checks the chest prize draw by statistics and by fixed cases. The statistical tests draw 20,000
 * times from a freshly seeded fixture and compare shares or extremes with a table, so a failure
 * repeats on each run. The fixed cases walk one location's collection from its first open souvenir
 * to the last and pin the numbers, rarities and tags of the prize types. Which locations the
 * fixture owns matters, because a collection prize needs a souvenir still to be gathered.
 */
using CodeBase.Infrastructure.Activities;
using CodeBase.Infrastructure.Leaders;
using CodeBase.Infrastructure.Locations;

namespace Velmora.Game.Tests.Chests;

/// Guards the prize tables: each card's odds over many seeded draws, the amounts' ranges, the forced first
/// prize and the collection draw's fall-back to money.
public sealed class ChestPrizeDrawTests
{
    private const int Draws = 20_000;
    /// <summary>
    /// For an even chance the standard deviation over 20,000 draws is about 0.0035, so this allows
    /// roughly four of them. Fewer draws would need a wider tolerance.
    /// </summary>
    private const double Tolerance = 0.015;

    // Grade, card, and the share of each kind the table gives it ("COLLECTION" is any collection part).
    public static TheoryData<ChestType, int, string> Tables => new()
    {
        { ChestType.BRONZE, 0, "STONES=0.20 MONEY=0.80" },
        { ChestType.BRONZE, 1, "CHARACTER_EXPERIENCE=0.30 COLLECTION=0.70" },
        { ChestType.SILVER, 0, "STONES=0.30 MONEY=0.70" },
        { ChestType.SILVER, 1, "CHARACTER_EXPERIENCE=0.40 COLLECTION=0.60" },
        { ChestType.SILVER, 2, "STONES=0.10 COLLECTION=0.90" },
        { ChestType.SILVER, 3, "STONES=0.0667 COLLECTION=0.0333 MONEY=0.90" },
        { ChestType.GOLD, 0, "CHARACTER_EXPERIENCE=0.30 STONES=0.10 MONEY=0.60" },
        { ChestType.GOLD, 1, "ADS_TICKETS=0.50 COLLECTION=0.50" },
        { ChestType.GOLD, 2, "COLLECTION=0.10 STONES=0.90" },
        { ChestType.GOLD, 3, "CHARACTER_EXPERIENCE=0.20 STONES=0.10 MONEY=0.70" },
        { ChestType.GOLD, 4, "STONES=0.50 COLLECTION=0.50" },
        { ChestType.GOLD, 5, "ADS_TICKETS=0.05 COLLECTION=0.95" },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void Each_card_draws_its_kinds_at_the_odds_of_its_table(ChestType grade, int card, string shares)
    {
        // Owned locations with open souvenirs keep the collection share from turning into money,
        // which would shift the measured odds.
        var tools = new ChestFixture().Owning(LocationType.POMPEI, LocationType.RUSSIA).Tools;
        var counts = new Dictionary<string, int>();
        for (var i = 0; i < Draws; i++)
        {
            // NONE means that no prize is forced, so the card's own table decides.
            var kind = Kind(tools.GenerateChestPrizeType(grade, card, ChestPrizeTypes.NONE).PrizeType);
            counts[kind] = counts.GetValueOrDefault(kind) + 1;
        }

        // Turns "STONES=0.20 MONEY=0.80" into a lookup of kind to share; the invariant culture
        // makes the dot a decimal point on any machine.
        var expected = shares.Split(' ').Select(s => s.Split('='))
            .ToDictionary(s => s[0], s => double.Parse(s[1], System.Globalization.CultureInfo.InvariantCulture));
        // Compares the sets of kinds first: a kind missing from the table, or one never drawn,
        // fails here before any share is looked up.
        Assert.Equal(expected.Keys.Order(), counts.Keys.Order());
        foreach (var (kind, share) in expected)
            Assert.InRange((double)counts[kind] / Draws, share - Tolerance, share + Tolerance);
    }

    /// <summary>
    /// The money rows rest on the fixture's income of 1000 an hour, so 150 to 250 is the worth of
    /// 0.15 to 0.25 hours.
    /// </summary>
    [Theory]
    [InlineData(ChestType.BRONZE, 0, ChestPrizeTypes.STONES, 3, 5)]
    [InlineData(ChestType.SILVER, 0, ChestPrizeTypes.STONES, 6, 8)]
    [InlineData(ChestType.GOLD, 0, ChestPrizeTypes.STONES, 9, 10)]
    [InlineData(ChestType.GOLD, 2, ChestPrizeTypes.STONES, 4, 5)]
    [InlineData(ChestType.BRONZE, 1, ChestPrizeTypes.CHARACTER_EXPERIENCE, 1, 2)]
    [InlineData(ChestType.GOLD, 3, ChestPrizeTypes.CHARACTER_EXPERIENCE, 4, 5)]
    [InlineData(ChestType.BRONZE, 0, ChestPrizeTypes.MONEY, 150, 250)]
    [InlineData(ChestType.SILVER, 3, ChestPrizeTypes.MONEY, 330, 410)]
    [InlineData(ChestType.GOLD, 0, ChestPrizeTypes.MONEY, 660, 760)]
    public void Amounts_cover_their_range_and_never_leave_it(ChestType grade, int card, ChestPrizeTypes type,
        double low, double high)
    {
        var tools = new ChestFixture().Owning(LocationType.POMPEI).Tools;
        // The type cannot be requested, so the card is drawn many times and only the matching
        // prizes are kept. Bronze card 0 gives stones in a fifth of the draws, which leaves about
        // 4,000 amounts.
        var amounts = Enumerable.Range(0, Draws)
            .Select(_ => tools.GenerateChestPrizeType(grade, card, ChestPrizeTypes.NONE))
            .Where(p => p.PrizeType == type).Select(p => p.Amount).ToArray();

        // The extremes must come within 2 percent of the range's ends. For 150 to 250 the smallest
        // amount has to lie in 150 to 152 and the largest in 248 to 250. For stones from 3 to 5
        // the margin is 0.04, so the whole numbers 3 and 5 must both occur.
        Assert.InRange(amounts.Min(), low, low + (high - low) * 0.02);
        Assert.InRange(amounts.Max(), high - (high - low) * 0.02, high);
        // Only money may have a fraction; the other kinds are counted in whole pieces.
        if (type != ChestPrizeTypes.MONEY)
            Assert.All(amounts, a => Assert.Equal(Math.Floor(a), a));
    }

    [Fact]
    public void A_forced_card_always_gives_ten_parts_of_the_second_Pompei_souvenir()
    {
        var tools = new ChestFixture().Owning(LocationType.POMPEI).Tools;
        foreach (var grade in Enum.GetValues<ChestType>())
        {
            // The forced argument names souvenir 1 but the prize is souvenir 2, so it works as a
            // switch and not as the prize to hand out.
            var prize = tools.GenerateChestPrizeType(grade, 1, ChestPrizeTypes.COLLECTION_POMPEI_1);
            Assert.Equal(new ChestPrizeInfoHandler(ChestPrizeTypes.COLLECTION_POMPEI_2, 10), prize);
        }
    }

    [Fact]
    public void A_collection_part_is_for_the_next_uncollected_item_and_money_once_nothing_is_left_to_gather()
    {
        // Nothing has been collected yet, and the first part drawn is already for souvenir 2.
        var fixture = new ChestFixture().Owning(LocationType.POMPEI);
        Assert.Equal(ChestPrizeTypes.COLLECTION_POMPEI_2, fixture.Tools.GetCollectionPrize());

        // Ten parts at level 1 complete souvenir 2, but it is not collected yet. Until it is, no
        // further parts are due and the draw falls back to money.
        fixture.Collections.AppendCharacterCollectionLevelNeededPart(LocationType.POMPEI, 1, 10);
        Assert.Equal(ChestPrizeTypes.MONEY, fixture.Tools.GetCollectionPrize());

        // Collecting the item is what opens the next one, souvenir 3.
        fixture.Collections.CollectItem(LocationType.POMPEI, 1);
        Assert.Equal(ChestPrizeTypes.COLLECTION_POMPEI_3, fixture.Tools.GetCollectionPrize());

        for (var level = 2; level <= CharacterCollectionUtils.LastItemLevel; level++)
            fixture.Collections.CollectItem(LocationType.POMPEI, level);
        // Card 5 of a gold chest normally gives a part in 95 of 100 draws, so 50 draws without one
        // cannot be luck.
        var draws = Enumerable.Range(0, 50)
            .Select(_ => fixture.Tools.GenerateChestPrizeType(ChestType.GOLD, 5, ChestPrizeTypes.NONE).PrizeType);
        Assert.DoesNotContain(draws, t => t.IsCollectionPrize());
    }

    [Fact]
    public void Prize_values_follow_the_location_rule_and_carry_their_rarity()
    {
        // Pins the numeric values and the count, so inserting or reordering a prize type shows up
        // here.
        Assert.Equal(3, (int)ChestPrizeTypes.COLLECTION_RUSSIA_1);
        Assert.Equal(57, (int)ChestPrizeTypes.COLLECTION_USA_5);
        Assert.Equal(62, Enum.GetNames<ChestPrizeTypes>().Length);
        Assert.Equal(ChestPrizeTypes.COLLECTION_KOREA_4, ChestPrizes.CollectionPrize(LocationType.KOREA, 4));
        // The reverse of CollectionPrize: location and position must both be recoverable from the
        // value alone.
        Assert.Equal((LocationType.SIDNEY, 3),
            (ChestPrizeTypes.COLLECTION_SIDNEY_3.CollectionLocation(), ChestPrizeTypes.COLLECTION_SIDNEY_3.CollectionPosition()));
        Assert.Equal(RarityType.IMPOSSIBLE, ChestPrizeTypes.COLLECTION_MAIN_5.GetRarity());
        Assert.Equal(RarityType.UNCOMMON, ChestPrizeTypes.COLLECTION_MAIN_1.GetRarity());
        Assert.Equal(RarityType.COMMON, ChestPrizeTypes.ADS_TICKETS.GetRarity());
        // The tag is spelled differently from the enum member, Sydney against SIDNEY, so it cannot
        // be built from the member's name.
        Assert.Equal("LocationSydney", ChestPrizes.GetPrizeTag(ChestPrizeTypes.COLLECTION_SIDNEY_1));
        Assert.Equal("LocationPompei", ChestPrizes.GetPrizeTag(ChestPrizeTypes.COLLECTION_POMPEI_5));
    }

    /// <summary>
    /// Lumps the souvenirs together, because the tables give one share for all collection parts.
    /// </summary>
    private static string Kind(ChestPrizeTypes type) => type.IsCollectionPrize() ? "COLLECTION" : type.ToString();
}
