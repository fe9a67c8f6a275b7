using Velmora.Engine.Scenes;

namespace Velmora.Engine.Tweening;

/// <summary>Tweens of component properties (opacity, camera zoom); the component itself is the tween's target.</summary>
public static class ComponentTweens
{
    public static FloatTween DoFade(this CanvasGroup group, float endAlpha, float duration) =>
        Start(group, new PropertyTween<CanvasGroup>(group, static g => g.Alpha, static (g, a) => g.Alpha = a,
            endAlpha, duration));

    /// <summary>Fades the renderer's tint alpha (an 8-bit value, so the fade moves in steps of 1/255).</summary>
    public static FloatTween DoFade(this Renderer renderer, float endAlpha, float duration) =>
        Start(renderer, new PropertyTween<Renderer>(renderer, static r => r.Tint.A / 255f,
            static (r, a) => r.Tint = r.Tint.WithAlpha(a), endAlpha, duration));

    /// <summary>Zooms the camera to <paramref name="endSize"/> (half the visible height in world units).</summary>
    public static FloatTween DoOrthoSize(this Camera camera, float endSize, float duration) =>
        Start(camera, new PropertyTween<Camera>(camera, static c => c.OrthographicSize,
            static (c, s) => c.OrthographicSize = s, endSize, duration));

    /// <summary>Kills every tween whose target is this component; returns how many there were.</summary>
    public static int DoKill(this Component component, bool complete = false) =>
        TweenTargets.ManagerOf(component.GameObject).Kill(component, complete);

    internal static T Start<T>(Component owner, T tween) where T : Tween =>
        TweenTargets.ManagerOf(owner.GameObject).Add(tween);
}
