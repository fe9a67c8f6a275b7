/*
 * Checks how sales and VIP status decide each souvenir slot's state, what the porters may carry
 * and which drop chance is shown. SouvenirCatalogue reads sales and VIP through delegates over
 * this class's fields, so a test changes a field and asks again. Asking for a state is not a pure
 * read: StateOf also records a purchase that sales have earned, and SouvenirProduction then sees
 * it through SouveneerUtils.
 */
using CodeBase.Infrastructure.Leaders;
using CodeBase.Infrastructure.Locations;
using Velmora.Game.Tests.Economy;
using Velmora.Game.Tests.Locations;
using Velmora.Game.Tests.Support;

namespace Velmora.Game.Tests.Leaders;

/// The catalogue: souvenirs unlocked by sales, in order, feeding what the porters may carry.
public class SouvenirCatalogueTests
{
    private readonly BalanceFixture _balance = new();
    private readonly Dictionary<LocationType, long> _sold = [];
    private bool _vip;
    private readonly SouvenirCatalogue _catalogue;

    public SouvenirCatalogueTests()
    {
        SouveneerUtils.Setup(_balance.Data);
        // Production asks SouveneerUtils what is purchased, which ties the porters' list to the
        // same stored keys the catalogue writes. SouveneerUtils therefore gets its data first.
        SouvenirProduction.Setup(new FixedRandom(1), new FixedPerks(), SouveneerUtils.IsPurchasedSouveneer);
        _balance.Own(LocationType.RUSSIA);
        // The fixture's souvenir at position n needs 10 × n sales.
        _catalogue = new SouvenirCatalogue(_balance.Balance, l => _sold.GetValueOrDefault(l), () => _vip);
    }

    /// <summary>
    /// Asks from slot 0 upwards, so a souvenir earned on the way is recorded before the next slot
    /// is judged.
    /// </summary>
    private SouvenirStateType[] States() =>
        Enumerable.Range(0, 5).Select(slot => _catalogue.StateOf(LocationType.RUSSIA, slot)).ToArray();

    [Fact]
    public void Sales_unlock_the_next_souvenir_and_the_porters_start_carrying_it()
    {
        Assert.Equal(
            [SouvenirStateType.ACTIVE, SouvenirStateType.PURCHASING, SouvenirStateType.CLOSED,
                SouvenirStateType.CLOSED, SouvenirStateType.PURCHASING],
            States());
        Assert.Single(LocationType.RUSSIA.GetData().GetPurchasedPrizeItemTypes());

        // One sale short of the 10 that position 1 needs, so nothing may change yet.
        _sold[LocationType.RUSSIA] = 9;
        Assert.Equal(SouvenirStateType.PURCHASING, States()[1]);

        _sold[LocationType.RUSSIA] = 10;
        Assert.Equal(
            [SouvenirStateType.ACTIVE, SouvenirStateType.ACTIVE, SouvenirStateType.PURCHASING,
                SouvenirStateType.CLOSED, SouvenirStateType.PURCHASING],
            States());
        // Only the States call above can have written this key, as the test never purchases
        // anything itself.
        Assert.Equal(1, _balance.Data.Longs["SouveneerUtils.SouveneerPurchaseKey_RUSSIA_1"]);
        Assert.Equal(
            [LocationPrizeType.RUSSIA_1, LocationPrizeType.RUSSIA_2],
            LocationType.RUSSIA.GetData().GetPurchasedPrizeItemTypes());
    }

    [Fact]
    public void A_jump_in_sales_unlocks_every_earned_souvenir_and_the_premium_slot_needs_vip()
    {
        // 35 sales cover the needs of 10, 20 and 30. With the first souvenir, which is free, that
        // makes four.
        _sold[LocationType.RUSSIA] = 35;
        Assert.Equal(SouvenirStateType.PURCHASING, States()[4]);
        Assert.Equal(4, SouvenirCatalogue.UnlockedCount(LocationType.RUSSIA));

        _vip = true;
        Assert.All(States(), s => Assert.Equal(SouvenirStateType.ACTIVE, s));
        // The premium slot is active through VIP alone, so sales never unlock it; 35 would not
        // reach its 40 in any case.
        Assert.False(_catalogue.UnlockIfEarned(LocationType.RUSSIA, 4));
        Assert.Equal(1, SouvenirCatalogue.UnlockedCount(LocationType.USA));
    }

    /// <summary>
    /// The first slot gets what the others leave. With one to four unlocked, the next slots take
    /// 20, 10 and 5 and VIP takes 30: four with VIP leave 100 − 20 − 10 − 5 − 30 = 35.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false, 100)]
    [InlineData(0, 2, false, 80)]
    [InlineData(0, 3, false, 70)]
    [InlineData(0, 4, false, 65)]
    [InlineData(0, 1, true, 70)]
    [InlineData(0, 2, true, 50)]
    [InlineData(0, 4, true, 35)]
    [InlineData(0, 5, false, 45)]
    [InlineData(0, 5, true, 45)]
    [InlineData(1, 2, true, 20)]
    [InlineData(2, 3, false, 10)]
    [InlineData(3, 4, false, 5)]
    [InlineData(4, 2, true, 30)]
    public void Each_slot_shows_its_drop_chance(int slot, int unlocked, bool vip, int percent)
    {
        Assert.Equal(percent, SouvenirCatalogue.GetChanceAmount(slot, unlocked, vip));
    }

    [Fact]
    public void The_chance_text_follows_the_unlocked_souvenirs()
    {
        _vip = true;
        _sold[LocationType.RUSSIA] = 10;
        // Called for its side effect: it records the second souvenir as purchased, which
        // ChanceText then counts. The first slot is left with 100 − 20 − 30 = 50.
        _catalogue.StateOf(LocationType.RUSSIA, 1);

        Assert.Equal("50%", _catalogue.ChanceText(LocationType.RUSSIA, 0));
        Assert.Equal("30%", _catalogue.ChanceText(LocationType.RUSSIA, 4));
    }
}
