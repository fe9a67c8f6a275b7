/*
 * Drives a RoutineRunner without real time: the runner reads its clock through a delegate over
 * _now, and Advance moves that field and then ticks once. The iterators at the end add a word to
 * _calls at each stage, so comparing the list shows exactly how far a routine has got. xUnit
 * builds a new instance for each test, so the clock and the list start fresh.
 */
using System.Collections;
using CodeBase.ApplicationLibrary;

namespace Velmora.Game.Tests.Foundation;

// Guards time-sliced routines: first slice on start, waits on game time, nesting and stopping.
public sealed class RoutineRunnerTests
{
    private readonly List<string> _calls = [];
    private double _now;

    [Fact]
    public void Routine_runs_to_its_first_yield_at_once_and_resumes_after_its_wait()
    {
        var runner = new RoutineRunner(() => _now);

        runner.Start(Waiting());
        Assert.Equal(["start"], _calls);

        Advance(runner, 0.9);
        Assert.Equal(["start"], _calls);

        // The clock now reads 1.0, exactly the length of the wait, so a wait must end at equality
        // and not only beyond it.
        Advance(runner, 0.1);
        Assert.Equal(["start", "after 1 s"], _calls);

        Advance(runner, 0.1);
        Assert.Equal(["start", "after 1 s", "next frame"], _calls);
        Assert.Equal(0, runner.Count);
    }

    [Fact]
    public void Nested_routines_finish_before_their_parent_goes_on()
    {
        var runner = new RoutineRunner(() => _now);
        var ready = false;

        runner.Start(Parent(() => ready));
        // The child waits on its predicate, not on time, so half a second adds nothing.
        Advance(runner, 0.5);
        Assert.Equal(["parent", "child"], _calls);

        ready = true;
        // A single tick has to finish the child and carry on with the parent.
        Advance(runner, 0.02);
        Assert.Equal(["parent", "child", "child done", "parent done"], _calls);
    }

    [Fact]
    public void Stopped_routine_never_resumes()
    {
        var runner = new RoutineRunner(() => _now);
        var routine = Waiting();
        runner.Start(routine);

        // Stop is given the same enumerator instance that Start received; a second call to
        // Waiting() would make a different routine.
        runner.Stop(routine);
        Advance(runner, 5);

        Assert.Equal(["start"], _calls);
    }

    private void Advance(RoutineRunner runner, double seconds)
    {
        _now += seconds;
        runner.Tick();
    }

    private IEnumerator Waiting()
    {
        _calls.Add("start");
        yield return new WaitForSeconds(1f);
        _calls.Add("after 1 s");
        yield return null;
        _calls.Add("next frame");
    }

    private IEnumerator Parent(Func<bool> ready)
    {
        _calls.Add("parent");
        yield return Child(ready);
        _calls.Add("parent done");
    }

    private IEnumerator Child(Func<bool> ready)
    {
        _calls.Add("child");
        yield return new WaitUntil(ready);
        _calls.Add("child done");
    }
}
