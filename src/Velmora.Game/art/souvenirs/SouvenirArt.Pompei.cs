/*
 * Draws five Pompeian souvenirs as layered shapes on the caller's Painter. Three are stacks of
 * hand-placed pieces; MosaicTile and LaurelWreath compute positions and colours in loops, where
 * step, piece size and range depend on one another. Later shapes cover earlier ones throughout,
 * and the public methods can be called in any order.
 */
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Rendering;
using static CodeBase.Infrastructure.Art.Ink;

namespace CodeBase.Infrastructure.Art;

public static partial class SouvenirArt
{
    /// <summary>
    /// Used by the tile, the volcano and the bust's plinth; the amphora and the wreath keep fixed
    /// colours.
    /// </summary>
    private static readonly LocationPalette Pompei = LocationPalette.For(LocationType.POMPEI);

    public static void Amphora(Painter p)
    {
        var clay = Rgba.Hex("#cf6f44");
        p.GroundShadow(V(0.02f, -0.44f), 0.18f, 0.04f);
        p.Ring(V(-0.13f, 0.22f), 0.05f, 0.1f, 90, 270, Edge(clay));
        p.Ring(V(0.13f, 0.22f), 0.05f, 0.1f, -90, 90, Edge(clay));
        // The belly drawn next is about 0.17 wide on either side at y = -0.2, so it hides this
        // triangle's base corners and leaves just the point.
        p.Tri(V(-0.16f, -0.2f), V(0.16f, -0.2f), V(0, -0.44f), clay.Shade(-0.1f));
        p.Oval(V(0, -0.04f), 0.22f, 0.26f, clay, shadow: true, segments: 14);
        p.Box(V(0, 0.26f), V(0.12f, 0.18f), clay);
        p.Box(V(0, 0.37f), V(0.2f, 0.05f), clay.Shade(-0.1f));
        // Its 0.44 width is twice the belly's 0.22 radius; resize the two together.
        p.Rect(V(0, -0.04f), V(0.44f, 0.08f), Palette.TextDark.Shade(0.2f));
        p.Rect(V(-0.1f, -0.04f), V(0.05f, 0.05f), clay);
        p.Rect(V(0.1f, -0.04f), V(0.05f, 0.05f), clay);
        p.Rect(V(0, -0.04f), V(0.05f, 0.05f), clay);
    }

    public static void MosaicTile(Painter p)
    {
        Rgba[] tesserae = [Pompei.Accent, Pompei.Pop, Rgba.Hex("#3b7dc4"), Rgba.Hex("#efe6d8"), Rgba.Hex("#2e9e6a")];
        p.Box(V(0, 0), V(0.74f, 0.74f), Pompei.Main, shadow: true);
        for (var row = 0; row < 4; row++)
        for (var col = 0; col < 4; col++)
        {
            // Cells are 0.15 wide at a 0.18 pitch, leaving 0.03 of the backing as grout. The
            // outermost edge is 0.27 + 0.075 = 0.345, inside the tile's 0.37.
            var c = V(-0.27f + col * 0.18f, -0.27f + row * 0.18f);
            // Doubling and subtracting 3 centres the indices: 0 to 3 become -3, -1, 1, 3. The
            // larger absolute value is then 3 for a border cell and 1 for the inner four.
            var ring = Math.Max(Math.Abs(row * 2 - 3), Math.Abs(col * 2 - 3));
            // Odd rows shift the colour by one: row 0, col 0 gives 3, row 1, col 0 gives 4, and
            // row 1, col 1 gives 2.
            p.Rect(c, V(0.15f, 0.15f), tesserae[(ring + row % 2) % tesserae.Length]);
        }
        p.Disc(V(0, 0), 0.1f, Pompei.Pop);
    }

    public static void LaurelWreath(Painter p)
    {
        var leaf = Rgba.Hex("#6ea547");
        // Runs past 360 so that one rising range can cross the right-hand side without wrapping.
        for (var a = 200; a <= 520; a += 26)
        {
            // Drops the leaves at 252 and 278 degrees, leaving the bottom free for the bow.
            if (a is > 250 and < 290)
                continue;
            var c = Polar(a, 0.3f);
            var dir = Polar(a + 90, 0.09f);
            var side = Polar(a, 0.045f);
            // dir runs along the circle and side across it, so a leaf is 0.18 long and 0.09 wide.
            // The step equals the divisor 26, so a / 26 rises by one per leaf and the shades
            // alternate.
            p.Shape([c - dir, c + side, c + dir, c - side], (a / 26) % 2 == 0 ? leaf : leaf.Shade(0.2f), shadow: true);
        }
        p.Tri(V(-0.04f, -0.3f), V(-0.14f, -0.44f), V(-0.02f, -0.42f), Palette.Gold);
        p.Tri(V(0.04f, -0.3f), V(0.14f, -0.44f), V(0.02f, -0.42f), Palette.Gold);
        p.Disc(V(0, -0.3f), 0.05f, Palette.Gold);
    }

    public static void MiniVolcano(Painter p)
    {
        var rock = Pompei.Main;
        p.Disc(V(0.06f, 0.34f), 0.07f, Rgba.Hex("#c9c1bd"));
        p.Disc(V(-0.04f, 0.4f), 0.06f, Rgba.Hex("#dcd5d1"));
        p.GroundShadow(V(0.02f, -0.36f), 0.42f, 0.06f);
        p.Shape([V(-0.42f, -0.34f), V(0.42f, -0.34f), V(0.12f, 0.2f), V(-0.12f, 0.2f)], rock, shadow: true);
        // The first two corners repeat the cone's top corners, so the lava starts exactly at the
        // crater's rim.
        p.Shape([V(-0.12f, 0.2f), V(0.12f, 0.2f), V(0.05f, 0.02f), V(-0.03f, -0.06f), V(-0.07f, 0.06f)],
            Pompei.Accent);
        p.Tri(V(0.02f, 0.0f), V(0.1f, -0.2f), V(0.05f, 0.04f), Pompei.Accent);
        p.Oval(V(0, 0.2f), 0.12f, 0.03f, Pompei.Pop, segments: 8);
        p.Box(V(0, -0.38f), V(0.7f, 0.05f), Palette.Wood);
    }

    public static void MarbleBust(Painter p)
    {
        var marble = Rgba.Hex("#efe9e0");
        p.GroundShadow(V(0.02f, -0.44f), 0.24f, 0.05f);
        p.Box(V(0, -0.38f), V(0.3f, 0.08f), Pompei.Accent.Shade(-0.1f));
        p.Box(V(0, -0.3f), V(0.18f, 0.06f), marble.Shade(-0.1f));
        p.Oval(V(0, -0.14f), 0.26f, 0.13f, marble, shadow: true);
        p.Box(V(0, 0.02f), V(0.1f, 0.12f), marble.Shade(-0.05f));
        // Follows the neck, whose top at y = 0.08 reaches into the head (lowest point 0.04) and is
        // covered by it.
        p.Oval(V(0, 0.2f), 0.13f, 0.16f, marble, shadow: true);
        p.Oval(V(0, 0.3f), 0.15f, 0.07f, marble.Shade(-0.12f), segments: 10);
        p.Line(V(-0.2f, -0.08f), V(0.12f, -0.22f), 0.02f, marble.Shade(-0.12f));
        p.Tri(V(0.1f, 0.2f), V(0.16f, 0.14f), V(0.1f, 0.12f), marble.Shade(-0.1f));
        p.Circle(V(0.03f, 0.22f), 0.015f, Palette.TextDark.Shade(0.4f));
    }
}
