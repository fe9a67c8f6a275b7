using System.Numerics;
using Velmora.Engine.Rendering;

namespace CodeBase.Infrastructure.Art;

/// <summary>
/// The house style every sprite is drawn with: flat fills, a thin outline one shade darker than the
/// fill, and shadows as the same silhouette offset down-right in a translucent ink. Keeping these in one
/// place is what makes twelve locations and fifty-odd souvenirs look like one game.
/// </summary>
public static class Ink
{
    public const float Outline = 0.02f;
    public static readonly Vector2 ShadowOffset = new(0.022f, -0.03f);
    public static readonly Rgba Shadow = new(28, 22, 60, 70);

    public static Rgba Edge(Rgba fill) => fill.Shade(-0.45f);
    public static Rgba Light(Rgba fill) => fill.Shade(0.45f);

    /// <summary>A filled circle with its outline; optionally with a drop shadow below it.</summary>
    public static void Disc(this Painter p, Vector2 c, float r, Rgba fill, bool shadow = false)
    {
        if (shadow)
            p.Circle(c + ShadowOffset, r + Outline, Shadow);
        p.Circle(c, r + Outline, Edge(fill));
        p.Circle(c, r, fill);
    }

    public static void Box(this Painter p, Vector2 c, Vector2 size, Rgba fill, bool shadow = false)
    {
        var o = new Vector2(2 * Outline);
        if (shadow)
            p.Rect(c + ShadowOffset, size + o, Shadow);
        p.Rect(c, size + o, Edge(fill));
        p.Rect(c, size, fill);
    }

    public static void RoundBox(this Painter p, Vector2 c, Vector2 size, float radius, Rgba fill, bool shadow = false)
    {
        var o = new Vector2(2 * Outline);
        if (shadow)
            p.RoundedRect(c + ShadowOffset, size + o, radius + Outline, Shadow);
        p.RoundedRect(c, size + o, radius + Outline, Edge(fill));
        p.RoundedRect(c, size, radius, fill);
    }

    /// <summary>An outlined ellipse; few segments, since every segment is a triangle on screen.</summary>
    public static void Oval(this Painter p, Vector2 c, float rx, float ry, Rgba fill, bool shadow = false,
        int segments = 10)
    {
        if (shadow)
            p.Ellipse(c + ShadowOffset, rx + Outline, ry + Outline, Shadow, segments);
        p.Ellipse(c, rx + Outline, ry + Outline, Edge(fill), segments);
        p.Ellipse(c, rx, ry, fill, segments);
    }

    /// <summary>An outlined convex polygon (points in either winding).</summary>
    public static void Shape(this Painter p, ReadOnlySpan<Vector2> points, Rgba fill, bool shadow = false)
    {
        Span<Vector2> grown = stackalloc Vector2[points.Length];
        Grow(points, grown, Outline);
        if (shadow)
        {
            Span<Vector2> dropped = stackalloc Vector2[points.Length];
            for (var i = 0; i < grown.Length; i++)
                dropped[i] = grown[i] + ShadowOffset;
            p.Polygon(dropped, Shadow);
        }
        p.Polygon(grown, Edge(fill));
        p.Polygon(points, fill);
    }

    public static void Tri(this Painter p, Vector2 a, Vector2 b, Vector2 c, Rgba fill, bool shadow = false) =>
        p.Shape([a, b, c], fill, shadow);

    /// <summary>A stroke with its outline: a thicker darker line under the coloured one.</summary>
    public static void Stroke(this Painter p, Vector2 a, Vector2 b, float thickness, Rgba color)
    {
        var dir = Vector2.Normalize(b - a) * Outline;
        p.Line(a - dir, b + dir, thickness + 2 * Outline, Edge(color));
        p.Line(a, b, thickness, color);
    }

    /// <summary>The soft oval shadow a thing casts on the ground it stands on.</summary>
    public static void GroundShadow(this Painter p, Vector2 c, float rx, float ry) =>
        p.Ellipse(c, rx, ry, Shadow, 10);

    /// <summary>A small four-pointed glint, the game's sign for "precious".</summary>
    public static void Sparkle(this Painter p, Vector2 c, float r, Rgba color)
    {
        var w = r * 0.28f;
        p.Polygon([c + new Vector2(0, r), c + new Vector2(-w, 0), c + new Vector2(0, -r), c + new Vector2(w, 0)], color);
        p.Polygon([c + new Vector2(r, 0), c + new Vector2(0, w), c + new Vector2(-r, 0), c + new Vector2(0, -w)], color);
    }

    /// <summary>A five-pointed star as five spikes around a pentagon.</summary>
    public static void Star(this Painter p, Vector2 c, float r, Rgba fill, float inner = 0.45f)
    {
        Span<Vector2> core = stackalloc Vector2[5];
        for (var i = 0; i < 5; i++)
            core[i] = c + Polar(90 + 72 * i + 36, r * inner);
        for (var i = 0; i < 5; i++)
            p.Triangle(c + Polar(90 + 72 * i, r), core[(i + 4) % 5], core[i], fill);
        p.Polygon(core, fill);
    }

    public static Vector2 V(float x, float y) => new(x, y);

    /// <summary>Draws another unit-box sprite scaled down and placed at <paramref name="at"/>.</summary>
    public static void Inset(this Painter p, Vector2 at, float scale, Action<Painter> draw)
    {
        var outer = p.Matrix;
        p.Matrix = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(at) * outer;
        draw(p);
        p.Matrix = outer;
    }

    /// <summary>A point at <paramref name="degrees"/> (counter-clockwise from +x) and distance r.</summary>
    public static Vector2 Polar(float degrees, float r)
    {
        var a = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
    }

    /// <summary>Moves every edge of a convex polygon outward by d (mitred corners).</summary>
    private static void Grow(ReadOnlySpan<Vector2> src, Span<Vector2> dst, float d)
    {
        var n = src.Length;
        var area = 0f;
        for (var i = 0; i < n; i++)
        {
            var a = src[i];
            var b = src[(i + 1) % n];
            area += a.X * b.Y - b.X * a.Y;
        }
        var sign = area >= 0 ? 1f : -1f;
        for (var i = 0; i < n; i++)
        {
            var prev = Normal(src[(i + n - 1) % n], src[i], sign);
            var next = Normal(src[i], src[(i + 1) % n], sign);
            var k = 1f + Vector2.Dot(prev, next);
            dst[i] = k < 0.15f ? src[i] + (prev + next) * d : src[i] + (prev + next) * (d / k);
        }
    }

    private static Vector2 Normal(Vector2 a, Vector2 b, float sign)
    {
        var e = b - a;
        var len = e.Length();
        if (len < 1e-6f)
            return Vector2.Zero;
        return new Vector2(e.Y, -e.X) * (sign / len);
    }
}
