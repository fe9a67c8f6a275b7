using Velmora.Engine.Animation;
using Velmora.Engine.Tweening;

namespace Velmora.Engine.Tests.Animation;

// Guards the skeleton stand-in: completion per play and per loop, queues, and what the art reads.
public class SkeletonAnimationTests
{
    private readonly EngineHost _host = TestEngine.Create();
    private readonly SkeletonAnimation _skeleton;

    public SkeletonAnimationTests()
    {
        _skeleton = _host.Context.Scenes.Persistent.CreateObject("porter").AddComponent<SkeletonAnimation>(s =>
            s.Skeleton = new SkeletonData(
                new Dictionary<string, float> { ["carry"] = 0.5f, ["throw"] = 0.4f, ["walk"] = 1f },
                ["atribut 1", "atribut 2"]));
    }

    private void Run(int frames, double frame = 0.1)
    {
        for (var i = 0; i < frames; i++)
            _host.Frame(frame);
    }

    [Fact]
    public void A_single_play_completes_once_and_holds_its_last_pose()
    {
        var completions = 0;
        _skeleton.SetAnimation(0, "throw", loop: false).Complete += _ => completions++;

        Run(3);
        Assert.Equal(0, completions);
        Assert.Equal(0.75f, _skeleton.NormalizedTime, 1e-4f);
        Run(5);

        Assert.Equal(1, completions);
        Assert.Equal("throw", _skeleton.AnimationName);
        Assert.Equal(1f, _skeleton.NormalizedTime);
    }

    [Fact]
    public void A_loop_completes_at_every_end_even_when_one_frame_spans_several()
    {
        var completions = 0;
        _skeleton.SetAnimation(0, "carry", loop: true).Complete += _ => completions++;

        Run(7);
        Assert.Equal(1, completions);
        _skeleton.Advance(1.05f);

        Assert.Equal(3, completions);
        Assert.Equal(0.5f, _skeleton.NormalizedTime, 1e-3f);
    }

    [Fact]
    public void Queued_animation_follows_the_end_of_the_current_one_carrying_the_extra_time()
    {
        _skeleton.SetAnimation(0, "throw", loop: false);
        var walk = _skeleton.AddAnimation(0, "walk", loop: true, delay: 0f);

        _skeleton.Advance(0.3f);
        Assert.Equal("throw", _skeleton.AnimationName);
        _skeleton.Advance(0.3f);

        Assert.Same(walk, _skeleton.GetCurrent(0));
        Assert.Equal(0.2f, walk.TrackTime, 1e-4f);
    }

    [Fact]
    public void An_animation_set_from_a_completion_handler_takes_over_and_the_old_one_falls_silent()
    {
        var log = new List<string>();
        var carry = _skeleton.SetAnimation(0, "carry", loop: true);
        carry.Complete += e =>
        {
            log.Add(e.Name);
            _skeleton.SetAnimation(0, "walk", loop: true).Complete += w => log.Add(w.Name);
        };

        _skeleton.Advance(2.6f);
        _skeleton.Advance(1f);

        Assert.Equal(["carry", "walk"], log);
        Assert.Equal("walk", _skeleton.AnimationName);
    }

    [Fact]
    public void Time_scale_speeds_the_tracks_and_skins_and_setup_pose_are_what_the_art_reads()
    {
        _skeleton.TimeScale = 2f;
        _skeleton.SetSkin("atribut 2");
        _skeleton.SetAnimation(0, "walk", loop: true);
        Run(2);
        Assert.Equal(0.4f, _skeleton.NormalizedTime, 1e-4f);
        Assert.False(_skeleton.IsSetupPose);

        _skeleton.SetToSetupPose();
        _skeleton.ClearTracks();

        Assert.True(_skeleton.IsSetupPose);
        Assert.Null(_skeleton.AnimationName);
        Assert.Equal("atribut 2", _skeleton.Skin);
        Assert.Throws<ArgumentException>(() => _skeleton.SetSkin("atribut 9"));
        Assert.Throws<ArgumentException>(() => _skeleton.SetAnimation(0, "dance", loop: false));
    }

    [Fact]
    public void Alpha_fades_through_a_tween_and_stays_within_zero_and_one()
    {
        _skeleton.Alpha = 0f;
        _skeleton.DoFade(1f, 0.25f).SetEase(Ease.OutBack);

        Run(1);
        Assert.InRange(_skeleton.Alpha, 0.01f, 1f);
        Run(2);

        Assert.Equal(1f, _skeleton.Alpha);
    }
}
