/*
 * Runs the real map controller in a MapFixture and lets simulated time pass to set off quarrels
 * and eruptions. Tests open locations through the country service first and call Init afterwards,
 * so the map starts with those locations open. Erupt locks them, and Clean taps one free again.
 * State is read from the country service, the map's parts, the recorded effects and the
 * deliveries. Restart swaps in a new map on the same saved data, so helpers reach the map through
 * the field each time.
 */
using Bucket;
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Metrics;
using CodeBase.Infrastructure.Activities;
using CodeBase.Infrastructure.Audio;
using CodeBase.Infrastructure.Leaders;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Input;

namespace Velmora.Game.Tests.Locations;

/// Guards the map's two events over several locations: neighbours quarrelling every 30 s, and the volcano
/// locking opened locations until the player taps the ash away.
public sealed class VolcanoAndQuarrelTests : IDisposable
{
    /// <summary>
    /// Replaced by Restart, so references to parts taken from the earlier map must not be used
    /// after it; Dispose closes whichever map is current.
    /// </summary>
    private MapFixture _map = new();

    public void Dispose() => _map.Dispose();

    private void Open(params LocationType[] locations)
    {
        foreach (var location in locations)
        {
            _map.Countries.PurchaseLocation(location);
            _map.Countries.OpenLocation(location);
        }
    }

    private AbstractCharacter Figure(LocationType location) =>
        (AbstractCharacter)_map.Parts(location).CountryPackReference!.Figure!;

    private CountryState State(LocationType location) => _map.Countries.GetCountryState(location);

    /// <summary>
    /// Presses the ash exactly as often as a full cleaning needs, so the location must be locked
    /// and untouched beforehand for the last press to free it.
    /// </summary>
    private void Clean(LocationType location)
    {
        var touch = _map.Parts(location).VolcanoLocker!.TouchDetector;
        for (var i = 0; i < VolcanoLock.CleanTaps; i++)
        {
            touch.Press();
        }
    }

    /// <summary>
    /// Neighbours are listed in one direction: CHINA can pick EGYPT, but EGYPT does not have CHINA
    /// in its list. KOREA and USA are both opened and still do not match.
    /// </summary>
    [Theory]
    [InlineData(LocationType.CHINA, LocationType.EGYPT, LocationType.EGYPT)]
    [InlineData(LocationType.EGYPT, LocationType.CHINA, LocationType.NONE)]
    [InlineData(LocationType.KOREA, LocationType.USA, LocationType.NONE)]
    public void Only_an_opened_listed_neighbour_can_be_quarrelled_with(LocationType first, LocationType opened,
        LocationType expected)
    {
        Open(first, opened);

        Assert.Equal(expected, NeighborRelationshipDictionary.GetOpenedNeighbor(first, _map.Countries, new FixedRandom(0)));
    }

    [Fact]
    public void Every_thirty_seconds_two_opened_neighbours_become_angry_with_each_other()
    {
        Open(LocationType.RUSSIA, LocationType.CHINA);
        _map.Init();

        // Stops 0.1 s short of the interval to show that nothing starts early; the next run passes
        // it by 0.1 s.
        _map.Fixture.Run(CountriesController.QuarrelEverySeconds - 0.1);
        Assert.False(_map.Controller.AngryState);
        _map.Fixture.Run(0.2);

        Assert.True(_map.Controller.AngryState);
        var russia = Figure(LocationType.RUSSIA);
        var china = Figure(LocationType.CHINA);
        // A figure may still be waiting for its turn to show anger, so either the permission or
        // the behaviour itself counts.
        Assert.True(russia.canAngry || russia.CurrentBehaviourType == BehaviourType.ANGRY);
        Assert.Equal(CharacterType.CHINA, russia.oppenentType);
        Assert.Equal(CharacterType.RUSSIA, china.oppenentType);
    }

