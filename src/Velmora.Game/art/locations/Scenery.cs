using System.Numerics;
using Velmora.Engine.Rendering;
using static CodeBase.Infrastructure.Art.Ink;

namespace CodeBase.Infrastructure.Art;

/// <summary>Ground and small props that several locations share: land, trees, palms, water, houses.</summary>
public static class Scenery
{
    /// <summary>One ellipse of a location's plateau.</summary>
    public readonly record struct Lobe(Vector2 Center, float RadiusX, float RadiusY);

    public static readonly Lobe[] Plain = [new(V(0, -0.22f), 0.47f, 0.19f)];

    private const float Thickness = 0.06f;
    private const int Segments = 20;

    /// <summary>
    /// A raised plateau: one shadow on the sea, the cliff of the front lobe, then every top, so that
    /// overlapping lobes merge into one piece of land. The dark cliff is the outline: a drawn one would
    /// cost another ring of triangles for a shape this large.
    /// </summary>
    public static void Ground(Painter p, Rgba top, Rgba side, ReadOnlySpan<Lobe> lobes)
    {
        var first = lobes[0];
        p.Ellipse(first.Center + V(0.02f, -Thickness - 0.025f), first.RadiusX + 0.01f, first.RadiusY, Shadow, Segments);
        // Only the front lobe shows its cliff: the lobes behind it sit higher, so their cliffs fall on land.
        p.Ellipse(first.Center - V(0, Thickness), first.RadiusX, first.RadiusY, side, Segments);
        foreach (var l in lobes)
            p.Ellipse(l.Center, l.RadiusX, l.RadiusY, top, Segments);
    }

    public static void Ground(Painter p, Rgba top, ReadOnlySpan<Lobe> lobes) =>
        Ground(p, top, top.Shade(-0.3f), lobes);

    public static void Fir(Painter p, Vector2 foot, float h, Rgba needles, bool snow = false)
    {
        p.GroundShadow(foot + V(0.01f, -0.005f), h * 0.3f, h * 0.07f);
        p.Rect(foot + V(0, h * 0.08f), V(h * 0.1f, h * 0.16f), Palette.Wood.Shade(-0.2f));
        p.Tri(foot + V(-h * 0.34f, h * 0.14f), foot + V(h * 0.34f, h * 0.14f), foot + V(0, h * 0.7f), needles);
        p.Tri(foot + V(-h * 0.26f, h * 0.46f), foot + V(h * 0.26f, h * 0.46f), foot + V(0, h), needles.Shade(0.1f));
        if (snow)
            p.Triangle(foot + V(-h * 0.09f, h * 0.83f), foot + V(h * 0.09f, h * 0.83f), foot + V(0, h), Palette.Cloud);
    }

    public static void RoundTree(Painter p, Vector2 foot, float h, Rgba leaves)
    {
        p.GroundShadow(foot + V(0.01f, -0.005f), h * 0.3f, h * 0.07f);
        p.Rect(foot + V(0, h * 0.2f), V(h * 0.12f, h * 0.4f), Palette.Wood.Shade(-0.2f));
        p.Disc(foot + V(0, h * 0.62f), h * 0.36f, leaves);
        p.Circle(foot + V(-h * 0.12f, h * 0.74f), h * 0.12f, Light(leaves));
    }

    public static void Palm(Painter p, Vector2 foot, float h, bool faceLeft = false)
    {
        var s = faceLeft ? -1f : 1f;
        var top = foot + V(s * h * 0.16f, h * 0.78f);
        var leaf = Rgba.Hex("#3ea552");
        p.GroundShadow(foot + V(0.01f, -0.005f), h * 0.26f, h * 0.06f);
        p.Stroke(foot, top, h * 0.07f, Rgba.Hex("#a8743e"));
        foreach (var a in (ReadOnlySpan<float>)[10f, 60f, 120f, 170f])
        {
            var tip = top + Polar(a, h * 0.36f) - V(0, h * (a is 10f or 170f ? 0.12f : 0f));
            var side = Polar(a + 90, h * 0.06f);
            p.Shape([top, top + (tip - top) * 0.5f + side, tip, top + (tip - top) * 0.5f - side], leaf);
        }
        p.Circle(top + V(-0.015f, -0.02f), h * 0.045f, Palette.Wood.Shade(-0.3f));
        p.Circle(top + V(0.02f, -0.025f), h * 0.045f, Palette.Wood.Shade(-0.3f));
    }

    public static void Pond(Painter p, Vector2 c, float rx, float ry, Rgba water)
    {
        p.Ellipse(c, rx, ry, water, 12);
        p.Line(c + V(-rx * 0.55f, ry * 0.15f), c + V(-rx * 0.05f, ry * 0.15f), 0.012f, Palette.Foam);
    }

    /// <summary>A little house: walls, a pitched roof and a lit window.</summary>
    public static void House(Painter p, Vector2 foot, float w, Rgba walls, Rgba roof)
    {
        var h = w * 0.7f;
        p.Box(foot + V(0, h / 2), V(w, h), walls, shadow: true);
        p.Tri(foot + V(-w * 0.62f, h), foot + V(w * 0.62f, h), foot + V(0, h + w * 0.5f), roof);
        p.Rect(foot + V(0, h * 0.45f), V(w * 0.3f, h * 0.35f), Rgba.Hex("#ffe28a"));
    }
}
