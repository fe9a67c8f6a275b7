/*
 * Draws the five souvenirs that take their colours from the MAIN location's palette, one icon per
 * public method. Shapes go to the Painter from back to front, so a highlight or trim must stay
 * below the body it sits on in the code. Where a Ring needs an outline, it is drawn twice: a wider
 * one in the Edge colour, then a narrower fill on the same centre and angles.
 */
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Rendering;
using static CodeBase.Infrastructure.Art.Ink;

namespace CodeBase.Infrastructure.Art;

public static partial class SouvenirArt
{
    /// <summary>
    /// All five drawings here read this palette, so one colour change shows up in several icons:
    /// Pop, for example, is the gold of the key, the trophy and the globe's trim.
    /// </summary>
    private static readonly LocationPalette Capital = LocationPalette.For(LocationType.MAIN);

    public static void CityMug(Painter p)
    {
        var white = Rgba.Hex("#fbfbf6");
        p.GroundShadow(V(0.0f, -0.36f), 0.3f, 0.06f);
        p.Ring(V(0.2f, 0.0f), 0.06f, 0.14f, -90, 90, Edge(Capital.Accent));
        // Inset by 0.015 at both radii, which is the outline width left showing from the ring
        // before it.
        p.Ring(V(0.2f, 0.0f), 0.075f, 0.125f, -90, 90, Capital.Accent);
        p.RoundBox(V(-0.04f, -0.02f), V(0.4f, 0.56f), 0.06f, Capital.Accent, shadow: true);
        p.Rect(V(-0.04f, 0.22f), V(0.4f, 0.05f), white);
        p.Disc(V(-0.08f, 0.0f), 0.06f, Capital.Main);
        p.Disc(V(0.0f, 0.0f), 0.06f, Capital.Main);
        p.Tri(V(-0.15f, -0.02f), V(0.07f, -0.02f), V(-0.04f, -0.14f), Capital.Main);
        // Covers the middle, where the two discs and the triangle meet, so the three pieces read
        // as one heart.
        p.Rect(V(-0.04f, 0.0f), V(0.12f, 0.06f), Capital.Main);
    }

    public static void Postcard(Painter p)
    {
        p.Box(V(0, 0), V(0.76f, 0.52f), Palette.Paper, shadow: true);
        p.Rect(V(-0.16f, 0.02f), V(0.36f, 0.38f), Palette.Sea);
        // The lower edge, -0.1 - 0.07 = -0.17, equals that of the sea rectangle, so the ground
        // fills the picture to its border.
        p.Rect(V(-0.16f, -0.1f), V(0.36f, 0.14f), Capital.Ground);
        p.Rect(V(-0.19f, -0.01f), V(0.08f, 0.16f), Capital.Main);
        // The roof starts at y = 0.07, exactly the top of the wall (-0.01 + 0.08).
        p.Tri(V(-0.25f, 0.07f), V(-0.13f, 0.07f), V(-0.19f, 0.14f), Capital.Accent);
        p.Circle(V(-0.06f, 0.13f), 0.04f, Palette.Gold);
        p.Box(V(0.25f, 0.14f), V(0.12f, 0.14f), Capital.Main);
        p.Line(V(0.06f, -0.02f), V(0.32f, -0.02f), 0.015f, Palette.TextDark.WithAlpha(0.5f));
        p.Line(V(0.06f, -0.1f), V(0.32f, -0.1f), 0.015f, Palette.TextDark.WithAlpha(0.5f));
        p.Line(V(0.06f, -0.18f), V(0.32f, -0.18f), 0.015f, Palette.TextDark.WithAlpha(0.5f));
    }

