/*
 * Schedules callbacks on a component in the persistent scene and checks when they write to the
 * call list. Time moves in two ways: Step runs the engine through a span, while Clock.Advance
 * moves only the clock and a following Host.Frame lets the engine react once. The second way lets
 * a test make several callbacks overdue and then watch a single frame.
 */
using CodeBase.ApplicationLibrary;
using Velmora.Game.Tests.Harness;

namespace Velmora.Game.Tests.Foundation;

// Guards when delayed callbacks run on the fixed step: order, strictly-after, background catch-up, removal.
public sealed class DelayedCallbackTests
{
    private readonly TestEngine _engine = new();
    private readonly DelayedCallback _callbacks;
    private readonly List<string> _calls = [];

    public DelayedCallbackTests()
    {
        _callbacks = _engine.Context.Scenes.Persistent.CreateObject("ProjectContext").AddComponent<DelayedCallback>();
        _engine.Step(0.02);
    }

    [Fact]
    public void Callbacks_run_in_time_order_and_equal_times_in_reverse_scheduling_order()
    {
        _callbacks.Invoke(1f, () => _calls.Add("late"));
        _callbacks.Invoke(0.5f, () => _calls.Add("first scheduled"));
        _callbacks.Invoke(0.5f, () => _calls.Add("second scheduled"));

        _engine.Step(0.4);
        Assert.Empty(_calls);

        _engine.Step(1);
        Assert.Equal(["second scheduled", "first scheduled", "late"], _calls);
    }

    [Fact]
    public void Zero_delay_runs_only_on_a_fixed_step_after_its_time_has_strictly_passed()
    {
        _callbacks.Invoke(0f, () => _calls.Add("now"));
        Assert.Empty(_calls);

        // A frame alone does not move the clock, so the due time still equals the present and has
        // not strictly passed.
        _engine.Host.Frame(0.02);
        Assert.Empty(_calls);

        _engine.Step(0.02);
        Assert.Equal(["now"], _calls);
    }

    [Fact]
    public void Callbacks_due_during_a_pause_all_run_in_time_order_on_the_first_step_after_resuming()
    {
        _callbacks.Invoke(30f, () => _calls.Add("30 s"));
        _callbacks.Invoke(2f, () => _calls.Add("2 s"));
        _callbacks.Invoke(600f, () => _calls.Add("10 min"));
        // Two hours lie beyond the one-hour pause, so this entry must still be waiting after the
        // catch-up.
        _callbacks.Invoke(7200f, OnTick);

        _engine.Host.Pause(true);
        // The clock runs on during the pause, which makes the three shorter delays overdue for the
        // single frame below.
        _engine.Clock.Advance(TimeSpan.FromHours(1));
        _engine.Host.Pause(false);
        _engine.Host.Frame(0.02);

        Assert.Equal(["2 s", "30 s", "10 min"], _calls);
        Assert.True(_callbacks.Contains(OnTick));
    }

    [Fact]
    public void Remove_of_a_callback_scheduled_twice_removes_the_earlier_entry_only()
    {
        _callbacks.Invoke(1f, OnTick);
        _callbacks.Invoke(3f, OnTick);

        Assert.True(_callbacks.Remove(OnTick));
        // Passes 1 s but not 3 s: had the later entry been removed instead, a tick would be
        // recorded here.
        _engine.Step(2);
        Assert.Empty(_calls);
        Assert.True(_callbacks.Contains(OnTick));

        // The total is now 3.1 s, just past the entry that was left.
        _engine.Step(1.1);
        Assert.Equal(["tick"], _calls);
        Assert.False(_callbacks.Contains(OnTick));
        Assert.False(_callbacks.Remove(OnTick));
    }

    [Fact]
    public void Callback_scheduled_by_a_running_callback_waits_for_a_later_step()
    {
        _callbacks.Invoke(0.1f, () =>
        {
            _calls.Add("outer");
            // Due at the present moment, so it cannot have strictly passed until the clock moves
            // again.
            _callbacks.Invoke(0f, () => _calls.Add("inner"));
        });

        _engine.Clock.Advance(TimeSpan.FromSeconds(0.2));
        _engine.Host.Frame(0.02);
        Assert.Equal(["outer"], _calls);

        _engine.Step(0.02);
        Assert.Equal(["outer", "inner"], _calls);
    }

    [Fact]
    public void A_failing_callback_ends_the_step_and_the_rest_run_on_the_next_one()
    {
        _callbacks.Invoke(0.1f, () => throw new InvalidOperationException("boom"));
        _callbacks.Invoke(0.2f, () => _calls.Add("after"));

        _engine.Clock.Advance(TimeSpan.FromSeconds(1));
        _engine.Host.Frame(0.02);
        Assert.Empty(_calls);
        // The exception ends up in the engine's log and does not leave Host.Frame.
        Assert.Contains(_engine.Log.Lines, line => line.Contains("boom", StringComparison.Ordinal));

        // The clock has not moved, yet the second callback runs: the failing entry was taken out
        // of the queue, or it would fail again in front of it.
        _engine.Host.Frame(0.02);
        Assert.Equal(["after"], _calls);
    }

    [Fact]
    public void Delay_is_rounded_to_whole_milliseconds()
    {
        // 10.4 ms becomes 10 ms, so the callback is still waiting at exactly 10 ms and runs one
        // tick (100 ns) later.
        _callbacks.Invoke(0.0104f, OnTick);

        _engine.Clock.Advance(TimeSpan.FromMilliseconds(10));
        _engine.Host.Frame(0.02);
        Assert.Empty(_calls);

        _engine.Clock.Advance(TimeSpan.FromTicks(1));
        _engine.Host.Frame(0.02);
        Assert.Equal(["tick"], _calls);
    }

    /// <summary>
    /// A named method, because Contains and Remove need a delegate equal to the scheduled one,
    /// which a second lambda would not be.
    /// </summary>
    private void OnTick() => _calls.Add("tick");
}
