/*
 * Child tweens write to the fields _a and _b, and a sequence places them on one timeline. Tests
 * move along it either with Goto, which jumps to a time, or by updating the manager in small
 * steps. Comparing the fields and callback counts then shows which children ran and how far.
 */
using Velmora.Engine.Tweening;

namespace Velmora.Engine.Tests.Tweening;

// Guards the timeline of a sequence: where each child sits, callbacks on time, rewinding, looping.
public class SequenceTests
{
    private readonly TweenManager _tweens = new();
    private float _a;
    private float _b;

    /// <summary>
    /// Linear easing lets the expected values be worked out as plain proportions of the duration.
    /// </summary>
    private Tween TweenA(float end, float duration) =>
        _tweens.To(() => _a, v => _a = v, end, duration).SetEase(Ease.Linear);

    private Tween TweenB(float end, float duration) =>
        _tweens.To(() => _b, v => _b = v, end, duration).SetEase(Ease.Linear);

    /// <summary>
    /// The timeline is A up from 0 to 1, a gap to 1.25, callback c, then A down with B up until
    /// 2.25, and j at 2.5. At 1.75 both tweens are halfway, giving 5 and 5.
    /// </summary>
    [Theory]
    [InlineData(0.5, 5f, 0f, "")]
    [InlineData(1.0, 10f, 0f, "")]
    [InlineData(1.25, 10f, 0f, "c")]
    [InlineData(1.75, 5f, 5f, "c")]
    [InlineData(2.25, 0f, 10f, "c")]
    [InlineData(2.75, 0f, 10f, "c,j")]
    public void Append_interval_callback_and_join_sit_where_they_are_put(double time, float a, float b, string calls)
    {
        var log = new List<string>();
        var sequence = _tweens.Sequence()
            .Append(TweenA(10f, 1f))
            .AppendInterval(0.25f)
            .AppendCallback(() => log.Add("c"))
            .Append(TweenA(0f, 1f))
            .Join(TweenB(10f, 1f))
            .InsertCallback(2.5, () => log.Add("j"));

        sequence.Goto(time);

        Assert.Equal(a, _a, 1e-4f);
        Assert.Equal(b, _b, 1e-4f);
        Assert.Equal(calls, string.Join(",", log));
        // The last tween ends at 2.25, so the inserted callback is what stretches the sequence to
        // 2.5.
        Assert.Equal(2.5f, sequence.Duration);
    }

    [Fact]
    public void Rewinding_a_sequence_restores_the_earlier_childs_values()
    {
        var sequence = _tweens.Sequence().Append(TweenA(10f, 1f)).Append(TweenA(20f, 1f));

        sequence.Goto(1.75);
        // The second child starts from the 10 left by the first: 10 + 0.75 * 10 = 17.5.
        Assert.Equal(17.5f, _a, 1e-4f);
        sequence.Goto(0.5);

        Assert.Equal(5f, _a, 1e-4f);
    }

    [Fact]
    public void Restart_loops_replay_children_and_their_callbacks()
    {
        var calls = 0;
        var completed = 0;
        _tweens.Sequence()
            .Append(TweenA(10f, 1f))
            .AppendCallback(() => calls++)
            .Append(TweenA(20f, 1f))
            .SetLoops(3)
            .OnComplete(() => completed++);

        for (var i = 0; i < 25; i++)
        {
            _tweens.Update(0.1f, 0.1f);
            // This is the 22nd step, at 2.2 seconds. One loop lasts 2, so the second is 0.2 in and
            // _a is back at 2.
            if (i == 21)
                Assert.Equal(2f, _a, 1e-3f);
        }
        // One large step must still fire the callbacks of the second and third loops, due at 3 and
        // 5 seconds.
        _tweens.Update(10f, 10f);

        Assert.Equal(3, calls);
        Assert.Equal(1, completed);
        Assert.Equal(20f, _a);
    }

    [Fact]
    public void Children_leave_the_manager_so_killing_the_sequence_stops_them()
    {
        var sequence = _tweens.Sequence().Append(TweenA(10f, 1f)).Join(TweenB(10f, 1f)).SetTarget(this);
        _tweens.Update(0.5f, 0.5f);
        // Three tweens were made, but the two children now belong to the sequence and are no
        // longer counted.
        Assert.Equal(1, _tweens.Count);

        _tweens.Kill(this);
        _tweens.Update(1f, 1f);

        Assert.True(sequence.IsKilled);
        Assert.Equal(5f, _a, 1e-4f);
        Assert.Equal(5f, _b, 1e-4f);
    }

    [Fact]
    public void A_started_sequence_cannot_be_changed()
    {
        var sequence = _tweens.Sequence().Append(TweenA(1f, 1f));
        // The first update starts the sequence, and from then on Append throws.
        _tweens.Update(0.1f, 0.1f);

        Assert.Throws<InvalidOperationException>(() => sequence.Append(TweenB(1f, 1f)));
    }
}
