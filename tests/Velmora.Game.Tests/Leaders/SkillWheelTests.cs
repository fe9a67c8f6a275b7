/*
 * Covers the skill wheel from the draw to its effect. SkillWheel turns random draws into
 * qualities, builds the reel from a location's pool and stores the won skill, while SkillReel
 * handles the spin and the stop. The last test writes and announces skills directly, then reads
 * income, speed and price through the economy classes. Souvenir purchases and skills share the
 * fixture's data, which SouveneerUtils must be given first.
 */
using Bucket;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Leaders;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Timing;
using Velmora.Game.Tests.Economy;

namespace Velmora.Game.Tests.Leaders;

/// The wheel: the qualities it deals, where the reel stops, and what a won skill changes for the player.
public class SkillWheelTests
{
    private const LocationType Location = LocationType.POMPEI;

    private readonly BalanceFixture _balance = new();
    private readonly SkillsDictionary _skills = new();

    public SkillWheelTests() => SouveneerUtils.Setup(_balance.Data);

    /// <summary>
    /// The rows sit on both sides of each boundary. Out of 1000 draws, 601 are common (0 to 600),
    /// 330 uncommon, 60 epic and 9 legendary, which are the shares the seeded test expects.
    /// </summary>
    [Theory]
    [InlineData(0, MergeQuality.COMMON)]
    [InlineData(600, MergeQuality.COMMON)]
    [InlineData(601, MergeQuality.UNCOMMON)]
    [InlineData(930, MergeQuality.UNCOMMON)]
    [InlineData(931, MergeQuality.EPIC)]
    [InlineData(990, MergeQuality.EPIC)]
    [InlineData(991, MergeQuality.LEGEND)]
    [InlineData(999, MergeQuality.LEGEND)]
    public void A_draw_of_0_to_999_deals_a_quality(int a, MergeQuality quality) =>
        Assert.Equal(quality, SkillWheel.QualityOf(a));

    [Fact]
    public void Many_seeded_reels_deal_the_qualities_in_their_shares_and_a_seed_replays_its_reel()
    {
        // The fixed seed makes the counts the same on each run, so the tolerances below cannot
        // fail by chance.
        var wheel = new SkillWheel(_skills, new SeededRandom(7));
        var counts = new Dictionary<MergeQuality, int>();
        const int reels = 500;
        for (var i = 0; i < reels; i++)
            foreach (var skill in wheel.BuildReel(Location))
                counts[skill.Quality] = counts.GetValueOrDefault(skill.Quality) + 1;

        double Share(MergeQuality q) => counts.GetValueOrDefault(q) / (double)(reels * SkillWheel.ItemCount);
        Assert.Equal(0.601, Share(MergeQuality.COMMON), 0.01);
        Assert.Equal(0.330, Share(MergeQuality.UNCOMMON), 0.01);
        Assert.Equal(0.060, Share(MergeQuality.EPIC), 0.005);
        Assert.Equal(0.009, Share(MergeQuality.LEGEND), 0.003);
        // No range of the draw leads to RARE, so its share is exactly zero.
        Assert.Equal(0, Share(MergeQuality.RARE));

        // Two separate wheels are needed here, since a second reel from one wheel would continue
        // its random sequence instead of replaying it.
        Assert.Equal(new SkillWheel(_skills, new SeededRandom(3)).BuildReel(Location),
            new SkillWheel(_skills, new SeededRandom(3)).BuildReel(Location));
    }

