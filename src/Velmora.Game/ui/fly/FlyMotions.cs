using System.Numerics;
using Velmora.Engine.Scenes;
using Velmora.Engine.Timing;
using Velmora.Engine.Tweening;

namespace CodeBase.ApplicationLibrary.Fly;

/// <summary>
/// The motions of one flight's icons. Every tween of an icon targets its transform, so returning the icon
/// to the pool kills whatever is left of its motion.
/// </summary>
internal sealed class FlyMotions
{
    private const float ScatterRadius = 0.75f * AnimationSource.WorldUnit;
    private const float ScatterSeconds = 0.5f;
    private const float FlightSeconds = 1.1f;
    private const float ReattachAt = 1.2f;
    private const float PulseScale = 1.3f;
    private const float PulseSeconds = 0.075f;

    private readonly AnimationSource _source;
    private readonly Transform? _target;
    private readonly bool _withTargetScale;
    private readonly Action? _onArrive;
    private readonly Vector2 _end;

    public FlyMotions(AnimationSource source, Transform? target, bool withTargetScale, Action? onArrive)
    {
        _source = source;
        _target = target;
        _withTargetScale = withTargetScale;
        _onArrive = onArrive;
        _end = target?.Position ?? Vector2.Zero;
    }

    private TweenManager Tweens => _source.Engine.Tweens;

    private IRandomSource Random => _source.Engine.Random;

    /// <summary>Scatter, then fly to the target; the target pulses and the arrival action runs per icon.</summary>
    public void AnimateCircle2(GameObject icon, Vector2 start, float delay) =>
        Circle(icon, start, delay, Random.Between(0f, 0.6f), arrive: () =>
        {
            Pulse();
            _onArrive?.Invoke();
        });

    /// <summary>The old circle: a tighter start spread, no pulse and no sound.</summary>
    public void AnimateCircle(GameObject icon, Vector2 start, float delay) =>
        Circle(icon, start, delay, Random.Between(0f, 0.2f), arrive: null);

    public void AnimateSmallCircle(GameObject icon, Vector2 start, float delay)
    {
        var t = icon.Transform;
        t.DoScale(0.8f, 0.5f).SetDelay(delay).OnComplete(() => t.DoScale(0.5f, 0.5f));
        var scatter = start + Random.InsideUnitCircle() * Random.Between(0.3f, 0.6f) * AnimationSource.WorldUnit;
        t.DoMove(scatter, ScatterSeconds).SetEase(Ease.OutExpo).SetDelay(Random.Between(0f, 0.2f) + delay)
            .OnComplete(() => t.DoMove(_end, 0.8f).SetEase(Ease.InSine).SetDelay(delay)
                .OnComplete(() => Arrive(icon, null)));
        Reattach(icon, delay + 0.8f, 0);
    }

    /// <summary>Icons grow and jump in an arc onto the target, staggered over <paramref name="time"/>.</summary>
    public void FlyToPoint(GameObject icon, float time, int amount, int index, float delay)
    {
        var t = icon.Transform;
        var d = time / amount * index + delay;
        t.LocalScale = new Vector2(0.7f);
        t.DoScale(Random.Between(1.5f, 2f), 0.75f * time).SetDelay(d)
            .OnComplete(() => t.DoScale(0.2f, 0.25f * time));
        Reattach(icon, time - 0.2f, -1);
        t.DoJump(_end, -5f * AnimationSource.WorldUnit, 1, time).SetDelay(d).OnComplete(() => Arrive(icon, null));
    }

    /// <summary>A burst that fades where it is.</summary>
    public void AnimateRandomDirections(GameObject icon, Vector2 start)
    {
        var t = icon.Transform;
        var wait = Random.Between(0f, 0.2f);
        t.DoScale(1.5f, 0.5f).SetDelay(wait).OnComplete(() => t.DoScale(0.5f, 1.1f));
        var turn = Random.Between(0f, 1f) < 0.5f ? -359f : 359f;
        t.DoRotate(turn, 0.5f);
        var group = icon.GetComponent<CanvasGroup>()!;
        t.DoMove(start + Random.InsideUnitCircle() * ScatterRadius, ScatterSeconds).SetEase(Ease.OutExpo)
            .SetDelay(wait).OnComplete(() =>
            {
                group.DoFade(0f, 0.5f).SetDelay(wait).SetTarget(t);
                t.DoScale(t.LocalScale.X / 2f, 0.5f).SetDelay(wait).OnComplete(() => Arrive(icon, null));
            });
    }

    /// <summary>A label along a curve from <paramref name="start"/> to <paramref name="target"/>.</summary>
    public void AnimateText(GameObject label, Vector2 start, Vector2 target, Action done)
    {
        const float duration = 0.8f;
        var unit = AnimationSource.WorldUnit;
        var t = label.Transform;
        var r = Random.Between(-0.5f, 0.51f) * unit;
        t.Position = start;
        t.LocalScale = Vector2.Zero;
        t.DoScale(1.25f, 0.6f * duration).OnComplete(() =>
            t.DoScale(0.5f, 0.4f * duration).OnComplete(() => t.LocalScale = Vector2.Zero));
        Vector2[] path =
        [
            new(start.X - 0.125f * unit, start.Y + 0.5f * unit),
            new(start.X + r, (start.Y + target.Y) * 0.33f),
            new(target.X - 0.125f * unit, (start.Y + target.Y) * 0.75f),
            target,
        ];
        t.DoPath(path, duration, PathType.CatmullRom).SetEase(Ease.Linear).OnComplete(done);
        label.GetComponent<CanvasGroup>()!.DoFade(0f, 0.2f).SetEase(Ease.Linear).SetDelay(0.6f)
            .SetTarget(t);
    }

    private void Circle(GameObject icon, Vector2 start, float delay, float spread, Action? arrive)
    {
        var t = icon.Transform;
        var wait = spread + delay;
        t.DoScale(1.5f, ScatterSeconds).SetDelay(wait).OnComplete(() => t.DoScale(1f, FlightSeconds));
        t.DoMove(start + Random.InsideUnitCircle() * ScatterRadius, ScatterSeconds).SetEase(Ease.OutExpo)
            .SetDelay(wait)
            .OnComplete(() => t.DoMove(_end, FlightSeconds).SetEase(Ease.InSine).SetDelay(delay)
                .OnComplete(() => Arrive(icon, arrive)));
        Reattach(icon, wait + ReattachAt, 0);
    }

    // Moves the icon next to the target, just behind it, so it lands under the counter rather than over it.
    private void Reattach(GameObject icon, float at, int orderOffset)
    {
        if (_target is not { } target)
            return;
        Tweens.DelayedCall(Math.Max(at, 0f), () =>
        {
            if (target.GameObject.IsDestroyed || target.Parent is not { } parent)
                return;
            var world = icon.Transform.Position;
            icon.SetParent(parent.GameObject);
            icon.SortingOrder = target.GameObject.SortingOrder - 1 + orderOffset;
            icon.Transform.Position = world;
        }).SetTarget(icon.Transform);
    }

    private void Pulse()
    {
        if (!_withTargetScale || _target is not { } target || target.GameObject.IsDestroyed)
            return;
        // Pulses overlap when icons arrive close together; each grows from and returns to the resting size.
        var rest = _source.RestingScale(target);
        target.DoScale(rest * PulseScale, PulseSeconds)
            .OnComplete(() => target.DoScale(rest, PulseSeconds).SetDelay(PulseSeconds));
    }

    private void Arrive(GameObject icon, Action? arrive)
    {
        icon.Transform.DoKill();
        arrive?.Invoke();
        _source.ReturnIcon(icon);
    }
}
