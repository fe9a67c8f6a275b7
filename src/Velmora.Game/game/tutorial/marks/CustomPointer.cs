using Velmora.Engine.Scenes;
using Velmora.Engine.Tweening;

namespace CodeBase.Infrastructure.Tutorial;

/// <summary>
/// A pointer and its shade placed in the scene beside what they explain; hidden until the script activates
/// it, and gone for the rest of the scene a second after it is deactivated.
/// </summary>
public sealed class CustomPointer : Component
{
    public const float ShowSeconds = 1f;
    public const float HideSeconds = 0.5f;
    public const float DestroyDelaySeconds = 1f;
    public const float SlideHeight = 180f;
    public const float SlideSeconds = 0.35f;

    public PointerType PointerType { get; set; }

    /// <summary>The shade around the target, if any.</summary>
    public ShapeRenderer? blackout { get; set; }

    /// <summary>The hand, if any.</summary>
    public ShapeRenderer? pointer { get; set; }

    public override void Awake()
    {
        blackout?.GameObject.SetActive(false);
        pointer?.GameObject.SetActive(false);
    }

    public void ActivatePointer()
    {
        if (blackout != null)
        {
            blackout.GameObject.SetActive(true);
            blackout.DoFade(1f, ShowSeconds);
        }
        if (pointer != null)
        {
            pointer.GameObject.SetActive(true);
            pointer.DoFade(1f, ShowSeconds);
            AnimatePointer();
        }
    }

    public void AnimatePointer()
    {
        if (pointer == null)
            return;
        pointer.Transform.DoLocalMoveY(Transform.LocalPosition.Y + SlideHeight, SlideSeconds).SetEase(Ease.InCirc)
            .SetLoops(-1, LoopType.Yoyo);
    }

    public void DeactivatePointer()
    {
        if (blackout != null)
        {
            Engine.Tweens.Pause(blackout);
            blackout.DoKill();
            blackout.DoFade(0f, HideSeconds);
        }
        if (pointer != null)
        {
            Engine.Tweens.Pause(pointer);
            pointer.DoKill();
            pointer.Transform.DoKill();
            pointer.DoFade(0f, HideSeconds);
        }
        Engine.Tweens.DelayedCall(DestroyDelaySeconds, GameObject.Destroy).SetTarget(this);
    }

    public override void OnDestroy() => Engine.Tweens.Kill(this);
}
