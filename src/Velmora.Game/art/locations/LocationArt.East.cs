/*
 * Paints four location scenes in a unit box centred on the origin with y pointing up. Each scene
 * takes its colours from LocationPalette, lays the ground first, then stacks buildings and plants
 * from back to front, since later shapes cover earlier ones. Positions are written out by hand, so
 * parts that touch, such as a wall top and the roof on it, must be moved together. OnionDome, Roof
 * and Minaret hold the building parts that a scene repeats; Ground, trees and houses come from
 * shared helpers.
 */
using System.Numerics;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Rendering;
using static CodeBase.Infrastructure.Art.Ink;
using static CodeBase.Infrastructure.Art.Scenery;

namespace CodeBase.Infrastructure.Art;

public static partial class LocationArt
{
    /// <summary>Snowfields, firs and a cathedral of onion domes.</summary>
    public static void FrozenNorth(Painter p)
    {
        var pal = LocationPalette.For(LocationType.RUSSIA);
        Ground(p, pal.Ground, Rgba.Hex("#9cc3e8"), [new(V(0, -0.22f), 0.47f, 0.19f), new(V(0.18f, -0.16f), 0.26f, 0.12f)]);
        Fir(p, V(-0.36f, -0.2f), 0.26f, pal.Accent, snow: true);
        Fir(p, V(0.38f, -0.24f), 0.22f, pal.Accent, snow: true);
        p.GroundShadow(V(0.02f, -0.24f), 0.28f, 0.05f);
        // Both side towers, the middle tower and the hall end at y = -0.23, which gives the
        // cathedral one common floor line; a changed height needs a changed centre to keep it.
        p.Box(V(-0.17f, -0.08f), V(0.1f, 0.3f), pal.Tint);
        p.Box(V(0.17f, -0.08f), V(0.1f, 0.3f), pal.Tint);
        // The side towers' tops are at -0.08 + 0.15 = 0.07, the anchor passed here, so each dome
        // sinks a little into its tower.
        OnionDome(p, V(-0.17f, 0.07f), 0.07f, pal.Accent, pal.Pop);
        OnionDome(p, V(0.17f, 0.07f), 0.07f, pal.Accent, pal.Pop);
        p.Box(V(0, -0.02f), V(0.2f, 0.42f), Palette.Cloud, shadow: true);
        p.Box(V(0, -0.16f), V(0.42f, 0.14f), pal.Main);
        p.Box(V(0, -0.18f), V(0.08f, 0.1f), Palette.TextDark.Shade(0.3f));
        p.Rect(V(0, 0.09f), V(0.06f, 0.08f), pal.Ground.Shade(-0.3f));
        // The dome's disc reaches 0.55 r below its anchor, to 0.24 - 0.0605 = 0.1795, just under
        // the tower top at 0.19. Raising it by more than 0.01 would open a gap.
        OnionDome(p, V(0, 0.24f), 0.11f, pal.Main, pal.Pop);
        p.Circle(V(-0.3f, 0.24f), 0.012f, Palette.Cloud);
        p.Circle(V(0.32f, 0.3f), 0.012f, Palette.Cloud);
        p.Circle(V(0.24f, 0.38f), 0.012f, Palette.Cloud);
    }

    /// <summary>
    /// The point c is where the dome sits on its tower, not the middle of its disc, which lies 0.45
    /// r higher. With the finial the dome reaches 2.3 r above c, or 0.253 for r = 0.11.
    /// </summary>
    private static void OnionDome(Painter p, Vector2 c, float r, Rgba fill, Rgba stripe)
    {
        // The spike goes before the disc, which hides its wide base and leaves just the tapering
        // tip.
        p.Tri(c + V(-r * 0.55f, r * 0.7f), c + V(r * 0.55f, r * 0.7f), c + V(0, r * 1.9f), fill);
        p.Disc(c + V(0, r * 0.45f), r, fill);
        // The stripe runs from -0.5 r to 1.4 r, inside the disc's -0.55 r to 1.45 r, so it does
        // not stick out.
        p.Rect(c + V(0, r * 0.45f), V(r * 0.3f, r * 1.9f), stripe);
        p.Line(c + V(0, r * 1.9f), c + V(0, r * 2.3f), 0.012f, stripe);
    }

