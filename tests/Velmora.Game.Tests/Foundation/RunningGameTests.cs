/*
 * Boots two games one after the other in one process and compares what the static fronts
 * (ServiceProvider, LinkHandler, Messenger and the Instance properties) return for each. Those
 * fronts resolve through the current game's state, so a reference has to be read while its own
 * game is current. The last test covers the case with no current game, where a front must throw.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Metrics;
using CodeBase.Infrastructure;
using CodeBase.Infrastructure.Audio;
using CodeBase.Infrastructure.Economy;
using Velmora.Game.Tests.Harness;

namespace Velmora.Game.Tests.Foundation;

// Guards the one owner of a game's state: a game started after another in the same process sees nothing of it.
public sealed class RunningGameTests
{
    [Fact]
    public void A_second_game_in_the_process_sees_nothing_of_the_first_and_the_first_keeps_its_own()
    {
        var first = GameHarness.Boot();
        ServiceProvider.ICounterManager.AppendCounterValue(CounterType.MONEY, 1_000_000, false);
        var heardByFirst = 0;
        Messenger.AddListener(MessengerKeys.UPDATE_DOWN_STORE, () => heardByFirst++);
        // Taken before Dispose, since afterwards the same properties no longer lead to the first
        // game.
        var (firstData, firstStore, firstSound, firstMetrics, firstState) = (ServiceProvider.IDataService,
            LinkHandler.DownStore, MusicHelper.Instance, MetricsHub.Instance, first.Game.State);
        first.Dispose();

        using var second = GameHarness.Boot();
        var startingMoney = ServiceProvider.ICounterManager.GetCounterValue(CounterType.MONEY);
        // The listener was added in the first game, so a broadcast in the second must leave its
        // count at 0.
        Messenger.Broadcast(MessengerKeys.UPDATE_DOWN_STORE);

        Assert.Equal(0, heardByFirst);
        Assert.True(startingMoney < 1_000_000, $"the second game starts with {startingMoney}");
        Assert.NotSame(firstData, ServiceProvider.IDataService);
        Assert.NotSame(firstStore, LinkHandler.DownStore);
        Assert.NotSame(firstMetrics, MetricsHub.Instance);
        Assert.NotNull(MusicHelper.Instance);
        Assert.NotSame(firstSound, MusicHelper.Instance);
        Assert.False(MusicHelper.Instance!.GameObject.IsDestroyed);

        // Enter makes the first state current for the length of the block, even though its game
        // has been disposed; leaving the block must put the second state back, which the last
        // assertion checks.
        using (firstState.Enter())
        {
            Assert.Same(firstStore, LinkHandler.DownStore);
            Assert.Same(firstData, ServiceProvider.IDataService);
        }
        Assert.Same(second.Game.State, RunningGame.Current);
    }

    [Fact]
    public void A_static_front_read_where_no_game_runs_names_the_fault()
    {
        var error = Assert.Throws<InvalidOperationException>(() => Messenger.Broadcast(MessengerKeys.MONEY));

        Assert.Contains("No game is running here", error.Message, StringComparison.Ordinal);
    }
}
