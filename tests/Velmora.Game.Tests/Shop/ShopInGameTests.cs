/*
 * Boots the game for each test with Pompei owned and the premium shop open, then plays the shop by
 * tapping named objects and stepping the clock. Chest tests follow the dialog card by card and
 * compare what it shows with the counters and collections, which are credited when the chest opens
 * and not when the cards land. The restart test repeats this with a second game on the same or
 * copied data. Other tests check the checkout, a balance that is too low and the perks, the last
 * by calling the ledger directly.
 */
using CodeBase.Infrastructure;
using CodeBase.Infrastructure.Activities;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Hud;
using CodeBase.Infrastructure.Locations;
using CodeBase.Infrastructure.Monetisation;
using Velmora.Game.Tests.Harness;

namespace Velmora.Game.Tests.Shop;

/// Guards the shop as a player meets it: the HUD button, the pages, the free chest dealt in its dialog (the
/// first one ending with the Pompei part), and real-money items only through the test checkout.
public sealed class ShopInGameTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Boot();

    public ShopInGameTests()
    {
        // The first step lets the booted scene settle before the services are changed, and the
        // last one lets the HUD and shop react to the opened feature.
        _game.Step(3);
        ServiceProvider.ICountryManager.PurchaseLocation(LocationType.POMPEI);
        ServiceProvider.ICountryManager.OpenLocation(LocationType.POMPEI);
        ServiceProvider.IGameExtensionManager.SetStateForGameExtension(GameExtensionType.PREM_SHOP,
            GameExtensionState.OPEN);
        _game.Step(0.5);
    }

    public void Dispose() => _game.Dispose();

    private double Stones => ServiceProvider.ICounterManager.GetCounterValue(CounterType.STONES);

    [Fact]
    public void The_first_free_chest_deals_two_cards_credits_each_once_and_ends_with_the_Pompei_part()
    {
        OpenShopOnChests();
        _game.Tap(_game.Find(PremPurchaseDialog.FreeChestCardName + "/BuyButton"));
        var dialog = _game.RunUntilFound<ChestDialog>(5);

        // Each card takes two taps: the first turns it over, the second sends it to its slot. The
        // waits between them matter, because a tap made too early would not count for the next
        // stage.
        for (var card = 0; card < 2; card++)
        {
            _game.RunUntil(() => dialog.View.Card is not null, 10, "a card to be dealt");
            // Kept in a variable because the view's current card changes once this one has been
            // sent off.
            var dealt = dialog.View.Card!;
            _game.Tap(dealt.GameObject);
            _game.RunUntil(() => dealt.FaceUp, 2, "the card to turn over");
            _game.Step(0.5);
            _game.Tap(dealt.GameObject);
            // Slots fill in dealing order, so the card with index 0 must land in slot 0 and the
            // next in slot 1.
            _game.RunUntil(() => dialog.View.GetItems()[card].Prize is not null, 3, "the card to reach its slot");
        }

        Assert.Equal(ChestPrizeTypes.COLLECTION_POMPEI_2, dialog.View.GetDroppedPrizes()[1]);
        var collections = ProjectContext.Resolve<CodeBase.Infrastructure.Leaders.ICharacterCollectionManager>();
        // The restart test expects the same 10, so a part credited twice or lost would show there
        // as a different number.
        Assert.Equal(10, collections.GetCharacterCollectionLevelNeededPart(LocationType.POMPEI, 1));
        var first = dialog.View.GetDroppedPrizes()[0];
        // The counter already holds the whole prize here, before the take button is pressed; the
        // comparison is to six decimals because amounts are floating point.
        Assert.Equal(dialog.View.GetDroppedPrizesAmount()[0],
            ServiceProvider.ICounterManager.GetCounterValue(ChestPrizes.GetCounterType(first)), 6);
        // One opened chest is counted, and the next free one is then offered for an ad.
        Assert.Equal(1, ProjectContext.Resolve<ChestUtils>().GetDroppedChestCount());
        Assert.Equal(GetFreeChestType.ADS, ProjectContext.Resolve<ChestUtils>().GetChestState());

        // The take button is usable only after the dialog has finished dealing; the half step lets
        // it settle before the tap.
        _game.RunUntil(() => dialog.Finished, 3, "the take button");
        _game.Step(0.5);
        _game.Tap(_game.Find(ChestDialog.TakeButtonName));
        _game.Step(3);
        Assert.True(dialog.GameObject.IsDestroyed);
        // The flights only show what was credited when the chest opened.
        Assert.Equal(dialog.View.GetDroppedPrizesAmount()[0],
            ServiceProvider.ICounterManager.GetCounterValue(ChestPrizes.GetCounterType(first)), 6);
    }

    /// <summary>
    /// False quits the game in the regular way and starts it again; true boots a second game from
    /// files copied while the first is still running.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Quitting_or_dying_mid_deal_keeps_every_prize_of_the_opened_chest_and_grants_none_twice(bool killed)
    {
        OpenShopOnChests();
        _game.Tap(_game.Find(PremPurchaseDialog.FreeChestCardName + "/BuyButton"));
        var dialog = _game.RunUntilFound<ChestDialog>(5);
        // The first card is dealt and turned over, never sent; the second is still in the chest.
        _game.RunUntil(() => dialog.View.Card is not null, 10, "a card to be dealt");
        var dealt = dialog.View.Card!;
        _game.Tap(dealt.GameObject);
        _game.RunUntil(() => dealt.FaceUp, 2, "the card to turn over");
        // Remembered now, since the dialog and its card belong to the first game and the next one
        // shows no chest.
        var first = dealt.Prize;

        // A kill keeps only what is on disk at that moment: the files copied while the game still runs.
        var folder = killed ? CopyOfFiles(_game.DataDirectory) : null;
        // The copied game starts at the first game's current time, so its clock does not jump back
        // behind the times already saved.
        using var again = folder is null ? _game.Relaunch() : GameHarness.Boot(start: _game.Clock.GetUtcNow(), dataDirectory: folder);
        try
        {
            again.Step(3);
            var collections = ProjectContext.Resolve<CodeBase.Infrastructure.Leaders.ICharacterCollectionManager>();
            Assert.Equal(10, collections.GetCharacterCollectionLevelNeededPart(LocationType.POMPEI, 1));
            // Exactly the first card's amount: neither lost because the card was never sent, nor
            // added again at the start.
            Assert.Equal(first.Amount,
                ServiceProvider.ICounterManager.GetCounterValue(ChestPrizes.GetCounterType(first.PrizeType)), 6);
            Assert.Equal(1, ProjectContext.Resolve<ChestUtils>().GetDroppedChestCount());
            // The opened chest is not dealt again after the restart; its prizes are simply there.
            Assert.Null(again.ActiveScene!.FindComponent<ChestDialog>());
        }
        finally
        {
            // The order matters: the game must quit and the pooled SQLite connections be dropped
            // before the folder is deleted, since an open database file can block its deletion.
            again.Game.Quit();
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            if (folder is not null)
                Directory.Delete(folder, recursive: true);
        }
    }

    private static string CopyOfFiles(string folder)
    {
        // Copies only the files directly in the folder, not its subfolders, into a new temporary
        // folder that the caller must delete.
        var copy = Directory.CreateTempSubdirectory("velmora-killed").FullName;
        foreach (var file in Directory.GetFiles(folder))
            File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        return copy;
    }

    /// <summary>
    /// Confirming grants the whole pack of 800 stones; cancelling must leave the balance at 0 and
    /// the item unpurchased.
    /// </summary>
    [Theory]
    [InlineData(true, 800)]
    [InlineData(false, 0)]
    public void A_real_money_item_is_granted_only_when_the_test_checkout_is_confirmed(bool confirm, double stones)
    {
        _game.Tap(_game.Find(MainHud.ShopButtonName));
        _game.Step(1);
        // Tabs are named by a prefix followed by the page type, and items by their purchase type,
        // so the enum names are part of the paths.
        _game.Tap(_game.Find(PremPurchaseDialog.TabPrefix + PremiumPurchasePageType.STONES));
        _game.Tap(_game.Find(PremiumPurchaseType.STONES_BIG + "/BuyButton"));
        _game.Step(0.1);
        Assert.True(_game.ShowsText("This is a test purchase: no money is charged."));

        _game.Tap(_game.Find(confirm ? TestCheckoutPanel.ConfirmButtonName : TestCheckoutPanel.CancelButtonName));
        _game.Step(0.1);

        Assert.Equal(stones, Stones);
        Assert.Equal(confirm, ProjectContext.Resolve<PremIumPurchaseUtils>().IsPurchased(PremiumPurchaseType.STONES_BIG));
        // The panel has to go away after either answer, not only after a confirmed one.
        Assert.Null(_game.ActiveScene!.Find(TestCheckout.PanelObjectName));
    }

    [Fact]
    public void A_stones_item_the_player_cannot_pay_for_takes_nothing()
    {
        // 29 stones do not cover the chest's price, so the tap must neither lower the balance nor
        // open a chest dialog.
        ServiceProvider.ICounterManager.AppendCounterValue(CounterType.STONES, 29, false);
        OpenShopOnChests();
        _game.Tap(_game.Find(PremiumPurchaseType.BRONZE_CHEST + "/BuyButton"));
        _game.Step(0.5);

        Assert.Equal(29, Stones);
        Assert.Null(_game.ActiveScene!.FindComponent<ChestDialog>());
    }

    [Fact]
    public void The_extra_merge_line_and_VIP_take_effect_as_they_are_granted()
    {
        var ledger = ProjectContext.Resolve<PurchaseLedger>();
        var catalogue = ProjectContext.Resolve<PremiumPurchaseDictionary>();
        // The same store object is checked before and after the purchase, so the extra slots must
        // appear in the running store without a reload.
        var store = CodeBase.Infrastructure.LinkHandler.DownStore;
        Assert.Equal(CodeBase.Infrastructure.Store.StoreSlots.BaseCapacity, store.prizeItemsPositions.Count);
        Assert.False(ProjectContext.Resolve<IPremiumPerks>().IsVip());

        // Buying through the ledger skips the checkout, so this covers the grant alone.
        ledger.Buy(catalogue.Get(PremiumPurchaseType.NEW_MERGE_LINE));
        ledger.Buy(catalogue.Get(PremiumPurchaseType.VIP));
        _game.Step(0.5);

        Assert.Equal(CodeBase.Infrastructure.Store.StoreSlots.ExtraLineCapacity, store.prizeItemsPositions.Count);
        Assert.True(ProjectContext.Resolve<IPremiumPerks>().IsVip());
    }

    private void OpenShopOnChests()
    {
        // Opens the chests page directly, then steps so that the dialog is up before a test looks
        // for its cards.
        ShopOpening.Open(PremiumPurchasePageType.CHESTS, "test");
        _game.Step(1);
    }
}
