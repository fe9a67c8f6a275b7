using Velmora.Engine.Tweening;

namespace CodeBase.Infrastructure.Tutorial;

/// <summary>A pointer on the interface, placed under the control it points at or on the pointer layer.</summary>
public sealed class PointerImage : Pointer
{
    public const float ShowSeconds = 1f;
    public const float BobHeight = 20f;
    public const float BobSeconds = 0.35f;

    public override void ShowPointer()
    {
        GameObject.SortingOrder = sortingOrder;
        PointerSprite.DoFade(1f, ShowSeconds);
        if (withYoyo)
            Transform.DoLocalMoveY(Transform.LocalPosition.Y + BobHeight, BobSeconds).SetEase(Ease.OutCirc)
                .SetLoops(-1, LoopType.Yoyo);
    }

    // The names are the other way round from what they do, as the drag hint that calls them expects.
    public override void FadeInPointer(float duration, float delay, Action? onComplete = null) =>
        Fade(0f, duration, delay, onComplete);

    public override void FadeOutPointer(float duration, float delay, Action? onComplete = null) =>
        Fade(1f, duration, delay, onComplete);

    public override void KillTweens()
    {
        Engine.Tweens.Pause(PointerSprite);
        PointerSprite.DoKill();
    }

    private void Fade(float alpha, float duration, float delay, Action? onComplete)
    {
        if (duration <= 0f && delay <= 0f)
        {
            PointerSprite.DoKill();
            PointerSprite.Tint = PointerSprite.Tint.WithAlpha(alpha);
            onComplete?.Invoke();
            return;
        }
        PointerSprite.DoFade(alpha, duration).SetDelay(delay).OnComplete(onComplete);
    }
}
