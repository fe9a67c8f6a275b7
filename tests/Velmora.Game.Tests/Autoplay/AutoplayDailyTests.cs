/*
 * Prepares a day on which all is ready to be claimed: Pompei open, three known tasks at their full
 * amounts, and the gift and task features switched on. The Autoplayer then runs a second at a
 * time, and the daily managers and its tally show whether it claimed the lot and closed the
 * dialogs.
 */
using CodeBase.Infrastructure;
using CodeBase.Infrastructure.Activities;
using CodeBase.Infrastructure.Autoplay;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Locations;
using Velmora.Game.Tests.Harness;

namespace Velmora.Game.Tests.Autoplay;

/// Guards that the soak-test player takes the daily gift and a whole group of tasks with its super prize,
/// finding them by their badges on screen.
public sealed class AutoplayDailyTests
{
    [Fact]
    public void The_player_takes_todays_gift_every_reached_task_and_the_super_prize()
    {
        using var game = GameHarness.Boot(seed: 5);
        game.Step(3);
        var countries = ServiceProvider.ICountryManager;
        countries.PurchaseLocation(LocationType.POMPEI);
        countries.OpenLocation(LocationType.POMPEI);
        var tasks = ProjectContext.Resolve<DailyTaskUtils>();
        tasks.ReinitializeTimeAndTasks(
            [DailyTaskType.OPEN_CHEST, DailyTaskType.UPGRADE_LOCATIONS, DailyTaskType.GET_BANK_MONEY]);
        // Slots count from 1, and each is given its own full amount, so its task is reached
        // whatever that amount is.
        for (var slot = 1; slot <= DailyTaskUtils.Slots; slot++)
            tasks.AppendTaskProgress(slot, tasks.GetTaskAmount(slot));
        foreach (var feature in new[] { GameExtensionType.DAILY_GIFT, GameExtensionType.DAILY_TASKS })
            ServiceProvider.IGameExtensionManager.SetStateForGameExtension(feature, GameExtensionState.OPEN);

        var player = new Autoplayer(game.Host);
        // The iteration leaves 1 once the group is finished, which ends the loop early; 60 seconds
        // is the limit. The extra five seconds afterwards leave time for the gift and for closing
        // dialogs.
        for (var second = 0; second < 60 && tasks.GetDailyIteration() == 1; second++)
            game.Play(1, player);
        game.Play(5, player);

        Assert.True(ProjectContext.Resolve<DailyGiftUtils>().IsCollectedPrize(1), player.Describe());
        Assert.Equal(2, tasks.GetDailyIteration());
        Assert.Equal(3, player.Tally[AutoplayAction.DailyTask]);
        Assert.Equal(1, player.Tally[AutoplayAction.DailyGroup]);
        Assert.Null(game.ActiveScene!.FindComponent<DailyTasksDialog>());
        Assert.Null(game.ActiveScene!.FindComponent<DailyGiftDialog>());
    }
}