    [Fact]
    public void Only_the_unlocked_souvenirs_skills_of_the_location_join_the_pool()
    {
        var wheel = new SkillWheel(_skills, new SeededRandom(1));
        // The filter leans on the order of the enum: the location's own prize skills must be
        // numbered no higher than SKIIL_PRIZE_5, and general skills above it.
        SkillType[] Own() => wheel.Pool(Location).Where(s => s.SkillType <= SkillType.SKIIL_PRIZE_5)
            .Select(s => s.SkillType).ToArray();

        // The first souvenir counts as unlocked without a purchase; index 1 in the purchase below
        // is the second one.
        Assert.Equal([SkillType.SKIIL_PRIZE_1], Own());
        SouveneerUtils.PurchaseSouveneer(Location, 1);
        Assert.Equal([SkillType.SKIIL_PRIZE_1, SkillType.SKIIL_PRIZE_2], Own());
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(3.25f)]
    [InlineData(3.4999f)]
    public void The_reel_slows_down_and_snaps_its_item_under_the_pointer(float deceleration)
    {
        var reel = new SkillReel();
        reel.Spin(deceleration);
        var frames = 0;
        var lastPosition = reel.Position;
        // Step returns true once the reel has come to rest. The frame limit, ten seconds at 60
        // frames, keeps a reel that never stops from hanging the test.
        while (!reel.Step(1f / 60) && frames++ < 60 * 10)
        {
            // The position may only fall while the reel spins. The frame that ends the spin is
            // exempt, because snapping to an item may move it either way.
            if (reel.Spinning)
                Assert.True(reel.Position <= lastPosition);
            lastPosition = reel.Position;
        }

        Assert.InRange(reel.Landed, 35, 47);
        Assert.Equal(SkillWheel.StopPosition(reel.Landed), reel.Position, 3);
        Assert.Equal(reel.Landed, SkillWheel.ItemUnderPointer(reel.Position));
        // The two checks above compare the wheel's own formulas with each other, so a shared
        // offset would slip through. This one pins an absolute place: 215 − 1087.1 = −872.1 for
        // item 10.
        Assert.Equal(215 - 155.3f * 7, SkillWheel.StopPosition(10), 3);
    }

    [Fact]
    public void A_won_skill_changes_the_income_speed_and_prices_the_player_sees_once_taken()
    {
        _balance.Own(Location, LocationType.RUSSIA);
        // Income and price are taken before any win, so the later checks measure only the skills'
        // effect. The clock and board are also built beforehand and must pick the skills up
        // without being rebuilt.
        var income = _balance.Balance.GetSouvenirIncomeAmount(LocationPrizeType.POMPEI_1, 0);
        var clock = new BalanceClockSource(Location, _balance.Countries, _balance.Balance, () => 1f,
            new SeededRandom(1));
        var board = new LocationBoardEconomy(new CounterUtils(_balance.Data), _balance.Balance,
            new GameExtensionUtils(_balance.Data, new GameExtensionController()));
        var price = board.GetLocationPrice(3)!.Value;

        Win(0, SkillType.SKILL_INCOME_ALL_PRIZES);
        Win(1, SkillType.SKILL_SPEED_ALL_PRIZES);
        Win(2, SkillType.SKILL_UPGRADE_DISCOUNT);

        Assert.Equal(1.1, _balance.Balance.GetSouvenirIncomeAmount(LocationPrizeType.POMPEI_1, 0) / income, 5);
        Assert.Equal(0.1f, clock.GetAdditionSpeedProduction(), 5);
        Assert.Equal(0.95 * price, board.GetLocationPrice(3)!.Value, 3);

        // This skill doubles the others: the income bonus grows from 10% to 20% and the speed
        // bonus from 0.1 to 0.2.
        Win(3, SkillType.SKILL_DOUBLE_INFLUENCE);
        Assert.Equal(1.2, _balance.Balance.GetSouvenirIncomeAmount(LocationPrizeType.POMPEI_1, 0) / income, 5);
        Assert.Equal(0.2f, clock.GetAdditionSpeedProduction(), 5);
        // The list keeps cell order and has an entry for each of the six cells, with NONE where
        // nothing was won.
        Assert.Equal(
            [SkillType.SKILL_INCOME_ALL_PRIZES, SkillType.SKILL_SPEED_ALL_PRIZES, SkillType.SKILL_UPGRADE_DISCOUNT,
                SkillType.SKILL_DOUBLE_INFLUENCE, SkillType.NONE, SkillType.NONE],
            SkillUtils.GetSkillsForLocation(Location));
    }

    /// <summary>
    /// Stores the skill before announcing it, so that whoever reacts to the announcement finds it
    /// already in its cell.
    /// </summary>
    private static void Win(int cell, SkillType skill)
    {
        SkillWheel.Write(Location, cell, skill);
        SkillWheel.Announce(Location, skill);
    }
}
