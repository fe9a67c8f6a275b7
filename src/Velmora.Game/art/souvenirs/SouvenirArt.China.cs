/*
 * Paints five Chinese souvenirs, each built from fixed shapes in the unit box centred on the
 * origin, y up. Every method takes only the painter and stands alone; what they share is the
 * palette field, with a few literal colours mixed in. Later shapes cover earlier ones, so the
 * order of the calls is the depth order and can't be shuffled freely.
 */
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Rendering;
using static CodeBase.Infrastructure.Art.Ink;

namespace CodeBase.Infrastructure.Art;

public static partial class SouvenirArt
{
    /// <summary>
    /// Looked up once for the whole class. The order of static initialisers across the files of a
    /// partial class is not defined, so no other static field should be computed from this one.
    /// </summary>
    private static readonly LocationPalette China = LocationPalette.For(LocationType.CHINA);

    public static void PaperLantern(Painter p)
    {
        p.Line(V(0, 0.46f), V(0, 0.3f), 0.02f, Palette.TextDark);
        // The body oval spans y -0.22 to 0.26, and both caps overlap its ends by 0.01 so that no
        // gap shows.
        p.Box(V(0, 0.28f), V(0.22f, 0.06f), China.Pop);
        p.Oval(V(0, 0.02f), 0.3f, 0.24f, China.Main, shadow: true);
        p.Oval(V(0, 0.02f), 0.17f, 0.24f, China.Main.Shade(0.12f));
        p.Rect(V(0, 0.02f), V(0.03f, 0.48f), China.Main.Shade(-0.2f));
        p.Box(V(0, -0.24f), V(0.22f, 0.06f), China.Pop);
        p.Line(V(-0.04f, -0.27f), V(-0.05f, -0.42f), 0.02f, China.Pop);
        p.Line(V(0.04f, -0.27f), V(0.05f, -0.42f), 0.02f, China.Pop);
        p.Line(V(0, -0.27f), V(0, -0.44f), 0.02f, China.Pop.Shade(-0.1f));
    }

    public static void PorcelainVase(Painter p)
    {
        var blue = Rgba.Hex("#2b56b8");
        var white = Rgba.Hex("#f7f9ff");
        p.GroundShadow(V(0.02f, -0.42f), 0.2f, 0.05f);
        p.Box(V(0, -0.37f), V(0.22f, 0.06f), blue);
        p.Disc(V(0, -0.1f), 0.25f, white, shadow: true);
        p.Box(V(0, 0.24f), V(0.14f, 0.2f), white);
        p.Box(V(0, 0.37f), V(0.24f, 0.05f), blue);
        p.Rect(V(0, 0.2f), V(0.14f, 0.03f), blue);
        p.Disc(V(0, -0.1f), 0.1f, blue);
        p.Circle(V(0, -0.1f), 0.05f, white);
        // Each dot sits 0.16 across and 0.12 up or down from the body's centre, so 0.2 away; with
        // its radius of 0.035 it stays inside the 0.25 disc.
        p.Circle(V(-0.16f, 0.02f), 0.035f, blue);
        p.Circle(V(0.16f, 0.02f), 0.035f, blue);
        p.Circle(V(-0.16f, -0.22f), 0.035f, blue);
        p.Circle(V(0.16f, -0.22f), 0.035f, blue);
    }

    public static void FoldingFan(Painter p)
    {
        var pivot = V(0, -0.28f);
        p.Ring(pivot + ShadowOffset, 0.06f, 0.48f, 18, 162, Shadow);
        // Reaches 0.02 and 2 degrees past the coloured ring on each side, which leaves a rim once
        // that ring is painted over it.
        p.Ring(pivot, 0.06f, 0.48f, 18, 162, Edge(China.Main));
        p.Ring(pivot, 0.08f, 0.46f, 20, 160, China.Main);
        p.Ring(pivot, 0.34f, 0.42f, 20, 160, China.Pop);
        // Both ends are included, so eight ribs are drawn, the outer two on the fan's straight
        // edges.
        for (var a = 20; a <= 160; a += 20)
            p.Line(pivot + Polar(a, 0.08f), pivot + Polar(a, 0.46f), 0.012f, Edge(China.Main));
        p.Circle(V(0, 0.0f), 0.06f, China.Pop.Shade(0.3f));
        p.Box(V(0, -0.34f), V(0.05f, 0.14f), Palette.Wood);
        p.Disc(pivot, 0.035f, China.Pop);
    }

    public static void PandaToy(Painter p)
    {
        var black = Rgba.Hex("#2e2e3a");
        var white = Rgba.Hex("#fbfbf7");
        p.GroundShadow(V(0.02f, -0.42f), 0.26f, 0.05f);
        p.Oval(V(0, -0.22f), 0.24f, 0.18f, white);
        p.Disc(V(-0.17f, -0.32f), 0.08f, black);
        p.Disc(V(0.17f, -0.32f), 0.08f, black);
        // The ears go before the head, which hides their inner edge.
        p.Disc(V(-0.21f, 0.33f), 0.08f, black);
        p.Disc(V(0.21f, 0.33f), 0.08f, black);
        p.Disc(V(0, 0.12f), 0.26f, white, shadow: true);
        p.Oval(V(-0.1f, 0.14f), 0.06f, 0.075f, black, segments: 8);
        p.Oval(V(0.1f, 0.14f), 0.06f, 0.075f, black, segments: 8);
        p.Circle(V(-0.09f, 0.15f), 0.022f, white);
        p.Circle(V(0.09f, 0.15f), 0.022f, white);
        p.Circle(V(0, 0.03f), 0.035f, black);
        p.Box(V(0, -0.15f), V(0.2f, 0.04f), China.Main);
    }

    public static void GoldenPagoda(Painter p)
    {
        var gold = China.Pop;
        var wall = China.Main;
        p.GroundShadow(V(0.02f, -0.42f), 0.3f, 0.05f);
        p.Box(V(0, -0.38f), V(0.5f, 0.05f), gold.Shade(-0.25f));
        p.Box(V(0, -0.27f), V(0.3f, 0.16f), wall);
        // From this roof up, each piece starts where the one below ends (-0.07, 0.05, 0.14, 0.24,
        // 0.34), so changing one height means moving everything above it.
        p.Shape([V(-0.36f, -0.17f), V(0.36f, -0.17f), V(0.2f, -0.07f), V(-0.2f, -0.07f)], gold, shadow: true);
        p.Box(V(0, -0.01f), V(0.24f, 0.12f), wall);
        p.Shape([V(-0.3f, 0.05f), V(0.3f, 0.05f), V(0.16f, 0.14f), V(-0.16f, 0.14f)], gold, shadow: true);
        p.Box(V(0, 0.19f), V(0.18f, 0.1f), wall);
        p.Shape([V(-0.24f, 0.24f), V(0.24f, 0.24f), V(0.05f, 0.34f), V(-0.05f, 0.34f)], gold, shadow: true);
        p.Stroke(V(0, 0.34f), V(0, 0.45f), 0.025f, gold);
        p.Rect(V(0, -0.29f), V(0.08f, 0.12f), China.Accent);
    }
}
