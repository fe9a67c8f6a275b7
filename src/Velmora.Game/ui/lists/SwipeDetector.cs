/*
 * Turns a press and release into at most one of four swipe directions. OnPointerDown stores the
 * start, OnPointerUp stores the end and calls CheckSwipe, which compares the movement with a pixel
 * threshold worked out in Awake.
 */
using System.Numerics;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;

namespace CodeBase.ApplicationLibrary;

/// <summary>Recognises a swipe from where a touch went down and where it was released.</summary>
public sealed class SwipeDetector : Component, IPointerDownHandler, IPointerUpHandler
{
    public const float GameSizeSwipeThreshold = 1.5f;
    public const bool DetectSwipeOnlyAfterRelease = true;

    /// <summary>
    /// From release on, _fingerDown holds the release point and _fingerUp still holds the press
    /// point, so their difference is release minus press.
    /// </summary>
    private Vector2 _fingerDown;
    private Vector2 _fingerUp;
    private float _swipeThreshold;

    public enum SwipeDirection
    {
        Up = 0,
        Down = 1,
        Right = 2,
        Left = 3,
    }

    public event Action<SwipeDirection>? OnSwipe;

    public float Threshold => _swipeThreshold;

    public override void Awake()
    {
        var screen = Engine.Screen;
        // Half the pixel height over the half height in game units gives pixels per unit. At a
        // height of 1920 and a half height of 9.6 that is 100, so a swipe must exceed 150 pixels.
        _swipeThreshold = screen.Height * 0.5f / ViewUtils.ScreenHalfHeightFor(screen.Width, screen.Height)
            * GameSizeSwipeThreshold;
    }

    public void OnPointerDown(PointerEventData data)
    {
        _fingerDown = ToUp(data.ScreenPosition);
        _fingerUp = _fingerDown;
    }

    public void OnPointerUp(PointerEventData data)
    {
        _fingerDown = ToUp(data.ScreenPosition);
        CheckSwipe();
    }

    public float VerticalMove() => MathF.Abs(_fingerDown.Y - _fingerUp.Y);

    public float HorizontalValMove() => MathF.Abs(_fingerDown.X - _fingerUp.X);

    private void CheckSwipe()
    {
        var dy = _fingerDown.Y - _fingerUp.Y;
        var dx = _fingerDown.X - _fingerUp.X;
        SwipeDirection? direction = null;
        // Both comparisons are strict: with a threshold of 150, a move of (20, 200) is Up, but an
        // exact diagonal of (200, 200) gives no swipe.
        if (MathF.Abs(dy) > _swipeThreshold && MathF.Abs(dy) > MathF.Abs(dx))
            direction = dy > 0 ? SwipeDirection.Up : SwipeDirection.Down;
        else if (MathF.Abs(dx) > _swipeThreshold && MathF.Abs(dx) > MathF.Abs(dy))
            direction = dx > 0 ? SwipeDirection.Right : SwipeDirection.Left;
        if (direction is { } d)
            OnSwipe?.Invoke(d);
        // Runs after the event, so handlers can still read the distances, which then drop to zero.
        // A drag that was no swipe keeps them until the next press.
        if (direction != null || (dy == 0f && dx == 0f))
            _fingerUp = _fingerDown;
    }

    // Screen pixels grow downwards; a swipe up must give a positive dy as a touch screen's would.
    private Vector2 ToUp(Vector2 screen) => new(screen.X, Engine.Screen.Height - screen.Y);
}
