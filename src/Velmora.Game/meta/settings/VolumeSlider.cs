/*
 * Turns pointer positions into a value from 0 to 1 and draws the track, the filled part and the
 * knob from it. Press, drag and drag end all go through Follow, which converts the screen point
 * and calls SetValue; that stores the value and reports it. Setup provides the starting value and
 * the listener, and until then changes are stored but reported to nobody.
 */
using System.Numerics;
using CodeBase.Infrastructure.Art;
using Velmora.Engine.Input;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Settings;

/// <summary>A horizontal slider from 0 to 1: press anywhere on the track or drag the knob.</summary>
public sealed class VolumeSlider : PointerTarget, IPointerDownHandler, IDragHandler, IEndDragHandler
{
    public const float TrackHeight = 18f;
    public const float KnobRadius = 24f;

    private Action<float>? _changed;

    /// <summary>Width of the track in local units.</summary>
    public float Width { get; set; } = 280f;

    public float Value { get; private set; }

    public override void Awake()
    {
        // Adds a knob radius at both ends so the knob can be grabbed at 0 and 1: a width of 280
        // gives 328.
        Size = new Vector2(Width + KnobRadius * 2f, KnobRadius * 2.6f);
        var drawing = GameObject.GetComponent<ShapeRenderer>() ?? AddComponent<ShapeRenderer>();
        drawing.Drawing = Draw;
    }

    /// <summary>Shows <paramref name="value"/> without reporting it, then reports each change the player makes.</summary>
    public void Setup(float value, Action<float> changed)
    {
        Value = Math.Clamp(value, 0f, 1f);
        _changed = changed;
    }

    public void SetValue(float value)
    {
        var clamped = Math.Clamp(value, 0f, 1f);
        // Skips repeats, such as a drag end at the spot of the last drag, so the listener hears
        // only real changes.
        if (MathF.Abs(clamped - Value) < 1e-4f)
            return;
        Value = clamped;
        _changed?.Invoke(clamped);
    }

    public void OnPointerDown(PointerEventData data) => Follow(data);

    public void OnDrag(PointerEventData data) => Follow(data);

    public void OnEndDrag(PointerEventData data) => Follow(data);

    private void Follow(PointerEventData data)
    {
        if (GameObject.GetComponentInParent<Canvas>() is not { } canvas)
            return;
        // A transform squeezed to zero scale has no inverse, and the value then stays as it is.
        if (!Matrix3x2.Invert(Transform.WorldMatrix * canvas.ToScreen, out var toLocal))
            return;
        var local = Vector2.Transform(data.ScreenPosition, toLocal);
        // The track is centred on the origin: with a width of 250, x = -125 gives 0, x = 0 gives
        // 0.5 and x = 125 gives 1. Points beyond the ends are clamped in SetValue.
        SetValue(local.X / Width + 0.5f);
    }

    private void Draw(Painter p)
    {
        var left = -Width / 2f;
        var filled = Width * Value;
        var track = new Vector2(Width + TrackHeight, TrackHeight);
        p.RoundedRect(Vector2.Zero, track, TrackHeight / 2f, Palette.Slot.Shade(-0.2f));
        // The fill is longer than its value by the rounded ends, so at 0 it would still show a
        // dot.
        if (filled > 0f)
            p.RoundedRect(new Vector2(left + filled / 2f, 0), new Vector2(filled + TrackHeight, TrackHeight),
                TrackHeight / 2f, Palette.Secondary);
        var knob = new Vector2(left + filled, 0);
        p.Circle(knob + new Vector2(0, -3f), KnobRadius, Ink.Shadow);
        p.Circle(knob, KnobRadius, Ink.Edge(Palette.Gold));
        p.Circle(knob, KnobRadius - 4f, Palette.Gold);
        p.Circle(knob + new Vector2(-7f, 8f), 6f, Rgba.White.WithAlpha(0.7f));
    }
}
