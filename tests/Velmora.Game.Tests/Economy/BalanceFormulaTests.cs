/*
 * Checks the economy's figures at two levels: BalanceFormulas is called with bare numbers, while
 * BalanceConfig, BalanceHandler and BalanceUtils run over a BalanceFixture with round rows. The
 * fixture fills shared services and sets up SkillUtils, so each test creates it before a handler
 * or an income query. The order of Own matters, because a location's place in the purchases picks
 * its row. Skills placed on cells before a handler is built are read at once; later ones take
 * effect through a SKILL_COUNT_CHANGED message.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Leaders;
using CodeBase.Infrastructure.Locations;
using Velmora.Game.Tests.Locations;
using Velmora.Game.Tests.Support;
using static CodeBase.Infrastructure.Locations.LocationType;

namespace Velmora.Game.Tests.Economy;

/// <summary>Guards the economy's formulas against the figures they are designed to give.</summary>
public class BalanceFormulaTests
{
    /// <summary>
    /// The factor stays 1 through four purchases, then steps by 2, 50, 500, 1000, 500, 500 and 500,
    /// and stops growing after eleven. Exact equality works because each value is a whole number a
    /// double can hold.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    [InlineData(6, 100)]
    [InlineData(7, 50_000)]
    [InlineData(8, 5e7)]
    [InlineData(9, 2.5e10)]
    [InlineData(10, 1.25e13)]
    [InlineData(11, 6.25e15)]
    [InlineData(12, 6.25e15)]
    public void The_price_factor_grows_with_the_locations_bought(long bought, double factor) =>
        Assert.Equal(factor, BalanceFormulas.PriceFactor(bought));

    /// <summary>
    /// Levels 0 and 6 lie on either side of the bonus range and give a neutral 1. Inside it the
    /// bonus falls from 1.2 to 1.1.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 1.2f)]
    [InlineData(2, 1.17f)]
    [InlineData(3, 1.14f)]
    [InlineData(4, 1.12f)]
    [InlineData(5, 1.1f)]
    [InlineData(6, 1f)]
    public void Early_merges_pay_more_than_late_ones(int level, float multiplier) =>
        Assert.Equal(multiplier, BalanceFormulas.GetMergeMultiplier(level));

    [Fact]
    public void A_never_upgraded_location_costs_twice_its_base_and_each_level_adds_the_base()
    {
        var game = new BalanceFixture();
        game.Own(POMPEI);

        // The second argument adds levels to the price without storing them: 100 * 2 with none,
        // 100 * 4 with two. The stored upgrade below moves the price from 200 to 300, just as one
        // extra level would.
        Assert.Equal(200, game.Balance.GetLocationPurchasePrice(POMPEI, 0));
        Assert.Equal(400, game.Balance.GetLocationPurchasePrice(POMPEI, 2));

        game.Countries.AppendCountryUpgrade(POMPEI);
        Assert.Equal(300, game.Balance.GetLocationPurchasePrice(POMPEI, 0));
    }

    [Fact]
    public void Buying_the_fifth_location_doubles_every_upgrade_price_and_the_sixth_multiplies_it_by_fifty()
    {
        var game = new BalanceFixture();
        game.Own(POMPEI, RUSSIA, CHINA, INDIA);
        // Taken with four locations bought, where the factor is still 1. Both later checks compare
        // with this value, so the sixth purchase shows as 100, which is 2 for the fifth times 50.
        var before = game.Balance.GetLocationPurchasePrice(POMPEI, 0);

        game.Own(MAIN);
        Assert.Equal(2 * before, game.Balance.GetLocationPurchasePrice(POMPEI, 0));
        game.Own(EGYPT);
        Assert.Equal(100 * before, game.Balance.GetLocationPurchasePrice(POMPEI, 0));
    }

    [Fact]
    public void A_souvenir_sells_for_the_upgrade_price_over_its_koef_plus_its_level_term()
    {
        var game = new BalanceFixture();
        game.Own(POMPEI);

        // (200 / 2 + 1^1) at level 1; with one extra level (300 / 2 + 2^1).
        Assert.Equal(101, game.Balance.GetSouvenirIncomeAmount(LocationPrizeType.POMPEI_1, 0));
        Assert.Equal(152, game.Balance.GetSouvenirIncomeAmount(LocationPrizeType.POMPEI_1, 1));
    }

    [Fact]
    public void Doubled_income_skills_multiply_the_souvenir_income_by_one_point_four()
    {
        var game = new BalanceFixture();
        game.Own(POMPEI);
        // Read before any skill is set, so dividing by it cancels the price and leaves only the
        // skill multiplier.
        var plain = game.Balance.GetSouvenirIncomeAmount(LocationPrizeType.POMPEI_2, 0);
        game.SetSkills(POMPEI, SkillType.SKILL_INCOME_ALL_PRIZES, SkillType.SKILL_DOUBLE_INFLUENCE,
            SkillType.SKILL_INCOME_ALL_PRIZES);
        // The balance has already loaded its skills, so it must be told to read the cells again.
        // Two income skills of 0.1 each, doubled by the influence skill, make 1 + 2 * 0.1 * 2 =
        // 1.4.
        Messenger.Broadcast(MessengerKeys.SKILL_COUNT_CHANGED,
            new Bundle().Set(BundleKeys.SKILL, SkillType.SKILL_INCOME_ALL_PRIZES).Set(BundleKeys.LOCATION_TYPE, POMPEI));

        Assert.Equal(1.4, game.Balance.GetSouvenirIncomeAmount(LocationPrizeType.POMPEI_2, 0) / plain, 6);
    }

    [Fact]
    public void A_souvenirs_own_skill_raises_only_that_souvenir()
    {
        var game = new BalanceFixture();
        // Two copies of the same skill add up: 1 + 0.1 + 0.1 = 1.2 for the second souvenir, while
        // the first stays at 1.
        game.SetSkills(POMPEI, SkillType.SKIIL_PRIZE_2, SkillType.SKIIL_PRIZE_2);
        var handler = new BalanceHandler();

        Assert.Equal(1.2f, handler.GetAdditionIncomeForCurrentSouvenir(LocationPrizeType.POMPEI_2.GetItem()), 5);
        Assert.Equal(1f, handler.GetAdditionIncomeForCurrentSouvenir(LocationPrizeType.POMPEI_1.GetItem()));
    }

    [Fact]
    public void Skills_already_on_the_cells_act_from_the_start()
    {
        var game = new BalanceFixture();
        game.SetSkills(POMPEI, SkillType.SKILL_SPEED_ALL_PRIZES, SkillType.SKILL_UPGRADE_DISCOUNT,
            SkillType.SKILL_UPGRADE_DISCOUNT, SkillType.SKILL_INCOME_ALL_PRIZES, SkillType.SKILL_MERGE_INCOME);
        game.SetSkills(RUSSIA, SkillType.SKILL_UPGRADE_DISCOUNT, SkillType.SKILL_DOUBLE_INFLUENCE);
        var handler = new BalanceHandler();

        // Speed and discount come back as bare shares, here 0.1 and 3 * 0.05, whereas income and
        // merging come back as multipliers around 1. Callers have to combine the two kinds
        // differently.
        Assert.Equal(0.1f, handler.GetAdditionSpeedProduction(POMPEI));
        // Three copies over two maps, never doubled by the doubling skill of one of them.
        Assert.Equal(0.15f, handler.GetAdditionDiscountForPurchasingLocation(), 6);
        Assert.Equal(1.1f, handler.GetAdditionIncomeForAllSouvenirs(POMPEI));
        Assert.Equal(1.1f, handler.GetAdditionForMergePrize(POMPEI));
    }

    [Fact]
    public void A_skill_change_reloads_only_the_location_it_names()
    {
        var game = new BalanceFixture();
        // Built while the cells are still empty, so both skills arrive later. The message names
        // only Pompei, which leaves Russia at 1 although its cell holds the same skill.
        var handler = new BalanceHandler();
        game.SetSkills(POMPEI, SkillType.SKILL_INCOME_ALL_PRIZES);
        game.SetSkills(RUSSIA, SkillType.SKILL_INCOME_ALL_PRIZES);

        Messenger.Broadcast(MessengerKeys.SKILL_COUNT_CHANGED, new Bundle().Set(BundleKeys.LOCATION_TYPE, POMPEI));

        Assert.Equal(1.1f, handler.GetAdditionIncomeForAllSouvenirs(POMPEI));
        Assert.Equal(1f, handler.GetAdditionIncomeForAllSouvenirs(RUSSIA));
    }

    [Fact]
    public void The_hourly_income_is_the_unlocked_souvenirs_prices_times_their_rate_and_never_below_25()
    {
        var game = new BalanceFixture();
        // With nothing owned the computed income would be zero, so the floor of 25 answers.
        Assert.Equal(25, BalanceUtils.GetIncomeFor1H(1));

        game.Own(POMPEI, RUSSIA);
        game.Countries.PurchaseLocation(CHINA); // still waiting: earns nothing yet
        // The last argument decides which souvenirs are unlocked. As && binds before ||, index 0
        // counts everywhere and index 1 only in Russia, which gives three earning souvenirs.
        SouvenirProduction.Setup(new FixedRandom(1), new FixedPerks(),
            (location, index) => index == 0 || location == RUSSIA && index == 1);

        // Three bought: price factor 1, level 1; 101 per souvenir; Pompei one souvenir, Russia two; 10 a minute.
        Assert.Equal(3 * 101 * 10 * 60.0, BalanceUtils.GetIncomeFor1H(1), 6);
        // A premium souvenir is worth one minute of the whole income: 3030 here, a sixtieth of the
        // hourly 181,800.
        Assert.Equal(3 * 101 * 10.0, game.Balance.GetSouvenirIncomeAmount(LocationPrizeType.PREMIUM, 0), 3);
        // The floor also holds for zero and negative arguments, so the result never drops to 0 or
        // below.
        Assert.Equal(25, BalanceUtils.GetIncomeFor1H(0));
        Assert.Equal(25, BalanceUtils.GetIncomeFor1H(-2));
    }

    [Fact]
    public void Rows_are_found_by_purchase_position_whichever_location_took_it()
    {
        var game = new BalanceFixture();
        // USA is bought first and takes row 1, which pushes Pompei to row 2.
        game.Own(USA, POMPEI);

        Assert.Equal(2, game.Balance.GetLocationBalanceConfig(POMPEI)!.LocationPurchaseIndex);
        Assert.Equal(1, game.Balance.GetLocationBalanceConfig(LocationPrizeType.USA_3)!.LocationPurchaseIndex);
        Assert.Null(game.Balance.GetLocationBalanceConfig(CHINA));
        // The fourth souvenir sits in slot 3, counted from zero, and the fixture sets 10 * slot,
        // so 30.
        Assert.Equal(30, game.Balance.GetSouvenirProductionNeeded(LocationPrizeType.USA_4));
        // A location that was not bought has no row: asking for the row gives null, but asking for
        // its price throws.
        Assert.Throws<InvalidOperationException>(() => game.Balance.GetLocationPurchasePrice(CHINA, 0));
    }
}
