/*
 * Holds three click components for world objects: one swaps the drawing while pressed, one swaps
 * the tint, and one only reports clicks. The first two save the normal look in Awake, set the
 * pressed look on pointer down and put the saved one back on pointer up; clicks arrive separately
 * and raise OnClick.
 */
using CodeBase.ApplicationLibrary;
using Velmora.Engine.Input;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace Corvane.Tidewell.Library.View;

/// <summary>A sprite button that shows another drawing while pressed.</summary>
public sealed class SpriteSwap2DButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>
    /// Saved once in Awake, so a drawing assigned to Sprite later is replaced by this one on
    /// release.
    /// </summary>
    private Action<Painter>? _normal;

    public ShapeRenderer Sprite { get => Wiring.Require(field, this, nameof(Sprite)); set; }

    public Action<Painter>? PressedSprite { get; set; }

    public event Action? OnClick;

    public override void Awake() => _normal = Sprite.Drawing;

    public void OnPointerDown(PointerEventData data) => Sprite.Drawing = PressedSprite;

    public void OnPointerUp(PointerEventData data) => Sprite.Drawing = _normal;

    public void OnPointerClick(PointerEventData data) => OnClick?.Invoke();
}

/// <summary>A sprite button that takes another colour while pressed.</summary>
public sealed class Tint2DButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>
    /// Also read only in Awake; a tint set afterwards lasts until the next release.
    /// </summary>
    private Rgba _normal;

    public Renderer Sprite { get => Wiring.Require(field, this, nameof(Sprite)); set; }

    public Rgba PressedColor { get; set; } = new(200, 200, 200);

    public event Action? OnClick;

    public override void Awake() => _normal = Sprite.Tint;

    public void OnPointerDown(PointerEventData data) => Sprite.Tint = PressedColor;

    public void OnPointerUp(PointerEventData data) => Sprite.Tint = _normal;

    public void OnPointerClick(PointerEventData data) => OnClick?.Invoke();
}

/// <summary>Clicks on a world collider, for objects that are not interface buttons.</summary>
public sealed class Physics2DClickDetector : Component, IPointerClickHandler
{
    public event Action? OnClick;

    public void OnPointerClick(PointerEventData data) => OnClick?.Invoke();
}
