/*
 * Animates an object's position or scale over time. A Move or Scale call stores the end points and
 * calls Run, then Update advances the progress and passes it, bent by the interpolator if there is
 * one, to the subclass's OnProgressChange. On reaching 1 the animation stops and calls the handler
 * it was started with.
 */
using System.Numerics;
using Velmora.Engine.Scenes;

namespace CodeBase.ApplicationLibrary;

/// <summary>
/// Maps progress from 0 to 1; an interpolator should return 1 for 1, or the object ends away from
/// its destination.
/// </summary>
public interface IInterpolator
{
    float Apply(float a);
}

/// <summary>Starts slowly and speeds up.</summary>
public sealed class AccelerateInterpolator : IInterpolator
{
    /// <summary>
    /// Half the time gives a quarter of the way: 0.5 becomes 0.25.
    /// </summary>
    public float Apply(float a) => a * a;
}

/// <summary>An object animated by a progress from 0 to 1 over <see cref="Duration"/> seconds.</summary>
public abstract class ProgressGameObject : Component, IPoolable
{
    private bool _active;
    private float _progress;
    private Action<ProgressGameObject>? _onComplete;

    public float Duration { get; set; } = 0.6f;

    public IInterpolator? Interpolator { get; set; }

    public bool IsRunning => _active;

    public float Progress
    {
        get => _progress;
        // Places the object at once, but neither starts or stops the animation nor calls the
        // handler.
        set
        {
            _progress = Math.Clamp(value, 0f, 1f);
            Apply();
        }
    }

    /// <summary>
    /// Changes only the number; the object stays where it is until the next Apply.
    /// </summary>
    public virtual void Reset() => _progress = 0f;

    public abstract void OnProgressChange(float progress);

    public virtual void Run(Action<ProgressGameObject>? completeHandler)
    {
        Reset();
        _onComplete = completeHandler;
        // A duration of zero or less goes straight to the end state, which also keeps Update from
        // dividing by zero.
        _active = Duration > 0f;
        _progress = _active ? 0f : 1f;
        Apply();
    }

    /// <summary>
    /// Leaves the object where it is and does not call the handler.
    /// </summary>
    public virtual void Stop() => _active = false;

    public override void Update(float dt)
    {
        if (!_active)
            return;
        _progress = Math.Clamp(_progress + dt / Duration, 0f, 1f);
        Apply();
        if (_progress < 1f)
            return;
        // Cleared before the handler runs, so the handler may call Run on this same object;
        // clearing it afterwards would cancel that new run.
        _active = false;
        _onComplete?.Invoke(this);
    }

    /// <summary>
    /// Only the value passed on is bent; the stored progress stays linear, so an interpolator does
    /// not change the duration.
    /// </summary>
    private void Apply() => OnProgressChange(Interpolator?.Apply(_progress) ?? _progress);
}

/// <summary>Moves its object in a line, or along a curve through a middle point.</summary>
public sealed class GameMovingObject : ProgressGameObject
{
    private Vector2 _start;
    private Vector2 _middle;
    private Vector2 _destination;
    private Transform? _destinationTransform;
    /// <summary>
    /// A flag is needed because a middle point of zero is valid and cannot stand for no middle
    /// point.
    /// </summary>
    private bool _curved;

    public void Move(Vector2 start, Vector2 destination, Action<ProgressGameObject>? handler) =>
        Begin(start, null, destination, null, handler);

    public void Move(Vector2 start, Vector2 middle, Vector2 destination, Action<ProgressGameObject>? handler) =>
        Begin(start, middle, destination, null, handler);

    public void Move(Vector2 start, Vector2 middle, Transform destination, Action<ProgressGameObject>? handler) =>
        Begin(start, middle, destination.Position, destination, handler);

    public override void OnProgressChange(float progress)
    {
        // Follows a target that moves during the flight; if the target is destroyed, the object
        // heads for the position it had when Move was called.
        var end = _destinationTransform is { GameObject.IsDestroyed: false } t ? t.Position : _destination;
        Transform.Position = _curved
            ? Curve.Bezier3(_start, _middle, end, progress)
            : _start + (end - _start) * Math.Clamp(progress, 0f, 1f);
    }

    private void Begin(Vector2 start, Vector2? middle, Vector2 destination, Transform? target,
        Action<ProgressGameObject>? handler)
    {
        // The fields must be set before Run, which places the object at its first frame
        // immediately.
        _start = start;
        _curved = middle.HasValue;
        _middle = middle ?? default;
        _destination = destination;
        _destinationTransform = target;
        Run(handler);
    }
}

/// <summary>Scales its object in a line, or along a curve through a middle scale.</summary>
public sealed class GameScalingObject : ProgressGameObject
{
    private Vector2 _start;
    private Vector2 _middle;
    private Vector2 _destination;
    private bool _curved;

    public void Scale(Vector2 start, Vector2 destination, Action<ProgressGameObject>? handler) =>
        Begin(start, null, destination, handler);

    public void Scale(Vector2 start, Vector2 middle, Vector2 destination, Action<ProgressGameObject>? handler) =>
        Begin(start, middle, destination, handler);

    /// <summary>
    /// In a line from 1 to 2, a progress of 0.25 gives a scale of 1.25.
    /// </summary>
    public override void OnProgressChange(float progress) =>
        Transform.LocalScale = _curved
            ? Curve.Bezier3(_start, _middle, _destination, progress)
            : _start + (_destination - _start) * Math.Clamp(progress, 0f, 1f);

    private void Begin(Vector2 start, Vector2? middle, Vector2 destination, Action<ProgressGameObject>? handler)
    {
        _start = start;
        _curved = middle.HasValue;
        _middle = middle ?? default;
        _destination = destination;
        Run(handler);
    }
}

/// <summary>
/// Lends the three-dimensional curve to flat vectors: z goes in as zero and is dropped from the
/// result.
/// </summary>
internal static class Curve
{
    public static Vector2 Bezier3(Vector2 a, Vector2 b, Vector2 c, float t)
    {
        var p = MathA.Bezier3(new Vector3(a, 0f), new Vector3(b, 0f), new Vector3(c, 0f), t);
        return new Vector2(p.X, p.Y);
    }
}
