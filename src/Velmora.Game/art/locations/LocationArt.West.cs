/*
 * Paints the last four location scenes of this class in the unit box, each with its palette from
 * LocationPalette. Three of them begin with a backdrop (volcano, bridge, skyline) and call Ground
 * only afterwards, so the land hides the backdrop's lower edge; the island has no backdrop and
 * starts with the ground. Foreground buildings, statue and props follow, later ones over earlier
 * ones. Coordinates are fixed numbers, so shapes that rest on each other have to be changed as a
 * group.
 */
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Rendering;
using static CodeBase.Infrastructure.Art.Ink;
using static CodeBase.Infrastructure.Art.Scenery;

namespace CodeBase.Infrastructure.Art;

public static partial class LocationArt
{
    /// <summary>Ash fields and broken columns at the foot of a smoking volcano.</summary>
    public static void VolcanoCity(Painter p)
    {
        var pal = LocationPalette.For(LocationType.POMPEI);
        var basalt = pal.Main;
        // The smoke is two puffs, the upper one smaller, paler and further right, which makes it
        // drift away from the crater.
        p.Disc(V(0.08f, 0.36f), 0.07f, Rgba.Hex("#a79b96"));
        p.Disc(V(0.16f, 0.42f), 0.05f, Rgba.Hex("#c3bab5"));
        p.Shape([V(-0.44f, -0.14f), V(0.36f, -0.14f), V(0.1f, 0.28f), V(-0.06f, 0.28f)], basalt, shadow: true);
        // The lava's two upper corners are the corners of the cone's rim, so the flow starts
        // across the whole crater edge.
        p.Shape([V(-0.06f, 0.28f), V(0.1f, 0.28f), V(0.06f, 0.12f), V(0.01f, 0.04f), V(-0.03f, 0.14f)], pal.Accent);
        // This side stream begins at y = 0.1, where the main flow, which reaches down to 0.04, is
        // still present, so the two run together.
        p.Triangle(V(0.03f, 0.1f), V(0.1f, -0.08f), V(0.06f, 0.1f), pal.Accent);
        // The crater's centre x = 0.02 and radius 0.08 span exactly the rim from -0.06 to 0.10.
        p.Ellipse(V(0.02f, 0.28f), 0.08f, 0.02f, pal.Pop, 8);
        Ground(p, pal.Ground, [new(V(0, -0.22f), 0.47f, 0.19f), new(V(0.24f, -0.17f), 0.22f, 0.1f)]);
        var marble = pal.Tint;
        p.GroundShadow(V(0.18f, -0.3f), 0.22f, 0.04f);
        p.Box(V(0.18f, -0.28f), V(0.38f, 0.05f), marble.Shade(-0.1f));
        // Each pair is a column's x and height. Adding half the height to -0.255, the top of the
        // plinth, keeps every foot on it: 0.26 gives a centre at -0.125, and the broken column of
        // 0.12 one at -0.195.
        foreach (var (x, h) in (ReadOnlySpan<(float, float)>)[(0.04f, 0.26f), (0.14f, 0.22f), (0.24f, 0.26f), (0.34f, 0.12f)])
            p.Box(V(x, -0.255f + h / 2), V(0.05f, h), marble);
        p.Box(V(0.09f, 0.03f), V(0.16f, 0.04f), marble.Shade(-0.05f));
        p.Box(V(-0.28f, -0.26f), V(0.16f, 0.05f), marble.Shade(-0.1f), shadow: true);
        p.Disc(V(-0.14f, -0.3f), 0.03f, basalt.Shade(0.2f));
        p.Disc(V(-0.36f, -0.16f), 0.025f, pal.Accent);
    }

    /// <summary>A golden beach on a harbour: the shell roofs of the opera and a steel arch bridge.</summary>
    public static void HarbourSails(Painter p)
    {
        var pal = LocationPalette.For(LocationType.SIDNEY);
        var steel = Rgba.Hex("#7b8794");
        // The arch is painted twice: first a ring from 0.20 to 0.24 in the edge colour, then the
        // steel from 0.21 to 0.23, which leaves an outline of 0.01 on both sides.
        p.Ring(V(0.24f, -0.14f), 0.2f, 0.24f, 0, 180, Edge(steel));
        p.Ring(V(0.24f, -0.14f), 0.21f, 0.23f, 0, 180, steel);
        // At the deck's height the arch spans about x = 0.03 to 0.45, so the deck sticks out
        // slightly at both ends.
        p.Line(V(0.02f, -0.02f), V(0.46f, -0.02f), 0.02f, steel.Shade(-0.2f));
        Ground(p, pal.Ground, Plain);
        Pond(p, V(0.22f, -0.26f), 0.22f, 0.08f, pal.Accent);
        var shell = pal.Main;
        p.Box(V(-0.16f, -0.22f), V(0.5f, 0.07f), Rgba.Hex("#d9b98a"), shadow: true);
        // The three shells share the base line y = -0.18 and overlap from left to right, each
        // later one in front. Their different shades keep the edges visible where white would meet
        // white.
        p.Tri(V(-0.4f, -0.18f), V(-0.14f, -0.18f), V(-0.32f, 0.1f), shell.Shade(-0.08f), shadow: true);
        p.Tri(V(-0.26f, -0.18f), V(0.02f, -0.18f), V(-0.16f, 0.22f), shell, shadow: true);
        p.Tri(V(-0.08f, -0.18f), V(0.1f, -0.18f), V(-0.02f, 0.06f), shell.Shade(-0.06f), shadow: true);
        p.Line(V(-0.2f, -0.16f), V(-0.16f, 0.18f), 0.01f, shell.Shade(-0.2f));
        p.Disc(V(-0.38f, 0.34f), 0.06f, pal.Pop);
    }

