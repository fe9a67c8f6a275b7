/*
 * Draws five Macedonian souvenirs on the Painter it is given, each method building one icon from
 * back to front. Parts that must look joined overlap or share an edge, so sizes and centres are
 * linked and should be moved together. Two drawings place repeated pieces by angle through Polar,
 * in degrees with 90 pointing up.
 */
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Rendering;
using static CodeBase.Infrastructure.Art.Ink;

namespace CodeBase.Infrastructure.Art;

public static partial class SouvenirArt
{
    /// <summary>
    /// Feeds the necklace pendant, the jar lid, the bottle's trim and the medallion's gold; the
    /// helmet uses fixed colours.
    /// </summary>
    private static readonly LocationPalette Macedonia = LocationPalette.For(LocationType.MACEDONIA);

    public static void PearlNecklace(Painter p)
    {
        var pearl = Rgba.Hex("#f4f1ea");
        p.Ring(V(0, 0.08f), 0.29f, 0.31f, 180, 360, Palette.TextDark.Shade(0.5f));
        // Places nine pearls, from 190 to 350 degrees inclusive, along the middle of the 0.29 to
        // 0.31 strand. Neighbours are about 0.104 apart and 0.09 across, so a larger radius or
        // smaller step soon makes them overlap.
        for (var a = 190; a <= 350; a += 20)
            p.Disc(V(0, 0.08f) + Polar(a, 0.3f), 0.045f, pearl, shadow: true);
        p.Shape([V(0, -0.24f), V(0.1f, -0.32f), V(0, -0.44f), V(-0.1f, -0.32f)], Macedonia.Accent, shadow: true);
        p.Disc(V(0, -0.33f), 0.03f, pearl);
        p.Sparkle(V(0.18f, -0.36f), 0.06f, Palette.Cloud);
    }

    public static void PepperJar(Painter p)
    {
        var paste = Rgba.Hex("#d2402d");
        var glass = Rgba.Hex("#dff1f5");
        p.GroundShadow(V(0.02f, -0.42f), 0.26f, 0.05f);
        p.RoundBox(V(0, -0.08f), V(0.44f, 0.58f), 0.08f, glass, shadow: true);
        // The paste stops at y = 0.08 while the glass goes up to 0.21, leaving a clear strip under
        // the lid.
        p.RoundedRect(V(0, -0.14f), V(0.38f, 0.44f), 0.06f, paste);
        p.Box(V(0, 0.26f), V(0.48f, 0.1f), Macedonia.Pop);
        p.Box(V(0, -0.1f), V(0.3f, 0.2f), Palette.Paper);
        p.Oval(V(0, -0.1f), 0.09f, 0.05f, paste.Shade(0.1f), segments: 8);
        p.Stroke(V(0.08f, -0.09f), V(0.12f, -0.04f), 0.02f, Rgba.Hex("#3d9b4a"));
        p.Circle(V(-0.13f, 0.08f), 0.03f, Light(paste));
    }

    public static void BronzeHelmet(Painter p)
    {
        var bronze = Rgba.Hex("#c98a3f");
        p.GroundShadow(V(0.02f, -0.42f), 0.26f, 0.05f);
        p.Ring(V(0, 0.0f), 0.26f, 0.38f, 25, 155, Edge(Palette.Danger));
        // Inset by 0.02 at both radii and by 3 degrees at both ends, so the edge-coloured ring
        // below shows as an outline all round.
        p.Ring(V(0, 0.0f), 0.28f, 0.36f, 28, 152, Palette.Danger);
        p.Shape([V(-0.26f, 0.0f), V(-0.1f, 0.0f), V(-0.08f, -0.36f), V(-0.22f, -0.3f)], bronze.Shade(-0.1f));
        p.Shape([V(0.26f, 0.0f), V(0.1f, 0.0f), V(0.08f, -0.36f), V(0.22f, -0.3f)], bronze.Shade(-0.1f));
        p.Oval(V(0, 0.02f), 0.26f, 0.24f, bronze, shadow: true, segments: 14);
        p.Rect(V(0, -0.09f), V(0.2f, 0.05f), Palette.TextDark);
        // Overlaps the eye slot above it, from -0.34 to -0.1, so the two rectangles form one
        // T-shaped opening.
        p.Rect(V(0, -0.22f), V(0.05f, 0.24f), Palette.TextDark);
        p.Line(V(-0.24f, 0.0f), V(0.24f, 0.0f), 0.02f, bronze.Shade(-0.25f));
        p.Circle(V(-0.1f, 0.12f), 0.05f, Light(bronze));
    }

    public static void WineBottle(Painter p)
    {
        var glass = Rgba.Hex("#5a2a46");
        p.GroundShadow(V(0.02f, -0.44f), 0.3f, 0.05f);
        // The bottle stands left of centre so that its right side, at x = 0.07, leaves room for
        // the grapes, which begin at 0.145.
        p.RoundBox(V(-0.06f, -0.14f), V(0.26f, 0.56f), 0.1f, glass, shadow: true);
        p.Box(V(-0.06f, 0.24f), V(0.1f, 0.2f), glass);
        p.Box(V(-0.06f, 0.36f), V(0.11f, 0.06f), Macedonia.Pop);
        p.Box(V(-0.06f, -0.14f), V(0.26f, 0.18f), Macedonia.Main.Shade(0.2f));
        p.Circle(V(-0.06f, -0.14f), 0.05f, Macedonia.Pop);
        var grape = Rgba.Hex("#7d4ab8");
        p.Disc(V(0.2f, -0.22f), 0.055f, grape);
        p.Disc(V(0.3f, -0.22f), 0.055f, grape);
        p.Disc(V(0.25f, -0.31f), 0.055f, grape);
        p.Disc(V(0.25f, -0.13f), 0.055f, grape);
        p.Tri(V(0.22f, -0.06f), V(0.34f, -0.04f), V(0.3f, 0.04f), Rgba.Hex("#4caf50"));
    }

    public static void SunMedallion(Painter p)
    {
        var gold = Macedonia.Pop;
        p.Disc(V(0, 0), 0.4f, Rgba.Hex("#4a5fa8"), shadow: true);
        // Sixteen rays at 22.5 degrees fill the circle, starting straight up. A ray base spans 14
        // degrees, so 8.5 stay free between neighbours, and the tips at 0.36 stop 0.01 short of
        // the rim.
        for (var i = 0; i < 16; i++)
        {
            var a = i * 22.5f + 90;
            p.Triangle(Polar(a - 7, 0.12f), Polar(a + 7, 0.12f), Polar(a, 0.36f), gold);
        }
        // Has the same radius as the ray bases and is drawn after them, which hides their flat
        // roots.
        p.Disc(V(0, 0), 0.12f, gold);
        p.Circle(V(0, 0), 0.06f, Light(gold));
        p.Ring(V(0, 0), 0.37f, 0.4f, 0, 360, gold);
    }
}