    [Fact]
    public void A_lone_opened_location_never_quarrels()
    {
        Open(LocationType.RUSSIA);
        _map.Init();

        _map.Fixture.Run(CountriesController.QuarrelEverySeconds * 3 + 1);

        // The state is set when the interval passes even though no opponent was found, so it alone
        // does not prove a quarrel; the figure's opponent does.
        Assert.True(_map.Controller.AngryState);
        Assert.Equal(CharacterType.NONE, Figure(LocationType.RUSSIA).oppenentType);
    }

    /// <summary>
    /// Two opened locations are locked without a meteor; three or four take exactly one.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(4, 1)]
    public void An_eruption_locks_every_opened_location_and_strikes_some_with_meteors(int opened, int meteors)
    {
        var locations = MapLayout.SceneOrder.Take(opened).ToArray();
        Open(locations);
        _map.Init();

        _map.Controller.Erupt();
        _map.Fixture.Run(0.1);

        Assert.All(locations, l => Assert.Equal(CountryState.LOCKED_BY_VOLCANO, State(l)));
        Assert.Equal(meteors, _map.Effects.Sounds.Count(s => s == MusicType.VOLCANO_METEOR));
        // A lock has to reach each part of the location: the ash is on, while the figures, the
        // info holder and the production clock are off.
        Assert.All(locations, l =>
        {
            var parts = _map.Parts(l);
            Assert.True(parts.VolcanoLocker!.Locked);
            Assert.False(parts.CountryPackReference!.IsActive);
            Assert.False(parts.CountryInfoHolder!.ActiveSelf);
            Assert.False(parts.CountryProductionClock!.Cycle.Active);
        });
    }

    [Fact]
    public void Five_opened_locations_take_one_or_two_meteors_and_a_second_eruption_changes_nothing()
    {
        Open(MapLayout.SceneOrder.Take(5).ToArray());
        _map.Init();

        _map.Controller.Erupt();
        var meteors = _map.Effects.Sounds.Count(s => s == MusicType.VOLCANO_METEOR);
        var cleaningStarted = _map.Parts(MapLayout.SceneOrder[0]).VolcanoLocker!;
        // One tap is made between the eruptions so that a lock applied twice would show up as a
        // refilled tap count.
        cleaningStarted.TouchDetector.Press();
        _map.Controller.Erupt();

        Assert.InRange(meteors, 1, 2);
        Assert.Equal(meteors, _map.Effects.Sounds.Count(s => s == MusicType.VOLCANO_METEOR));
        Assert.Equal(VolcanoLock.CleanTaps - 1, cleaningStarted.TapsLeft);
    }

    [Fact]
    public void A_locked_location_produces_nothing_until_cleaned_and_the_calmed_volcano_counts_for_the_daily_task()
    {
        var calmed = new List<DailyTaskType>();
        void OnCalmed(Bundle b) => calmed.Add(b.Get<DailyTaskType>(BundleKeys.DAILY_TASK_TYPE));
        // The key comes from the task's own setup, so the test listens to the same message that
        // the daily task counts.
        var key = DailyTaskPresetsDictionary.GetDailyTaskSetup(DailyTaskType.CALM_VOLCANO).EventKey;
        Messenger.AddListener(key, OnCalmed);
        try
        {
            Open(LocationType.POMPEI, LocationType.MAIN);
            _map.Init();
            _map.Fixture.Run(1);
            _map.Controller.Erupt();
            // Two full production lengths, 20 s, would be ample for a delivery if either clock
            // were still running.
            _map.Fixture.Run(_map.ProductionSeconds * 2);
            Assert.Empty(_map.Deliveries);

            Clean(LocationType.POMPEI);
            Assert.Equal(CountryState.PURCHASED, State(LocationType.POMPEI));
            // The first cleaning frees its location but leaves another locked, so the volcano is
            // not yet calmed. The message comes with the last one.
            Assert.Empty(calmed);
            Clean(LocationType.MAIN);

            Assert.Equal([DailyTaskType.CALM_VOLCANO], calmed);
            Assert.Contains("LOCATION_CLEAN MAIN", _map.Effects.Events);
            // Cleaning restarts a full cycle, so one production length of 10 s plus a second is
            // enough for both locations to deliver.
            _map.Fixture.Run(_map.ProductionSeconds + 1);
            Assert.Contains(LocationPrizeType.POMPEI_1, _map.Deliveries);
            Assert.Contains(LocationPrizeType.MAIN_1, _map.Deliveries);
            Assert.True(_map.Parts(LocationType.MAIN).CountryPackReference!.IsActive);
            Assert.False(_map.Parts(LocationType.MAIN).VolcanoLocker!.GameObject.ActiveSelf);
        }
        finally
        {
            // Messenger is static, so the listener must come off even when an assertion fails, or
            // later tests would still call it.
            Messenger.RemoveListener(key, OnCalmed);
        }
    }

