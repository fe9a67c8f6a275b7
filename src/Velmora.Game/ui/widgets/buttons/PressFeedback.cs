using Velmora.Engine.Scenes;
using Velmora.Engine.Tweening;

namespace Corvane.Tidewell.Library.View;

/// <summary>The shared press look of sprite and interface buttons: a quick dip in scale and opacity.</summary>
internal static class PressFeedback
{
    public const float Seconds = 0.1f;

    public static void Dip(Transform transform, float baseScale, float scale, Action<float> fade, float opacity)
    {
        transform.DoKill();
        transform.DoScale(baseScale * scale, Seconds);
        fade(opacity);
    }
}
