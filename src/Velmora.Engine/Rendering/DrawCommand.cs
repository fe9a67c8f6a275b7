using System.Numerics;

namespace Velmora.Engine.Rendering;

public enum DrawKind
{
    Rect,
    RoundedRect,
    Circle,
    Ring,
    Triangle,
    Line,
    Text,
    Sprite,
}

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>
/// One primitive in screen pixels (origin top-left, y down). Rect and RoundedRect use
/// <see cref="A"/> as the top-left corner and <see cref="Size"/>; Circle and Ring use A as the centre;
/// Triangle uses A, B, C; Line runs from A to B with <see cref="Thickness"/>; Text is anchored at A
/// (its vertical centre) with <see cref="Align"/>; Sprite is centred on A with <see cref="Size"/>, turned by
/// <see cref="StartAngle"/> degrees counter-clockwise, and tinted by <see cref="Color"/>.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Vector2 A;
    public Vector2 B;
    public Vector2 C;
    public Vector2 Size;
    /// <summary>Corner radius, circle radius or ring inner radius, in pixels.</summary>
    public float Radius;
    /// <summary>Ring outer radius, line thickness or text height, in pixels.</summary>
    public float Thickness;
    public float StartAngle;
    public float EndAngle;
    public Rgba Color;
    public string? Text;
    public TextAlign Align;
    public CachedSprite? Sprite;

    /// <summary>The object that drew it, for tests and hit inspection.</summary>
    public object? Source;
}
