/*
 * Drives the booted game through real taps, and reads results from the global services and the
 * board. Both tests first open the starting location, then look at the next board before tapping,
 * since a tap needs the board's current screen position. The first follows a purchase through
 * waiting, relaunch and opening; the second compares an advert closed early with one watched to
 * its end.
 */
using Bucket;
using CodeBase.Infrastructure;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Locations;
using CodeBase.Infrastructure.Monetisation;
using Velmora.Game.Tests.Harness;
using static Velmora.Game.Tests.Locations.MapPlay;

namespace Velmora.Game.Tests.Locations;

/// Guards buying and opening the next locations on the real game: the price is paid once, the countdown
/// survives a relaunch, a watched advert boosts it and an advert closed early does not.
public sealed class OpeningFlowTests
{
    [Fact]
    public void The_second_location_is_paid_once_waits_across_a_relaunch_and_opens_at_a_tap()
    {
        using var game = GameHarness.Boot();
        OpenFirstLocation(game);
        var counters = ServiceProvider.ICounterManager;
        counters.AppendCounterValue(CounterType.MONEY, 150, false);
        var board = Board(LocationType.MAIN);
        Assert.Equal(BoardView.Price, board.View);

        Look(game, LocationType.MAIN);
        // The position is taken once, before the purchase, so the second tap lands on the same
        // spot after the board has changed to its waiting view.
        var onScreen = BoardOnScreen(game, LocationType.MAIN);
        TapAt(game, onScreen);
        TapAt(game, onScreen);

        // The balance goes from 150 to 50, so a price of 100 was taken once although the board was
        // tapped twice.
        Assert.Equal(50, counters.GetCounterValue(CounterType.MONEY), 6);
        Assert.Equal(CountryState.WAITING_TO_OPEN, ServiceProvider.ICountryManager.GetCountryState(LocationType.MAIN));
        Assert.Equal(BoardView.Waiting, board.View);
        Assert.False(board.ShowBoost);

        // The end is remembered as an absolute time, which can be compared after the relaunch; the
        // time left would already have shrunk.
        var end = board.CountdownEndTicks;
        game.Step(5);
        using var again = game.Relaunch();
        again.Step(0.1);
        // The board is looked up again because the relaunched game has its own map, and the
        // earlier reference belongs to the previous one.
        var resumed = Board(LocationType.MAIN);

        // The countdown goes on from the stored start, however long the relaunch took.
        Assert.Equal(end, resumed.CountdownEndTicks);
        again.RunUntil(() => resumed.View == BoardView.Ready, 25, "the countdown to end");
        Look(again, LocationType.MAIN);
        TapAt(again, BoardOnScreen(again, LocationType.MAIN));

        Assert.Equal(CountryState.PURCHASED, ServiceProvider.ICountryManager.GetCountryState(LocationType.MAIN));
        // Still 50: opening at the end of the wait costs nothing more.
        Assert.Equal(50, ServiceProvider.ICounterManager.GetCounterValue(CounterType.MONEY), 6);
    }

    [Fact]
    public void A_watched_advert_boosts_the_countdown_and_one_closed_early_does_not()
    {
        using var game = GameHarness.Boot();
        OpenFirstLocation(game);
        var countries = ServiceProvider.ICountryManager;
        // The location is bought and opened through the country service, so neither its price nor
        // its countdown plays a part in this test.
        countries.PurchaseLocation(LocationType.MAIN);
        countries.OpenLocation(LocationType.MAIN);
        // The second location opens merging, and its help shows over the map: the player closes it.
        game.Step(0.5);
        game.Engine.Input.Back();
        game.Step(0.5);
        // SIDNEY's extension is opened by hand so that its board can be bought without going
        // through the steps that would normally reveal it.
        ServiceProvider.IGameExtensionManager.SetStateForGameExtension(GameExtensionType.EXTENSION_LOCATION_SIDNEY,
            GameExtensionState.OPEN);
        ServiceProvider.ICounterManager.AppendCounterValue(CounterType.MONEY, 2000, false);
        Look(game, LocationType.SIDNEY);
        var onScreen = BoardOnScreen(game, LocationType.SIDNEY);
        TapAt(game, onScreen);
        var board = Board(LocationType.SIDNEY);
        Assert.True(board.ShowBoost);
        // Taken before the advert as the baseline: without a boost, only the time that passes
        // during the steps may be missing from it.
        var left = board.TimeLeft;
        game.Step(0.5);

        // Two quick taps must leave no more than one advert behind, as a single press of the close
        // button has to end the showing.
        TapAt(game, onScreen);
        TapAt(game, onScreen);
        var adverts = ServiceProvider.AdvertisingManager;
        Assert.True(adverts.IsShowing);
        game.Tap(AdvertisingManager.PanelObjectName + "/Video/" + AdvertPanel.CloseButtonName);
        game.Step(1);
        Assert.False(adverts.IsShowing);
        // The steps since the baseline take a little over 1.5 s, so a loss of up to 2 s is
        // ordinary waiting and a larger one would mean a boost was granted.
        Assert.InRange(board.TimeLeft.TotalSeconds, left.TotalSeconds - 2, left.TotalSeconds);

        TapAt(game, onScreen);
        game.RunUntil(() => !adverts.IsShowing, 10, "the advert to end");
        game.Step(0.2);

        Assert.Equal(BoardView.Ready, board.View);
    }

    /// <summary>
    /// Opens the starting location with a single tap, with no waiting stage. The closing assertion
    /// makes a failure here show up before the callers go on to the next location.
    /// </summary>
    private static void OpenFirstLocation(GameHarness game)
    {
        Look(game, LocationType.POMPEI);
        TapAt(game, BoardOnScreen(game, LocationType.POMPEI));
        Assert.Equal(CountryState.PURCHASED, ServiceProvider.ICountryManager.GetCountryState(LocationType.POMPEI));
    }
}
