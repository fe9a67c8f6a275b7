/*
 * Paints four more location scenes from flat shapes in the unit box, coloured by LocationPalette.
 * The order of calls gives the depth: far things go first, and in the lake scene the mountains
 * even precede the ground so that it overlaps their feet. Light and dark faces are separate shapes
 * laid over a base shape with shared corners, so moving one means moving its partners. The methods
 * are independent of each other and keep nothing between calls.
 */
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Rendering;
using static CodeBase.Infrastructure.Art.Ink;
using static CodeBase.Infrastructure.Art.Scenery;

namespace CodeBase.Infrastructure.Art;

public static partial class LocationArt
{
    /// <summary>Dunes, two pyramids and a strip of river with a palm.</summary>
    public static void DesertPyramids(Painter p)
    {
        var pal = LocationPalette.For(LocationType.EGYPT);
        Ground(p, pal.Ground, [new(V(0, -0.22f), 0.47f, 0.19f), new(V(-0.22f, -0.17f), 0.24f, 0.11f)]);
        Pond(p, V(0.26f, -0.3f), 0.16f, 0.05f, Palette.Sea);
        // The smaller pyramid comes first, so the larger one overlaps it where their bases cross,
        // between x = 0 and 0.16.
        p.Tri(V(0.0f, -0.2f), V(0.4f, -0.2f), V(0.2f, 0.06f), pal.Main, shadow: true);
        // The shaded face reuses the apex and right corner of the pyramid above; only the foot of
        // the ridge, at x = 0.23, is its own. Moving the pyramid without this triangle would tear
        // the shadow off it.
        p.Triangle(V(0.2f, 0.06f), V(0.23f, -0.2f), V(0.4f, -0.2f), pal.Main.Shade(-0.2f));
        p.Tri(V(-0.38f, -0.24f), V(0.16f, -0.24f), V(-0.11f, 0.3f), pal.Main, shadow: true);
        p.Triangle(V(-0.11f, 0.3f), V(-0.06f, -0.24f), V(0.16f, -0.24f), pal.Main.Shade(-0.2f));
        // At y = 0.26 the pyramid is 0.02 wide on each side of its axis and the cap 0.04, so the
        // gold covers the slopes completely.
        p.Tri(V(-0.15f, 0.26f), V(-0.07f, 0.26f), V(-0.11f, 0.3f), Palette.Gold);
        // The two course lines stay on the lit face: at y = -0.08 it runs from about x = -0.30 to
        // the ridge at -0.075, and the line from -0.27 to -0.08.
        p.Line(V(-0.27f, -0.08f), V(-0.08f, -0.08f), 0.01f, Edge(pal.Main));
        p.Line(V(-0.2f, 0.07f), V(-0.09f, 0.07f), 0.01f, Edge(pal.Main));
        Palm(p, V(0.38f, -0.28f), 0.28f, faceLeft: true);
        p.Disc(V(-0.38f, 0.36f), 0.07f, Rgba.Hex("#ffd44d"));
    }

    /// <summary>Sand by a turquoise lagoon, a needle tower and a sail-shaped hotel.</summary>
    public static void DesertTowers(Painter p)
    {
        var pal = LocationPalette.For(LocationType.DUBAI);
        Ground(p, pal.Ground, Plain);
        Pond(p, V(0.2f, -0.25f), 0.22f, 0.09f, pal.Accent);
        var glass = pal.Main;
        p.GroundShadow(V(-0.08f, -0.24f), 0.16f, 0.04f);
        p.Box(V(-0.28f, -0.06f), V(0.1f, 0.3f), glass.Shade(-0.15f), shadow: true);
        p.Box(V(0.08f, -0.1f), V(0.08f, 0.22f), glass.Shade(-0.25f), shadow: true);
        // The needle is three stacked trapezoids around x = -0.09. Each one's top corners are the
        // next one's bottom corners, at y = 0.06 and 0.24, and each is lighter than the one below.
        p.Shape([V(-0.18f, -0.22f), V(0.0f, -0.22f), V(-0.04f, 0.06f), V(-0.14f, 0.06f)], glass, shadow: true);
        p.Shape([V(-0.14f, 0.06f), V(-0.04f, 0.06f), V(-0.06f, 0.24f), V(-0.12f, 0.24f)], glass.Shade(0.1f));
        p.Shape([V(-0.12f, 0.24f), V(-0.06f, 0.24f), V(-0.08f, 0.38f), V(-0.1f, 0.38f)], glass.Shade(0.2f));
        p.Line(V(-0.09f, 0.38f), V(-0.09f, 0.47f), 0.012f, Edge(glass));
        p.Line(V(-0.09f, -0.21f), V(-0.09f, 0.36f), 0.012f, Light(glass));
        // The sail's straight edge is at x = 0.24, and the mast painted next runs along it and
        // 0.04 past its top.
        p.Tri(V(0.24f, -0.22f), V(0.24f, 0.2f), V(0.4f, -0.22f), Palette.Cloud, shadow: true);
        p.Line(V(0.24f, -0.22f), V(0.24f, 0.24f), 0.016f, glass.Shade(-0.3f));
        p.Rect(V(-0.28f, 0.02f), V(0.06f, 0.02f), pal.Pop);
        Palm(p, V(-0.38f, -0.28f), 0.22f);
    }

