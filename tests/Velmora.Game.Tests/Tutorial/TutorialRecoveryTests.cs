/*
 * Boots the game for each case, leaves the tutorial's expected path, and asserts which step is
 * current and which pointers are live. Most of the driving comes from TutorialPlay: PlayTo settles
 * the game, performs each row before the requested step and returns once that step has begun,
 * while Do performs the step itself and settles again. Game state is reached through static
 * lookups made on each access, so after a relaunch the same properties are read again. Time moves
 * only through the harness, which is why a Step call stands between a change and a check that
 * needs frames to pass.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Dialogs;
using CodeBase.Infrastructure;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Leaders;
using CodeBase.Infrastructure.Locations;
using CodeBase.Infrastructure.Monetisation;
using CodeBase.Infrastructure.Store;
using CodeBase.Infrastructure.Tutorial;
using Velmora.Game.Tests.Harness;
using static Velmora.Game.Tests.Tutorial.TutorialPlay;

namespace Velmora.Game.Tests.Tutorial;

// Where a player leaves the tutorial's path (an old save, a dialog closed too early, a purchase made ahead of
// its step, a resized window), the tutorial picks the player up where the game already is.
public sealed class TutorialRecoveryTests
{
    private static IGameExtensionManager Extensions => ServiceProvider.IGameExtensionManager;

    /// <summary>
    /// Builds the old save by hand with the tutorial switched off, relaunches, and expects the
    /// tutorial to work out its place from the game state alone.
    /// </summary>
    [Fact]
    public void A_save_from_before_the_tutorial_resumes_at_the_first_step_it_does_not_show_and_closes_nothing()
    {
        using var game = GameHarness.Boot();
        game.Step(SettleSeconds);
        // What the game left in a save before the tutorial existed: the loop's features open by milestones.
        Controller.Enabled = false;
        var countries = ServiceProvider.ICountryManager;
        foreach (var location in new[] { LocationType.POMPEI, LocationType.MAIN, LocationType.SIDNEY })
        {
            countries.PurchaseLocation(location);
            countries.OpenLocation(location);
        }
        // Together with the opened locations, the sale and the merges leave the traces a player
        // would have after the selling and merging steps.
        CountryPrizeUtils.AppendSoledSouvenir(LocationType.POMPEI);
        MergeUtils.AppendMergeCount(3);
        MergeUtils.SetAllowedMergeLevel(7);
        // BANK is the telling entry: in Steps it opens only after HOW_TO_COLLECT_UPGRADABLE_ITEM,
        // well past the step resumed here. A resume that set features back to match its step would
        // close it.
        var open = new[]
        {
            GameExtensionType.TASK_BOARD, GameExtensionType.MERGE, GameExtensionType.HELP_GUID,
            GameExtensionType.QUICK_UPGRADE, GameExtensionType.SPEED_UP, GameExtensionType.GOLDEN_CHEST,
            GameExtensionType.BANK,
        };
        foreach (var feature in open)
            Extensions.SetStateForGameExtension(feature, GameExtensionState.OPEN);
        ServiceProvider.IBonusesHandler.CloseFreeSpeedUp();
        // Read after the purchases, so the later comparison catches only money that the relaunch
        // or the resumed tutorial adds or takes.
        var money = ServiceProvider.ICounterManager.GetCounterValue(CounterType.MONEY);

        using var again = game.Relaunch();
        again.Step(SettleSeconds);

        // PURCHASE_CHESTS directly follows OPEN_YOUR_THIRD_LOCATION in Steps, and the save already
        // has all three locations open.
        Assert.Equal(TUTOR_NAME_ID.PURCHASE_CHESTS, Current);
        Assert.All(open, f => Assert.True(IsOpen(f), $"{f} was closed"));
        Assert.Equal(7, MergeUtils.GetAllowedMergeLevel());
        Assert.Equal(money, ServiceProvider.ICounterManager.GetCounterValue(CounterType.MONEY), 6);
        // The merge help was read long ago: it is not shown again.
        Assert.Null(again.ActiveScene!.FindComponent<CodeBase.Infrastructure.Activities.HelpMergeDialog>());
    }

    /// <summary>
    /// Buys the third location two steps early, then checks that finishing the x2 step passes over
    /// both the saving and the buying step.
    /// </summary>
    [Fact]
    public void A_third_location_bought_while_saving_up_finishes_the_saving_and_buying_steps()
    {
        using var game = GameHarness.Boot();
        PlayTo(game, TUTOR_NAME_ID.HOW_TO_USE_X2_BONUS);
        ServiceProvider.ICountryManager.PurchaseLocation(LocationType.SIDNEY);
        // The early purchase does not move the tutorial by itself; the skip happens only once the
        // current step is done.
        Assert.Equal(TUTOR_NAME_ID.HOW_TO_USE_X2_BONUS, Current);

        Do(game, TUTOR_NAME_ID.HOW_TO_USE_X2_BONUS);

        Assert.Equal(TUTOR_NAME_ID.OPEN_YOUR_THIRD_LOCATION, Current);
        // With less money than the savings goal, the saving step can only have finished because of
        // the purchase, not because the sum was reached.
        Assert.True(ServiceProvider.ICounterManager.GetCounterValue(CounterType.MONEY) < MainBranchContainer.ThirdLocationSavings);
    }

    [Fact]
    public void The_shop_closed_before_the_free_chest_was_taken_shows_the_hand_again_when_it_opens_again()
    {
        using var game = GameHarness.Boot();
        PlayTo(game, TUTOR_NAME_ID.HOW_TO_OPEN_CHESTS);
        Do(game, TUTOR_NAME_ID.HOW_TO_OPEN_CHESTS);
        Assert.Equal(TUTOR_NAME_ID.HOW_TO_USE_CHESTS, Current);
        var dialogs = LinkHandler.ApplicationDialogContainer;
        // Checked before closing as well, so the last assertion is about the hand coming back and
        // not about its first appearance.
        Assert.True(FreeChestHandShown());

        // Closing the shop directly leaves out the chest message that TakeFreeChest sends, so the
        // step stays unfinished.
        dialogs.CloseDialog(typeof(PremPurchaseDialog));
        game.Step(1);
        OpenChestShop();
        game.Step(1);

        Assert.True(FreeChestHandShown());
    }

    /// <summary>
    /// Simulates the dialogs by broadcasting their opened and closed messages with a class name; no
    /// real dialog is shown. The preceding step is completed through SetCompleteTutor and not
    /// through Do, because its row would really open the leader page and the first check needs that
    /// page closed.
    /// </summary>
    [Fact]
    public void The_collect_step_points_at_the_leader_the_item_and_the_button_as_the_dialogs_come_and_go()
    {
        using var game = GameHarness.Boot();
        PlayTo(game, TUTOR_NAME_ID.HOW_TO_OPEN_UPGRADE_LEADER_WINDOW);
        var progression = ServiceProvider.ICountryProgressionManager;
        // Without the leader page open the step points at the leader button in the open menu (A).
        ServiceProvider.TutorialController.SetCompleteTutor(TUTOR_NAME_ID.HOW_TO_OPEN_UPGRADE_LEADER_WINDOW, true);
        game.Step(1);
        Assert.Equal(TUTOR_NAME_ID.HOW_TO_COLLECT_UPGRADABLE_ITEM, Current);
        Assert.Contains(PointerType.TAP_ON_OPEN_UPGRADE_LEADER_BUTTON, LivePointers(game));
        Assert.True(PompeiMenu.MenuShown);

        // The leader page counts as open from here, so both the pointer at the button and the menu
        // that holds the button must go.
        Dialog(MessengerKeys.DIALOG_OPENED, MainBranchContainer.InfoDialog);
        game.Step(1);
        Assert.DoesNotContain(PointerType.TAP_ON_OPEN_UPGRADE_LEADER_BUTTON, LivePointers(game));
        Assert.False(PompeiMenu.MenuShown);

        // The collect dialog closed without collecting: one more part, and the hand goes back to the item (B).
        var before = progression.GetCountryProgression(LocationType.POMPEI);
        // No Step is needed before the progression is read: the part is granted while the messages
        // are being broadcast.
        Dialog(MessengerKeys.DIALOG_OPENED, MainBranchContainer.CollectDialog);
        Dialog(MessengerKeys.DIALOG_CLOSED, MainBranchContainer.CollectDialog);
        Assert.Equal(before + 1, progression.GetCountryProgression(LocationType.POMPEI));

        // The leader page closed: back to the leader button (A).
        Dialog(MessengerKeys.DIALOG_CLOSED, MainBranchContainer.InfoDialog);
        game.Step(1);
        Assert.Contains(PointerType.TAP_ON_OPEN_UPGRADE_LEADER_BUTTON, LivePointers(game));
        Assert.True(PompeiMenu.MenuShown);

        // Collected: the collect dialog's close counts once more, and later dialogs leave the tutorial alone.
        Dialog(MessengerKeys.DIALOG_OPENED, MainBranchContainer.InfoDialog);
        // The collect dialog is deliberately still open when the item is collected, so that its
        // close arrives after the step has finished.
        Dialog(MessengerKeys.DIALOG_OPENED, MainBranchContainer.CollectDialog);
        Do(game, TUTOR_NAME_ID.HOW_TO_COLLECT_UPGRADABLE_ITEM);
        Assert.Equal(TUTOR_NAME_ID.PURCHASE_BANK, Current);
        // Read again after collecting, so parts gained by the collection itself are left out. Of
        // the two closes that follow, the first belongs to the dialog opened during the step and
        // adds one; the second adds nothing, giving before + 1.
        before = progression.GetCountryProgression(LocationType.POMPEI);
        Dialog(MessengerKeys.DIALOG_CLOSED, MainBranchContainer.CollectDialog);
        Dialog(MessengerKeys.DIALOG_OPENED, MainBranchContainer.CollectDialog);
        Dialog(MessengerKeys.DIALOG_CLOSED, MainBranchContainer.CollectDialog);
        Assert.Equal(before + 1, progression.GetCountryProgression(LocationType.POMPEI));
        game.Step(1);
        Assert.DoesNotContain(PointerType.TAP_COLLECTION_ITEM, LivePointers(game));
        Assert.DoesNotContain(PointerType.TAP_ON_OPEN_UPGRADE_LEADER_BUTTON, LivePointers(game));
    }

    [Fact]
    public void While_the_leader_is_taught_only_the_first_location_opens_its_menu_and_it_stays_open()
    {
        using var game = GameHarness.Boot();
        PlayTo(game, TUTOR_NAME_ID.HOW_TO_OPEN_UPGRADE_LEADER_MENU);
        var main = LinkHandler.CountriesController.GetCountryInfoController(LocationType.MAIN)!;

        // Presses the second location's detector directly; its menu must stay shut while the first
        // location's menu is being taught.
        main.TouchDetector.Press();
        game.Step(0.5);
        Assert.False(main.MenuShown);
        // The map is held still, but the first location still takes the tap the pointer asks for.
        game.Tap(LinkHandler.CountriesController.GetCountryInfoController(LocationType.POMPEI)!.TouchDetector.GameObject);
        game.Step(0.5);
        Assert.Equal(TUTOR_NAME_ID.HOW_TO_OPEN_UPGRADE_LEADER_WINDOW, Current);

        // Waits a second beyond ShowTime, since an earlier check could not tell a menu that is
        // held open from one still within its normal showing time.
        game.Step(CountryInfoController.ShowTime + 1);
        Assert.True(PompeiMenu.MenuShown);
    }

    /// <summary>
    /// Relaunches in the middle of the tutorial, so the menu the player had opened is gone and the
    /// resumed step has to open it again.
    /// </summary>
    [Fact]
    public void The_leader_page_step_resumed_at_launch_opens_the_menu_with_its_leader_icon_under_the_hand()
    {
        using var game = GameHarness.Boot();
        PlayTo(game, TUTOR_NAME_ID.HOW_TO_OPEN_UPGRADE_LEADER_WINDOW);

        using var again = game.Relaunch();
        again.Step(SettleSeconds);

        Assert.True(PompeiMenu.MenuShown);
        var icon = PompeiMenu.CharacterInfoButton.Transform.Position;
        // The hand is set up at (4.8, 3) and its fingertip rests just above what it points at.
        Assert.InRange(icon.X, 4.8f - 0.2f, 4.8f + 0.2f);
        // With a radius of 0.475 the icon's centre may lie from y = 2.525 to y = 3, so the
        // fingertip touches its upper half.
        Assert.InRange(3f - icon.Y, 0f, PompeiMenuIconRadius);
    }

    private const float PompeiMenuIconRadius = 0.95f / 2f;

    [Fact]
    public void A_resized_window_moves_the_first_sales_marks_with_the_souvenir()
    {
        using var game = GameHarness.Boot();
        PlayTo(game, TUTOR_NAME_ID.SELL_YOUR_FIRST_SOUVENIR);
        LinkHandler.DownStore.CreateItemImmediately(LocationPrizeType.POMPEI_1, SellingType.ByClick);
        game.Step(1);
        // Kept to compare by reference after the resize: the mark must be a new pointer object,
        // not the old one left in place.
        var hand = HandOf(game, PointerType.TAP_ON_FIRST_SOUVENIR);
        var item = LinkHandler.DownStore.GetFirstItem()!;

        // The width stays and the height grows by half, which changes the aspect ratio.
        // Multiplying before dividing keeps the integer arithmetic from rounding 3 / 2 down to 1.
        game.Engine.Screen.Resize(game.Engine.Screen.Width, game.Engine.Screen.Height * 3 / 2);
        game.Step(1);

        var moved = HandOf(game, PointerType.TAP_ON_FIRST_SOUVENIR);
        Assert.NotSame(hand, moved);
        Assert.Equal(item.Transform.Position.X, moved.Transform.Position.X, 1);
    }

    /// <summary>
    /// Sends only the class name, which is what the tutorial goes by to tell one dialog from
    /// another.
    /// </summary>
    private static void Dialog(MessengerKeys key, string className) =>
        Messenger.Broadcast(key, new Bundle().Set(BundleKeys.CLASS_NAME, className));

    /// <summary>
    /// Single makes the lookup a check too: it throws when no live pointer of the type exists, and
    /// also when two do.
    /// </summary>
    private static Pointer HandOf(GameHarness game, PointerType type) =>
        game.ActiveScene!.FindComponents<Pointer>().Single(p => p.IsActiveAndEnabled && p.GetPointerType() == type);

    /// <summary>
    /// Comparing with true turns a closed shop or a missing free chest item, both null here, into
    /// false.
    /// </summary>
    private static bool FreeChestHandShown() =>
        LinkHandler.ApplicationDialogContainer.FindOpenDialog<PremPurchaseDialog>()?.FreeChestItem?.IsTutorialPointerShown == true;
}
