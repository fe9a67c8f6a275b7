/*
 * Feeds chosen rolls to the souvenir draw and checks which item comes out. Most tests call
 * SouvenirDraw directly with a scripted roll function, so thresholds can be tested on both sides
 * of each edge. One test goes through a location's data instead, which depends on the static setup
 * of SouvenirProduction and therefore configures it before asking. Name keys are checked
 * separately, without any draw.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Locations;
using Velmora.Game.Tests.Support;

namespace Velmora.Game.Tests.Locations;

/// Guards the roll thresholds that decide which souvenir a porter carries.
public class SouvenirDrawTests
{
    private static readonly LocationPrizeType[] Four =
    [
        LocationPrizeType.POMPEI_1, LocationPrizeType.POMPEI_2, LocationPrizeType.POMPEI_3,
        LocationPrizeType.POMPEI_4,
    ];

    /// <summary>
    /// Thresholds add up from the rarest item down: with four unlocked and no VIP, 16 is above 10
    /// and 15 but within 25, so the second is chosen. Locked items drop out of the sum, which is
    /// why a 1 with three unlocked gives the third. With VIP, a first roll of 31 just misses the
    /// premium souvenir, and the next roll decides.
    /// </summary>
    [Theory]
    // Without VIP, four unlocked: 10 % fourth, 5 % third, 10 % second, 75 % first.
    [InlineData(4, false, new[] { 10 }, 3)]
    [InlineData(4, false, new[] { 11 }, 2)]
    [InlineData(4, false, new[] { 15 }, 2)]
    [InlineData(4, false, new[] { 16 }, 1)]
    [InlineData(4, false, new[] { 25 }, 1)]
    [InlineData(4, false, new[] { 26 }, 0)]
    [InlineData(3, false, new[] { 1 }, 2)]
    [InlineData(2, false, new[] { 25 }, 1)]
    [InlineData(2, false, new[] { 26 }, 0)]
    [InlineData(1, false, new[] { 1 }, 0)]
    // With VIP the second roll runs on lower thresholds: 5, 10, 20.
    [InlineData(4, true, new[] { 31, 5 }, 3)]
    [InlineData(4, true, new[] { 31, 6 }, 2)]
    [InlineData(4, true, new[] { 31, 20 }, 1)]
    [InlineData(4, true, new[] { 31, 21 }, 0)]
    [InlineData(2, true, new[] { 100, 20 }, 1)]
    public void The_roll_picks_the_rarest_souvenir_within_its_threshold(int unlocked, bool vip, int[] rolls,
        int expectedIndex)
    {
        var next = 0;
        // Rolls are handed out in order, and one draw too many fails by running off the array. The
        // count checked below catches a draw too few.
        var chosen = SouvenirDraw.Choose(Four[..unlocked], vip, (_, _) => rolls[next++]);

        Assert.Equal(Four[expectedIndex], chosen);
        Assert.Equal(rolls.Length, next);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(30)]
    public void Vip_gives_the_premium_souvenir_on_a_roll_up_to_30(int roll)
    {
        // One souvenir is unlocked and the premium one still wins, so it does not depend on the
        // list.
        Assert.Equal(LocationPrizeType.PREMIUM, SouvenirDraw.Choose(Four[..1], true, (_, _) => roll));
    }

    [Fact]
    public void Rolls_are_drawn_from_1_to_100_and_an_empty_list_gives_none()
    {
        var bounds = new List<(int, int)>();
        var chosen = SouvenirDraw.Choose([], false, (min, max) =>
        {
            bounds.Add((min, max));
            return 50;
        });

        Assert.Equal(LocationPrizeType.NONE, chosen);
        // The upper bound is exclusive, hence 101 for rolls up to 100. The roll is drawn even when
        // there is nothing to choose from.
        Assert.Equal([(1, 101)], bounds);
    }

    [Fact]
    public void Only_the_first_souvenir_is_produced_until_the_catalogue_unlocks_more()
    {
        RunningGame.Start();
        SouvenirProduction.Setup(new FixedRandom(1), new FixedPerks());
        Assert.Equal([LocationPrizeType.RUSSIA_1], LocationType.RUSSIA.GetData().GetPurchasedPrizeItemTypes());
        // A roll of 1 would pick the fourth souvenir if it were unlocked; with no unlock rule
        // given, just the first is available.
        Assert.Equal(LocationPrizeType.RUSSIA_1, LocationType.RUSSIA.GetData().GeneratePrizeType());

        // Setup is called again to replace the unlock rule. Indexes count from zero, so index <= 3
        // unlocks four souvenirs and the same roll of 1 now gives the fourth.
        SouvenirProduction.Setup(new FixedRandom(1), new FixedPerks(), (_, index) => index <= 3);
        Assert.Equal(LocationPrizeType.RUSSIA_4, LocationType.RUSSIA.GetData().GeneratePrizeType());
    }

    /// <summary>
    /// PREMIUM has no position at its end, so its key gets no PRIZE part.
    /// </summary>
    [Theory]
    [InlineData(LocationPrizeType.RUSSIA_1, "LOCATION_RUSSIA_PRIZE_1")]
    [InlineData(LocationPrizeType.MACEDONIA_5, "LOCATION_MACEDONIA_PRIZE_5")]
    [InlineData(LocationPrizeType.PREMIUM, "LOCATION_PREMIUM")]
    public void Souvenir_names_have_prize_inserted_before_the_position(LocationPrizeType souvenir, string key)
    {
        Assert.Equal(key, SouvenirNames.GetNameKey(souvenir));
    }
}
