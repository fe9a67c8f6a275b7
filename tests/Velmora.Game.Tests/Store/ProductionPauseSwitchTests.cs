/*
 * Drives the switch on a test engine whose clock moves only when stepped, and records the pause
 * and continue messages it broadcasts. The return values tell whether a call was accepted, the
 * recorded list whether production was really told.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Store;
using Velmora.Game.Tests.Harness;

namespace Velmora.Game.Tests.Store;

// Guards the pause/continue lock-out: bursts of taps change production once.
public sealed class ProductionPauseSwitchTests
{
    private readonly TestEngine _engine = new();
    private readonly ProductionPauseSwitch _switch;
    private readonly List<MessengerKeys> _heard = [];

    public ProductionPauseSwitchTests()
    {
        RunningGame.Start();
        // The switch times its lock-out with this component, so it must live in an object the
        // engine steps.
        var callbacks = _engine.Context.Scenes.Persistent.CreateObject("ProjectContext").AddComponent<DelayedCallback>();
        _switch = new ProductionPauseSwitch(callbacks);
        Messenger.AddListener(MessengerKeys.PAUSE_PRODUCTION_CLOCK, () => _heard.Add(MessengerKeys.PAUSE_PRODUCTION_CLOCK));
        Messenger.AddListener(MessengerKeys.CONTINUE_PRODUCTION_CLOCK,
            () => _heard.Add(MessengerKeys.CONTINUE_PRODUCTION_CLOCK));
        _engine.Step(0.02);
    }

    [Fact]
    public void Pausing_twice_within_the_lock_out_pauses_once_and_continue_waits_for_it_to_end()
    {
        Assert.True(_switch.Pause());
        Assert.False(_switch.Pause());
        _engine.Step(1);
        Assert.False(_switch.Continue());
        Assert.True(_switch.PauseState);

        // Together with the step before, 3.1 have passed since the accepted pause: after 1 the
        // lock-out still held, now it is over.
        _engine.Step(2.1);
        Assert.True(_switch.Continue());

        Assert.Equal([MessengerKeys.PAUSE_PRODUCTION_CLOCK, MessengerKeys.CONTINUE_PRODUCTION_CLOCK], _heard);
    }

    [Fact]
    public void Continue_while_running_does_nothing()
    {
        // Refused because nothing is paused; it must not start a lock-out or send a message
        // either.
        Assert.False(_switch.Continue());
        Assert.False(_switch.DelayPauseState);
        Assert.Empty(_heard);
    }
}
