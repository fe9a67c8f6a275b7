using CodeBase.ApplicationLibrary;

namespace CodeBase.Infrastructure.Store;

/// <summary>
/// The store's pause and continue buttons. After each change both are locked for a few seconds, so a burst
/// of taps changes the state once.
/// </summary>
public sealed class ProductionPauseSwitch
{
    public const float LockOutSeconds = 3f;

    private readonly IDelayedCallbackManager _callbacks;

    public ProductionPauseSwitch(IDelayedCallbackManager callbacks) => _callbacks = callbacks;

    public bool PauseState { get; private set; }

    public bool DelayPauseState { get; private set; }

    /// <returns>Whether production was paused by this call.</returns>
    public bool Pause() => Switch(paused: true, MessengerKeys.PAUSE_PRODUCTION_CLOCK);

    /// <returns>Whether production was resumed by this call.</returns>
    public bool Continue() => Switch(paused: false, MessengerKeys.CONTINUE_PRODUCTION_CLOCK);

    private bool Switch(bool paused, MessengerKeys announcement)
    {
        if (PauseState == paused || DelayPauseState)
            return false;
        PauseState = paused;
        DelayPauseState = true;
        Messenger.Broadcast(announcement);
        _callbacks.Invoke(LockOutSeconds, () => DelayPauseState = false);
        return true;
    }
}
