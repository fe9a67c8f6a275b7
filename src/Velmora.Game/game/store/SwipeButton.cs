using Velmora.Engine.Input;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Store;

/// <summary>
/// The store's handle: a vertical swipe of at least <see cref="ThreasholdDistance"/> pixels, or a tap, opens
/// or folds the panel. It answers only while the merge feature is open, and holds the map still while pressed.
/// </summary>
public sealed class SwipeButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float ThreasholdDistance = 55f;

    private System.Numerics.Vector2 _pressPosition;
    private bool _pressed;
    /// <summary>The last action was an expansion.</summary>
    public bool Swiped { get; internal set; }

    public event Action? OnSwipedUp;

    public event Action? OnSwipedDown;

    /// <summary>The store's needs: whether merging is open, and the map camera; set by the store's builder.</summary>
    internal IStoreNeeds Needs { get => ApplicationLibrary.Wiring.Require(field, this, nameof(Needs)); set; }

    private bool IsOpen => Needs.CanMerge();

    public void OnPointerDown(PointerEventData data)
    {
        if (!IsOpen)
            return;
        _pressed = true;
        Needs.LockCamera(true);
        _pressPosition = data.ScreenPosition;
    }

    public void OnPointerUp(PointerEventData data)
    {
        if (!_pressed)
            return;
        _pressed = false;
        // Screen y grows downwards: a release above the press is a swipe up.
        var rise = _pressPosition.Y - data.ScreenPosition.Y;
        if (rise >= ThreasholdDistance)
            SwipeUp();
        else if (-rise >= ThreasholdDistance)
            SwipeDown();
        Needs.LockCamera(false);
    }

    public void OnPointerClick(PointerEventData data)
    {
        if (!IsOpen)
            return;
        if (Swiped)
            SwipeDown();
        else
            SwipeUp();
    }

    // The handle keeps its drags: a swipe on it must not pan the map.
    public void OnBeginDrag(PointerEventData data)
    {
    }

    public void OnDrag(PointerEventData data)
    {
    }

    public void OnEndDrag(PointerEventData data)
    {
    }

    public override void OnDisable()
    {
        if (!_pressed)
            return;
        _pressed = false;
        Needs.LockCamera(false);
    }

    private void SwipeUp()
    {
        Swiped = true;
        OnSwipedUp?.Invoke();
    }

    private void SwipeDown()
    {
        Swiped = false;
        OnSwipedDown?.Invoke();
    }
}
