using System.Numerics;
using Velmora.Engine.Scenes;

namespace Velmora.Engine.Tweening;

/// <summary>
/// Tweens started from a transform, run by the engine of the transform's scene. Each tween's target is
/// the transform, so <c>Tweens.Kill(transform)</c> or <see cref="DoKill"/> stops them all.
/// </summary>
public static class TransformTweens
{
    private static readonly Func<Transform, Vector2> ReadPosition = static t => t.Position;
    private static readonly Action<Transform, Vector2> WritePosition = static (t, v) => t.Position = v;
    private static readonly Func<Transform, Vector2> ReadLocalPosition = static t => t.LocalPosition;
    private static readonly Action<Transform, Vector2> WriteLocalPosition = static (t, v) => t.LocalPosition = v;
    private static readonly Func<Transform, Vector2> ReadScale = static t => t.LocalScale;
    private static readonly Action<Transform, Vector2> WriteScale = static (t, v) => t.LocalScale = v;

    public static TransformTween DoMove(this Transform transform, Vector2 endValue, float duration) =>
        Start(new TransformTween(transform, ReadPosition, WritePosition, endValue, duration));

    public static TransformTween DoLocalMove(this Transform transform, Vector2 endValue, float duration) =>
        Start(new TransformTween(transform, ReadLocalPosition, WriteLocalPosition, endValue, duration));

    public static TransformTween DoLocalMoveX(this Transform transform, float endValue, float duration) =>
        Start(new TransformTween(transform, ReadLocalPosition, WriteLocalPosition, new Vector2(endValue, 0f),
            duration, Axis.X));

    public static TransformTween DoLocalMoveY(this Transform transform, float endValue, float duration) =>
        Start(new TransformTween(transform, ReadLocalPosition, WriteLocalPosition, new Vector2(0f, endValue),
            duration, Axis.Y));

    public static TransformTween DoScale(this Transform transform, Vector2 endValue, float duration) =>
        Start(new TransformTween(transform, ReadScale, WriteScale, endValue, duration));

    public static TransformTween DoScale(this Transform transform, float endValue, float duration) =>
        transform.DoScale(new Vector2(endValue), duration);

    /// <summary>Turns to <paramref name="endDegrees"/> of local rotation (counter-clockwise).</summary>
    public static FloatTween DoRotate(this Transform transform, float endDegrees, float duration) =>
        Start(new PropertyTween<Transform>(transform, static t => t.LocalRotation,
            static (t, v) => t.LocalRotation = v, endDegrees, duration));

    /// <summary>
    /// Reaches <paramref name="endValue"/> (world) in <paramref name="jumps"/> hops of height
    /// <paramref name="power"/>; a negative power dips instead.
    /// </summary>
    public static TransformTween DoJump(this Transform transform, Vector2 endValue, float power, int jumps,
        float duration) =>
        Start(new JumpTween(transform, ReadPosition, WritePosition, endValue, power, jumps, duration));

    public static TransformTween DoLocalJump(this Transform transform, Vector2 endValue, float power, int jumps,
        float duration) =>
        Start(new JumpTween(transform, ReadLocalPosition, WriteLocalPosition, endValue, power, jumps, duration));

    /// <summary>Travels from the current world position through <paramref name="waypoints"/>.</summary>
    public static TransformTween DoPath(this Transform transform, Vector2[] waypoints, float duration,
        PathType type = PathType.Linear) =>
        Start(new PathTween(transform, ReadPosition, WritePosition, waypoints, type, duration));

    public static TransformTween DoLocalPath(this Transform transform, Vector2[] waypoints, float duration,
        PathType type = PathType.Linear) =>
        Start(new PathTween(transform, ReadLocalPosition, WriteLocalPosition, waypoints, type, duration));

    /// <summary>
    /// Shakes the local position for <paramref name="duration"/>: <paramref name="vibrato"/> jolts a second of
    /// up to <paramref name="strength"/> units, each turned up to <paramref name="randomness"/> degrees from
    /// straight back, dying away with <paramref name="fadeOut"/>; it ends where it began.
    /// </summary>
    public static TransformTween DoShakePosition(this Transform transform, float duration, float strength,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Start(new ShakeTween(transform, ReadLocalPosition, WriteLocalPosition, duration, strength, vibrato, randomness,
            fadeOut, TweenTargets.EngineOf(transform.GameObject).Random));

    /// <summary>Kills every tween of this transform; returns how many there were.</summary>
    public static int DoKill(this Transform transform, bool complete = false) =>
        TweenTargets.ManagerOf(transform.GameObject).Kill(transform, complete);

    private static T Start<T>(T tween) where T : Tween
    {
        var target = (Transform)tween.Target!;
        return TweenTargets.ManagerOf(target.GameObject).Add(tween);
    }
}