    /// <summary>Spring hills, a palace gate under a curved roof and a cherry tree.</summary>
    public static void BlossomGate(Painter p)
    {
        var pal = LocationPalette.For(LocationType.KOREA);
        Ground(p, pal.Ground, [new(V(0, -0.22f), 0.47f, 0.19f), new(V(0.22f, -0.15f), 0.24f, 0.12f)]);
        var stone = Rgba.Hex("#c9c2b5");
        p.GroundShadow(V(-0.04f, -0.26f), 0.28f, 0.05f);
        // The gate is symmetric about x = -0.04, from this base to the upper roof, so a shift has
        // to be applied to all its parts alike.
        p.Box(V(-0.04f, -0.2f), V(0.5f, 0.12f), stone, shadow: true);
        p.RoundedRect(V(-0.04f, -0.22f), V(0.12f, 0.08f), 0.04f, Palette.TextDark.Shade(0.2f));
        p.Box(V(-0.04f, -0.04f), V(0.4f, 0.16f), pal.Tint);
        // The pillars stand 0.16 and 0.06 to either side of the axis at -0.04 and have the wall's
        // full height.
        foreach (var x in (ReadOnlySpan<float>)[-0.2f, -0.1f, 0.02f, 0.12f])
            p.Rect(V(x, -0.04f), V(0.03f, 0.16f), pal.Pop);
        p.Shape([V(-0.34f, 0.04f), V(0.26f, 0.04f), V(0.16f, 0.14f), V(-0.24f, 0.14f)], pal.Main, shadow: true);
        // These triangles turn up the eaves. They start on the roof's lower corners and mirror
        // each other: -0.38 and 0.30 are both 0.34 from the axis.
        p.Triangle(V(-0.38f, 0.09f), V(-0.34f, 0.04f), V(-0.27f, 0.04f), pal.Main);
        p.Triangle(V(0.3f, 0.09f), V(0.26f, 0.04f), V(0.19f, 0.04f), pal.Main);
        p.Box(V(-0.04f, 0.18f), V(0.22f, 0.07f), pal.Pop.Shade(-0.1f));
        p.Shape([V(-0.2f, 0.21f), V(0.12f, 0.21f), V(0.06f, 0.28f), V(-0.14f, 0.28f)], pal.Main);
        p.GroundShadow(V(0.34f, -0.16f), 0.1f, 0.03f);
        p.Stroke(V(0.34f, -0.16f), V(0.34f, 0.04f), 0.03f, Palette.Wood.Shade(-0.3f));
        // The blossom discs overlap, and each later one is lighter, so the crown brightens towards
        // its top.
        p.Disc(V(0.3f, 0.1f), 0.08f, pal.Accent);
        p.Disc(V(0.4f, 0.08f), 0.07f, pal.Accent.Shade(0.15f));
        p.Disc(V(0.35f, 0.18f), 0.07f, pal.Accent.Shade(0.3f));
    }

    /// <summary>A stone fortress on a hill above a blue lake, mountains behind.</summary>
    public static void LakeFortress(Painter p)
    {
        var pal = LocationPalette.For(LocationType.MACEDONIA);
        var rock = Rgba.Hex("#8f9aa8");
        p.Tri(V(-0.42f, -0.1f), V(0.0f, -0.1f), V(-0.22f, 0.3f), rock, shadow: true);
        // The snow follows the slopes: at y = 0.17 the mountain's edges are near x = -0.285 and
        // -0.149, and the cap spans -0.29 to -0.15. A moved peak needs new cap corners.
        p.Triangle(V(-0.29f, 0.17f), V(-0.15f, 0.17f), V(-0.22f, 0.3f), Palette.Cloud);
        p.Tri(V(-0.1f, -0.1f), V(0.38f, -0.1f), V(0.16f, 0.22f), rock.Shade(0.1f), shadow: true);
        p.Triangle(V(0.1f, 0.13f), V(0.22f, 0.13f), V(0.16f, 0.22f), Palette.Cloud);
        // Painting the ground only now lets it cover the lower edge of the mountains, which would
        // otherwise lie in front of the hills.
        Ground(p, pal.Ground, [new(V(0, -0.22f), 0.47f, 0.19f), new(V(0.2f, -0.12f), 0.2f, 0.1f)]);
        Pond(p, V(-0.16f, -0.28f), 0.22f, 0.08f, pal.Accent);
        var stone = pal.Main;
        p.Box(V(0.2f, -0.06f), V(0.3f, 0.16f), stone, shadow: true);
        // The battlements rest on the wall top at -0.06 + 0.08 = 0.02. The first, from x = 0.06 to
        // 0.10, disappears behind the tower painted after it, which spans 0.05 to 0.15.
        for (var i = 0; i < 4; i++)
            p.Rect(V(0.08f + i * 0.08f, 0.035f), V(0.04f, 0.03f), stone);
        p.Box(V(0.1f, 0.06f), V(0.1f, 0.3f), stone.Shade(-0.1f), shadow: true);
        // The roof starts on the tower top, 0.06 + 0.15 = 0.21, and overhangs it by 0.02 on each
        // side.
        p.Tri(V(0.03f, 0.21f), V(0.17f, 0.21f), V(0.1f, 0.32f), Palette.Danger);
        p.Rect(V(0.1f, 0.08f), V(0.03f, 0.06f), Palette.TextDark);
        p.Line(V(0.1f, 0.32f), V(0.1f, 0.4f), 0.01f, Palette.TextDark);
        p.Triangle(V(0.1f, 0.4f), V(0.1f, 0.36f), V(0.16f, 0.38f), pal.Pop);
        RoundTree(p, V(0.38f, -0.22f), 0.16f, pal.Ground.Shade(-0.3f));
    }
}
