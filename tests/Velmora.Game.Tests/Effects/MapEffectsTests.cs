/*
 * Drives the map's effects frame by frame in a test scene and reads their public state: leaf
 * counts, running loops, ripples and sparkle positions. Location effects depend on the country
 * state in shared in-memory data, which the tests change directly or through CountryUtils. Changes
 * to a running effect are announced through the messenger, as with the recheck and the particles
 * switch. The helpers at the end build a line or a loop and watch for a burst over time.
 */
using System.Numerics;
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Effects;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine;
using Velmora.Engine.Preferences;
using Velmora.Engine.Scenes;
using Velmora.Game.Tests.Locations;
using Velmora.Game.Tests.Support;

namespace Velmora.Game.Tests.Effects;

/// <summary>Guards the map's effects: how grass grows, when a location's loop plays, and the particles switch.</summary>
public sealed class MapEffectsTests
{
    private readonly SceneFixture _fixture;
    private readonly MemoryData _data = new();
    private readonly CountryUtils _countries;

    public MapEffectsTests()
    {
        RunningGame.Start();
        _fixture = new SceneFixture();
        _countries = new CountryUtils(_data, TimeProvider.System);
    }

    /// <summary>
    /// A step is 0.15 long, so the segment measures 0.675. Its five leaves are spread evenly from
    /// end to end, 0.169 apart, rather than set at exact steps with a gap left at the end.
    /// </summary>
    [Fact]
    public void A_segment_four_and_a_half_steps_long_grows_five_leaves_a_tenth_of_a_second_apart()
    {
        var line = _fixture.Scene.CreateObject("Line").AddComponent<GrassLineGenerator>();
        line.Points = [new Vector2(1, 0), new Vector2(1 + 0.15f * 4.5f, 0)];
        _fixture.Run(0.02);

        line.DrawGrasLine();
        var counts = new List<int>();
        for (var i = 0; i < 6; i++)
        {
            // One frame of a tenth of a second per sample, the same as the pause between leaves,
            // so the count shows them arriving one at a time. The sixth sample proves that growth
            // stops at five.
            _fixture.Engine.Step(0.1, 0.1);
            counts.Add(line.LeafCount);
        }

        Assert.Equal([1, 2, 3, 4, 5, 5], counts);
        var expected = new[] { 0f, 0.25f, 0.5f, 0.75f, 1f }.Select(f => 1 + 0.675f * f);
        Assert.Equal(expected, line.LeafPositions.Select(p => p.X), new ToleranceComparer(1e-4f));
        // The line stays busy for a while after its last leaf and is free again within 0.9
        // seconds.
        Assert.True(line.BusyState);
        _fixture.Engine.Step(0.9, 0.1);
        Assert.False(line.BusyState);
    }

    [Fact]
    public void A_segment_shorter_than_a_step_gets_one_leaf_at_its_start_and_leaves_wilt_away()
    {
        var line = _fixture.Scene.CreateObject("Line").AddComponent<GrassLineGenerator>();
        // The segment is 0.1 long, under the 0.15 step, so there is no second point to grow
        // towards.
        line.Points = [new Vector2(2, 1), new Vector2(2.1f, 1)];
        _fixture.Run(0.02);

        line.DrawGrasLine();
        _fixture.Run(0.5);
        Assert.Equal([new Vector2(2, 1)], line.LeafPositions);
        // With the half second already run, this passes the end of the leaf's life whatever moment
        // it appeared in.
        _fixture.Run(GrassLineGenerator.LeafLife);
        Assert.Equal(0, line.LeafCount);
    }

