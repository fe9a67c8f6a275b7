/*
 * Puts a tutorial hand or line on the screen, lets the Autoplayer run, and checks the effect in
 * the game together with the player's tally. The hands come from a TutorialPointersHelper made
 * here or from the game's own custom pointers. A hand is acted on only after it has been watched
 * for WatchHandSeconds, so the run lengths are built from that constant. The last test shows a
 * savings step instead of a hand and follows what the player buys.
 */
using System.Numerics;
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure;
using CodeBase.Infrastructure.Autoplay;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Hud;
using CodeBase.Infrastructure.Locations;
using CodeBase.Infrastructure.Store;
using CodeBase.Infrastructure.Tutorial;
using Velmora.Engine.Scenes;
using Velmora.Engine.Tweening;
using Velmora.Game.Tests.Harness;

namespace Velmora.Game.Tests.Autoplay;

/// Guards that the soak-test player follows the tutorial's hands through the screen alone: it taps where a
/// bobbing hand points, even at what it would never touch by itself, swipes the way a sliding hand shows, and
/// drags the souvenir a travelling hand drags.
public sealed class AutoplayTutorialTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.BootPastTutorial();
    private readonly TutorialPointersHelper _pointers;

    public AutoplayTutorialTests()
    {
        // Three seconds of play come first, because the helper takes its dialog container from
        // LinkHandler, which the running game has to have filled.
        _game.Step(3);
        _pointers = new TutorialPointersHelper(ServiceProvider.IFactoryManager, TutorialTemplates.SpritePointer,
            TutorialTemplates.ImagePointer, LinkHandler.ApplicationDialogContainer);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_bobbing_hand_is_watched_for_a_moment_then_tapped_where_it_points()
    {
        var opened = new List<string>();
        // Records the class name of each dialog as it opens; a message without one is stored as an
        // empty string, so it still shows up in the emptiness check.
        Messenger.AddListener(MessengerKeys.DIALOG_OPENED, b => opened.Add(b.Get<string>(BundleKeys.CLASS_NAME) ?? ""));
        var settings = _game.Find("MainCanvas/TopBar/" + MainHud.SettingsButtonName);
        // The hand stands 100 units off the settings button, so a tap at the hand's own position
        // instead of where it points could miss.
        _pointers.SetupImagePointer(PointerType.TAP_TO_X2_BONUS, settings.Transform.Position + new Vector2(0, 100), true,
            null, false, 0.75f);

        // Half a second short of the watching time nothing may have opened. The next 1.5 seconds
        // end one second past it, by which time the tap must have happened.
        var player = _game.Play(Autoplayer.WatchHandSeconds - 0.5);
        Assert.Empty(opened);
        _game.Play(1.5, player);

        Assert.Contains("SettingsDialog", opened);
        Assert.Equal(1, player.Tally[AutoplayAction.TutorialHand]);
    }

    [Fact]
    public void A_hand_sliding_up_from_the_store_handle_is_copied_as_a_swipe_that_unfolds_the_store()
    {
        ServiceProvider.IGameExtensionManager.SetStateForGameExtension(GameExtensionType.MERGE, GameExtensionState.OPEN);
        var swiped = 0;
        // Counts swipes on the handle itself, so the test can tell that the store unfolded through
        // one swipe and not by some other route.
        LinkHandler.DownStore.GetSwipeButton().OnSwipedUp += () => swiped++;
        LinkHandler.CustomPointers.Get(PointerType.TAP_ON_STORE_EXPANDING)!.ActivatePointer();

        var player = _game.Play(Autoplayer.WatchHandSeconds + 2);

        Assert.True(LinkHandler.DownStore.IsShowing);
        Assert.Equal(1, swiped);
        Assert.Equal(1, player.Tally[AutoplayAction.TutorialHand]);
    }

    [Fact]
    public void A_hand_travelling_from_one_souvenir_to_its_twin_is_copied_as_the_drag_that_merges_them()
    {
        var countries = ServiceProvider.ICountryManager;
        countries.PurchaseLocation(LocationType.POMPEI);
        countries.OpenLocation(LocationType.POMPEI);
        ServiceProvider.IGameExtensionManager.SetStateForGameExtension(GameExtensionType.MERGE, GameExtensionState.OPEN);
        MergeUtils.SetAllowedMergeLevel(5);
        // Production is paused and the store sold empty, so the two souvenirs made below are the
        // only pair that can merge.
        Messenger.Broadcast(MessengerKeys.PAUSE_PRODUCTION_CLOCK);
        var store = LinkHandler.DownStore;
        store.AllSell();
        store.ExpendStore();
        _game.Step(1);
        var first = store.CreateItemImmediately(LocationPrizeType.POMPEI_1, SellingType.ByMerge);
        store.CreateItemImmediately(LocationPrizeType.POMPEI_1, SellingType.ByMerge);
        // The hand is parented to the first souvenir, so its offset and its later movement are
        // measured from there.
        var hand = _pointers.SetupImagePointer(PointerType.TAP_TO_MERGE_SOUVENIRS, new Vector2(0, 125), false,
            first.Transform, true, 1f);
        hand.FadeOutPointer(0f, 0f);
        // The hand sets off over the first souvenir and travels past the second, again and again.
        hand.Transform.DoLocalMoveX(150f, 1f).SetDelay(0.5f).SetLoops(-1);

        var player = _game.Play(Autoplayer.WatchHandSeconds + 2);

        // One merge and one hand followed: the looping hand must not set off a second drag within
        // the run.
        Assert.Equal(1, MergeUtils.GetMergeCount());
        Assert.Equal(1, player.Tally[AutoplayAction.TutorialHand]);
    }

    [Fact]
    public void While_the_tutorials_line_names_an_amount_the_player_saves_up_for_it_and_takes_only_free_boards()
    {
        var counters = ServiceProvider.ICounterManager;
        // The second island costs 100: without the line the player would buy it at once.
        counters.AppendCounterValue(CounterType.MONEY, 500, false);
        // The game's own note, showing the savings step: the player reads it off the screen.
        var note = _game.Find(MainHud.DialogCanvasName + "/" + MainHud.TutorialNotesLayerName + "/"
            + TutorialMessage.ObjectName).GetComponent<TutorialMessage>()!;
        var savings = new Tutor(TUTOR_BRANCH.MAIN, TUTOR_SUBBRANCH.MAIN_SUBBRANCH,
            TUTOR_NAME_ID.ACCUMULATE_FOR_YOUR_THIRD_LOCATION, TASK_PRODUCT_TYPE.MONEY);
        // Replaces the note's source of steps with a fixed one, so the savings line stays up
        // however the real tutorial stands.
        note.CurrentStep = () => savings;

        var player = _game.Play(40);
        Assert.True(note.Shown);
        var countries = ServiceProvider.ICountryManager;
        // Pompei is taken although the player is saving, while MAIN, which it could afford out of
        // the 500, is left alone and no upgrade is bought.
        Assert.NotEqual(CountryState.NOT_PURCHASED, countries.GetCountryState(LocationType.POMPEI));
        Assert.Equal(CountryState.NOT_PURCHASED, countries.GetCountryState(LocationType.MAIN));
        Assert.Equal(0, player.Tally[AutoplayAction.Upgrade]);

        // The further 2000 lifts the balance past the amount being saved for, and now the player
        // has to buy MAIN.
        counters.AppendCounterValue(CounterType.MONEY, 2000, false);
        _game.Play(30, player);
        Assert.NotEqual(CountryState.NOT_PURCHASED, countries.GetCountryState(LocationType.MAIN));
    }
}
