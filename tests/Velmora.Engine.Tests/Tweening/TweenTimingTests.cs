/*
 * Checks which moment a tween counts its time from and which value it holds at each moment. Goto
 * places a tween at an absolute time, while Step and Update feed it frames, so both ways of
 * reaching a time are covered. Delays, chained tweens and unscaled time each shift or replace the
 * clock, and the expected numbers follow from the time left to the tween. The last test checks the
 * easing curves directly, without a manager.
 */
using Velmora.Engine.Tweening;

namespace Velmora.Engine.Tests.Tweening;

// Guards that a tween's value is a function of time: exact at the end, repeatable when rewound.
public class TweenTimingTests
{
    private const float Tolerance = 1e-4f;

    [Theory]
    [InlineData(Ease.Linear, 0.0, 10f)]
    [InlineData(Ease.Linear, 0.5, 12.5f)]
    [InlineData(Ease.Linear, 1.5, 17.5f)]
    [InlineData(Ease.InOutSine, 0.5, 11.4645f)]
    [InlineData(Ease.InOutSine, 1.0, 15f)]
    [InlineData(Ease.InOutSine, 1.5, 18.5355f)]
    [InlineData(Ease.OutQuad, 1.0, 17.5f)]
    [InlineData(Ease.InSine, 2.0, 20f)]
    public void Value_at_a_chosen_time_follows_the_ease_forwards_and_backwards(Ease ease, double time, float expected)
    {
        var probe = new Probe { Value = 10f };
        var tween = probe.To(20f, 2f).SetEase(ease);

        // Going to 1.9 first and to 0.3 later makes times in between be reached once backwards and
        // once forwards, so state left by an earlier position would show. For example, InOutSine
        // at 0.5 of 2 s is a quarter through: (1 - cos 45°) / 2 = 0.14645, giving 11.4645.
        tween.Goto(1.9);
        tween.Goto(time);
        Assert.Equal(expected, probe.Value, Tolerance);
        tween.Goto(0.3);
        tween.Goto(time);
        Assert.Equal(expected, probe.Value, Tolerance);
    }

    [Fact]
    public void Tween_ends_exactly_on_target_whatever_the_frame_lengths()
    {
        var probe = new Probe { Value = 0.1f };
        var completed = 0;
        probe.To(0.7f, 1f).SetEase(Ease.OutBack).OnComplete(() => completed++);

        // 30 short steps reach 0.519 s and three long ones 1.419 s, so no step lands on the 1 s
        // end; the final value is still compared without a tolerance.
        probe.Step(0.0173f, 30);
        Assert.NotEqual(0.7f, probe.Value);
        probe.Step(0.3f, 3);

        Assert.Equal(0.7f, probe.Value);
        Assert.Equal(1, completed);
        Assert.Equal(0, probe.Tweens.Count);
    }

    [Fact]
    public void Start_value_is_read_when_the_delay_ends_not_when_the_tween_is_made()
    {
        var probe = new Probe { Value = 0f };
        probe.To(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);

        probe.Step(0.25f);
        Assert.Equal(0f, probe.Value);
        // Changed during the delay, so the tween must start from 6: half of its 1 s then gives 6 +
        // 4 * 0.5 = 8.
        probe.Value = 6f;
        probe.Step(0.25f);
        probe.Step(0.5f);

        Assert.Equal(8f, probe.Value, Tolerance);
    }

    [Fact]
    public void Tween_made_in_a_completion_callback_starts_when_the_first_ended_not_at_the_frame()
    {
        var probe = new Probe { Value = 0f };
        probe.To(1f, 0.5f).SetEase(Ease.Linear).OnComplete(() => probe.To(3f, 1f).SetEase(Ease.Linear));

        // One long frame passes the end of the first tween by 0.3 s; the second owns those 0.3 s.
        probe.Step(0.8f);
        Assert.Equal(1f, probe.Value);
        // The second tween is now 0.3 + 0.1 = 0.4 s old: 1 + 2 * 0.4 = 1.8. Started at the frame
        // instead, it would give 1.2.
        probe.Step(0.1f);

        Assert.Equal(1.8f, probe.Value, Tolerance);
    }

    [Fact]
    public void Unscaled_tween_runs_on_real_time_while_the_game_is_slowed()
    {
        var scaled = new Probe();
        var unscaledValue = 0f;
        scaled.To(1f, 1f).SetEase(Ease.Linear);
        scaled.Tweens.To(() => unscaledValue, v => unscaledValue = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);

        // The first argument is scaled time and the second real time, so a stopped game clock
        // still passes 0.5 s to the unscaled tween.
        scaled.Tweens.Update(0f, 0.5f);

        Assert.Equal(0f, scaled.Value);
        Assert.Equal(0.5f, unscaledValue, Tolerance);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutBounce)]
    [InlineData(Ease.InOutExpo)]
    [InlineData(Ease.InOutCirc)]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Exact ends alone would not reveal a curve that jumps at its last or first moment, so
        // points just inside them must be close too.
        Assert.InRange(Easing.Evaluate(ease, 0.999f), 0.95f, 1.05f);
        Assert.InRange(Easing.Evaluate(ease, 0.001f), -0.05f, 0.05f);
    }
}