    /// <summary>Green hills, a red pagoda and a stretch of stone wall.</summary>
    public static void PagodaValley(Painter p)
    {
        var pal = LocationPalette.For(LocationType.CHINA);
        Ground(p, pal.Ground, [new(V(0, -0.22f), 0.47f, 0.19f), new(V(-0.2f, -0.15f), 0.25f, 0.12f)]);
        var stone = Rgba.Hex("#b8ad9c");
        p.Box(V(0.28f, -0.2f), V(0.34f, 0.08f), stone, shadow: true);
        // The battlements stand on the wall top at y = -0.16, with x = 0.15, 0.24, 0.33 and 0.42.
        // The end tower is painted afterwards and covers most of the last one.
        for (var i = 0; i < 4; i++)
            p.Rect(V(0.15f + i * 0.09f, -0.145f), V(0.045f, 0.03f), stone.Shade(-0.1f));
        p.Box(V(0.44f, -0.16f), V(0.07f, 0.14f), stone);
        p.GroundShadow(V(-0.06f, -0.27f), 0.24f, 0.05f);
        p.Box(V(-0.08f, -0.19f), V(0.26f, 0.14f), pal.Main);
        p.Box(V(-0.08f, -0.21f), V(0.07f, 0.1f), pal.Pop);
        Roof(p, V(-0.08f, -0.12f), 0.2f, pal.Accent);
        // Storeys are painted from the bottom up, each starting below the ridge of the roof
        // beneath it: this one begins at -0.08 while that roof ends at -0.04, so no gap shows.
        p.Box(V(-0.08f, -0.02f), V(0.2f, 0.12f), pal.Main);
        Roof(p, V(-0.08f, 0.04f), 0.16f, pal.Accent);
        p.Box(V(-0.08f, 0.13f), V(0.14f, 0.1f), pal.Main);
        Roof(p, V(-0.08f, 0.18f), 0.12f, pal.Accent);
        p.Stroke(V(-0.08f, 0.26f), V(-0.08f, 0.36f), 0.02f, pal.Pop);
        RoundTree(p, V(-0.36f, -0.22f), 0.2f, pal.Ground.Shade(-0.3f));
    }

    /// <summary>
    /// The roof's height is 0.4 of half, so a narrower storey also gets a lower roof: 0.08 for 0.2,
    /// 0.048 for 0.12.
    /// </summary>
    private static void Roof(Painter p, Vector2 c, float half, Rgba tiles)
    {
        p.Shape([c + V(-half, 0), c + V(half, 0), c + V(half * 0.6f, half * 0.4f), c + V(-half * 0.6f, half * 0.4f)],
            tiles, shadow: true);
        // The upturned eaves have a fixed size and reach 0.03 beyond half on each side, whatever
        // the roof's width.
        p.Triangle(c + V(-half - 0.03f, 0.03f), c + V(-half, 0), c + V(-half + 0.05f, 0), tiles);
        p.Triangle(c + V(half + 0.03f, 0.03f), c + V(half, 0), c + V(half - 0.05f, 0), tiles);
    }

