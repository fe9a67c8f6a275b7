using System.Numerics;
using Velmora.Engine.Rendering;
using static CodeBase.Infrastructure.Art.Ink;

namespace CodeBase.Infrastructure.Art;

/// <summary>
/// The pieces of the map behind the locations: waves, land masses and the routes between neighbours, over
/// a screen cleared to the sea's colour (<see cref="Palette.Sea"/>). They never change while the map is
/// shown, so a renderer may draw them once into a cached layer.
/// Everything is deterministic: the same arguments give the same picture.
/// </summary>
public static class MapArt
{
    // Islands are the largest shapes on screen: fewer segments show as corners.
    private const int Segments = 24;

    // Opaque, so the map looks the same drawn straight or baked into a cached texture.
    private static readonly Rgba Shallows = Palette.Sea.Lerp(Palette.Foam, 0.5f);
    private static readonly Rgba Crest = Palette.Sea.Lerp(Palette.Foam, 0.75f);

    /// <summary>Rows of little waves over <paramref name="size"/> around the origin, without the water under them.</summary>
    public static void Waves(Painter p, Vector2 size)
    {
        var spacing = MathF.Max(size.X, size.Y) / 13f;
        var row = 0;
        for (var y = -size.Y / 2 + spacing / 2; y < size.Y / 2; y += spacing, row++)
        for (var x = -size.X / 2 + spacing * (row % 2 == 0 ? 0.5f : 1f); x < size.X / 2; x += spacing * 1.1f)
            Wave(p, V(x, y), spacing * 0.16f);
    }

    private static void Wave(Painter p, Vector2 c, float w)
    {
        p.Line(c + V(-w, 0), c + V(-w * 0.3f, w * 0.35f), w * 0.18f, Crest);
        p.Line(c + V(-w * 0.3f, w * 0.35f), c + V(w * 0.4f, 0), w * 0.18f, Crest);
    }

    /// <summary>
    /// A land mass: a few overlapping lobes ringed by shallow water, in a base colour that the locations
    /// standing on it sit well on. <paramref name="seed"/> picks the shape.
    /// </summary>
    public static void Land(Painter p, Vector2 center, Vector2 radius, Rgba color, int seed)
    {
        Span<Vector3> lobes = stackalloc Vector3[3];
        lobes[0] = new Vector3(0, 0, 0.8f);
        for (var i = 1; i < lobes.Length; i++)
        {
            var h = Hash(seed * 31 + i);
            var offset = new Vector2((h & 0xFF) / 255f - 0.5f, ((h >> 8) & 0xFF) / 255f - 0.5f) * radius * 0.5f;
            lobes[i] = new Vector3(offset, 0.45f + ((h >> 16) & 0xFF) / 255f * 0.3f);
        }
        // The map is mostly overdraw on a software renderer: the shallows are a band, not a filled oval
        // under the land, and only the front lobe shows a darker shore.
        Band(p, center, radius * 0.8f, radius * 1.05f, Shallows);
        p.Ellipse(center - new Vector2(0, radius.Y * 0.05f), radius.X * 0.8f, radius.Y * 0.8f, color.Shade(-0.2f), Segments);
        foreach (var l in lobes)
            p.Ellipse(center + new Vector2(l.X, l.Y), radius.X * l.Z, radius.Y * l.Z, color, Segments);
    }

    /// <summary>The ring between two concentric ellipses, as a strip of triangles.</summary>
    private static void Band(Painter p, Vector2 center, Vector2 inner, Vector2 outer, Rgba color)
    {
        for (var i = 0; i < Segments; i++)
        {
            var a = MathF.Tau * i / Segments;
            var b = MathF.Tau * (i + 1) / Segments;
            var da = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var db = new Vector2(MathF.Cos(b), MathF.Sin(b));
            p.Triangle(center + da * inner, center + da * outer, center + db * outer, color);
            p.Triangle(center + da * inner, center + db * outer, center + db * inner, color);
        }
    }

    /// <summary>A dashed route between two points, the way a porter or a traveller would go.</summary>
    public static void Path(Painter p, Vector2 from, Vector2 to, float width)
    {
        var length = Vector2.Distance(from, to);
        var dashes = Math.Max(2, (int)(length / (width * 3f)));
        var step = (to - from) / dashes;
        for (var i = 0; i < dashes; i++)
        {
            var start = from + step * (i + 0.2f);
            p.Line(start, start + step * 0.55f, width, Palette.Paper);
        }
    }

    /// <summary>One piece of land of the world map: where it lies and its half size.</summary>
    public readonly record struct Island(Vector2 Center, Vector2 HalfSize);

    /// <summary>
    /// The whole map background in one call, for a renderer to cache: waves over
    /// <paramref name="halfExtent"/>, sea routes between the islands given as pairs of points, and a sandy
    /// island under every location. It leaves the sea's colour itself to its caller, which fills the box first.
    /// </summary>
    public static void World(Painter p, Vector2 halfExtent, ReadOnlySpan<Island> islands,
        ReadOnlySpan<(Vector2 From, Vector2 To)> roads)
    {
        Waves(p, halfExtent * 2);
        // Routes go first, so that they show as dashed sea routes between the islands and not across them.
        var width = halfExtent.X * 0.012f;
        foreach (var (from, to) in roads)
            Path(p, from, to, width);
        for (var i = 0; i < islands.Length; i++)
            Land(p, islands[i].Center, islands[i].HalfSize, Palette.Sand, i);
    }

    private static uint Hash(int value)
    {
        var x = (uint)value * 0x9E3779B1u;
        x ^= x >> 15;
        x *= 0x85EBCA77u;
        x ^= x >> 13;
        return x;
    }
}
