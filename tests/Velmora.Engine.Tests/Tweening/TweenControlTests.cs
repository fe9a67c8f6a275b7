/*
 * Steps a TweenManager by hand and checks where values and callbacks stand after a pause, play or
 * kill. A Probe serves as both the tweened value and the target: its tweens are found again by
 * passing the probe itself to Kill, Pause or Play. Each test steps on after the control call,
 * since only later time shows that a tween has really stopped or resumed.
 */
using Velmora.Engine.Tweening;

namespace Velmora.Engine.Tests.Tweening;

// Guards pause, play and kill by target, and what each does to completion callbacks.
public class TweenControlTests
{
    [Fact]
    public void Kill_by_target_stops_only_that_targets_tweens_without_completing_them()
    {
        var probe = new Probe();
        var other = new Probe();
        var otherValue = 0f;
        var completed = false;
        probe.To(10f, 1f).SetEase(Ease.Linear).OnComplete(() => completed = true);
        // Both tweens live in one manager; SetTarget(other) keeps this one out of reach of
        // Kill(probe).
        probe.Tweens.To(() => otherValue, v => otherValue = v, 10f, 1f).SetEase(Ease.Linear).SetTarget(other);
        probe.Step(0.5f);

        Assert.Equal(1, probe.Tweens.Kill(probe));
        probe.Step(1f);

        // Half of 1 s gives 0.5 * 10 = 5, and the later 1 s step must not move it.
        Assert.Equal(5f, probe.Value, 1e-4f);
        Assert.False(completed);
        Assert.Equal(10f, otherValue);
        Assert.False(probe.Tweens.IsTweening(probe));
    }

    [Fact]
    public void Kill_with_complete_lands_on_the_end_and_runs_the_callback_once()
    {
        var probe = new Probe();
        var completed = 0;
        probe.To(10f, 1f).OnComplete(() => completed++);
        probe.Step(0.2f);

        probe.Tweens.Kill(probe, complete: true);
        probe.Step(1f);

        Assert.Equal(10f, probe.Value);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Paused_time_does_not_count()
    {
        var probe = new Probe();
        probe.To(10f, 1f).SetEase(Ease.Linear);
        probe.Step(0.25f);

        probe.Tweens.Pause(probe);
        probe.Step(5f);
        // 0.25 s played gives 2.5; had the paused 5 s counted, the value would be 10.
        Assert.Equal(2.5f, probe.Value, 1e-4f);
        probe.Tweens.Play(probe);
        probe.Step(0.25f);

        Assert.Equal(5f, probe.Value, 1e-4f);
    }

    [Fact]
    public void Delayed_call_runs_once_after_its_delay()
    {
        var tweens = new TweenManager();
        var calls = 0;
        tweens.DelayedCall(1f, () => calls++);

        tweens.Update(0.6f, 0.6f);
        Assert.Equal(0, calls);
        // Reaches 1.2 s, past the 1 s delay; the third update would expose a second call.
        tweens.Update(0.6f, 0.6f);
        tweens.Update(0.6f, 0.6f);

        Assert.Equal(1, calls);
    }

    [Fact]
    public void Tween_killed_by_another_tweens_callback_stops_where_it_was()
    {
        var probe = new Probe();
        var victimValue = 0f;
        var victim = probe.Tweens.To(() => victimValue, v => victimValue = v, 1f, 1f).SetEase(Ease.Linear);
        probe.To(1f, 0.1f).OnComplete(() => victim.Kill());

        // The first 0.2 s step moves the victim to 0.2 and also ends the 0.1 s tween, whose
        // callback kills the victim; two more steps must change nothing.
        probe.Step(0.2f, 3);

        Assert.True(victim.IsKilled);
        Assert.Equal(0.2f, victimValue, 1e-4f);
    }
}
