/*
 * Tests how the task board walks its chain of goals. ResolveTaskBoard and Complete move to the
 * next unmet goal, marking goals already satisfied by the location count or the money as finished
 * on the way, while event goals wait for their own completion. Two tests use a board over
 * in-memory data with adjustable figures. The third boots the whole game and checks what the
 * controller shows.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure;
using CodeBase.Infrastructure.Activities;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine;
using Velmora.Game.Tests.Harness;
using Velmora.Game.Tests.Locations;

namespace Velmora.Game.Tests.TaskBoard;

/// Guards the board's chain: goals in order, goals met in advance passed, and the end of the chain.
public sealed class TaskBoardChainTests
{
    private readonly MemoryData _data = new();
    private readonly MemoryLog _log = new();
    private long _locations = 1;
    private double _money;

    /// <summary>
    /// The board gets functions, not values, so changing a field later affects an existing board.
    /// Boards made in one test share the same data, so a new one resumes from stored progress.
    /// </summary>
    private TaskBoardUtils Board() => new(_data, () => _locations, () => _money, _log);

    [Fact]
    public void Owning_four_locations_passes_their_goals_as_the_walk_reaches_them_but_events_wait_in_order()
    {
        _locations = 4;
        var board = Board();

        Assert.Equal(TaskType.EXPAND_STORE, board.ResolveTaskBoard());
        Assert.True(board.IsFinishedTask(TaskType.OPEN_SECOND_LOCATION));
        // Four locations already satisfy this goal, but it lies behind EXPAND_STORE and is marked
        // only when the walk gets there.
        Assert.False(board.IsFinishedTask(TaskType.OPEN_THIRD_LOCATION));

        Assert.Equal(TaskType.MERGE_SOUVENIRS, board.Complete(TaskType.EXPAND_STORE));
        _money = 2_500;
        // One completion passes two further goals: 2,500 covers the 2,000 target and four
        // locations cover the third, so the walk stops at the chest.
        Assert.Equal(TaskType.OPEN_CHEST, board.Complete(TaskType.MERGE_SOUVENIRS));
        Assert.True(board.IsFinishedTask(TaskType.COLLECT_MONEY_2000));
        Assert.True(board.IsFinishedTask(TaskType.OPEN_THIRD_LOCATION));
        foreach (var goal in new[] { TaskType.OPEN_CHEST, TaskType.OPEN_CHARACTER_PAGE, TaskType.COLLECT_FIRST_COLLECTION })
            board.Complete(goal);
        // The walk stops here because 2,500 is below 15,000.
        Assert.Equal(TaskType.COLLECT_MONEY_15000, board.Complete(TaskType.OPEN_BANK));
        _money = 15_000;
        Assert.Equal(TaskType.COLLECT_MONEY_400A, board.Complete(TaskType.COLLECT_MONEY_15000));
        Assert.True(board.IsFinishedTask(TaskType.OPEN_FOURTH_LOCATION));
        // A board built anew over the same data must arrive at the same goal, which shows that
        // progress was stored.
        Assert.Equal(TaskType.COLLECT_MONEY_400A, Board().ResolveTaskBoard());
    }

    [Fact]
    public void After_the_last_goal_the_chain_is_finished_unstored_and_logged()
    {
        _locations = 11;
        _money = 1e24;
        var board = Board();
        board.SetCurrentTask(TaskType.OPEN_ELEVEN_LOCATION);

        Assert.Equal(TaskType.FINISHED, board.ResolveTaskBoard());
        // The finished result is only returned; the stored task remains the last real goal.
        Assert.Equal(TaskType.OPEN_ELEVEN_LOCATION, board.GetCurrentTask());
        Assert.Contains("info: TASK NOT FOUND", _log.Lines);
    }

    [Fact]
    public void The_board_shows_a_money_goal_capped_at_its_target_and_moves_on_the_moment_it_is_reached()
    {
        using var game = GameHarness.Boot();
        game.Step(0.1);
        var board = ProjectContext.Resolve<TaskBoardUtils>();
        // Clears the goals ahead of the 2,000 money goal so that the controller settles on it when
        // the board opens.
        foreach (var goal in new[] { TaskType.OPEN_SECOND_LOCATION, TaskType.EXPAND_STORE, TaskType.MERGE_SOUVENIRS })
            board.SetFinishedTask(goal);
        var counters = ServiceProvider.ICounterManager;
        // AppendCounterValue adds to the counter, so the current amount is subtracted to land on
        // exactly 1,500 whatever the game started with.
        counters.AppendCounterValue(CounterType.MONEY, 1_500 - counters.GetCounterValue(CounterType.MONEY), false);
        ServiceProvider.IGameExtensionManager.SetStateForGameExtension(GameExtensionType.TASK_BOARD,
            GameExtensionState.OPEN);
        var controller = game.ActiveScene!.FindComponent<TaskBoardController>()!;
        game.Step(1.5);

        Assert.Equal(TaskType.COLLECT_MONEY_2000, controller.CurrentTask);
        Assert.True(controller.IsOpen);
        Assert.True(game.ShowsText("Collect [" + TextUtils.FormatShort(1500) + "/" + TextUtils.FormatShort(2000) + "]"));

        // Raises the money to 2,400, past the target, and the board must advance without any
        // explicit completion call.
        counters.AppendCounterValue(CounterType.MONEY, 900, false);
        game.Step(1.5);
        Assert.True(board.IsFinishedTask(TaskType.COLLECT_MONEY_2000));
        Assert.Equal(TaskType.OPEN_THIRD_LOCATION, controller.CurrentTask);
        Assert.True(game.ShowsText("Open a new location"));
    }
}
