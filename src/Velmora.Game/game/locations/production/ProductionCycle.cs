namespace CodeBase.Infrastructure.Locations;

/// <summary>
/// The timing of one location's production: a dial that empties over a cycle, a porter called
/// <see cref="PorterLead"/> seconds before it is empty, and a fade between cycles. It advances only with the
/// frame time it is given, so a stalled or minimised window neither skips nor doubles a porter.
/// </summary>
public sealed class ProductionCycle
{
    public const float FullArc = 360f;
    public const float StartDelay = 0.5f;
    public const float PorterLead = 2.25f;
    public const float FadeDuration = 1.5f;
    public const float PorterCooldown = 2f;
    public const float PauseDeferral = 2f;
    public const float ShortFirstCycle = 3f;

    private readonly IProductionClockSource _source;

    private Countdown _startDelay;
    private Countdown _porterTimer;
    private Countdown _porterCooldown;
    private Countdown _deferredPause;
    private bool _initialize;
    private bool _dialRunning;
    private float _dialFrom;
    private float _dialDuration;
    private float _dialElapsed;
    private float _fadeElapsed;

    public ProductionCycle(IProductionClockSource source) => _source = source;

    /// <summary>Raised when a porter must walk out with a souvenir.</summary>
    public event Action? PorterCalled;

    /// <summary>The visible arc of the dial in degrees: 360 full, 0 empty.</summary>
    public float Arc { get; private set; } = FullArc;

    /// <summary>Opacity of the dial; it fades out between two cycles.</summary>
    public float DialAlpha { get; private set; } = 1f;

    /// <summary>Length in seconds of the running cycle, after skills and bonus.</summary>
    public float CycleDuration => _dialDuration;

    public float ProductionDuration { get; private set; }

    public bool Started { get; private set; }

    public bool Dropped { get; private set; }

    public bool ReinitializeProgress { get; private set; }

    public bool Paused { get; private set; }

    /// <summary>True from <see cref="Setup"/> until <see cref="Disable"/>: the dial is shown.</summary>
    public bool Active { get; private set; }

    /// <summary>Prepares the clock; it starts <see cref="StartDelay"/> seconds later.</summary>
    public void Setup(bool initialize)
    {
        Dropped = false;
        _initialize = initialize;
        Active = true;
        _startDelay.Start(StartDelay);
    }

    /// <summary>Starts a clock that was set up and held back (the premium location before any purchase).</summary>
    public void ScheduleStart()
    {
        if (!Started && !_startDelay.Running)
        {
            Active = true;
            _startDelay.Start(StartDelay);
        }
    }

    /// <summary>Restarts a full cycle at once after a volcano lock is lifted.</summary>
    public void VolcanoUnlock()
    {
        Active = true;
        KillDial();
        Arc = FullArc;
        if (ProductionDuration <= 0)
        {
            SetupDuration();
        }

        StartDialAndPorter(ProductionDuration);
        Started = true;
    }

    /// <summary>Stops everything; the caller removes the porter that is out.</summary>
    public void Disable()
    {
        KillDial();
        _startDelay.Stop();
        _porterTimer.Stop();
        _deferredPause.Stop();
        Paused = false;
        Active = false;
    }

    /// <summary>Re-times the running cycle at the current speed: the remaining fraction at the new multiplier.</summary>
    public void ChangeClockSpeed()
    {
        if (!_dialRunning)
        {
            return;
        }

        var remaining = ProductionDuration * Arc / FullArc;
        _dialFrom = Arc;
        _dialElapsed = 0;
        _dialDuration = ComputeDuration(remaining);

        // A porter already sent in this cycle is not sent again: re-arming would put a second souvenir
        // into the same cycle whenever the bonus starts inside the last seconds of the dial.
        if (_porterTimer.Running)
        {
            _porterTimer.Start(_dialDuration - PorterLead);
        }
    }

    public void Pause()
    {
        if (ReinitializeProgress)
        {
            _deferredPause.Start(PauseDeferral);
            return;
        }

        Paused = true;
    }

    public void Continue()
    {
        // A pause still waiting for the fade must not land after the continue that overtook it.
        _deferredPause.Stop();
        Paused = false;
    }

    public void Advance(float dt)
    {
        if (_startDelay.Tick(dt))
        {
            SecondStage();
        }

        if (_deferredPause.Tick(dt))
        {
            Pause();
        }

        if (_porterCooldown.Tick(dt))
        {
            Dropped = false;
        }

        if (Paused)
        {
            return;
        }

        if (_porterTimer.Tick(dt))
        {
            CallPorter();
        }

        if (_dialRunning)
        {
            AdvanceDial(dt);
        }
        else if (ReinitializeProgress)
        {
            AdvanceFade(dt);
        }
    }

    private void SecondStage()
    {
        SetupDuration();
        var firstBase = _source.IsShortFirstCycle() ? ShortFirstCycle : ProductionDuration;
        KillDial();
        Arc = _initialize ? _source.GetRandomStartArc() : FullArc;
        StartClock(firstBase);
        Started = true;
    }

    private void SetupDuration() => ProductionDuration = _source.GetProductionDuration();

    private float ComputeDuration(float baseLength) =>
        (1 - _source.GetAdditionSpeedProduction()) * baseLength / _source.GetSpeedUpMultiplier();

    private void StartClock(float baseLength)
    {
        StartDialAndPorter(baseLength);
        Dropped = false;
    }

    private void StartDialAndPorter(float baseLength)
    {
        _dialFrom = Arc;
        _dialElapsed = 0;
        _dialDuration = ComputeDuration(baseLength);
        _dialRunning = true;
        _porterTimer.Start(_dialDuration - PorterLead);
    }

    private void CallPorter()
    {
        if (Dropped)
        {
            return;
        }

        Dropped = true;
        _porterCooldown.Start(PorterCooldown);
        PorterCalled?.Invoke();
    }

    private void AdvanceDial(float dt)
    {
        _dialElapsed += dt;
        if (_dialElapsed < _dialDuration)
        {
            Arc = _dialFrom * (1 - _dialElapsed / _dialDuration);
            return;
        }

        var overshoot = _dialElapsed - _dialDuration;
        Arc = 0;
        _dialRunning = false;
        ReinitializeProgress = true;
        _fadeElapsed = 0;
        AdvanceFade(overshoot);
    }

    private void AdvanceFade(float dt)
    {
        _fadeElapsed += dt;
        if (_fadeElapsed < FadeDuration)
        {
            DialAlpha = 1 - _fadeElapsed / FadeDuration;
            return;
        }

        DialAlpha = 1;
        Arc = FullArc;
        ReinitializeProgress = false;
        StartClock(ProductionDuration);
    }

    private void KillDial()
    {
        _dialRunning = false;
        ReinitializeProgress = false;
        DialAlpha = 1;
    }

    /// <summary>A one-shot timer counted in frame time; a zero or negative length fires on the next tick.</summary>
    private struct Countdown
    {
        private float _remaining;

        public bool Running { get; private set; }

        public void Start(float seconds)
        {
            _remaining = seconds;
            Running = true;
        }

        public void Stop() => Running = false;

        public bool Tick(float dt)
        {
            if (!Running)
            {
                return false;
            }

            _remaining -= dt;
            if (_remaining > 0)
            {
                return false;
            }

            Running = false;
            return true;
        }
    }
}