    public static void KeyChain(Painter p)
    {
        var gold = Capital.Pop;
        p.Ring(V(-0.2f, 0.2f), 0.06f, 0.11f, 0, 360, Palette.TextDark.Shade(0.4f));
        // The shadow is drawn by hand as a shifted copy with the outline's radii; if those change,
        // this ring has to follow.
        p.Ring(V(-0.05f, 0.08f) + ShadowOffset, 0.07f, 0.16f, 0, 360, Shadow);
        p.Ring(V(-0.05f, 0.08f), 0.07f, 0.16f, 0, 360, Edge(gold));
        p.Ring(V(-0.05f, 0.08f), 0.085f, 0.145f, 0, 360, gold);
        // Begins about 0.14 from the centre of the bow, inside its 0.07 to 0.16 ring, so the shaft
        // is attached to it.
        p.Stroke(V(0.04f, -0.03f), V(0.3f, -0.34f), 0.07f, gold);
        p.Stroke(V(0.19f, -0.22f), V(0.27f, -0.15f), 0.05f, gold);
        p.Stroke(V(0.26f, -0.3f), V(0.34f, -0.23f), 0.05f, gold);
        p.Circle(V(-0.1f, 0.15f), 0.025f, Light(gold));
    }

    public static void SnowGlobe(Painter p)
    {
        var glass = Rgba.Hex("#bfe6fb");
        p.GroundShadow(V(0.02f, -0.42f), 0.26f, 0.05f);
        p.Disc(V(0, 0.06f), 0.3f, glass, shadow: true);
        p.Rect(V(0, -0.08f), V(0.4f, 0.08f), Palette.Cloud);
        p.Box(V(0, 0.0f), V(0.12f, 0.12f), Capital.Main);
        p.Tri(V(-0.09f, 0.06f), V(0.09f, 0.06f), V(0, 0.14f), Capital.Accent);
        p.Circle(V(-0.14f, 0.2f), 0.02f, Palette.Cloud);
        p.Circle(V(0.1f, 0.26f), 0.02f, Palette.Cloud);
        p.Circle(V(0.17f, 0.1f), 0.02f, Palette.Cloud);
        p.Circle(V(-0.06f, 0.28f), 0.015f, Palette.Cloud);
        p.Circle(V(-0.14f, 0.18f) + V(0.05f, 0.08f), 0.05f, Palette.Cloud.WithAlpha(0.6f));
        // Drawn after the globe, whose lowest point is y = -0.24, so the stand's top at -0.22
        // covers it and the globe looks seated.
        p.Shape([V(-0.28f, -0.22f), V(0.28f, -0.22f), V(0.22f, -0.4f), V(-0.22f, -0.4f)], Palette.Wood);
        // The stand is 0.5 wide at this height, halfway between 0.56 and 0.44, so the band ends at
        // its sides.
        p.Rect(V(0, -0.31f), V(0.5f, 0.03f), Capital.Pop);
    }

    public static void GoldenTrophy(Painter p)
    {
        var gold = Capital.Pop;
        p.GroundShadow(V(0.02f, -0.42f), 0.26f, 0.05f);
        p.Box(V(0, -0.36f), V(0.34f, 0.08f), Palette.Wood.Shade(-0.2f));
        p.Box(V(0, -0.27f), V(0.2f, 0.06f), gold.Shade(-0.15f));
        p.Box(V(0, -0.16f), V(0.06f, 0.16f), gold.Shade(-0.1f));
        // The angles 90 to 270 keep the left half of a ring and -90 to 90 the right half, making
        // mirrored handles.
        p.Ring(V(-0.22f, 0.18f), 0.05f, 0.1f, 90, 270, Edge(gold));
        p.Ring(V(0.22f, 0.18f), 0.05f, 0.1f, -90, 90, Edge(gold));
        p.Ring(V(-0.22f, 0.18f), 0.065f, 0.085f, 90, 270, gold);
        p.Ring(V(0.22f, 0.18f), 0.065f, 0.085f, -90, 90, gold);
        p.Shape([V(-0.24f, 0.34f), V(0.24f, 0.34f), V(0.16f, 0.02f), V(0.0f, -0.07f), V(-0.16f, 0.02f)], gold,
            shadow: true);
        p.Star(V(0, 0.18f), 0.08f, Light(gold));
    }
}