    [Fact]
    public void A_lock_and_its_cleaning_survive_a_restart()
    {
        Open(LocationType.POMPEI);
        _map.Init();
        _map.Controller.Erupt();
        // No time passes between the eruption and the restart, so the lock must already be in the
        // saved data when Erupt returns.
        Restart();

        var parts = _map.Parts(LocationType.POMPEI);
        Assert.Equal(CountryState.LOCKED_BY_VOLCANO, State(LocationType.POMPEI));
        Assert.True(parts.VolcanoLocker!.Locked);
        // A locked location still counts as opened: the rebuilt map gives it neither clouds nor a
        // visible board.
        Assert.Null(parts.Clouds);
        Assert.Equal(BoardView.Hidden, _map.Board(LocationType.POMPEI).View);
        _map.Fixture.Run(_map.ProductionSeconds + 1);
        Assert.Empty(_map.Deliveries);

        Clean(LocationType.POMPEI);
        Restart();

        Assert.Equal(CountryState.PURCHASED, State(LocationType.POMPEI));
        Assert.False(_map.Parts(LocationType.POMPEI).VolcanoLocker!.GameObject.ActiveSelf);
        _map.Fixture.Run(_map.ProductionSeconds + 1);
        // The delivery list belongs to the new map and starts empty, so exactly one delivery shows
        // that production resumed after the restart.
        Assert.Equal([LocationPrizeType.POMPEI_1], _map.Deliveries);
    }

    /// <summary>
    /// Both conditions are needed: two opened locations are too few even when the volcano is awake,
    /// and three are spared while it sleeps.
    /// </summary>
    [Theory]
    [InlineData(3, true, true)]
    [InlineData(2, true, false)]
    [InlineData(3, false, false)]
    public void The_volcano_wakes_within_its_span_and_erupts_over_three_opened_locations_once_awake(int opened,
        bool awake, bool erupts)
    {
        var locations = MapLayout.SceneOrder.Take(opened).ToArray();
        Open(locations);
        _map.Controller.VolcanoAwake = () => awake;
        _map.Init();
        // The wait is read from the controller instead of assumed, because it may fall anywhere
        // within the span.
        var wait = _map.Controller.UntilEruption;
        Assert.InRange(wait, CountriesController.MinEruptionSeconds, CountriesController.MaxEruptionSeconds);

        // Stops 1 s before the eruption is due; the second step ends 1 s after it. Steps of 0.25 s
        // keep the long wait quick to simulate.
        _map.Fixture.Engine.Step(wait - 1, 0.25);
        Assert.Equal(CountryState.PURCHASED, State(locations[0]));
        _map.Fixture.Engine.Step(2, 0.25);

        Assert.Equal(erupts ? CountryState.LOCKED_BY_VOLCANO : CountryState.PURCHASED, State(locations[0]));
        // A new wait is set whether or not the volcano erupted. Part of it has already run off
        // within the last step, hence the 2 s allowance at the lower end.
        Assert.InRange(_map.Controller.UntilEruption, CountriesController.MinEruptionSeconds - 2,
            CountriesController.MaxEruptionSeconds);
    }

    private void Restart()
    {
        var data = _map.Data;
        // The old map goes first so that its listeners are off the shared message bus before the
        // new one is built; otherwise both would react to the same messages.
        _map.Dispose();
        _map = new MapFixture(data);
        _map.Init();
    }
}
