/*
 * Probe writes the name of each callback it receives into a list, and the tests compare that list
 * after driving the host with Frame, SetActive, Destroy, Quit or a scene change. Switcher changes
 * scene from inside its own update, and the Lateish family records the order of late updates.
 * Scenes are registered with a build callback that runs on Load, whereas the persistent scene can
 * be filled directly.
 */
using Velmora.Engine.Scenes;

namespace Velmora.Engine.Tests.Scenes;

// Guards the component lifecycle order and the fixed step that delayed callbacks rely on.
public class LifecycleTests
{
    private sealed class Probe : Component
    {
        public List<string> Calls { get; } = [];

        public override void Awake() => Calls.Add("Awake");

        public override void OnEnable() => Calls.Add("OnEnable");

        public override void Start() => Calls.Add("Start");

        public override void Update(float dt) => Calls.Add("Update");

        public override void FixedUpdate(float dt) => Calls.Add("Fixed");

        public override void OnDisable() => Calls.Add("OnDisable");

        public override void OnDestroy() => Calls.Add("OnDestroy");

        public override void OnApplicationQuit() => Calls.Add("Quit");
    }

    [Fact]
    public void A_loaded_scene_sleeps_until_activated_then_runs_awake_enable_start_update_in_order()
    {
        var host = TestEngine.Create();
        Probe? probe = null;
        host.Context.Scenes.Register("S", s => probe = s.CreateObject("p").AddComponent<Probe>());
        var scene = host.Context.Scenes.Load("S", activate: false);
        // Load has already built the scene, so the probe exists, but no callback may reach it
        // before Activate.
        Assert.Empty(probe!.Calls);

        host.Context.Scenes.Activate(scene);
        host.Frame(0.01);
        // No "Fixed" appears because a frame of 0.01 is shorter than the 0.02 step.
        Assert.Equal(["Awake", "OnEnable", "Start", "Update"], probe.Calls);
    }

    private sealed class Switcher : Component
    {
        public Scene? Next { get; set; }

        public override void Update(float dt)
        {
            // Next is empty during the first frame, so the switch waits until the test has set it.
            if (Next is { } next)
                Engine.Scenes.Activate(next);
        }
    }

    [Fact]
    public void A_component_that_switches_scenes_from_its_update_ends_its_old_scenes_pass()
    {
        var host = TestEngine.Create();
        host.Context.Scenes.Register("Old", s =>
        {
            // The switcher is added first, so the old scene's pass still has a component ahead of
            // it when the switch happens.
            s.CreateObject("switcher").AddComponent<Switcher>();
            s.CreateObject("later").AddComponent<Probe>();
        });
        Probe? arrived = null;
        host.Context.Scenes.Register("New", s => arrived = s.CreateObject("p").AddComponent<Probe>());
        var old = host.Context.Scenes.Load("Old");
        host.Frame(0.01);
        old.FindComponent<Switcher>()!.Next = host.Context.Scenes.Load("New", activate: false);

        // The first frame carries out the switch from within Update; the second gives the new
        // scene a frame of its own.
        host.Frame(0.01);
        host.Frame(0.01);

        Assert.True(old.IsUnloaded);
        Assert.Contains("Update", arrived!.Calls);
    }

    /// <summary>
    /// The step is 0.02 seconds, and what is left over gives no partial step: 0.05 holds two steps,
    /// and the clamped 0.25 holds 12.5, so 12 run.
    /// </summary>
    [Theory]
    [InlineData(0.01, 0)]
    [InlineData(0.02, 1)]
    [InlineData(0.05, 2)]
    [InlineData(5.0, 12)] // a stall is clamped to a quarter second of catch-up
    public void Fixed_steps_follow_accumulated_time(double frame, int steps)
    {
        var host = TestEngine.Create();
        var probe = host.Context.Scenes.Persistent.CreateObject("p").AddComponent<Probe>();
        host.Frame(frame);
        Assert.Equal(steps, probe.Calls.Count(c => c == "Fixed"));
    }

    [Fact]
    public void Deactivating_destroying_and_quitting_reach_the_component_once_each()
    {
        var host = TestEngine.Create();
        var go = host.Context.Scenes.Persistent.CreateObject("p");
        var probe = go.AddComponent<Probe>();
        host.Frame(0.01);
        go.SetActive(false);
        go.SetActive(true);
        host.Quit();
        host.Quit();
        // Switching off and on again repeats OnDisable and OnEnable but neither Awake nor Start.
        // Quit comes before the final OnDisable and OnDestroy, and the second Quit call adds
        // nothing.
        Assert.Equal(
            ["Awake", "OnEnable", "Start", "Update", "OnDisable", "OnEnable", "Quit", "OnDisable", "OnDestroy"],
            probe.Calls);
    }

    [Fact]
    public void A_destroyed_object_stops_updating_at_once_and_is_gone_after_the_frame()
    {
        var host = TestEngine.Create();
        var scene = host.Context.Scenes.Persistent;
        var go = scene.CreateObject("p");
        var probe = go.AddComponent<Probe>();
        host.Frame(0.01);
        go.Destroy();
        host.Frame(0.01);
        Assert.Null(scene.Find("p"));
        // The one update comes from the frame before Destroy; the frame after it adds none.
        Assert.Equal(1, probe.Calls.Count(c => c == "Update"));
        Assert.Contains("OnDestroy", probe.Calls);
    }

    // A late update inherited from a base class, and components with no per-frame method of their own between them.
    private abstract class Lateish : Component
    {
        /// <summary>
        /// The list can be replaced, so several components can write to one shared log and reveal
        /// their order.
        /// </summary>
        public List<string> Log { get; set; } = [];

        public override void LateUpdate(float dt) => Log.Add(GameObject.Name);
    }

    private sealed class InheritedLate : Lateish;

    private sealed class Still : Component;

    private sealed class Culler : Lateish
    {
        public GameObject? Victim { get; set; }

        public override void LateUpdate(float dt)
        {
            base.LateUpdate(dt);
            // Victim is not cleared, so the second frame calls Destroy again on an object already
            // gone.
            Victim?.Destroy();
        }
    }

    [Fact]
    public void Late_updates_reach_inherited_overrides_in_the_order_added_and_skip_what_an_earlier_one_destroyed()
    {
        var host = TestEngine.Create();
        var scene = host.Context.Scenes.Persistent;
        var log = new List<string>();
        scene.CreateObject("still").AddComponent<Still>();
        // The victim's object is created early but gets its component after the culler's. Going by
        // object order it would log before being destroyed, so its absence shows that the order of
        // adding components counts.
        var victim = scene.CreateObject("victim");
        scene.CreateObject("first").AddComponent<InheritedLate>().Log = log;
        scene.CreateObject("culler").AddComponent<Culler>().Log = log;
        victim.AddComponent<InheritedLate>().Log = log;
        scene.CreateObject("last").AddComponent<InheritedLate>().Log = log;
        scene.Find("culler")!.GetComponent<Culler>()!.Victim = victim;

        host.Frame(0.01);
        host.Frame(0.01);

        // Both frames give the same three names, and the victim is missing even from the frame in
        // which it is destroyed.
        Assert.Equal(["first", "culler", "last", "first", "culler", "last"], log);
    }
}
