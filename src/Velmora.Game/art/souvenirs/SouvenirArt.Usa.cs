/*
 * Draws five American souvenirs, each method layering shapes on the Painter from back to front.
 * Several curves are faked with simple means: ring segments centred outside the ball make its
 * seams, and offsets that grow with the distance from the middle bend rows of stitches and seeds.
 * Those offsets are tuned to the shapes beneath them, so moving a body means adjusting its details
 * as well.
 */
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Rendering;
using static CodeBase.Infrastructure.Art.Ink;

namespace CodeBase.Infrastructure.Art;

public static partial class SouvenirArt
{
    /// <summary>
    /// Supplies the baseball's stitching, the burger's red slices and the torch's copper; the hat
    /// and the plaque don't use it.
    /// </summary>
    private static readonly LocationPalette Usa = LocationPalette.For(LocationType.USA);

    public static void Baseball(Painter p)
    {
        var stitch = Usa.Accent;
        p.GroundShadow(V(0.02f, -0.4f), 0.26f, 0.05f);
        p.Disc(V(0, 0), 0.34f, Rgba.Hex("#fbfaf4"), shadow: true);
        // Centred outside the ball, so just its right-hand arc shows and bows inward to x = -0.16.
        // At 40 degrees the ends are still within the ball's 0.34 radius; a wider range would soon
        // spill over the edge.
        p.Ring(V(-0.46f, 0), 0.26f, 0.3f, -40, 40, stitch);
        p.Ring(V(0.46f, 0), 0.26f, 0.3f, 140, 220, stitch);
        for (var i = -2; i <= 2; i++)
        {
            var y = i * 0.07f;
            // Pushes stitches outward as they leave the middle, to follow the seam: the left one
            // spans -0.2 to -0.13 at i = 0 and -0.224 to -0.154 at i = 2 or -2.
            p.Line(V(-0.2f + MathF.Abs(i) * -0.012f, y), V(-0.13f + MathF.Abs(i) * -0.012f, y + 0.02f), 0.015f, stitch);
            p.Line(V(0.2f + MathF.Abs(i) * 0.012f, y), V(0.13f + MathF.Abs(i) * 0.012f, y + 0.02f), 0.015f, stitch);
        }
        p.Circle(V(-0.12f, 0.16f), 0.05f, Palette.Cloud);
    }

    public static void CowboyHat(Painter p)
    {
        var felt = Rgba.Hex("#a8683a");
        p.GroundShadow(V(0.02f, -0.26f), 0.44f, 0.07f);
        p.Oval(V(0, -0.14f), 0.44f, 0.1f, felt.Shade(-0.1f), segments: 14);
        p.Oval(V(-0.36f, -0.06f), 0.08f, 0.06f, felt.Shade(-0.1f), segments: 8);
        p.Oval(V(0.36f, -0.06f), 0.08f, 0.06f, felt.Shade(-0.1f), segments: 8);
        // The two middle points are at 0.16 and their neighbours at 0.2, which forms the dent in
        // the crown.
        p.Shape([V(-0.2f, -0.12f), V(0.2f, -0.12f), V(0.17f, 0.2f), V(0.05f, 0.16f), V(-0.05f, 0.16f),
            V(-0.17f, 0.2f)], felt, shadow: true);
        p.Rect(V(0, -0.06f), V(0.4f, 0.06f), Palette.TextDark);
        p.Star(V(0.1f, -0.06f), 0.045f, Palette.Gold);
    }

    public static void Burger(Painter p)
    {
        var bun = Rgba.Hex("#e7a24b");
        p.GroundShadow(V(0.02f, -0.34f), 0.36f, 0.06f);
        p.RoundBox(V(0, -0.24f), V(0.62f, 0.12f), 0.06f, bun, shadow: true);
        p.RoundBox(V(0, -0.12f), V(0.66f, 0.1f), 0.05f, Rgba.Hex("#6b3b2a"));
        p.Tri(V(-0.3f, -0.06f), V(0.3f, -0.06f), V(0.0f, -0.16f), Palette.Gold);
        // Covers the straight top edge of the cheese at y = -0.06, leaving its corner hanging over
        // the patty.
        p.RoundBox(V(0, -0.04f), V(0.68f, 0.05f), 0.025f, Rgba.Hex("#5cbf4a"));
        p.Rect(V(-0.12f, 0.0f), V(0.16f, 0.04f), Usa.Accent);
        p.Rect(V(0.12f, 0.0f), V(0.16f, 0.04f), Usa.Accent);
        p.Oval(V(0, 0.12f), 0.32f, 0.16f, bun, shadow: true, segments: 12);
        p.Rect(V(0, 0.02f), V(0.66f, 0.06f), bun);
        foreach (var x in (ReadOnlySpan<float>)[-0.14f, 0f, 0.14f])
            p.Circle(V(x, 0.18f + MathF.Abs(x) * -0.3f), 0.018f, Palette.Paper);
    }

    public static void LibertyTorch(Painter p)
    {
        var copper = Usa.Pop;
        p.Disc(V(0, 0.26f), 0.13f, Rgba.Hex("#ffb22e"));
        // The base corners lie inside the disc at this height, and the tip at x = 0.02 gives the
        // flame a slight lean.
        p.Tri(V(-0.12f, 0.3f), V(0.12f, 0.3f), V(0.02f, 0.46f), Rgba.Hex("#ffb22e"));
        p.Circle(V(0, 0.24f), 0.07f, Rgba.Hex("#fff1a6"));
        // Drawn over the flame, whose disc reaches down to y = 0.13, so the fire seems to rise
        // from inside the cup.
        p.Shape([V(-0.2f, 0.16f), V(0.2f, 0.16f), V(0.12f, 0.02f), V(-0.12f, 0.02f)], copper, shadow: true);
        p.Rect(V(0, 0.16f), V(0.44f, 0.05f), copper.Shade(-0.15f));
        p.Shape([V(-0.08f, 0.02f), V(0.08f, 0.02f), V(0.05f, -0.42f), V(-0.05f, -0.42f)], copper, shadow: true);
        p.Rect(V(0, -0.1f), V(0.16f, 0.04f), copper.Shade(-0.2f));
        p.Rect(V(0, -0.3f), V(0.13f, 0.04f), copper.Shade(-0.2f));
    }

    public static void StarPlaque(Painter p)
    {
        var tile = Rgba.Hex("#8d8da0");
        var pink = Rgba.Hex("#f07aa0");
        p.Box(V(0, 0), V(0.76f, 0.76f), tile, shadow: true);
        // Larger and shifted by ShadowOffset, so it shows mainly on one side of the pink star and
        // makes it look raised. It needs to stay first of the three.
        p.Star(V(0, 0.04f) + ShadowOffset, 0.34f, Edge(pink));
        p.Star(V(0, 0.04f), 0.32f, pink);
        p.Star(V(0, 0.04f), 0.25f, pink.Shade(0.2f));
        p.Disc(V(0, 0.03f), 0.07f, Palette.Gold);
        p.Rect(V(0, -0.3f), V(0.4f, 0.04f), Palette.Gold);
    }
}