    /// <summary>A white marble palace with minarets over a long pool.</summary>
    public static void MarblePalace(Painter p)
    {
        var pal = LocationPalette.For(LocationType.INDIA);
        Ground(p, pal.Ground, Plain);
        var marble = pal.Main;
        p.Box(V(0, -0.2f), V(0.7f, 0.06f), marble.Shade(-0.12f), shadow: true);
        // The minarets' foot at -0.17 is the top edge of the platform, -0.2 + 0.03, so the two
        // values move together.
        Minaret(p, V(-0.3f, -0.17f), marble, pal.Accent);
        Minaret(p, V(0.3f, -0.17f), marble, pal.Accent);
        p.Box(V(0, -0.05f), V(0.38f, 0.26f), marble, shadow: true);
        p.RoundedRect(V(0, -0.08f), V(0.1f, 0.16f), 0.05f, pal.Accent.Shade(-0.2f));
        p.RoundedRect(V(-0.13f, -0.06f), V(0.05f, 0.1f), 0.025f, pal.Accent.Shade(-0.2f));
        p.RoundedRect(V(0.13f, -0.06f), V(0.05f, 0.1f), 0.025f, pal.Accent.Shade(-0.2f));
        p.Box(V(0, 0.11f), V(0.18f, 0.06f), marble.Shade(-0.05f));
        // The disc painted next covers this triangle up to near its top at 0.35, leaving the tip
        // at 0.39 as the dome's point.
        p.Tri(V(-0.1f, 0.22f), V(0.1f, 0.22f), V(0, 0.39f), marble);
        p.Disc(V(0, 0.22f), 0.13f, marble);
        p.Circle(V(-0.05f, 0.27f), 0.035f, Palette.Cloud);
        p.Line(V(0, 0.38f), V(0, 0.45f), 0.014f, pal.Pop);
        p.Rect(V(0, -0.32f), V(0.12f, 0.11f), Palette.Sea);
        Palm(p, V(-0.36f, -0.26f), 0.26f);
    }

    /// <summary>
    /// Offsets count up from foot: the shaft ends at 0.34, inside the cap disc that spans 0.32 to
    /// 0.40, and the finial starts on the cap's top.
    /// </summary>
    private static void Minaret(Painter p, Vector2 foot, Rgba marble, Rgba trim)
    {
        p.Box(foot + V(0, 0.17f), V(0.05f, 0.34f), marble);
        p.Rect(foot + V(0, 0.22f), V(0.07f, 0.02f), trim);
        p.Disc(foot + V(0, 0.36f), 0.04f, marble);
        p.Line(foot + V(0, 0.4f), foot + V(0, 0.44f), 0.01f, trim);
    }

    /// <summary>The home town: a brick clock tower, a slate roof hall and houses round a green.</summary>
    public static void CapitalSquare(Painter p)
    {
        var pal = LocationPalette.For(LocationType.MAIN);
        Ground(p, pal.Ground, [new(V(0, -0.22f), 0.47f, 0.19f), new(V(0.1f, -0.14f), 0.3f, 0.12f)]);
        House(p, V(-0.34f, -0.24f), 0.13f, pal.Tint, pal.Main);
        House(p, V(0.34f, -0.26f), 0.14f, pal.Tint, pal.Accent);
        p.GroundShadow(V(0.02f, -0.22f), 0.24f, 0.05f);
        p.Box(V(0.12f, -0.13f), V(0.22f, 0.16f), pal.Tint, shadow: true);
        p.Tri(V(0.0f, -0.05f), V(0.24f, -0.05f), V(0.12f, 0.05f), pal.Accent);
        p.Rect(V(0.12f, -0.15f), V(0.05f, 0.08f), Palette.Wood);
        p.Box(V(-0.08f, 0.0f), V(0.14f, 0.46f), pal.Main, shadow: true);
        // The roof's base lies on the tower top at 0.23 and overhangs the walls by 0.02 on each
        // side.
        p.Tri(V(-0.17f, 0.23f), V(0.01f, 0.23f), V(-0.08f, 0.4f), pal.Accent);
        p.Disc(V(-0.08f, 0.12f), 0.05f, Palette.Paper);
        // The longer hand points up and the shorter one right, so the clock shows three; both are
        // shorter than the face's radius of 0.05.
        p.Line(V(-0.08f, 0.12f), V(-0.08f, 0.155f), 0.01f, Palette.TextDark);
        p.Line(V(-0.08f, 0.12f), V(-0.055f, 0.12f), 0.01f, Palette.TextDark);
        p.Line(V(-0.08f, 0.4f), V(-0.08f, 0.47f), 0.01f, Palette.TextDark);
        p.Triangle(V(-0.08f, 0.47f), V(-0.08f, 0.43f), V(-0.02f, 0.45f), pal.Pop);
        RoundTree(p, V(0.3f, -0.1f), 0.16f, pal.Ground.Shade(-0.3f));
    }
}
