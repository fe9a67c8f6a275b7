/*
 * Runs the map controller inside a fixture that supplies the boards, economy, stored states and
 * recorded deliveries. Marks written to the country store before Init stand for a saved game,
 * while taps and broadcasts after it stand for play. Results are read from the boards, the
 * revealed set and the delivery list once simulated time has passed.
 */
using Bucket;
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Locations;

namespace Velmora.Game.Tests.Locations;

/// Guards the map controller: stored states applied at start, the opening of a bought location, and the
/// porters of an opened one.
public sealed class CountriesControllerTests : IDisposable
{
    /// <summary>
    /// The test class is created anew for each test, so no map state carries over, and Dispose
    /// releases the fixture afterwards.
    /// </summary>
    private readonly MapFixture _map = new();

    public void Dispose() => _map.Dispose();

    [Fact]
    public void A_fresh_map_covers_every_location_and_offers_only_the_first_one_for_free()
    {
        _map.Init();

        Assert.Equal(11, _map.Controller.CountryItems.Count);
        Assert.All(_map.Controller.CountryItems, item => Assert.NotNull(item.CountryComponents.Clouds));
        Assert.Equal(BoardView.Free, _map.Board(LocationType.POMPEI).View);
        // The other ten locations already own a board at start; it exists but is hidden, so a null
        // board here would be an error too.
        Assert.All(_map.Controller.CountryItems.Where(i => i.Location != LocationType.POMPEI),
            item => Assert.Equal(BoardView.Hidden, item.CountryComponents.OpenLocationButton!.Board!.View));
    }

    [Fact]
    public void Opening_the_first_location_blows_its_clouds_away_reveals_its_neighbour_and_starts_production()
    {
        var opened = 0;
        void OnOpened() => opened++;
        // Messenger is static, so the listener would outlive this test; the finally block removes
        // it even when an assertion fails.
        Messenger.AddListener(MessengerKeys.LOCATION_OPENED_COUNT_CHANGED, OnOpened);
        try
        {
            _map.Init();
            var pompei = _map.Parts(LocationType.POMPEI);
            var clouds = pompei.Clouds!;

            _map.Board(LocationType.POMPEI).Tap();
            // The repeated tap must not open the location again, which is why the opened count
            // below has to stay at 1.
            _map.Board(LocationType.POMPEI).Tap();
            _map.Fixture.Run(0.1);

            Assert.Equal(1, opened);
            // Only 0.1 s has passed, so the clouds are still flying although the location already
            // counts as purchased and its neighbour is revealed.
            Assert.True(clouds.Clearing);
            Assert.True(pompei.CountryPackReference!.IsActive);
            Assert.Equal(CountryState.PURCHASED, _map.Countries.GetCountryState(LocationType.POMPEI));
            Assert.Contains(LocationType.MAIN, _map.Economy.Revealed);
            Assert.Equal(BoardView.Price, _map.Board(LocationType.MAIN).View);

            // With the earlier 0.1 s this makes 1.4 s, enough for the blow-away to end and for the
            // location to drop its reference to the cover.
            _map.Fixture.Run(1.3);
            Assert.True(clouds.GameObject.IsDestroyed);
            Assert.Null(pompei.Clouds);

            // The clock starts half a second after the opening; its porter leaves 2.25 s before the end.
            _map.Fixture.Run(0.5 + _map.ProductionSeconds);
            Assert.Equal([LocationPrizeType.POMPEI_1], _map.Deliveries);
            Assert.Equal(1, CountryPrizeUtils.GetProductSouvenirs(LocationType.POMPEI));
        }
        finally
        {
            Messenger.RemoveListener(MessengerKeys.LOCATION_OPENED_COUNT_CHANGED, OnOpened);
        }
    }

    [Fact]
    public void A_map_restored_from_saved_state_reveals_nothing_new()
    {
        // Both marks are written before Init, so the controller meets a finished opening instead
        // of performing one, and must not repeat its side effects, such as revealing MAIN.
        _map.Countries.PurchaseLocation(LocationType.POMPEI);
        _map.Countries.OpenLocation(LocationType.POMPEI);

        _map.Init();

        Assert.DoesNotContain(LocationType.MAIN, _map.Economy.Revealed);
        Assert.Null(_map.Parts(LocationType.POMPEI).Clouds);
        Assert.Equal(BoardView.Hidden, _map.Board(LocationType.POMPEI).View);
    }

    [Fact]
    public void Pausing_production_holds_every_dial_and_continuing_releases_it()
    {
        _map.Countries.PurchaseLocation(LocationType.POMPEI);
        _map.Countries.OpenLocation(LocationType.POMPEI);
        _map.Init();
        _map.Fixture.Run(1);

        Messenger.Broadcast(MessengerKeys.PAUSE_PRODUCTION_CLOCK);
        // A whole production time passes while paused. Without the hold a souvenir would have been
        // delivered by now.
        _map.Fixture.Run(_map.ProductionSeconds);
        Assert.Empty(_map.Deliveries);

        Messenger.Broadcast(MessengerKeys.CONTINUE_PRODUCTION_CLOCK);
        // The same span after the release brings exactly one delivery, so the paused time was not
        // made up with an extra one.
        _map.Fixture.Run(_map.ProductionSeconds);
        Assert.Single(_map.Deliveries);
    }

    [Fact]
    public void A_location_held_by_the_volcano_at_start_shows_no_board_and_does_not_produce()
    {
        _map.Countries.PurchaseLocation(LocationType.POMPEI);
        _map.Countries.OpenLocation(LocationType.POMPEI);
        // The volcano mark is added on top of the purchase and opening marks, so it has to win
        // over a state that would otherwise produce.
        _map.Countries.LockByVolcano(LocationType.POMPEI);

        _map.Init();
        // Two production times leave room for a late start, so an empty delivery list means that
        // production never began.
        _map.Fixture.Run(_map.ProductionSeconds * 2);

        Assert.Equal(BoardView.Hidden, _map.Board(LocationType.POMPEI).View);
        Assert.False(_map.Parts(LocationType.POMPEI).CountryProductionClock!.Cycle.Started);
        Assert.Empty(_map.Deliveries);
    }

    [Fact]
    public void The_speed_up_re_times_every_producing_location_at_once()
    {
        _map.Countries.PurchaseLocation(LocationType.POMPEI);
        _map.Countries.OpenLocation(LocationType.POMPEI);
        _map.Init();
        _map.Fixture.Run(0.6);
        var cycle = _map.Parts(LocationType.POMPEI).CountryProductionClock!.Cycle;
        var before = cycle.CycleDuration;

        _map.SpeedUp = 2f;
        _map.Controller.OnSpeedUpApplied();

        // The same cycle object must be shortened in place. At double speed a 10 s cycle becomes 5
        // s, below the limit of 10 / 1.9, about 5.26 s; the 1.9 leaves a margin for rounding.
        Assert.True(cycle.CycleDuration < before / 1.9f);
    }
}
