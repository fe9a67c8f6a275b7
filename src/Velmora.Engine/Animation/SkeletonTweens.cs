using Velmora.Engine.Tweening;

namespace Velmora.Engine.Animation;

public static class SkeletonTweens
{
    /// <summary>Fades the whole figure; the skeleton component is the tween's target.</summary>
    public static FloatTween DoFade(this SkeletonAnimation skeleton, float endAlpha, float duration) =>
        ComponentTweens.Start(skeleton, new PropertyTween<SkeletonAnimation>(skeleton, static s => s.Alpha,
            static (s, a) => s.Alpha = a, endAlpha, duration));
}
