using Velmora.Engine.Scenes;

namespace Velmora.Engine.Tweening;

/// <summary>Tells whether a tween's target still exists, so a tween never writes into a dead object.</summary>
internal static class TweenTargets
{
    public static bool IsDestroyed(object? target) => target switch
    {
        GameObject gameObject => gameObject.IsDestroyed,
        Transform transform => transform.GameObject.IsDestroyed,
        Component component => component.IsDestroyed || component.GameObject.IsDestroyed,
        _ => false,
    };

    /// <summary>The tween manager of the engine that runs <paramref name="gameObject"/>'s scene.</summary>
    public static TweenManager ManagerOf(GameObject gameObject) => EngineOf(gameObject).Tweens;

    public static EngineContext EngineOf(GameObject gameObject) =>
        gameObject.Scene?.Engine
        ?? throw new InvalidOperationException($"'{gameObject.Name}' is not in a scene, so nothing would run its tween");
}
