/*
 * Boots the real game and reaches the daily features as a player does, by tapping the HUD button
 * and then a control in the dialog. Rules are read through ProjectContext and features are opened
 * through ServiceProvider, since both features start closed. Taps on a dialog wait until it has
 * appeared.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure;
using CodeBase.Infrastructure.Activities;
using CodeBase.Infrastructure.Economy;
using Corvane.Tidewell.Library.View;
using Velmora.Game.Tests.Harness;

namespace Velmora.Game.Tests.Daily;

/// Plays the daily tasks and the daily gift in a booted game, through their HUD buttons and taps.
public sealed class DailyInGameTests
{
    [Fact]
    public void The_tasks_button_counts_before_it_shows_marks_a_reached_task_and_its_dialog_pays_it()
    {
        using var game = GameHarness.Boot();
        game.Step(0.1);
        var tasks = ProjectContext.Resolve<DailyTaskUtils>();
        var button = game.ActiveScene!.FindComponent<DailyTaskButton>()!;
        Assert.Equal(DailyTaskUtils.FirstGroup, new[] { tasks.GetTaskType(1), tasks.GetTaskType(2), tasks.GetTaskType(3) });

        // The feature is still closed, but its progress must already count. A hundred sales are
        // enough to reach the first task's need, yet the marker stays off until the feature opens.
        for (var i = 0; i < 100; i++)
            Messenger.Broadcast(MessengerKeys.PRODUCTION_SOLED_BY_CLICK,
                new Bundle().Set(BundleKeys.DAILY_TASK_TYPE, DailyTaskType.SELL_PRODUCT_ITEMS));
        var marker = button.GameObject.GetComponentInChildren<SignMarker>()!;
        Assert.Equal(100, tasks.GetTaskProgress(1));
        Assert.False(marker.State);

        ServiceProvider.IGameExtensionManager.SetStateForGameExtension(GameExtensionType.DAILY_TASKS,
            GameExtensionState.OPEN);
        // The button judges its marker again on this message, and now finds the reached task in an
        // open feature.
        Messenger.Broadcast(MessengerKeys.DAILY_TASK_APPLIED);
        Assert.True(marker.State);

        game.Tap(button.GameObject);
        var dialog = game.RunUntilFound<DailyTasksDialog>(3);
        game.RunUntil(() => dialog.Appeared, 3, "the tasks dialog to show");
        // The balance is read just before the tap, so the check is on the one stone added and not
        // on a total.
        var stones = ServiceProvider.ICounterManager.GetCounterValue(CounterType.STONES);
        game.Tap(dialog.Rows[0].GameObject.Find(DailyTaskItemView.TakeButtonName)!);

        Assert.True(tasks.IsTaskCompleted(1));
        Assert.Equal(stones + 1, ServiceProvider.ICounterManager.GetCounterValue(CounterType.STONES));
        // The paid task no longer counts as waiting, and no other task is reached, so the marker
        // goes off.
        Assert.False(marker.State);
    }

    [Fact]
    public void At_21_00_while_playing_the_button_deals_the_new_day_and_counts_down_to_the_next()
    {
        // One minute before the daily boundary, so the change of day happens during play and well
        // inside the 120-second limit below.
        using var game = GameHarness.Boot(start: new DateTimeOffset(2026, 3, 1, 20, 59, 0, TimeSpan.Zero));
        game.Step(0.1);
        var tasks = ProjectContext.Resolve<DailyTaskUtils>();
        var button = game.ActiveScene!.FindComponent<DailyTaskButton>()!;
        // Some progress is needed first: with none, the wait for zero would end at once without a
        // new group.
        tasks.AppendTaskProgress(1, 5);

        game.RunUntil(() => tasks.GetTaskProgress(1) == 0, 120, "the day's boundary to deal a new group");

        Assert.True(button.Timer.IsActive());
        // The new boundary is 21:00 on the next day, a full day after the one just passed.
        Assert.Equal(TimeSpan.FromDays(1), tasks.Boundary() - new DateTime(2026, 3, 1, 21, 0, 0));
        Assert.NotEqual(DailyTaskUtils.FirstGroup, new[] { tasks.GetTaskType(1), tasks.GetTaskType(2), tasks.GetTaskType(3) });
    }

    [Fact]
    public void The_gift_button_opens_the_calendar_its_tap_pays_today_and_the_button_goes_until_a_new_day()
    {
        var start = new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);
        using var game = GameHarness.Boot(start: start);
        game.Step(0.1);
        ServiceProvider.IGameExtensionManager.SetStateForGameExtension(GameExtensionType.DAILY_GIFT,
            GameExtensionState.OPEN);
        var controller = game.ActiveScene!.FindComponent<DailyGiftController>()!;
        game.Tap(controller.GameObject);
        var dialog = game.RunUntilFound<DailyGiftDialog>(3);
        game.RunUntil(() => dialog.Appeared, 3, "the gift dialog to show");
        Assert.True(dialog.Cards[0].CanApply);
        // Only today's card accepts a tap; tomorrow's is shown but locked.
        Assert.False(dialog.Cards[1].CanApply);

        game.Tap(dialog.Cards[0].GameObject.Find(DailyGiftItem.ApplyButtonName)!);

        Assert.True(ProjectContext.Resolve<DailyGiftUtils>().IsCollectedPrize(1));
        Assert.False(dialog.Cards[0].CanApply);
        // With today's gift taken there is nothing to collect, so the button hides itself.
        Assert.False(controller.GameObject.ActiveSelf);

        // The relaunch keeps the saved week but starts a day later, so the button must come back
        // on day 2. After it, ProjectContext resolves the new game's services.
        using var nextDay = game.Relaunch(start.AddDays(1));
        nextDay.Step(0.1);
        Assert.True(nextDay.ActiveScene!.FindComponent<DailyGiftController>()!.GameObject.ActiveSelf);
        Assert.Equal(2, ProjectContext.Resolve<DailyGiftUtils>().GetCurrentDay());
    }
}
