using System.Numerics;

namespace Velmora.Engine.Rendering;

/// <summary>
/// Draws primitives in an object's local space (y up, units of the object's transform) into the
/// frame's <see cref="DrawList"/> in screen pixels. The engine sets <see cref="Matrix"/> and
/// <see cref="Alpha"/> before handing the painter to each renderer.
/// </summary>
public sealed class Painter
{
    private readonly DrawList _list;

    public Painter(DrawList list) => _list = list;

    /// <summary>Local space to screen pixels.</summary>
    public Matrix3x2 Matrix { get; set; } = Matrix3x2.Identity;

    /// <summary>The alpha multiplied down the hierarchy.</summary>
    public float Alpha { get; set; } = 1f;

    public object? Source { get; set; }

    /// <summary>How many pixels one local unit covers (uniform scale assumed for radii).</summary>
    public float PixelsPerUnit => MathF.Sqrt(MathF.Abs(Matrix.GetDeterminant()));

    public Vector2 ToScreen(Vector2 local) => Vector2.Transform(local, Matrix);

    private bool IsRotated => MathF.Abs(Matrix.M12) > 1e-4f || MathF.Abs(Matrix.M21) > 1e-4f;

    public void Rect(Vector2 center, Vector2 size, Rgba color)
    {
        if (IsRotated)
        {
            Quad(center, size, color);
            return;
        }
        var (topLeft, pixelSize) = ScreenBox(center, size);
        Add(new DrawCommand { Kind = DrawKind.Rect, A = topLeft, Size = pixelSize, Color = color });
    }

    public void RoundedRect(Vector2 center, Vector2 size, float radius, Rgba color)
    {
        if (IsRotated)
        {
            Quad(center, size, color);
            return;
        }
        var (topLeft, pixelSize) = ScreenBox(center, size);
        var r = MathF.Min(radius * PixelsPerUnit, MathF.Min(pixelSize.X, pixelSize.Y) / 2f);
        Add(new DrawCommand { Kind = DrawKind.RoundedRect, A = topLeft, Size = pixelSize, Radius = r, Color = color });
    }

    public void Circle(Vector2 center, float radius, Rgba color) =>
        Add(new DrawCommand { Kind = DrawKind.Circle, A = ToScreen(center), Radius = radius * PixelsPerUnit, Color = color });

    /// <summary>An annulus sector; angles in degrees, counter-clockwise from +x as seen on screen.</summary>
    public void Ring(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees,
        Rgba color) =>
        Add(new DrawCommand
        {
            Kind = DrawKind.Ring, A = ToScreen(center), Radius = innerRadius * PixelsPerUnit,
            Thickness = outerRadius * PixelsPerUnit, StartAngle = startDegrees, EndAngle = endDegrees, Color = color,
        });

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Rgba color) =>
        Add(new DrawCommand { Kind = DrawKind.Triangle, A = ToScreen(a), B = ToScreen(b), C = ToScreen(c), Color = color });

    /// <summary>A convex polygon, drawn as a fan from its first point.</summary>
    public void Polygon(ReadOnlySpan<Vector2> points, Rgba color)
    {
        for (var i = 1; i + 1 < points.Length; i++)
            Triangle(points[0], points[i], points[i + 1], color);
    }

    public void Ellipse(Vector2 center, float radiusX, float radiusY, Rgba color, int segments = 20)
    {
        Span<Vector2> points = stackalloc Vector2[segments];
        for (var i = 0; i < segments; i++)
        {
            var a = MathF.Tau * i / segments;
            points[i] = center + new Vector2(MathF.Cos(a) * radiusX, MathF.Sin(a) * radiusY);
        }
        Polygon(points, color);
    }

    public void Line(Vector2 from, Vector2 to, float thickness, Rgba color) =>
        Add(new DrawCommand
        {
            Kind = DrawKind.Line, A = ToScreen(from), B = ToScreen(to), Thickness = MathF.Max(1f, thickness * PixelsPerUnit),
            Color = color,
        });

    /// <summary>Text whose line height is <paramref name="height"/> local units, vertically centred on the anchor.</summary>
    public void Text(string text, Vector2 anchor, float height, Rgba color, TextAlign align = TextAlign.Center) =>
        Add(new DrawCommand
        {
            Kind = DrawKind.Text, A = ToScreen(anchor), Thickness = height * PixelsPerUnit, Text = text, Align = align,
            Color = color,
        });

    /// <summary>A cached drawing centred on the origin; the renderer draws it as one textured quad.</summary>
    public void Sprite(CachedSprite sprite, Rgba tint)
    {
        var m = Matrix;
        var scaleX = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        var scaleY = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        Add(new DrawCommand
        {
            Kind = DrawKind.Sprite, A = ToScreen(Vector2.Zero), Size = sprite.Size * new Vector2(scaleX, scaleY),
            StartAngle = -MathF.Atan2(m.M12, m.M11) * 180f / MathF.PI, Color = tint, Sprite = sprite,
        });
    }

    private (Vector2 TopLeft, Vector2 Size) ScreenBox(Vector2 center, Vector2 size)
    {
        var a = ToScreen(center - size / 2f);
        var b = ToScreen(center + size / 2f);
        var min = Vector2.Min(a, b);
        return (min, Vector2.Abs(b - a));
    }

    private void Quad(Vector2 center, Vector2 size, Rgba color)
    {
        var h = size / 2f;
        Span<Vector2> corners =
        [
            center + new Vector2(-h.X, -h.Y), center + new Vector2(h.X, -h.Y),
            center + new Vector2(h.X, h.Y), center + new Vector2(-h.X, h.Y),
        ];
        Polygon(corners, color);
    }

    private void Add(DrawCommand command)
    {
        if (Alpha <= 0f || command.Color.A == 0)
            return;
        command.Color = command.Color.Fade(Alpha);
        command.Source = Source;
        _list.Add(command);
    }
}
