using System.Numerics;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;

namespace CodeBase.ApplicationLibrary;

/// <summary>
/// A scroll area: a viewport of <see cref="Size"/> centred on its object and a content object that a drag
/// or the wheel moves. The content's anchored position is measured from the viewport's top centre.
/// </summary>
public sealed class ScrollRect : PointerTarget, IBeginDragHandler, IDragHandler, IScrollHandler
{
    /// <summary>Canvas units the content moves per wheel step.</summary>
    public const float WheelStep = 60f;

    private Vector2 _anchoredPosition;

    public GameObject Content { get => Wiring.Require(field, this, nameof(Content)); set; }

    public bool Vertical { get; set; } = true;

    /// <summary>The content's extent, set by the list that fills it.</summary>
    public Vector2 ContentSize { get; set; }

    public event Action<Vector2>? OnValueChanged;

    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set
        {
            var clamped = Clamp(value);
            if (clamped == _anchoredPosition)
                return;
            _anchoredPosition = clamped;
            Content.Transform.LocalPosition = new Vector2(clamped.X, Size.Y / 2f + clamped.Y);
            OnValueChanged?.Invoke(clamped);
        }
    }

    public override void Awake() => Content.Transform.LocalPosition = new Vector2(0f, Size.Y / 2f);

    public void OnBeginDrag(PointerEventData data)
    {
    }

    public void OnDrag(PointerEventData data)
    {
        // Screen y grows downwards; canvas y grows upwards.
        var scale = Engine.Screen.CanvasScale;
        var delta = new Vector2(data.Delta.X, -data.Delta.Y) / scale;
        AnchoredPosition += Vertical ? delta with { X = 0f } : delta with { Y = 0f };
    }

    public void OnScroll(PointerEventData data) =>
        AnchoredPosition += Vertical ? new Vector2(0f, -data.ScrollDelta * WheelStep) : new Vector2(data.ScrollDelta * WheelStep, 0f);

    private Vector2 Clamp(Vector2 p) => Vertical
        ? new Vector2(0f, Math.Clamp(p.Y, 0f, MathF.Max(0f, ContentSize.Y - Size.Y)))
        : new Vector2(Math.Clamp(p.X, -MathF.Max(0f, ContentSize.X - Size.X), 0f), 0f);
}