    /// <summary>A copper-green statue holding up a torch in front of a navy skyline.</summary>
    public static void LibertyBay(Painter p)
    {
        var pal = LocationPalette.For(LocationType.USA);
        var towers = pal.Main;
        p.Box(V(0.18f, 0.0f), V(0.1f, 0.4f), towers.Shade(0.2f), shadow: true);
        p.Box(V(0.3f, -0.04f), V(0.12f, 0.3f), towers, shadow: true);
        p.Box(V(0.41f, -0.08f), V(0.08f, 0.22f), towers.Shade(0.1f));
        p.Tri(V(0.15f, 0.2f), V(0.21f, 0.2f), V(0.18f, 0.3f), towers.Shade(0.2f));
        // The lit windows are at y = -0.1, -0.02 and 0.06, all within the middle tower, whose top
        // is at 0.11.
        for (var i = 0; i < 3; i++)
            p.Rect(V(0.3f, -0.1f + i * 0.08f), V(0.07f, 0.02f), Rgba.Hex("#ffe28a"));
        Ground(p, pal.Ground, Plain);
        var copper = pal.Pop;
        p.GroundShadow(V(-0.12f, -0.28f), 0.2f, 0.04f);
        p.Box(V(-0.12f, -0.22f), V(0.24f, 0.1f), Rgba.Hex("#cbb89c"), shadow: true);
        p.Shape([V(-0.2f, -0.16f), V(-0.04f, -0.16f), V(-0.09f, 0.18f), V(-0.15f, 0.18f)], copper, shadow: true);
        p.Disc(V(-0.12f, 0.22f), 0.05f, copper);
        // The crown's rays fan out because their tips are spaced by 0.035 and their feet by 0.022:
        // the middle tip is at x = -0.12, the outer ones at -0.19 and -0.05.
        for (var i = -2; i <= 2; i++)
            p.Triangle(V(-0.12f + i * 0.022f, 0.26f), V(-0.12f + i * 0.022f + 0.012f, 0.26f),
                V(-0.12f + i * 0.035f, 0.31f), copper);
        p.Stroke(V(-0.07f, 0.1f), V(-0.02f, 0.3f), 0.03f, copper);
        // The flame goes before the torch's bowl, which spans y = 0.31 to 0.33 and hides the
        // flame's lower edge at 0.325.
        p.Disc(V(-0.02f, 0.36f), 0.035f, Rgba.Hex("#ffb22e"));
        p.Rect(V(-0.02f, 0.32f), V(0.05f, 0.02f), copper.Shade(-0.2f));
        p.Box(V(-0.19f, 0.04f), V(0.05f, 0.08f), Palette.Paper);
        p.Star(V(-0.36f, -0.24f), 0.05f, pal.Accent);
        p.Star(V(0.3f, -0.3f), 0.04f, Palette.Cloud);
    }

    /// <summary>The premium isle: golden sand, a violet palace with gold domes and an open chest.</summary>
    public static void TreasureIsle(Painter p)
    {
        var pal = LocationPalette.For(LocationType.PREMIUM);
        Ground(p, pal.Ground, [new(V(0, -0.22f), 0.47f, 0.19f), new(V(-0.16f, -0.15f), 0.26f, 0.12f)]);
        var walls = pal.Main;
        p.GroundShadow(V(0.0f, -0.22f), 0.26f, 0.05f);
        // The side towers mirror each other about the hall's axis x = -0.02, and their inner walls
        // at -0.17 and 0.13 meet the hall's outer walls.
        p.Box(V(-0.22f, -0.04f), V(0.1f, 0.34f), walls.Shade(-0.1f), shadow: true);
        p.Box(V(0.18f, -0.04f), V(0.1f, 0.34f), walls.Shade(-0.1f), shadow: true);
        p.Disc(V(-0.22f, 0.16f), 0.06f, pal.Accent);
        p.Disc(V(0.18f, 0.16f), 0.06f, pal.Accent);
        p.Box(V(-0.02f, -0.06f), V(0.3f, 0.26f), walls, shadow: true);
        p.RoundedRect(V(-0.02f, -0.12f), V(0.1f, 0.14f), 0.05f, pal.Accent.Shade(-0.3f));
        // As the disc that follows ends at y = 0.25, the triangle shows above it as the dome's
        // pointed top.
        p.Tri(V(-0.1f, 0.12f), V(0.06f, 0.12f), V(-0.02f, 0.36f), pal.Accent);
        p.Disc(V(-0.02f, 0.15f), 0.1f, pal.Accent);
        // The jewel's lowest corner is the dome's tip at (-0.02, 0.36), so it balances on the
        // point.
        p.Shape([V(-0.02f, 0.36f), V(0.03f, 0.41f), V(-0.02f, 0.46f), V(-0.07f, 0.41f)], pal.Pop);
        p.Box(V(0.32f, -0.24f), V(0.14f, 0.08f), Palette.Wood, shadow: true);
        // The gold is as wide as the chest and is painted over its top edge at -0.20, so it
        // appears heaped above the rim.
        p.Oval(V(0.32f, -0.19f), 0.07f, 0.025f, Palette.Gold, segments: 8);
        Palm(p, V(-0.38f, -0.26f), 0.28f);
        p.Sparkle(V(0.38f, -0.1f), 0.05f, Palette.Cloud);
        p.Sparkle(V(0.26f, 0.3f), 0.06f, Palette.Cloud);
    }
}
