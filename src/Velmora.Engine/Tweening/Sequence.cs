namespace Velmora.Engine.Tweening;

/// <summary>
/// Tweens laid out on one timeline. The sequence owns its children: they leave the manager and are
/// moved to the sequence's time, so the whole group can loop, pause, rewind and be killed as one.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(double At, Tween Tween)> _children = [];
    private double _lastInsertAt;
    private bool _begun;
    private long _lastLoop = -1;

    internal Sequence() : base(0f) => Ease = Ease.Linear;

    /// <summary>Puts <paramref name="tween"/> at the current end of the sequence.</summary>
    public Sequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Plays <paramref name="tween"/> alongside the one appended or inserted last.</summary>
    public Sequence Join(Tween tween) => Insert(_lastInsertAt, tween);

    public Sequence Insert(double at, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureEditable();
        if (at < 0 || double.IsNaN(at))
            throw new ArgumentOutOfRangeException(nameof(at), at, "A sequence starts at 0");
        if (tween.Loops < 0)
            throw new ArgumentException("An endless tween cannot be part of a sequence", nameof(tween));
        if (ReferenceEquals(tween, this) || tween.IsNested)
            throw new ArgumentException("The tween already belongs to a sequence", nameof(tween));
        tween.MarkNested();
        var index = _children.Count;
        while (index > 0 && _children[index - 1].At > at)
            index--;
        _children.Insert(index, (at, tween));
        _lastInsertAt = at;
        Duration = (float)Math.Max(Duration, at + tween.TotalDuration);
        return this;
    }

    /// <summary>Adds a pause of <paramref name="seconds"/> at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        EnsureEditable();
        if (!(seconds >= 0f))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "An interval cannot be negative");
        Duration += seconds;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(double at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var slot = new EmptyTween(0f);
        slot.SetOnComplete(callback);
        // Insert would move the last-insert mark; a callback should not become the anchor of Join.
        var anchor = _lastInsertAt;
        Insert(at, slot);
        _lastInsertAt = anchor;
        return this;
    }

    protected override void Begin() => _begun = true;

    private protected override void ApplyLoop(long loop, float loopTime, bool reversed)
    {
        if (_lastLoop >= 0 && loop > _lastLoop)
        {
            // A long frame may cross loop ends: play each crossed loop out so no callback is skipped.
            PlayTo(LoopEndTime(_lastLoop));
            for (var next = _lastLoop + 1; next <= loop && !IsKilled; next++)
            {
                PlayTo(Duration - LoopEndTime(next));
                if (next < loop)
                    PlayTo(LoopEndTime(next));
            }
        }
        _lastLoop = loop;
        if (!IsKilled)
            PlayTo(reversed ? Duration - loopTime : loopTime);
    }

    private float LoopEndTime(long loop) => IsReversed(loop) ? 0f : Duration;

    private void PlayTo(float time)
    {
        if (Ease != Ease.Linear && Duration > 0f)
            time = Duration * Easing.Evaluate(Ease, time / Duration);

        // Children not yet reached go back to their start, latest first, so that where two children
        // drive one property the earlier one wins; then the reached ones play in timeline order.
        for (var i = _children.Count - 1; i >= 0; i--)
        {
            var (at, child) = _children[i];
            if (time < at)
                child.Evaluate(time - at);
        }
        foreach (var (at, child) in _children)
        {
            if (IsKilled)
                return;
            if (time >= at)
                child.Evaluate(time - at);
        }
    }

    private void EnsureEditable()
    {
        if (_begun)
            throw new InvalidOperationException("A sequence cannot change once it has started");
    }
}
