using Velmora.Engine.Timing;

namespace Velmora.Engine.Tweening;

/// <summary>
/// Runs every live tween of one engine. The host calls <see cref="Update"/> once a frame; nothing here
/// is static, so each test owns its manager and its clocks.
/// </summary>
public sealed class TweenManager : IFrameSystem
{
    private readonly List<Tween> _active = new(256);
    private readonly List<Tween> _added = new(64);
    private bool _updating;
    private double _overshoot;

    /// <summary>Scaled seconds this manager has run.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds this manager has run, whatever the time scale.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Tweens and sequences currently registered (nested tweens are counted by their sequence).</summary>
    public int Count
    {
        get
        {
            var count = 0;
            foreach (var tween in _active)
                count += IsRunning(tween) ? 1 : 0;
            foreach (var tween in _added)
                count += IsRunning(tween) ? 1 : 0;
            return count;
        }
    }

    /// <summary>Reserves room up front so a burst of tweens does not grow the lists mid-game.</summary>
    public void SetCapacity(int tweens, int sequences) => _active.EnsureCapacity(tweens + sequences);

    public void Update(float deltaTime, float unscaledDeltaTime)
    {
        Time += deltaTime;
        UnscaledTime += unscaledDeltaTime;
        _updating = true;
        try
        {
            // A tween created during this loop goes to _added and starts moving next frame.
            for (var i = 0; i < _active.Count; i++)
            {
                var tween = _active[i];
                if (IsRunning(tween) && !tween.IsPaused)
                    tween.Evaluate(tween.Elapsed);
            }
        }
        finally
        {
            _updating = false;
            Compact();
        }
    }

    void IFrameSystem.Update(GameTime time) => Update(time.DeltaTime, time.UnscaledDeltaTime);

    /// <summary>Registers a tween built elsewhere (the extension methods do this); it starts counting now.</summary>
    public T Add<T>(T tween) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween.Manager is not null)
            throw new InvalidOperationException("The tween is already registered");
        tween.Attach(this, ClockTime(tween.IgnoreTimeScale) - _overshoot);
        (_updating ? _added : _active).Add(tween);
        return tween;
    }

    /// <summary>Tweens any float through a getter and a setter.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Add(new DelegateTween(getter, setter, endValue, duration));

    /// <summary>Runs <paramref name="callback"/> once after <paramref name="delay"/> seconds.</summary>
    public Tween DelayedCall(float delay, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return Add(new EmptyTween(0f)).SetDelay(delay).OnComplete(callback);
    }

    public Sequence Sequence() => Add(new Sequence());

    public int Kill(object target, bool complete = false) => ForTarget(target, t => t.Kill(complete));

    public int Pause(object target) => ForTarget(target, t => t.Pause());

    public int Play(object target) => ForTarget(target, t => t.Play());

    public bool IsTweening(object target) => ForTarget(target, null) > 0;

    internal double ClockTime(bool unscaled) => unscaled ? UnscaledTime : Time;

    /// <summary>
    /// Runs a completion callback with the clock set back to the exact moment the tween ended, so a
    /// tween started from it begins on time whatever the frame length: chains never drift.
    /// </summary>
    internal void RunCompletion(Action? callback, double overshoot)
    {
        if (callback is null)
            return;
        var outer = _overshoot;
        _overshoot = overshoot;
        try
        {
            callback();
        }
        finally
        {
            _overshoot = outer;
        }
    }

    private static bool IsRunning(Tween tween) => tween.IsActive && !tween.IsNested;

    private int ForTarget(object target, Action<Tween>? action)
    {
        ArgumentNullException.ThrowIfNull(target);
        var count = 0;
        // Copy the matches first: killing may run callbacks that add or kill other tweens.
        List<Tween>? matches = null;
        foreach (var list in (ReadOnlySpan<List<Tween>>)[_active, _added])
        {
            foreach (var tween in list)
            {
                if (!IsRunning(tween) || !ReferenceEquals(tween.Target, target))
                    continue;
                count++;
                if (action is not null)
                    (matches ??= []).Add(tween);
            }
        }
        if (matches is not null && action is not null)
        {
            foreach (var tween in matches)
                action(tween);
        }
        return count;
    }

    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < _active.Count; i++)
        {
            var tween = _active[i];
            if (IsRunning(tween))
                _active[kept++] = tween;
        }
        _active.RemoveRange(kept, _active.Count - kept);
        foreach (var tween in _added)
        {
            if (IsRunning(tween))
                _active.Add(tween);
        }
        _added.Clear();
    }
}
