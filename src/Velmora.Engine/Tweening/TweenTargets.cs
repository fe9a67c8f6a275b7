namespace Velmora.Engine.Tweening;

/// <summary>Tells whether a tween's target still exists.</summary>
internal static class TweenTargets
{
    public static bool IsDestroyed(object? target) => false;
}
