/*
 * Checks looped tweens by jumping to a time with Goto or by running many steps, then comparing the
 * value with one worked out by hand.
 */
using Velmora.Engine.Tweening;

namespace Velmora.Engine.Tests.Tweening;

// Guards loop arithmetic: yoyo swings back, restart jumps back, the last loop decides the final value.
public class TweenLoopTests
{
    [Theory]
    [InlineData(0.5, 5f)]
    [InlineData(1.0, 10f)]
    [InlineData(1.25, 7.5f)]
    [InlineData(2.0, 0f)]
    [InlineData(2.5, 5f)]
    [InlineData(3.0, 10f)]
    [InlineData(9.0, 10f)]
    public void Yoyo_loops_swing_between_start_and_end(double time, float expected)
    {
        var probe = new Probe();
        var tween = probe.To(10f, 1f).SetEase(Ease.Linear).SetLoops(3, LoopType.Yoyo);

        // Three loops of 1 s last 3 s in all. Time 1.25 is 0.25 into the second loop, which runs
        // backwards, so 10 - 2.5 = 7.5; time 9 is past the end and holds the third loop's end, 10.
        tween.Goto(time);

        Assert.Equal(expected, probe.Value, 1e-4f);
    }

    [Fact]
    public void Even_number_of_yoyo_loops_ends_back_on_the_start_value()
    {
        var probe = new Probe { Value = 2f };
        var completed = false;
        probe.To(4f, 0.5f).SetEase(Ease.InOutSine).SetLoops(2, LoopType.Yoyo).OnComplete(() => completed = true);

        // 20 steps of 0.07 s make 1.4 s, past the 1 s that two loops take.
        probe.Step(0.07f, 20);

        Assert.Equal(2f, probe.Value);
        Assert.True(completed);
    }

    [Fact]
    public void Restart_loops_jump_back_to_the_start()
    {
        var probe = new Probe();
        var tween = probe.To(10f, 1f).SetEase(Ease.Linear).SetLoops(2);

        tween.Goto(1.25);

        Assert.Equal(2.5f, probe.Value, 1e-4f);
    }

    [Fact]
    public void Endless_yoyo_keeps_running_and_never_completes()
    {
        var probe = new Probe();
        var completed = false;
        probe.To(1f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);

        // 2001 steps of 0.5 s make 1000.5 s: after 1000 whole loops, an even number, the next runs
        // forwards and is half done, hence 0.5.
        probe.Step(0.5f, 2001);

        Assert.Equal(0.5f, probe.Value, 1e-3f);
        Assert.False(completed);
        Assert.Equal(1, probe.Tweens.Count);
    }
}
