/*
 * Plays the main tutorial from start to end with the script in TutorialPlay, whose Steps pair each
 * step with the action that completes it and the features it opens. The tests move to a step with
 * PlayTo or Do, then compare the current step, the stored finish marks, the open features and the
 * sent metrics events. Completions are counted through a Messenger listener, which has to be added
 * before the steps it should see. Relaunching the same harness shows what survives a restart.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Metrics;
using CodeBase.Infrastructure;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Tutorial;
using Velmora.Game.Tests.Harness;
using static Velmora.Game.Tests.Tutorial.TutorialPlay;

namespace Velmora.Game.Tests.Tutorial;

// The whole tutorial in the real game: its order, what each step waits for, what it opens, and restarts.
public sealed class TutorialPathTests
{
    /// <summary>
    /// Flattens the features that all steps open into one list in step order. A feature added to a
    /// step is thereby covered by the checks before, after and across restarts.
    /// </summary>
    private static readonly GameExtensionType[] Gated = Steps.SelectMany(s => s.Opens).ToArray();

    [Fact]
    public void A_new_player_is_led_through_every_step_in_order_and_ends_with_every_feature_open()
    {
        using var game = GameHarness.Boot();
        var completed = new List<TUTOR_NAME_ID>();
        // Added before the first step of game time, so that no completion can slip by before the
        // recording starts.
        Messenger.AddListener(MessengerKeys.TUTOR_COMPLETED,
            b => completed.Add(b.Get<Tutor>(BundleKeys.TASK_NAME)!.TutorNumber));
        game.Step(SettleSeconds);

        var openedSoFar = new List<GameExtensionType>();
        var message = game.ActiveScene!.FindComponent<TutorialMessage>()!;
        foreach (var (step, act, opens) in Steps)
        {
            Assert.Equal(step, Current);
            Assert.Equal(step, message.StepName);
            // Only the first line of the localized text is searched for, so a message of several
            // lines is recognized by its beginning.
            Assert.True(game.ShowsText(TutorialMessage.TextOf(game.Engine.Localization, step).Split('\n')[0]),
                $"the text of {step} is not on screen");
            // Features not yet due must be closed before the step is played.
            // INFORMATION_ABOUT_LOCATION is exempt and may already be open, but once its step is
            // done it is checked like the others.
            Assert.All(Gated.Except(openedSoFar).Except([GameExtensionType.INFORMATION_ABOUT_LOCATION]),
                f => Assert.False(IsOpen(f), $"{f} is open before {step} is done"));
            act(game);
            game.Step(SettleSeconds);
            Assert.True(IsStoredFinished(step), $"{step} is not stored as finished");
            openedSoFar.AddRange(opens);
            Assert.All(openedSoFar, f => Assert.True(IsOpen(f), $"{f} is not open after {step}"));
        }

        Assert.Equal(TUTOR_NAME_ID.ALL_COMPLETE, Current);
        // Comparing the whole sequence catches a skipped, repeated or misplaced completion in one
        // go.
        Assert.Equal(Steps.Select(s => s.Step), completed);
        Assert.False(message.Shown);
        Assert.Equal(MainBranchContainer.TaughtMergeLevel, CodeBase.Infrastructure.Store.MergeUtils.GetAllowedMergeLevel());

        using var again = game.Relaunch();
        again.Step(SettleSeconds);
        Assert.Equal(TUTOR_NAME_ID.ALL_COMPLETE, Current);
        Assert.All(Gated, f => Assert.True(IsOpen(f), $"{f} closed again after a restart"));
        var sent = SentTutorialEvents(again);
        // Collects the names that occur more than once, so a failure shows which events were sent
        // twice.
        Assert.Empty(sent.GroupBy(n => n).Where(g => g.Count() > 1).Select(g => g.Key));
        // Every tutorial event reaches the outbox, but those of the volcano and the masons (other features) and
        // those of the collect dialog, which this path does not open.
        var unsent = new[] { "volcano", "masons", "step-3_complete", "step-4" };
        // Drops each name that contains one of the excluded parts, except those that begin with
        // tutor_chest, which stay even if they contain such a part. Both lists are sorted for the
        // comparison, so the order of sending does not matter here.
        var expected = MetricsDictionary.TutorialDictionary.Values
            .Where(n => !unsent.Any(u => n.Contains(u, StringComparison.Ordinal)) || n.StartsWith("tutor_chest", StringComparison.Ordinal));
        Assert.Equal(expected.Order(), sent.Order());
    }

    [Theory]
    [MemberData(nameof(StepNames), MemberType = typeof(TutorialPlay))]
    public void A_restart_in_the_middle_of_a_step_resumes_that_step_with_nothing_paid_twice(TUTOR_NAME_ID step)
    {
        using var game = GameHarness.Boot();
        PlayTo(game, step);
        var money = ServiceProvider.ICounterManager.GetCounterValue(CounterType.MONEY);
        // ToArray fixes the answer now. Left lazy, the query would run only after the relaunch and
        // compare the later state with itself.
        var open = Gated.Where(IsOpen).ToArray();
        var sent = SentTutorialEvents(game).Count;
        var completed = 0;

        using var again = game.Relaunch();
        // Added after the relaunch and before time runs, so it counts just what the restarted game
        // completes by itself, which must be nothing.
        Messenger.AddListener(MessengerKeys.TUTOR_COMPLETED, () => completed++);
        again.Step(SettleSeconds);

        Assert.Equal(step, Current);
        // TakeWhile yields the steps before the interrupted one, so the first step of the script
        // gives an empty and passing check.
        Assert.All(Steps.TakeWhile(s => s.Step != step), s => Assert.True(IsStoredFinished(s.Step)));
        Assert.False(IsStoredFinished(step));
        Assert.Equal(0, completed);
        Assert.Equal(open, Gated.Where(IsOpen).ToArray());
        Assert.Equal(money, ServiceProvider.ICounterManager.GetCounterValue(CounterType.MONEY), 6);
        // The begin runs again, but each tutorial event is still sent only once.
        var all = SentTutorialEvents(again);
        Assert.Equal(all.Distinct().Count(), all.Count);
        // The count may grow, because the restarted step can send events not sent before, but it
        // must not shrink: what was in the outbox has to survive the relaunch.
        Assert.True(all.Count >= sent);

        Do(again, step);
        Assert.True(IsStoredFinished(step));
        Assert.NotEqual(step, Current);
    }

    [Fact]
    public void The_saving_step_finishes_at_once_when_the_money_is_already_there()
    {
        using var game = GameHarness.Boot();
        PlayTo(game, TUTOR_NAME_ID.HOW_TO_USE_X2_BONUS);
        var begun = new List<TUTOR_NAME_ID>();
        Messenger.AddListener(MessengerKeys.TUTOR_COMPLETED, b => begun.Add(b.Get<Tutor>(BundleKeys.TASK_NAME)!.TutorNumber));
        // The money arrives one step early. It must not complete the x2 step, but it satisfies the
        // saving step as soon as that one comes up.
        ServiceProvider.ICounterManager.AppendCounterValue(CounterType.MONEY, 5000, false);
        Assert.Equal(TUTOR_NAME_ID.HOW_TO_USE_X2_BONUS, Current);

        Do(game, TUTOR_NAME_ID.HOW_TO_USE_X2_BONUS);

        // A single action moves the tutorial two steps on. The saving step is stored as finished
        // although the list of announced completions does not contain it.
        Assert.Equal(TUTOR_NAME_ID.PURCHASE_YOUR_THIRD_LOCATION, Current);
        Assert.True(IsStoredFinished(TUTOR_NAME_ID.ACCUMULATE_FOR_YOUR_THIRD_LOCATION));
        // Finished on the spot: only the x2 step is announced.
        Assert.Equal([TUTOR_NAME_ID.HOW_TO_USE_X2_BONUS], begun);
        Assert.Contains("tutor_location-3_start", SentTutorialEvents(game));
    }

    [Fact]
    public void Only_the_matching_button_dialog_and_location_complete_a_step_and_a_repeated_event_completes_once()
    {
        using var game = GameHarness.Boot();
        var completed = 0;
        Messenger.AddListener(MessengerKeys.TUTOR_COMPLETED, () => completed++);
        PlayTo(game, TUTOR_NAME_ID.EXPAND_STORE_TUTORIAL);
        var before = completed;

        // Both messages are of the right kind but name another button, so the step must compare
        // the button and not merely react to the message.
        Messenger.Broadcast(MessengerKeys.TUTORIAL_BUTTON_PRESSED,
            new Bundle().Set(BundleKeys.BUTTON, TutorialButtonType.MINIMIZE_STORE));
        Messenger.Broadcast(MessengerKeys.TUTORIAL_BUTTON_PRESSED,
            new Bundle().Set(BundleKeys.BUTTON, TutorialButtonType.X2_BONUS));
        Assert.Equal(TUTOR_NAME_ID.EXPAND_STORE_TUTORIAL, Current);
        Assert.Equal(before, completed);

        PlayTo(game, TUTOR_NAME_ID.HOW_TO_OPEN_CHESTS);
        // A lowercase first letter, an added plural and the name of another dialog must all leave
        // the step open, so the class name has to match exactly.
        foreach (var other in new[] { "premPurchaseDialog", "PremPurchaseDialogs", "ChestDialog", "" })
            Messenger.Broadcast(MessengerKeys.DIALOG_OPENED, new Bundle().Set(BundleKeys.CLASS_NAME, other));
        Assert.Equal(TUTOR_NAME_ID.HOW_TO_OPEN_CHESTS, Current);

        // Read again, because playing on to this step has raised the count in the meantime.
        before = completed;
        var shop = new Bundle().Set(BundleKeys.CLASS_NAME, MainBranchContainer.ShopDialog);
        Messenger.Broadcast(MessengerKeys.DIALOG_OPENED, shop);
        // The repeat arrives when HOW_TO_USE_CHESTS is already current. It may neither complete
        // the previous step again nor count for the new one.
        Messenger.Broadcast(MessengerKeys.DIALOG_OPENED, shop);
        Assert.Equal(TUTOR_NAME_ID.HOW_TO_USE_CHESTS, Current);
        Assert.Equal(before + 1, completed);

        Do(game, TUTOR_NAME_ID.HOW_TO_USE_CHESTS);
        // The menu is reported for MAIN, which is not the location this step waits for, so the
        // step stays current.
        Messenger.Broadcast(MessengerKeys.TUTORIAL_SHOW_LOCATION_UPGRADE_MENU,
            new Bundle().Set(BundleKeys.LOCATION_TYPE, CodeBase.Infrastructure.Locations.LocationType.MAIN));
        Assert.Equal(TUTOR_NAME_ID.HOW_TO_OPEN_UPGRADE_LEADER_MENU, Current);
    }
}
