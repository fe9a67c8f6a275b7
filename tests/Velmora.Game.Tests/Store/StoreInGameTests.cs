/*
 * Boots the full game for each test and works on the store that LinkHandler exposes, with real
 * prices, counters and camera. Items are created directly instead of being delivered, so no
 * production is involved. Taps and drags go through the engine's input at screen positions, which
 * also checks that the canvas receives them. Merging is closed at first, so tests that lift an
 * item open the feature beforehand.
 */
using CodeBase.Infrastructure;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Locations;
using CodeBase.Infrastructure.Store;
using Velmora.Game.Tests.Harness;

namespace Velmora.Game.Tests.Store;

// Guards the store inside the booted game: it is on the main canvas, takes taps, and a lift locks the map.
public sealed class StoreInGameTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Boot();

    /// <summary>
    /// The souvenirs used here belong to this location, so it has to be owned before they are
    /// created.
    /// </summary>
    public StoreInGameTests() => ServiceProvider.ICountryManager.PurchaseLocation(LocationType.RUSSIA);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_souvenir_in_the_booted_store_sells_on_a_tap_for_its_balance_price()
    {
        var store = LinkHandler.DownStore;
        var counters = ServiceProvider.ICounterManager;
        // Taken before the sale so that only the difference counts.
        var before = counters.GetCounterValue(CounterType.MONEY);
        var price = ServiceProvider.BalanceConfig.GetSouvenirIncomeAmount(LocationPrizeType.RUSSIA_1, 0);
        var item = store.CreateItemImmediately(LocationPrizeType.RUSSIA_1, SellingType.Anyway);
        _game.Step(0.1);
        Assert.Equal(price, item.GetPrice());

        _game.Tap(item.GameObject);

        // The item leaves the store at once, while the money arrives only after its flight, hence
        // the step before the balance is checked.
        Assert.Empty(store.GetEnabledItems());
        _game.Step(2);
        Assert.Equal(1, CountryPrizeUtils.GetSoledSouvenirs(LocationType.RUSSIA));
        Assert.Equal(before + price, counters.GetCounterValue(CounterType.MONEY), 6);
    }

    [Fact]
    public void Once_merging_opens_lifting_an_item_holds_the_map_still_until_it_is_dropped()
    {
        ServiceProvider.IGameExtensionManager.SetStateForGameExtension(GameExtensionType.MERGE, GameExtensionState.OPEN);
        var item = LinkHandler.DownStore.CreateItemImmediately(LocationPrizeType.RUSSIA_1, SellingType.Anyway);
        _game.Step(0.1);
        var at = _game.ScreenPosition(item.GameObject.GetComponent<Velmora.Engine.Input.PointerTarget>()!);

        // The pointer never moves: holding it for 0.2 is enough to lift the item and lock the
        // camera, and the release gives the map back.
        _game.Engine.Input.PointerDown(at);
        _game.Step(0.2);
        Assert.False(LinkHandler.CameraTransitionController.InteractableState());
        _game.Engine.Input.PointerUp(at);
        _game.Step(0.1);

        Assert.True(LinkHandler.CameraTransitionController.InteractableState());
    }

    [Fact]
    public void Tapping_the_locked_extra_line_opens_no_dialog_while_the_premium_shop_is_closed()
    {
        var store = LinkHandler.DownStore;
        store.ExpendStore();
        _game.Step(0.6);

        // Presses the locked bar through its component, which needs the store expanded first; with
        // the premium shop closed no dialog may open.
        store.Parts.BlockAdditionalBar.Press();

        Assert.Equal(0, LinkHandler.ApplicationDialogContainer.OpenCount);
    }

    [Fact]
    public void Two_equal_souvenirs_dragged_together_merge_and_pay_a_tenth_of_the_new_price()
    {
        ServiceProvider.IGameExtensionManager.SetStateForGameExtension(GameExtensionType.MERGE, GameExtensionState.OPEN);
        // Opening the feature is not enough: the allowed level must also permit merging two items
        // of level 0 into one of level 1.
        MergeUtils.SetAllowedMergeLevel(5);
        var store = LinkHandler.DownStore;
        var lifted = store.CreateItemImmediately(LocationPrizeType.RUSSIA_1, SellingType.Anyway);
        // Straight after the boot, before the store's first frame: its slots are there already.
        var target = store.CreateItemImmediately(LocationPrizeType.RUSSIA_1, SellingType.Anyway);
        Assert.False(lifted.State.Discount);
        _game.Step(0.5);
        var from = _game.ScreenPosition(lifted.GameObject.GetComponent<Velmora.Engine.Input.PointerTarget>()!);
        var to = _game.ScreenPosition(target.GameObject.GetComponent<Velmora.Engine.Input.PointerTarget>()!);

        _game.Engine.Input.PointerDown(from);
        _game.Step(0.2);
        Assert.True(lifted.ItemHightlighted);
        // Moves in sixths of the way, the last one landing on the target, with a step after each
        // so that the store notices the item under the pointer.
        for (var i = 1; i <= 6; i++)
        {
            _game.Engine.Input.PointerMove(System.Numerics.Vector2.Lerp(from, to, i / 6f));
            _game.Step(0.03);
        }
        // The target shows that it would accept the merge while the pointer is still down.
        Assert.True(target.Resonating);
        _game.Engine.Input.PointerUp(to);
        _game.Step(2.5);

        // The lifted item is used up and the target stays, raised to level 1.
        Assert.Equal([target], store.GetEnabledItems());
        Assert.Equal(1, target.GetMergedLevel());
        // Compares the whole balance and not a difference, which works only because nothing else
        // has paid since the boot. At a new price of 50, for example, it would be 5.
        Assert.Equal(target.GetPrice() / 10, ServiceProvider.ICounterManager.GetCounterValue(CounterType.MONEY), 6);
        Assert.True(LinkHandler.CameraTransitionController.InteractableState());
    }
}
