using System.Numerics;

namespace Velmora.Engine.Input;

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData data);
}

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData data);
}

/// <summary>A press and release on the same target with no drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData data);
}

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData data);
}

public interface IDragHandler
{
    void OnDrag(PointerEventData data);
}

/// <summary>Also called when the drag is cancelled (pointer left the window, focus lost).</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData data);
}

public interface IScrollHandler
{
    void OnScroll(PointerEventData data);
}

/// <summary>A quick drag; <paramref name="direction"/> is a unit vector in screen pixels (y down).</summary>
public interface ISwipeHandler
{
    void OnSwipe(Vector2 direction, PointerEventData data);
}
