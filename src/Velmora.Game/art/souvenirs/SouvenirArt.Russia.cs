/*
 * Draws five Russian souvenirs, each public method painting one icon on the given Painter. The
 * figures are built around the vertical axis x = 0, with side parts as mirrored pairs, and shapes
 * are issued from back to front. Trim is often sized from the body's radii: Oval takes radii while
 * Rect and Box take full widths and heights, so a matching size is doubled.
 */
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Rendering;
using static CodeBase.Infrastructure.Art.Ink;

namespace CodeBase.Infrastructure.Art;

public static partial class SouvenirArt
{
    /// <summary>
    /// All five drawings take colours from it, and several shade them further, so a change here
    /// also moves the derived tones.
    /// </summary>
    private static readonly LocationPalette Russia = LocationPalette.For(LocationType.RUSSIA);

    public static void NestingDoll(Painter p)
    {
        p.GroundShadow(V(0.02f, -0.4f), 0.26f, 0.06f);
        p.Oval(V(0, -0.12f), 0.25f, 0.28f, Russia.Main, shadow: true);
        p.Disc(V(0, 0.2f), 0.18f, Russia.Main);
        p.Oval(V(0, -0.16f), 0.15f, 0.19f, Russia.Pop);
        p.Disc(V(0, -0.14f), 0.07f, Russia.Main);
        p.Circle(V(0, -0.14f), 0.03f, Russia.Pop.Shade(0.5f));
        // The face is 0.115 in radius on a 0.18 head, so a ring of the body colour stays visible
        // as a headscarf.
        p.Disc(V(0, 0.2f), 0.115f, Palette.Skin);
        p.Circle(V(-0.045f, 0.21f), 0.016f, Palette.TextDark);
        p.Circle(V(0.045f, 0.21f), 0.016f, Palette.TextDark);
        p.Circle(V(-0.065f, 0.165f), 0.022f, Rgba.Hex("#f28b8b"));
        p.Circle(V(0.065f, 0.165f), 0.022f, Rgba.Hex("#f28b8b"));
        // About 0.14 from the head's centre, so the highlight falls on the scarf and not on the
        // face.
        p.Circle(V(-0.1f, 0.3f), 0.04f, Light(Russia.Main));
    }

    public static void FurHat(Painter p)
    {
        var fur = Rgba.Hex("#8a5a3c");
        p.GroundShadow(V(0.02f, -0.34f), 0.34f, 0.06f);
        p.Oval(V(-0.28f, -0.1f), 0.09f, 0.17f, fur.Shade(0.15f));
        p.Oval(V(0.28f, -0.1f), 0.09f, 0.17f, fur.Shade(0.15f));
        // Drawn after the flaps so that it covers their inner upper parts.
        p.RoundBox(V(0, 0.1f), V(0.54f, 0.36f), 0.16f, fur, shadow: true);
        // Extends 0.06 beyond the crown on both sides, and a corner radius of half the height
        // gives it fully round ends.
        p.RoundBox(V(0, -0.06f), V(0.66f, 0.16f), 0.08f, fur.Shade(0.3f));
        p.Star(V(0, -0.06f), 0.075f, Russia.Main);
    }

    public static void Samovar(Painter p)
    {
        // Already darkened once; the Shade calls below start from this tone, not from the
        // palette's.
        var brass = Russia.Pop.Shade(-0.1f);
        p.GroundShadow(V(0.02f, -0.42f), 0.24f, 0.05f);
        p.Box(V(0, -0.36f), V(0.28f, 0.06f), brass.Shade(-0.2f));
        p.Tri(V(-0.1f, -0.33f), V(0.1f, -0.33f), V(0, -0.2f), brass.Shade(-0.1f));
        // The belly reaches down to y = -0.26 and covers the tip of the triangle at -0.2, which
        // leaves a tapering foot.
        p.Oval(V(0, -0.04f), 0.24f, 0.22f, brass, shadow: true);
        p.Stroke(V(-0.25f, 0.04f), V(-0.32f, -0.08f), 0.04f, brass.Shade(-0.2f));
        p.Stroke(V(0.25f, 0.04f), V(0.32f, -0.08f), 0.04f, brass.Shade(-0.2f));
        p.Box(V(0, 0.2f), V(0.16f, 0.06f), brass.Shade(-0.15f));
        p.Box(V(0, 0.31f), V(0.07f, 0.16f), Palette.TextDark.Shade(0.3f));
        p.Box(V(0.14f, -0.14f), V(0.12f, 0.035f), brass.Shade(-0.25f));
        p.Box(V(0, -0.04f), V(0.46f, 0.04f), Russia.Main);
        p.Circle(V(-0.09f, 0.06f), 0.05f, Light(brass));
    }

    public static void Balalaika(Painter p)
    {
        var wood = Rgba.Hex("#e3a35a");
        p.GroundShadow(V(0.02f, -0.42f), 0.28f, 0.05f);
        p.Box(V(0, 0.2f), V(0.07f, 0.38f), wood.Shade(-0.35f));
        p.Shape([V(-0.05f, 0.38f), V(0.05f, 0.38f), V(0.07f, 0.46f), V(-0.07f, 0.46f)], wood.Shade(-0.45f));
        // The apex at y = 0.06 overlaps the neck, which starts at 0.01, so the body must come
        // second to hide the joint.
        p.Tri(V(-0.3f, -0.38f), V(0.3f, -0.38f), V(0, 0.06f), wood, shadow: true);
        p.Tri(V(-0.2f, -0.33f), V(0.2f, -0.33f), V(0, -0.04f), Russia.Main);
        p.Disc(V(0, -0.2f), 0.05f, Palette.TextDark);
        // The strings come last to cross the sound hole and neck, and they close from 0.02 to 0.01
        // off the axis as they rise.
        p.Line(V(-0.02f, -0.35f), V(-0.01f, 0.42f), 0.006f, Palette.Paper);
        p.Line(V(0.02f, -0.35f), V(0.01f, 0.42f), 0.006f, Palette.Paper);
        p.Line(V(0, -0.35f), V(0, 0.42f), 0.006f, Palette.Paper);
    }

    public static void JewelledEgg(Painter p)
    {
        p.GroundShadow(V(0.02f, -0.42f), 0.22f, 0.05f);
        p.Shape([V(-0.16f, -0.4f), V(0.16f, -0.4f), V(0.08f, -0.28f), V(-0.08f, -0.28f)], Russia.Pop.Shade(-0.15f));
        p.Oval(V(0, 0.02f), 0.22f, 0.3f, Russia.Main.Shade(-0.1f), shadow: true, segments: 16);
        // The bands are 0.44 wide here and 0.6 tall below, twice the egg's radii of 0.22 and 0.3,
        // so they reach its outline exactly.
        p.Rect(V(0, 0.02f), V(0.44f, 0.06f), Russia.Pop);
        p.Rect(V(0, 0.02f), V(0.04f, 0.6f), Russia.Pop);
        p.Disc(V(-0.1f, 0.14f), 0.03f, Russia.Accent);
        p.Disc(V(0.1f, 0.14f), 0.03f, Russia.Accent);
        p.Disc(V(-0.1f, -0.12f), 0.03f, Russia.Accent);
        p.Disc(V(0.1f, -0.12f), 0.03f, Russia.Accent);
        p.Disc(V(0, 0.34f), 0.035f, Russia.Pop);
        p.Sparkle(V(0.2f, 0.28f), 0.08f, Palette.Cloud);
    }
}
