using Velmora.Engine.Rendering;
using static CodeBase.Infrastructure.Art.Ink;

namespace CodeBase.Infrastructure.Art;

/// <summary>The production dial over a location: a ring that empties clockwise towards the top.</summary>
public static class DialArt
{
    private static readonly Rgba Fill = Rgba.Hex("#59c94a");
    private static readonly Rgba Track = Rgba.Hex("#2d3a4d");

    /// <param name="fill">The part of the cycle left, 1 (full) to 0 (empty).</param>
    public static void Draw(Painter p, float fill)
    {
        fill = Math.Clamp(fill, 0f, 1f);
        p.Circle(ShadowOffset, 0.46f, Shadow);
        p.Circle(V(0, 0), 0.46f, Track.Shade(-0.3f));
        p.Ring(V(0, 0), 0.28f, 0.42f, 0, 360, Track);
        if (fill > 0f)
        {
            p.Ring(V(0, 0), 0.28f, 0.42f, 90f - 360f * fill, 90f, Fill);
            p.Ring(V(0, 0), 0.37f, 0.41f, 90f - 360f * fill, 90f, Light(Fill));
        }
        p.Circle(V(0, 0), 0.26f, Palette.Paper);
        p.Line(V(0, 0), V(0, 0.17f), 0.05f, Palette.TextDark);
        p.Line(V(0, 0), V(0.12f, -0.06f), 0.05f, Palette.TextDark);
        p.Circle(V(0, 0), 0.045f, Palette.Danger);
    }
}
