using System.Numerics;
using Velmora.Engine.Scenes;

namespace Velmora.Engine.Input;

/// <summary>
/// Where a pointer may act on its object: a box of <see cref="Size"/> centred on the object, or a circle
/// of <see cref="Radius"/> when that is set, in local units. Handlers are the object's other components.
/// </summary>
public class PointerTarget : Component
{
    public Vector2 Size { get; set; } = Vector2.One;

    public float Radius { get; set; }

    public Vector2 Offset { get; set; }

    public bool Interactable { get; set; } = true;

    /// <summary>Still takes input while the router is locked (a tutorial's highlighted button).</summary>
    public bool IgnoreLock { get; set; }

    public bool Contains(Vector2 local)
    {
        var p = local - Offset;
        return Radius > 0f
            ? p.LengthSquared() <= Radius * Radius
            : MathF.Abs(p.X) <= Size.X / 2f && MathF.Abs(p.Y) <= Size.Y / 2f;
    }
}

/// <summary>A clickable target that raises <see cref="Clicked"/>.</summary>
public sealed class Button : PointerTarget, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    public event Action? Clicked;

    /// <summary>True between press and release, for a pressed look.</summary>
    public bool IsPressed { get; private set; }

    public void OnPointerDown(PointerEventData data) => IsPressed = true;

    public void OnPointerUp(PointerEventData data) => IsPressed = false;

    public void OnPointerClick(PointerEventData data)
    {
        if (Interactable)
            Clicked?.Invoke();
    }

    /// <summary>What a click does, for code that presses the button on the player's behalf.</summary>
    public void Press() => OnPointerClick(new PointerEventData());

    public override void OnDisable() => IsPressed = false;
}
