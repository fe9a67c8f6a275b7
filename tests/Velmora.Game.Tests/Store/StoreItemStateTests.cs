/*
 * Exercises StoreItemState on its own, with no scene, engine or clock. Each test builds fresh
 * states, calls the mutating methods (SetEndLifeStatus, ApplyMerge, TryRetire) and then reads
 * price, level and the flags that decide tapping, lifting and pairing. Tests that need an item at
 * a given merge level get it from AtLevel, which performs real merges. The only shared member
 * besides that helper is the multiplier table, which holds no state.
 */
using CodeBase.Infrastructure.Locations;
using CodeBase.Infrastructure.Store;

namespace Velmora.Game.Tests.Store;

// Guards the price and merge-eligibility rules of a single store item.
public class StoreItemStateTests
{
    /// <summary>
    /// Keyed by the level the merge produces, not the one it starts from: the first merge asks for
    /// 1 and gets 1.2, the fifth asks for 5 and gets 1.1.
    /// </summary>
    private static readonly Func<int, float> Multiplier = level => level switch
    {
        1 => 1.2f, 2 => 1.17f, 3 => 1.14f, 4 => 1.12f, 5 => 1.1f, _ => 1f,
    };

    [Fact]
    public void A_vip_item_is_priced_at_twice_the_income()
    {
        Assert.Equal(100, new StoreItemState(LocationPrizeType.RUSSIA_1, SellingType.Anyway, 100, vip: false).Price);
        Assert.Equal(200, new StoreItemState(LocationPrizeType.RUSSIA_1, SellingType.Anyway, 100, vip: true).Price);
    }

    [Theory]
    [InlineData(false, 50)]
    [InlineData(true, 100)]
    public void Pushing_out_halves_the_price_only_without_vip_and_only_once(bool vip, double expected)
    {
        // A VIP item doubles its income, so 50 with VIP and 100 without both start at a price of
        // 100, and the rows differ only in what pushing out does.
        var item = new StoreItemState(LocationPrizeType.RUSSIA_1, SellingType.Anyway, vip ? 50 : 100, vip);
        item.SetEndLifeStatus(vip);
        // The repeated call must change nothing; a second halving would give 25 instead of 50.
        item.SetEndLifeStatus(vip);
        Assert.Equal(expected, item.Price);
        Assert.True(item.Discount);
    }

    [Fact]
    public void A_merge_prices_the_target_from_its_own_price_twice_the_level_multiplier_and_the_skills()
    {
        var target = new StoreItemState(LocationPrizeType.CHINA_2, SellingType.Anyway, 100, vip: false);
        target.ApplyMerge(target.Price, Multiplier, mergeSkillFactor: 1.1);
        Assert.Equal(1, target.MergedLevel);
        // Works out to 200 * 1.2 * 1.1 = 264. Three decimals are compared because the multiplier
        // is a float and the expected value is a double.
        Assert.Equal((100 + 100) * 1.2 * 1.1, target.Price, 3);
    }

    [Fact]
    public void A_level_four_item_merges_to_five_with_the_last_multiplier_and_can_no_longer_be_lifted()
    {
        var item = new StoreItemState(LocationPrizeType.CHINA_2, SellingType.Anyway, 10, vip: false);
        for (var i = 0; i < 4; i++)
            item.ApplyMerge(item.Price, Multiplier, 1);
        Assert.True(item.CanBeLifted);
        // Captured at level four so that the last assertion measures the fifth merge alone,
        // without the growth of the four before it.
        var before = item.Price;
        item.ApplyMerge(item.Price, Multiplier, 1);
        Assert.Equal(5, item.MergedLevel);
        Assert.Equal(before * 2 * 1.1, item.Price, 3);
        Assert.False(item.CanBeLifted);
    }

    [Theory]
    [InlineData(SellingType.ByClick, true, false)]
    [InlineData(SellingType.ByMerge, false, true)]
    [InlineData(SellingType.Anyway, true, true)]
    [InlineData(SellingType.Noway, false, false)]
    public void Selling_type_decides_tap_sale_and_lifting(SellingType type, bool sellsOnTap, bool lifts)
    {
        var item = new StoreItemState(LocationPrizeType.INDIA_1, type, 10, vip: false);
        Assert.Equal(sellsOnTap, item.SellsOnTap);
        Assert.Equal(lifts, item.CanBeLifted);
    }

    [Theory]
    [InlineData(2, 1, 1, LocationPrizeType.RUSSIA_1, true)]
    [InlineData(2, 2, 2, LocationPrizeType.RUSSIA_1, false)] // at the allowed level
    [InlineData(0, 0, 0, LocationPrizeType.RUSSIA_1, false)] // nothing allowed yet
    [InlineData(5, 1, 0, LocationPrizeType.RUSSIA_1, false)] // other level
    [InlineData(5, 0, 0, LocationPrizeType.RUSSIA_2, false)] // other souvenir
    public void Partners_need_the_same_souvenir_and_level_below_the_allowed_one(
        long allowed, int liftedLevel, int candidateLevel, LocationPrizeType candidateType, bool partner)
    {
        var lifted = AtLevel(LocationPrizeType.RUSSIA_1, liftedLevel);
        var candidate = AtLevel(candidateType, candidateLevel);
        Assert.Equal(partner, candidate.IsMergePartnerOf(lifted, allowed));
    }

    [Fact]
    public void An_item_is_never_its_own_partner_and_a_leaving_item_is_never_a_partner_nor_lifted()
    {
        var lifted = AtLevel(LocationPrizeType.RUSSIA_1, 0);
        var leaving = AtLevel(LocationPrizeType.RUSSIA_1, 0);
        // Souvenir, level and allowed limit all match here, so the end-of-life mark is the only
        // thing that can refuse the pairing.
        leaving.SetEndLifeStatus(vip: false);
        Assert.False(lifted.IsMergePartnerOf(lifted, 5));
        Assert.False(leaving.IsMergePartnerOf(lifted, 5));
        Assert.False(leaving.CanBeLifted);
    }

    [Fact]
    public void A_retired_item_cannot_be_retired_sold_or_lifted_again()
    {
        var item = AtLevel(LocationPrizeType.RUSSIA_1, 0);
        // The result tells the caller whether it was the one that retired the item, so only the
        // first call gets true.
        Assert.True(item.TryRetire());
        Assert.False(item.TryRetire());
        Assert.False(item.SellsOnTap);
        Assert.False(item.CanBeLifted);
    }

    /// <summary>
    /// Merges the item with its own price and a neutral multiplier. The price still doubles each
    /// time, so level 2 gives 10, 20, 40; use the result for level checks, not for price checks.
    /// </summary>
    internal static StoreItemState AtLevel(LocationPrizeType type, int level)
    {
        var item = new StoreItemState(type, SellingType.Anyway, 10, vip: false);
        for (var i = 0; i < level; i++)
            item.ApplyMerge(item.Price, _ => 1f, 1);
        return item;
    }
}
