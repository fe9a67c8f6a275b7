/*
 * Boots the whole game and compares the balances held by its counter manager with the text that is
 * drawn. Changes go in through ServiceProvider, frames are stepped, and Shown reads a counter back
 * from the draw list. The last test leaves the top bar and checks which features are open in a new
 * game.
 */
using CodeBase.Infrastructure;
using CodeBase.Infrastructure.Economy;
using Velmora.Game.Tests.Harness;

namespace Velmora.Game.Tests.Counters;

/// <summary>Guards the top bar of the running game: the three balances on screen, rolling to a change.</summary>
public sealed class TopBarCountersTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Boot();

    public void Dispose() => _game.Dispose();

    private string Shown(string counter)
    {
        var text = _game.Find($"MainCanvas/TopBar/{counter}/Value").GetComponent<Velmora.Engine.Scenes.TextRenderer>()!;
        // The draw list is rebuilt first, because it would otherwise show the state of an earlier
        // build. Single also fails when the text is drawn twice or not at all, for example when it
        // is hidden.
        _game.Host.BuildDrawList();
        return Assert.Single(_game.Host.DrawList.Texts(), c => c.Source == text).Text!;
    }

    [Fact]
    public void The_top_bar_shows_money_stones_and_tickets_and_rolls_money_to_a_change_in_short_form()
    {
        Assert.Equal("0", Shown("MoneyCounter"));
        Assert.Equal("0", Shown("StonesCounter"));
        Assert.Equal("0", Shown("FreeAdsTicketsCounter"));

        ServiceProvider.ICounterManager.AppendCounterValue(CounterType.MONEY, 1500, animate: true);
        _game.Step(0.5);
        // The halfway text depends on the rolling speed, so it is only required to differ from
        // both ends.
        var midway = Shown("MoneyCounter");
        _game.Step(0.6);

        Assert.NotEqual("0", midway);
        Assert.NotEqual("1.5a", midway);
        Assert.Equal("1.5a", Shown("MoneyCounter"));
        Assert.Contains("1.5a", _game.Texts());
    }

    [Fact]
    public void A_change_without_animation_lands_on_the_next_frame()
    {
        ServiceProvider.ICounterManager.AppendCounterValue(CounterType.STONES, 42, animate: false);
        // One frame is too short for a roll, so 42 proves that the value was set directly.
        _game.Step(GameHarness.FrameSeconds);
        Assert.Equal("42", Shown("StonesCounter"));
    }

    [Fact]
    public void A_fresh_game_has_only_the_first_location_feature_open()
    {
        var features = ServiceProvider.IGameExtensionManager;
        Assert.All(Enum.GetValues<GameExtensionType>().Where(t => t != GameExtensionType.EXTENSION_LOCATION_POMPEI),
            t => Assert.Equal(GameExtensionState.CLOSED, features.GetGameExtensionState(t)));
        Assert.Equal(GameExtensionState.OPEN,
            features.GetGameExtensionState(GameExtensionType.EXTENSION_LOCATION_POMPEI));
    }
}
