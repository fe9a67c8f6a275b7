/*
 * Launches reward icons at a counter, drives the engine by hand and reads the effects from the
 * icon count, the completion counter and the list of cues. xUnit creates a new instance for each
 * test, so the constructor rebuilds the stage each time: a project object with the delayed
 * callbacks and the animation source, and a scene whose counter is the target. The Fly helper
 * launches with the settings most tests share, and two tests call AnimateObject directly where
 * they need others.
 */
using System.Numerics;
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Fly;
using CodeBase.Infrastructure;
using CodeBase.Infrastructure.Audio;
using Velmora.Engine.Scenes;
using Velmora.Game.Tests.Harness;

namespace Velmora.Game.Tests.Fly;

// Guards reward flights: how many icons fly, when the reward is paid, what each arrival does, and pooling.
public sealed class AnimationSourceTests
{
    private const float CounterSize = 64f;

    private readonly TestEngine _engine = new();
    private readonly AnimationSource _fly;
    private readonly GameObject _counter;
    private readonly List<MusicType> _cues = [];
    private int _completions;

    public AnimationSourceTests()
    {
        // Starting a game empties the static registries, so the callback service must be filled in
        // after this call or it would be lost.
        RunningGame.Start();
        var project = _engine.Context.Scenes.Persistent.CreateObject(ProjectContext.ProjectObjectName);
        ServiceProvider.Fill<IDelayedCallbackManager>(project.AddComponent<DelayedCallback>());
        _fly = project.AddComponent<AnimationSource>();
        _fly.PlayCue = _cues.Add;
        _engine.Context.Scenes.Register("Main", _ => { });
        var canvas = _engine.Context.Scenes.Load("Main").CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        _counter = canvas.AddChild("TopBar").AddChild("Money");
        _counter.Transform.LocalPosition = new Vector2(-200f, 580f);
        // The counter rests at 64, not 1, so a pulse has to be measured against that size and must
        // end on it again.
        _counter.Transform.LocalScale = new Vector2(CounterSize);
        _engine.Step(0.02);
    }

    [Fact]
    public void A_sale_worth_five_hundred_coins_shows_twenty()
    {
        Fly(AnimateObjectType.MONEY, 500);
        // Read without a step in between: the cap on 500 applies and the icons count as in flight
        // as soon as the call returns.
        Assert.Equal(AnimationSource.DefaultMaxAmount, _fly.IconsInFlight);
    }

    [Fact]
    public void The_reward_is_paid_after_one_point_seven_seconds_while_icons_are_still_flying()
    {
        _fly.AnimateObject(AnimationType.FlyToPoint, AnimateObjectType.MONEY, new Vector2(100f, -500f),
            _counter.Transform, 2.5f, 8, 0f, 0.7f, () => _completions++, InDialogCanvas: false, withTargetScale: true);

        // The payment time is bracketed: nothing at 1.65 s, paid by 1.75 s.
        _engine.Step(1.65);
        Assert.Equal(0, _completions);
        _engine.Step(0.1);
        Assert.Equal(1, _completions);
        Assert.True(_fly.IconsInFlight > 0);

        // The remaining icons land here and must not pay a second time.
        _engine.Step(3);
        Assert.Equal(0, _fly.IconsInFlight);
        Assert.Equal(1, _completions);
    }

    [Fact]
    public void Every_arriving_money_icon_plays_the_counter_sound_and_pulses_the_counter()
    {
        var peak = 0f;
        // Keeps the largest scale seen, because the pulse is already over when the three-second
        // step returns.
        _counter.AddComponent<Probe>().Sample = () => peak = MathF.Max(peak, _counter.Transform.LocalScale.X);

        Fly(AnimateObjectType.MONEY, 5);
        _engine.Step(3);

        Assert.Equal(5, _cues.Count(c => c == MusicType.MONEY_COUNTER));
        // The pulse must pass 1.2 * 64 = 76.8.
        Assert.True(peak > 1.2f * CounterSize, $"the counter grew only to {peak}");
        Assert.Equal(new Vector2(CounterSize), _counter.Transform.LocalScale);
    }

    [Fact]
    public void Star_icons_arrive_in_silence()
    {
        Fly(AnimateObjectType.STAR, 3);
        _engine.Step(3);
        Assert.Empty(_cues);
    }

    [Fact]
    public void No_icons_still_pay_on_time()
    {
        // With no icon to land, the payment can only come from the timer.
        Fly(AnimateObjectType.MONEY, 0);
        Assert.Equal(0, _fly.IconsInFlight);
        _engine.Step(1.8);
        Assert.Equal(1, _completions);
    }

    [Fact]
    public void Icons_go_back_to_the_pool_and_are_reused_even_when_their_target_goes_away()
    {
        Fly(AnimateObjectType.MONEY, 4);
        // Taken before the counter is destroyed, since the way to the canvas leads through the
        // counter's parents.
        var canvas = _counter.Parent!.Parent!;
        _counter.Destroy();
        _engine.Step(3);

        Assert.Equal(0, _fly.IconsInFlight);
        Assert.Equal(4, _fly.PoolTransform.Children.Count);
        _fly.AnimateObject(AnimationType.Circle, AnimateObjectType.MONEY, Vector2.Zero, canvas.AddChild("Stones").Transform,
            0f, 4, 0f, 0.7f, null, InDialogCanvas: false, withTargetScale: true);
        // Four new icons empty a pool of four, which shows that the old ones were taken instead of
        // new ones being made.
        Assert.Empty(_fly.PoolTransform.Children);
    }

    [Fact]
    public void Quitting_mid_flight_pays_the_reward_once()
    {
        Fly(AnimateObjectType.MONEY, 3);
        _engine.Step(0.5);

        _engine.Host.Quit();
        // Together with the first 0.5 s this passes the normal payment time, so a second payment
        // would show up.
        _engine.Step(2);

        Assert.Equal(1, _completions);
    }

    private void Fly(AnimateObjectType type, long amount) =>
        _fly.AnimateObject(AnimationType.Circle, type, new Vector2(100f, -500f), _counter.Transform, 0f, amount, 0f,
            0.7f, () => _completions++, InDialogCanvas: false, withTargetScale: true);

    private sealed class Probe : Component
    {
        public Action Sample { get; set; } = () => { };

        public override void LateUpdate(float dt) => Sample();
    }
}
