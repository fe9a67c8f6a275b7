namespace Velmora.Engine.Tweening;

/// <summary>
/// A change over time, stamped with the clock time it began: its value is computed from the time
/// elapsed since then, never accumulated frame by frame, so it always lands exactly on its end value
/// and can be moved to any moment (<see cref="Goto"/>) forwards or backwards.
/// </summary>
/// <remarks>
/// Life of a tween: created (and registered with a <see cref="TweenManager"/>) → waits out its delay →
/// started (start values are read from the target now, not at creation) → loops → complete
/// (<c>OnComplete</c> runs once) → dropped by the manager. <see cref="Kill"/> ends it at any point
/// without completing it; a tween whose target object has been destroyed kills itself.
/// </remarks>
public abstract class Tween
{
    private Action? _onComplete;
    private Action? _onUpdate;
    private double _startTime;
    private double _pausedAt;
    private bool _started;
    private bool _completeFired;

    protected Tween(float duration)
    {
        if (!(duration >= 0f) || float.IsInfinity(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween lasts a finite, non-negative time");
        Duration = duration;
    }

    /// <summary>Seconds of one loop, without the delay.</summary>
    public float Duration { get; private protected set; }

    public float Delay { get; internal set; }

    /// <summary>Number of loops; -1 loops for ever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    public Ease Ease { get; internal set; } = Ease.OutQuad;

    /// <summary>The object this tween animates; tweens are paused, played and killed by it.</summary>
    public object? Target { get; internal set; }

    /// <summary>Runs on the unscaled clock (interface animations while the game is slowed or paused).</summary>
    public bool IgnoreTimeScale { get; private set; }

    public bool IsPaused { get; private set; }

    public bool IsKilled { get; private set; }

    public bool IsComplete => _completeFired;

    public bool IsActive => !IsKilled && !_completeFired;

    /// <summary>Delay plus all loops; infinite for endless loops.</summary>
    public double TotalDuration => Loops < 0 ? double.PositiveInfinity : Delay + (double)Duration * Loops;

    /// <summary>Seconds since the tween was created, delay included, on its own clock.</summary>
    public double Elapsed => Manager is null ? 0 : (IsPaused ? _pausedAt : Now) - _startTime;

    internal TweenManager? Manager { get; private set; }

    /// <summary>Driven by a <see cref="Sequence"/> instead of by the manager.</summary>
    internal bool IsNested { get; private set; }

    private double Now => Manager!.ClockTime(IgnoreTimeScale);

    /// <summary>Moves the tween to <paramref name="time"/> seconds after its creation and applies the value there.</summary>
    public void Goto(double time)
    {
        if (Manager is not null && !IsNested)
        {
            var now = Now;
            _startTime = now - time;
            if (IsPaused)
                _pausedAt = now;
        }
        Evaluate(time);
    }

    public void Pause()
    {
        if (IsPaused)
            return;
        IsPaused = true;
        if (Manager is not null)
            _pausedAt = Now;
    }

    public void Play()
    {
        if (!IsPaused)
            return;
        IsPaused = false;
        if (Manager is not null)
            _startTime += Now - _pausedAt;
    }

    /// <summary>Ends the tween; with <paramref name="complete"/> it first jumps to its end (an endless one just stops).</summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled)
            return;
        if (complete && !_completeFired && Loops >= 0)
            Evaluate(TotalDuration);
        IsKilled = true;
    }

    /// <summary>Jumps to the end and completes.</summary>
    public void Complete() => Kill(complete: true);

    internal void SetOnComplete(Action? action) => _onComplete = action;

    internal void SetOnUpdate(Action? action) => _onUpdate = action;

    internal void SetIgnoreTimeScale(bool ignore)
    {
        if (ignore == IgnoreTimeScale)
            return;
        var elapsed = Elapsed;
        IgnoreTimeScale = ignore;
        if (Manager is null)
            return;
        var now = Now;
        _startTime = now - elapsed;
        if (IsPaused)
            _pausedAt = now;
    }

    internal void Attach(TweenManager manager, double startTime)
    {
        Manager = manager;
        _startTime = startTime;
        if (IsPaused)
            _pausedAt = startTime;
    }

    internal void MarkNested()
    {
        if (_started || IsKilled)
            throw new InvalidOperationException("Only a tween that has not started can join a sequence");
        IsNested = true;
    }

    /// <summary>Applies the value at <paramref name="time"/> seconds after creation (delay included).</summary>
    internal void Evaluate(double time)
    {
        if (IsKilled)
            return;
        if (TweenTargets.IsDestroyed(Target))
        {
            Kill();
            return;
        }
        var position = time - Delay;
        if (position < 0)
        {
            // Rewound to before the start: show the start value again, and let completion fire anew.
            if (_started)
                ApplyLoop(0, 0f, reversed: false);
            _completeFired = false;
            return;
        }
        if (!_started)
        {
            _started = true;
            Begin();
        }

        var loopsEnd = Loops < 0 ? double.PositiveInfinity : (double)Duration * Loops;
        var complete = position >= loopsEnd;
        long loop;
        double loopTime;
        if (complete)
        {
            loop = Math.Max(Loops - 1, 0);
            loopTime = Duration;
        }
        else if (Duration <= 0f)
        {
            loop = 0;
            loopTime = 0;
        }
        else
        {
            loop = (long)Math.Floor(position / Duration);
            loopTime = position - loop * (double)Duration;
        }
        ApplyLoop(loop, (float)loopTime, IsReversed(loop));
        _onUpdate?.Invoke();

        if (!complete)
        {
            _completeFired = false;
            return;
        }
        if (_completeFired || IsKilled)
            return;
        _completeFired = true;
        if (Manager is null)
            _onComplete?.Invoke();
        else
            Manager.RunCompletion(_onComplete, position - loopsEnd);
    }

    /// <summary>Reads the start values from the target, once, when the delay is over.</summary>
    protected virtual void Begin()
    {
    }

    private protected bool IsReversed(long loop) => LoopType == LoopType.Yoyo && (loop & 1) == 1;

    /// <summary>Applies the state at <paramref name="loopTime"/> seconds into loop number <paramref name="loop"/>.</summary>
    private protected virtual void ApplyLoop(long loop, float loopTime, bool reversed)
    {
        var fraction = Duration > 0f ? loopTime / Duration : 1f;
        Render(Easing.Evaluate(Ease, reversed ? 1f - fraction : fraction));
    }

    /// <summary>Applies the value at eased progress <paramref name="progress"/> (0 = start, 1 = end).</summary>
    protected virtual void Render(float progress)
    {
    }
}
