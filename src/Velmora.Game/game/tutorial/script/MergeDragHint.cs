/*
 * Loops a hand through press, drag and fade by chaining tween callbacks: Restart leads to Press,
 * Press to Drag, and the fade back to Restart. Start and Stop switch the loop, and each stage
 * checks Alive before touching the pointer.
 */
using System.Numerics;
using Velmora.Engine.Tweening;

namespace CodeBase.Infrastructure.Tutorial;

/// <summary>
/// The merge step's hand: from the first souvenir it presses down, drags right onto the second and fades,
/// over and over, until the player takes the souvenir.
/// </summary>
public sealed class MergeDragHint(Pointer pointer, Vector2 basePosition)
{
    public const float PressScale = 0.8f;
    public const float PressDepth = 20f;
    public const float PressSeconds = 0.5f;
    public const float DragDistance = 150f;
    public const float DragSeconds = 1f;
    public const float FadeSeconds = 1f;
    public const float FadeDelay = 0.5f;

    public bool Running { get; private set; }

    public void Start()
    {
        Running = true;
        Restart();
    }

    /// <summary>
    /// Running is cleared before the destroyed check, so a callback still to come ends the chain
    /// even when there is no pointer left to reset.
    /// </summary>
    public void Stop()
    {
        Running = false;
        if (pointer.GameObject.IsDestroyed)
            return;
        pointer.Transform.DoKill();
        pointer.KillTweens();
        pointer.FadeInPointer(0f, 0f);
    }

    private void Restart()
    {
        if (!Alive)
            return;
        var hand = pointer.Transform;
        hand.LocalPosition = basePosition;
        hand.DoScale(1f, 0f).OnComplete(Press);
    }

    private void Press()
    {
        if (!Alive)
            return;
        var hand = pointer.Transform;
        pointer.FadeOutPointer(0f, 0f);
        hand.DoScale(PressScale, PressSeconds);
        // From the merge step's base of (0, 125) the hand sinks to y 105, then Drag takes it to x
        // 150; Restart puts it back.
        hand.DoLocalMoveY(hand.LocalPosition.Y - PressDepth, PressSeconds).OnComplete(Drag);
    }

    private void Drag()
    {
        if (!Alive)
            return;
        var hand = pointer.Transform;
        hand.DoLocalMoveX(hand.LocalPosition.X + DragDistance, DragSeconds)
            .OnComplete(() => pointer.FadeInPointer(FadeSeconds, FadeDelay, Restart));
    }

    private bool Alive => Running && !pointer.GameObject.IsDestroyed;
}
