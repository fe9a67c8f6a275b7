/*
 * Follows a sale from its trigger to the payment. Selling removes the item and raises the events
 * at once, but the money is added only when the flying coins land, so tests step well past the
 * flight before reading it. Sales start from a tap, a direct SellItem, the sell-all call, the
 * purchase of the extra line or a push-out from a full store. The recorded events, reports and
 * sounds tell these routes apart and expose duplicates.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Audio;
using CodeBase.Infrastructure.Locations;
using CodeBase.Infrastructure.Store;

namespace Velmora.Game.Tests.Store;

// Guards selling from the store: what a tap pays and when, push-out at half price, and taps that come too fast.
public sealed class StoreSaleTests
{
    private readonly StoreFixture _f = new();

    [Fact]
    public void A_tap_sells_at_once_and_the_money_arrives_when_the_coins_land()
    {
        var item = _f.Add();
        _f.Engine.Step(0.1);

        _f.Tap(item);

        Assert.Empty(_f.Items);
        Assert.Equal(1, _f.Fly.IconsInFlight);
        var coin = _f.Canvas.GameObject.Children.Single(c => c.Name == "FlyIcon");
        Assert.True(coin.SortingOrder > _f.Store.GameObject.SortingOrder, "the coin bursts out above the store");
        // Creation events are filtered out because adding the item raises one; what remains must
        // be the general sale followed by the sale by click, in that order.
        Assert.Equal([MessengerKeys.PRODUCTION_SOLED, MessengerKeys.PRODUCTION_SOLED_BY_CLICK],
            _f.EventKeys.Where(k => k != MessengerKeys.SOUVENIR_CREATED));
        Assert.Contains(_f.Reports, r => r.Name == "item_sell" && (string)r.Properties!["method"] == "by-tap");
        _f.Engine.Step(1.6);
        // Pins the landing time: nothing is paid 1.6 seconds after the tap, and the full income is
        // there by 1.8.
        Assert.Equal(0, _f.Money);
        _f.Engine.Step(0.2);
        Assert.Equal(StoreFixture.Income, _f.Money);
        Assert.Equal(1, CountryPrizeUtils.GetSoledSouvenirs(LocationType.RUSSIA));
    }

    [Fact]
    public void Taps_faster_than_the_animations_sell_and_pay_once()
    {
        var item = _f.Add();
        var at = _f.ScreenOf(item);
        for (var i = 0; i < 5; i++)
        {
            _f.Engine.Context.Input.PointerDown(at);
            _f.Engine.Context.Input.PointerUp(at);
            // Each round tries both a pointer tap and a direct call while no game time passes, so
            // ten attempts must end in one sale.
            item.SellItem(withSound: true);
        }
        _f.Engine.Step(3);

        Assert.Equal(StoreFixture.Income, _f.Money);
        Assert.Equal(1, CountryPrizeUtils.GetSoledSouvenirs(LocationType.RUSSIA));
        Assert.Single(_f.Sounds, MusicType.SELL_SOUVENIR);
    }

    [Theory]
    [InlineData(false, StoreFixture.Income / 2)]
    [InlineData(true, StoreFixture.Income * 2)]
    public void A_full_store_pushes_out_its_oldest_item_at_half_price_without_vip(bool vip, double paid)
    {
        _f.Needs.Vip = vip;
        var items = _f.Fill(StoreSlots.BaseCapacity);
        _f.Engine.Step(2);

        var newcomer = _f.Add(LocationPrizeType.CHINA_1);
        _f.Engine.Step(0.7);
        // The item leaves between 0.7 and 0.9 seconds after the newcomer arrives, and until then
        // it still counts among the items.
        Assert.Contains(items[0], _f.Items);
        _f.Engine.Step(0.2);
        Assert.DoesNotContain(items[0], _f.Items);
        _f.Engine.Step(2);

        Assert.Equal(paid, _f.Money);
        Assert.DoesNotContain(MessengerKeys.PRODUCTION_SOLED_BY_CLICK, _f.EventKeys);
        Assert.Contains(_f.Reports, r => r.Name == "item_sell" && (string)r.Properties!["method"] == "autosell");
        Assert.Same(newcomer, _f.Items[^1]);
        // The extra slot opened for the newcomer is offset when the leaving item's slot is
        // dropped, so the store returns to its base size.
        Assert.Equal(StoreSlots.BaseCapacity, _f.Store.prizeItemsPositions.Count);
        Assert.Equal(StoreSlots.BaseCapacity, _f.Items.Length);
    }

    [Fact]
    public void A_sale_at_merge_level_three_flies_six_coins_and_announces_the_merged_sale_first()
    {
        var item = _f.Add();
        for (var i = 0; i < 3; i++)
            item.ForceMerge();
        _f.Engine.Step(2);
        _f.Events.Clear();
        // Events are cleared and coins counted beforehand, so the six coins and three events can
        // be attributed to this sale alone.
        var before = _f.Fly.IconsInFlight;

        item.SellItem(withSound: true);

        Assert.Equal(6, _f.Fly.IconsInFlight - before);
        Assert.Equal(
            [MessengerKeys.PRODUCTION_SOLED_WITH_3_MERGE, MessengerKeys.PRODUCTION_SOLED, MessengerKeys.PRODUCTION_SOLED_BY_CLICK],
            _f.EventKeys);
    }

    [Fact]
    public void The_items_after_a_sold_one_glide_up_one_slot_each()
    {
        var items = _f.Fill(3);

        _f.Tap(items[0]);
        // The small margin puts the check after the glide has ended, which lets the positions be
        // compared exactly.
        _f.Engine.Step(DownStoreLayout.CloseUpSeconds + 0.05);

        Assert.Equal(DownStoreLayout.SlotPosition(0), items[1].Transform.LocalPosition);
        Assert.Equal(DownStoreLayout.SlotPosition(1), items[2].Transform.LocalPosition);
    }

    [Theory]
    [InlineData(SellingType.ByMerge)]
    [InlineData(SellingType.Noway)]
    public void An_item_the_tutorial_restricted_does_not_sell_on_a_tap_but_still_clicks(SellingType selling)
    {
        var item = _f.Add(selling: selling);

        _f.Tap(item);
        _f.Engine.Step(2);

        Assert.Contains(item, _f.Items);
        Assert.Contains(MusicType.TAP_SOUVENIR, _f.Sounds);
        Assert.Equal(0, _f.Money);
    }

    [Fact]
    public void Sell_all_sells_every_item_with_one_sale_sound_and_pays_each()
    {
        _f.Fill(4);

        _f.Store.AllSell();
        _f.Engine.Step(2);

        Assert.Empty(_f.Items);
        // The single sound covers the whole batch, but each item still pays its own income.
        Assert.Equal(4 * StoreFixture.Income, _f.Money);
        Assert.Single(_f.Sounds, MusicType.SELL_SOUVENIR);
    }

    [Fact]
    public void Buying_the_extra_line_sells_everything_at_full_price_and_leaves_thirty_empty_slots()
    {
        _f.Fill(StoreSlots.BaseCapacity);

        _f.Store.PurchaseAdditionalBar();
        _f.Engine.Step(2);

        // Full income for each item shows that clearing the store this way does not go through the
        // half-price push-out.
        Assert.Equal(StoreSlots.BaseCapacity * StoreFixture.Income, _f.Money);
        Assert.Equal(StoreSlots.ExtraLineCapacity, _f.Store.prizeItemsPositions.Count);
        Assert.All(_f.Store.prizeItemsPositions, s => Assert.True(s.IsFree));
    }

    [Fact]
    public void A_souvenir_whose_reservation_ran_out_still_lands_in_another_slot()
    {
        var slot = _f.Store.GetAvailablePosition();
        _f.Store.ReserveItem(slot, LocationPrizeType.INDIA_2);
        // Outlasts the three-second reservation, so the slot has been released by the time the
        // souvenir arrives.
        _f.Engine.Step(3.5);

        var item = _f.Store.InstantiateItem(slot, SellingType.Anyway);

        Assert.Equal([item], _f.Items);
        // InstantiateItem is given no souvenir type, so the type has to come from the expired
        // slot, which must keep it after its release.
        Assert.Equal(LocationPrizeType.INDIA_2, item.GetLocationPrizeType());
    }

    [Fact]
    public void Coins_in_the_air_while_the_window_is_resized_and_minimised_pay_once()
    {
        var (sold, kept) = (_f.Add(), _f.Add(LocationPrizeType.CHINA_1));
        _f.Tap(sold);
        _f.Engine.Step(0.3);

        _f.Engine.Context.Screen.Resize(720, 1280);
        _f.Engine.Step(0.3);
        _f.Engine.Host.Pause(true);
        // Time passes while the game is paused. The coins must neither be lost nor paid twice, and
        // the untouched item must stay in the store.
        _f.Engine.Clock.Advance(TimeSpan.FromMinutes(10));
        _f.Engine.Host.Pause(false);
        _f.Engine.Step(3);

        Assert.Equal(StoreFixture.Income, _f.Money);
        Assert.Equal(0, _f.Fly.IconsInFlight);
        Assert.Equal([kept], _f.Items);
        // The store has to follow the bottom edge of the resized canvas, which is half its height
        // below the centre.
        Assert.Equal(-_f.Canvas.HalfSize.Y, _f.Store.Transform.LocalPosition.Y);
    }

    [Fact]
    public void The_quit_pays_out_the_coins_still_in_the_air()
    {
        _f.Tap(_f.Add());
        // The coins are still well short of landing, so the money can only come from the quit.
        _f.Engine.Step(0.5);

        _f.Engine.Host.Quit();

        Assert.Equal(StoreFixture.Income, _f.Money);
    }
}