    [Fact]
    public void A_location_with_two_lines_grows_them_in_turn_once_it_is_open()
    {
        var effects = _fixture.Scene.CreateObject("Effects");
        var lines = new[] { Line(effects, "A"), Line(effects, "B") };
        var grass = effects.AddComponent<CountryGrassController>();
        grass.TargetLocation = LocationType.MAIN;
        grass.GrassGenerators = lines;
        var other = _fixture.Scene.CreateObject("Other").AddComponent<CountryGrassController>();
        other.TargetLocation = LocationType.SIDNEY;
        other.GrassGenerators = [Line(effects, "C")];
        // MAIN is opened before the service starts and SIDNEY stays locked, so one service must
        // start the first controller and leave the second alone.
        _countries.SetCountryUnlockState(LocationType.MAIN);
        var service = _fixture.Scene.CreateObject("Grass").AddComponent<GrassController>();
        service.CountryManager = _countries;
        service.GrassControllers = [grass, other];
        _fixture.Run(0.02);

        Assert.True(grass.IsPlaying);
        Assert.False(other.IsPlaying);
        var order = new List<int>();
        for (var i = 0; i < 6; i++)
        {
            // Read before each wait, so the first entry is the line started at launch. The index
            // then wraps around: 0, 1, 0, 1.
            order.Add(grass.PreviousIndex);
            _fixture.Run(CountryGrassController.DelayBetweenGrassCall);
        }
        Assert.Equal([0, 1, 0, 1, 0, 1], order);
    }

    [Fact]
    public void A_location_loop_plays_only_while_its_location_is_open()
    {
        var (loop, burst) = Loop(LocationType.POMPEI);
        // Waits longer than the longest random start pause, so silence here means the loop is
        // locked and not merely late.
        _fixture.Run(CustomLocationVXFController.MaxStartPause + 1);
        Assert.False(burst.IsPlaying);
        Assert.Empty(loop.Loops);

        _countries.SetCountryUnlockState(LocationType.POMPEI);
        // Unlocking changes stored data; this message makes the loop look at it again.
        Messenger.Broadcast(MessengerKeys.RECHECK_CUSTOM_LOCATION_EFFECTS,
            new Bundle().Set(BundleKeys.LOCATION_TYPE, LocationType.POMPEI));
        Assert.True(PlaysWithin(burst, loop.Delay + 0.1));

        // A volcano holds the loop without ending it.
        _data.Longs[CountryUtils.VolcanoKey + LocationType.POMPEI] = 2;
        // Lets a burst that is already playing finish, so what follows can only see new ones.
        // Three delays without a burst then show that the loop is held.
        _fixture.Run(burst.Duration);
        Assert.False(PlaysWithin(burst, loop.Delay * 3));
        // One running loop means the volcano neither ended it nor caused a second to start, so it
        // can resume without another recheck message.
        Assert.Single(loop.Loops, l => l.Running);

        _data.Longs.Remove(CountryUtils.VolcanoKey + LocationType.POMPEI);
        Assert.True(PlaysWithin(burst, loop.Delay + 0.1));
    }

    [Fact]
    public void With_particles_switched_off_nothing_plays_or_spawns()
    {
        var preferences = new PreferenceStore(_fixture.Engine.DataDirectory, new MemoryLog());
        // The stored 1 must be in place before the manager is created; with it particles start
        // switched on, which the first ripple assert confirms.
        preferences.SetInt(PerformanceManager.PERFORMANCE_MODE, 1);
        _ = new PerformanceManager(preferences);
        _countries.SetCountryUnlockState(LocationType.POMPEI);
        var (_, burst) = Loop(LocationType.POMPEI);
        var ripples = _fixture.Scene.CreateObject("Ripples").AddComponent<RippleSpawner>();
        ripples.SpawnPoints = [new Vector2(1, 1)];
        ripples.Execute();
        _fixture.Run(1);
        Assert.True(ripples.RippleCount > 0);

        Messenger.Broadcast(MessengerKeys.PERFORMANCE_MODE_CHANGED, new Bundle().Set(BundleKeys.MODE, false));
        // Gives a burst in progress time to end before the ten seconds in which none may start.
        _fixture.Run(burst.Duration);
        Assert.False(PlaysWithin(burst, 10));
        Assert.Equal(0, ripples.RippleCount);

        Messenger.Broadcast(MessengerKeys.PERFORMANCE_MODE_CHANGED, new Bundle().Set(BundleKeys.MODE, true));
        _fixture.Run(1);
        // Ripples return by themselves after the switch, without another call to Execute.
        Assert.True(ripples.RippleCount > 0);
    }

