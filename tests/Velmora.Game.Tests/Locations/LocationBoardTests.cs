/*
 * Drives the purchase board without a scene, over an in-memory country store, a hand-moved clock
 * and fakes that record charges, sounds, adverts and events. Time has two sources that tests must
 * move separately: the clock decides how much of the countdown is left, while Update lets the
 * board notice its end and run its short pauses. Opening goes through the board's click action,
 * which notes the location and marks it opened in the store.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Metrics;
using Bucket;
using CodeBase.Infrastructure.Audio;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Timing;

namespace Velmora.Game.Tests.Locations;

/// Guards the purchase board's flow: price, purchase, countdown, boosts and opening, and that no tap pays,
/// buys or opens twice.
public sealed class LocationBoardTests
{
    /// <summary>
    /// In seconds. One hour equals exactly two boosts of 30 minutes, which the boost test relies
    /// on.
    /// </summary>
    private const long Wait = 3600;

    private readonly MemoryData _data = new();
    private readonly ManualClock _clock = new(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero));
    private readonly FakeBoardEconomy _economy = new() { Wait = Wait };
    private readonly FakeBoardEffects _effects = new();
    private readonly CountryUtils _countries;
    /// <summary>
    /// Keeps one entry per click action, so a double opening shows up as a second element.
    /// </summary>
    private readonly List<LocationType> _opened = [];

    public LocationBoardTests()
    {
        RunningGame.Start();
        _countries = new CountryUtils(_data, _clock);
    }

    [Fact]
    public void A_free_board_buys_and_opens_at_the_first_tap_only()
    {
        _economy.Prices[1] = 0;
        var board = Board(LocationType.POMPEI);

        Assert.Equal(BoardView.Free, board.View);
        // The first tap both buys and opens, because a free location has no countdown. The second
        // meets a hidden board and must add no event.
        board.Tap();
        board.Tap();

        Assert.Equal([LocationType.POMPEI], _opened);
        Assert.Equal(1, _countries.GetPurchasedLocationCount());
        Assert.Equal(["LOCATION_PURCHASE POMPEI", "LOCATION_OPEN POMPEI"], _effects.Events);
        Assert.Equal(BoardView.Hidden, board.View);
    }

    [Fact]
    public void A_full_discount_makes_the_board_free()
    {
        // A discount of 1.0 leaves 500 x 0 = 0, so a price that works out at zero is treated like
        // one set to zero.
        _economy.Prices[1] = 500 * (1 - 1.0);
        Assert.Equal(BoardView.Free, Board(LocationType.POMPEI).View);
    }

    [Fact]
    public void Too_little_money_shows_the_popup_and_buys_nothing()
    {
        // One coin short of the price of 100 that the next test sees charged.
        _economy.Money = 99;
        var board = Board(LocationType.MAIN);

        Assert.Equal(BoardView.Price, board.View);
        Assert.False(board.CanExecute);
        board.Tap();

        Assert.Equal(1, _effects.NoMoney);
        Assert.Contains(MusicType.NO_MONEY, _effects.Sounds);
        Assert.Equal(CountryState.NOT_PURCHASED, _countries.GetCountryState(LocationType.MAIN));
        Assert.Equal(99, _economy.Money);
    }

    [Fact]
    public void Buying_charges_once_and_starts_a_countdown_that_cannot_be_boosted_with_one_location()
    {
        _economy.Money = 150;
        var board = Board(LocationType.MAIN);
        // The first tap pays 100 of the 150. The other two fall on a running countdown and must
        // neither charge again nor count as boosts.
        board.Tap();
        board.Tap();
        board.Tap();

        // The money change refreshes the board; a countdown running since the purchase stays unboostable.
        board.UpdateOpenLocationButtonState();

        Assert.Equal(50, _economy.Money);
        Assert.Equal(1, _countries.GetPurchasedLocationCount());
        Assert.Equal(BoardView.Waiting, board.View);
        Assert.False(board.ShowBoost);
        Assert.False(board.TapBoosts);
        Assert.Equal(TimeSpan.FromSeconds(Wait), board.TimeLeft);
        Assert.Equal(0, _effects.Boosts);
        // The stored start is the clock's time at the purchase, which is what lets the countdown
        // go on after a restart.
        Assert.Equal(_clock.GetUtcNow().UtcTicks, _countries.GetCountdownTicks(LocationType.MAIN));
    }

    [Fact]
    public void The_second_location_tells_the_tutorial_its_pointer_and_opening_are_done()
    {
        OpenFirst();
        var board = Board(LocationType.MAIN);
        board.Tap();
        // Moving the clock ends the countdown, but the board turns ready only through Update; 0.2
        // s is longer than its short pause before that.
        _clock.Advance(TimeSpan.FromSeconds(Wait));
        board.Update(0.2f);
        board.Tap();

        // The order matters: buying completes the pointer step, opening completes the whole
        // tutorial step.
        Assert.Equal(
            [MetricsEvent.TUTOR_LOCATION_2_POINTER_COMPLETE, MetricsEvent.TUTOR_LOCATION_2_COMPLETE],
            _effects.Tutorial);
        Assert.Equal([LocationType.MAIN], _opened);
    }

    [Fact]
    public void After_a_restart_the_countdown_boosts_although_the_icon_stays_hidden()
    {
        // Writing purchase and countdown straight to the store, then building the board, imitates
        // a restart. The board knows the countdown only from stored data.
        _countries.PurchaseLocation(LocationType.POMPEI);
        _countries.SetCountdownTicks(LocationType.POMPEI);
        _clock.Advance(TimeSpan.FromSeconds(10));

        var board = Board(LocationType.POMPEI);

        Assert.Equal(BoardView.Waiting, board.View);
        Assert.False(board.ShowBoost);
        // Differs from a countdown bought in the same session with a single location, where a tap
        // does not boost; the hidden icon is therefore no sign that taps are ignored.
        Assert.True(board.TapBoosts);
        Assert.Equal(TimeSpan.FromSeconds(Wait - 10), board.TimeLeft);
    }

    [Fact]
    public void Each_boost_moves_the_opening_30_minutes_earlier_and_the_last_one_makes_it_ready()
    {
        OpenTwo();
        var board = Board(LocationType.SIDNEY);
        board.Tap();
        Assert.True(board.ShowBoost);

        // The second half of a double tap on the price is not a boost.
        board.Tap();
        Assert.Equal(0, _effects.Boosts);
        // Lets the guard time run out, so the next tap counts as a boost.
        board.Update(LocationBoard.TapGuardSeconds);

        // The countdown goes from 60 to 30 minutes here and to 0 at the next tap, with the clock
        // standing still throughout.
        board.Tap();
        Assert.Equal(TimeSpan.FromMinutes(30), board.TimeLeft);
        Assert.Equal(BoardView.Waiting, board.View);

        board.Tap();
        // Counting ends at once, but the view stays on waiting for a moment: 0.05 s is too early,
        // 0.11 s in total is enough.
        Assert.False(board.Counting);
        board.Update(0.05f);
        Assert.Equal(BoardView.Waiting, board.View);
        board.Update(0.06f);
        Assert.Equal(BoardView.Ready, board.View);
        Assert.False(board.ShowBoost);

        // Taps on the ready board open; a tap during the short pause before it did nothing.
        board.Tap();
        board.Tap();
        Assert.Equal([LocationType.SIDNEY], _opened);
        Assert.Equal(2, _effects.Boosts);
    }

    [Fact]
    public void An_advert_not_watched_to_the_end_leaves_the_countdown_alone()
    {
        var board = BuySidneyWithTwoOpen();
        // The fake then withholds the reward, so the tap asks for the advert but the boost never
        // arrives.
        _effects.Reward = false;

        board.Tap();

        Assert.Equal(TimeSpan.FromSeconds(Wait), board.TimeLeft);
    }

    [Fact]
    public void A_reward_landing_after_the_countdown_ended_boosts_nothing()
    {
        var board = BuySidneyWithTwoOpen();
        _effects.Reward = false;
        board.Tap();
        // Read before the late reward, so the assertion can show that the stored start did not
        // move.
        var start = _countries.GetCountdownTicks(LocationType.SIDNEY);
        _clock.Advance(TimeSpan.FromSeconds(Wait));
        board.Update(0.2f);

        // Delivers the reward kept back at the tap, now that the hour is over; it must change
        // neither the start nor the ready view.
        _effects.PendingReward!();

        Assert.Equal(start, _countries.GetCountdownTicks(LocationType.SIDNEY));
        Assert.Equal(BoardView.Ready, board.View);
    }

    [Fact]
    public void A_countdown_that_ended_while_the_game_was_closed_reads_open_a_moment_after_start()
    {
        _countries.PurchaseLocation(LocationType.POMPEI);
        _countries.SetCountdownTicks(LocationType.POMPEI);
        _clock.Advance(TimeSpan.FromHours(5));

        var board = Board(LocationType.POMPEI);
        // Five hours exceed the one-hour wait, yet the board first shows waiting and turns ready
        // only after an Update past the pause.
        Assert.Equal(BoardView.Waiting, board.View);
        board.Update(0.11f);

        Assert.Equal(BoardView.Ready, board.View);
    }

    [Fact]
    public void A_board_not_revealed_or_of_an_opened_location_is_hidden()
    {
        // Covers two separate reasons for hiding: MAIN is not revealed, and POMPEI is already
        // opened.
        _economy.Revealed.Remove(LocationType.MAIN);
        Assert.Equal(BoardView.Hidden, Board(LocationType.MAIN).View);

        OpenFirst();
        Assert.Equal(BoardView.Hidden, Board(LocationType.POMPEI).View);
    }

    /// <summary>
    /// Writes to the store directly, so it leaves no events, sounds or charges in the fakes; the
    /// money is enough for the purchases that follow.
    /// </summary>
    private void OpenFirst()
    {
        _countries.PurchaseLocation(LocationType.POMPEI);
        _countries.OpenLocation(LocationType.POMPEI);
        _economy.Money = 1000;
    }

    // Bought with two locations opened, so its countdown can be boosted; past the double-tap guard.
    private LocationBoard BuySidneyWithTwoOpen()
    {
        OpenTwo();
        var board = Board(LocationType.SIDNEY);
        board.Tap();
        board.Update(LocationBoard.TapGuardSeconds);
        return board;
    }

    private void OpenTwo()
    {
        OpenFirst();
        _countries.PurchaseLocation(LocationType.MAIN);
        _countries.OpenLocation(LocationType.MAIN);
    }

    /// <summary>
    /// Builds a board over the shared store and fakes. The click action must mark the location
    /// opened, as the board only reports the opening.
    /// </summary>
    private LocationBoard Board(LocationType location)
    {
        var board = new LocationBoard(location, _countries, _economy, _clock, _effects);
        board.OnClickAction = () =>
        {
            _opened.Add(location);
            _countries.OpenLocation(location);
        };
        // The view is derived from the stored state here, so the marks must be written before the
        // board is built.
        board.UpdateOpenLocationButtonState();
        return board;
    }
}