    /// <summary>
    /// With eleven points and two edge points a round has 13 sparkles: points 0 to 8, both edge
    /// points, then 9 and 10. Fifteen samples cover that round, the pause and the first sparkle of
    /// the next.
    /// </summary>
    [Fact]
    public void Gold_sparkles_run_the_first_nine_points_then_the_edge_then_the_rest_then_pause()
    {
        var sparkles = _fixture.Scene.CreateObject("Sparkles").AddComponent<GoldBackgroundParticleAnimation>();
        sparkles.Transforms = Enumerable.Range(0, 11).Select(i => new Vector2(i, 0)).ToArray();
        sparkles.EdgeTransforms = [new Vector2(0, 5), new Vector2(0, 6)];
        _fixture.Run(0.01);

        var newest = new List<Vector2>();
        for (var i = 0; i < 15; i++)
        {
            // Sampled before the step, so the first entry is the sparkle made at the start.
            newest.Add(sparkles.SparklePositions.Last());
            _fixture.Engine.Step(GoldBackgroundParticleAnimation.StepPause, GoldBackgroundParticleAnimation.StepPause);
        }

        Vector2[] round =
        [
            .. Enumerable.Range(0, 9).Select(i => new Vector2(i, 0)), new(0, 5), new(0, 6), new(9, 0), new(10, 0),
        ];
        // The pause adds nothing, so the last point is still the newest one step later.
        Assert.Equal([.. round, new Vector2(10, 0), new Vector2(0, 0)], newest);
        // A single point cannot fill the first group of nine, so Start is called directly to catch
        // its exception here.
        Assert.Throws<InvalidOperationException>(() =>
        {
            var few = _fixture.Scene.CreateObject("Few").AddComponent<GoldBackgroundParticleAnimation>();
            few.Transforms = [Vector2.Zero];
            few.Start();
        });
    }

    /// <summary>
    /// Builds a loop with one burst that does not play on awake, so any playing seen later was
    /// started by the loop. The short run at the end lets the components start before the caller
    /// acts.
    /// </summary>
    private (CustomLocationVXFController Loop, ParticleBurst Burst) Loop(LocationType location)
    {
        var go = _fixture.Scene.CreateObject("Loop");
        var burst = go.AddChild("Burst").AddComponent<ParticleBurst>(b => b.PlayOnAwake = false);
        var loop = go.AddComponent<CustomLocationVXFController>();
        loop.LocationType = location;
        loop.CountryManager = _countries;
        loop.SetParticles(burst);
        _fixture.Run(0.02);
        return (loop, burst);
    }

    /// <summary>
    /// Checks after every frame of a sixtieth of a second, because a burst could begin and end
    /// inside one longer run. It returns at the first playing frame, so the scene may have moved on
    /// by less than the given seconds.
    /// </summary>
    private bool PlaysWithin(ParticleBurst burst, double seconds)
    {
        for (var t = 0d; t < seconds; t += 1d / 60d)
        {
            _fixture.Run(1d / 60d);
            if (burst.IsPlaying)
                return true;
        }
        return false;
    }

    private static GrassLineGenerator Line(GameObject parent, string name)
    {
        var line = parent.AddChild(name).AddComponent<GrassLineGenerator>();
        // Two steps long, enough for a line that can grow; the tests using it look at which line
        // plays, not at its leaves.
        line.Points = [Vector2.Zero, new Vector2(0.3f, 0)];
        return line;
    }

    /// <summary>
    /// Compares leaf positions within a tolerance, as float arithmetic does not give the exact
    /// fractions.
    /// </summary>
    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and must share a hash, so one constant serves
        /// for all of them.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
