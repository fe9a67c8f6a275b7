/*
 * Paints five Egyptian souvenirs from fixed shapes in the unit box centred on the origin, y up.
 * The methods don't call one another; each layers its picture from back to front, so a shape's
 * place in the sequence decides what it hides. Mirrored parts are written as pairs with x negated,
 * and an edit to one side needs the same edit on the other.
 */
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Rendering;
using static CodeBase.Infrastructure.Art.Ink;

namespace CodeBase.Infrastructure.Art;

public static partial class SouvenirArt
{
    /// <summary>
    /// Gold parts use Palette.Gold instead, so changing this palette leaves them as they are.
    /// </summary>
    private static readonly LocationPalette Egypt = LocationPalette.For(LocationType.EGYPT);

    public static void MiniPyramid(Painter p)
    {
        p.GroundShadow(V(0.04f, -0.32f), 0.44f, 0.07f);
        p.Tri(V(-0.4f, -0.3f), V(0.4f, -0.3f), V(0, 0.36f), Egypt.Main, shadow: true);
        // The shaded right face shares the apex and the right corner with the full triangle, and
        // has to be painted over it.
        p.Polygon([V(0, 0.36f), V(0.06f, -0.3f), V(0.4f, -0.3f)], Egypt.Main.Shade(-0.2f));
        // The courses start on the left slope (at y -0.08 the half width is about 0.27) and end at
        // x 0.02, so they stay on the lit face.
        p.Line(V(-0.27f, -0.08f), V(0.02f, -0.08f), 0.012f, Edge(Egypt.Main));
        p.Line(V(-0.14f, 0.14f), V(0.02f, 0.14f), 0.012f, Edge(Egypt.Main));
        p.Tri(V(-0.07f, 0.25f), V(0.07f, 0.25f), V(0, 0.36f), Palette.Gold);
    }

    public static void Ankh(Painter p)
    {
        var gold = Palette.Gold;
        p.GroundShadow(V(0.02f, -0.44f), 0.16f, 0.04f);
        p.Oval(V(0, 0.22f) + ShadowOffset, 0.16f, 0.2f, Shadow);
        p.Oval(V(0, 0.22f), 0.16f, 0.2f, gold);
        // The loop's opening is a tinted oval laid on the gold, not a hole, so it must come after
        // it.
        p.Oval(V(0, 0.22f), 0.07f, 0.11f, Egypt.Tint, segments: 10);
        p.Box(V(0, -0.2f), V(0.1f, 0.44f), gold, shadow: true);
        // Covers the joint at y 0.02, where the loop's lowest point meets the top of the stem.
        p.Box(V(0, 0.0f), V(0.5f, 0.1f), gold, shadow: true);
        p.Disc(V(0, 0.0f), 0.04f, Egypt.Pop);
    }

    public static void Scarab(Painter p)
    {
        var shell = Egypt.Accent;
        p.GroundShadow(V(0.02f, -0.36f), 0.28f, 0.06f);
        for (var i = -1; i <= 1; i++)
        {
            // For i = -1, 0, 1 the legs leave the body at y -0.16, -0.04 and 0.08 and end at
            // -0.23, -0.08 and 0.07, so the lowest pair slants most. The shell painted next hides
            // their inner ends.
            p.Line(V(-0.16f, i * 0.12f - 0.04f), V(-0.32f, i * 0.15f - 0.08f), 0.025f, Palette.TextDark);
            p.Line(V(0.16f, i * 0.12f - 0.04f), V(0.32f, i * 0.15f - 0.08f), 0.025f, Palette.TextDark);
        }
        p.Oval(V(0, -0.06f), 0.2f, 0.26f, shell, shadow: true);
        p.Disc(V(0, 0.26f), 0.1f, Egypt.Pop);
        p.Line(V(0, 0.16f), V(0, -0.3f), 0.02f, Edge(shell));
        p.Rect(V(0, 0.15f), V(0.36f, 0.035f), Palette.Gold);
        p.Circle(V(-0.08f, 0.0f), 0.05f, Light(shell));
        p.Tri(V(-0.09f, 0.36f), V(0.09f, 0.36f), V(0, 0.44f), Palette.Gold);
    }

    public static void CatStatue(Painter p)
    {
        var black = Rgba.Hex("#34324a");
        p.GroundShadow(V(0.02f, -0.42f), 0.24f, 0.05f);
        p.Box(V(0, -0.38f), V(0.34f, 0.06f), Egypt.Main);
        p.Oval(V(0, -0.14f), 0.16f, 0.22f, black, shadow: true);
        p.Stroke(V(0.14f, -0.3f), V(0.26f, -0.12f), 0.04f, black);
        p.Tri(V(-0.12f, 0.2f), V(-0.02f, 0.22f), V(-0.1f, 0.38f), black);
        p.Tri(V(0.12f, 0.2f), V(0.02f, 0.22f), V(0.1f, 0.38f), black);
        // Follows the ears to cover their bases; the collar then hides where the head overlaps the
        // body.
        p.Disc(V(0, 0.17f), 0.12f, black);
        p.Rect(V(0, 0.03f), V(0.24f, 0.04f), Palette.Gold);
        p.Circle(V(0, -0.0f), 0.03f, Egypt.Pop);
        p.Circle(V(-0.045f, 0.19f), 0.02f, Palette.Gold);
        p.Circle(V(0.045f, 0.19f), 0.02f, Palette.Gold);
        p.Ring(V(0.12f, 0.14f), 0.01f, 0.03f, 0, 360, Palette.Gold);
    }

    public static void PharaohMask(Painter p)
    {
        var gold = Palette.Gold;
        var lapis = Egypt.Accent;
        p.GroundShadow(V(0.02f, -0.44f), 0.3f, 0.05f);
        p.Shape([V(-0.22f, 0.2f), V(0.22f, 0.2f), V(0.36f, -0.36f), V(-0.36f, -0.36f)], gold, shadow: true);
        p.Disc(V(0, 0.16f), 0.24f, gold, shadow: true);
        for (var i = 0; i < 4; i++)
        {
            // Four stripe pairs step down from y 0.12 to -0.27 while x grows from 0.25 to 0.325,
            // following the headdress as it widens.
            var y = 0.12f - i * 0.13f;
            var x = 0.25f + i * 0.025f;
            p.Rect(V(-x, y), V(0.09f, 0.055f), lapis);
            p.Rect(V(x, y), V(0.09f, 0.055f), lapis);
        }
        // The outer radius equals that of the disc behind it, so the band lies along the disc's
        // upper rim.
        p.Ring(V(0, 0.16f), 0.19f, 0.24f, 20, 160, lapis);
        p.Oval(V(0, 0.04f), 0.15f, 0.2f, gold.Shade(0.2f));
        p.Oval(V(-0.065f, 0.08f), 0.04f, 0.022f, Palette.TextDark, segments: 8);
        p.Oval(V(0.065f, 0.08f), 0.04f, 0.022f, Palette.TextDark, segments: 8);
        p.Line(V(-0.11f, 0.12f), V(-0.02f, 0.12f), 0.014f, lapis);
        p.Line(V(0.02f, 0.12f), V(0.11f, 0.12f), 0.014f, lapis);
        p.Rect(V(0, -0.06f), V(0.06f, 0.018f), gold.Shade(-0.3f));
        p.Box(V(0, -0.25f), V(0.06f, 0.14f), lapis);
        p.Rect(V(0, -0.25f), V(0.06f, 0.025f), gold);
        p.Disc(V(0, 0.3f), 0.04f, Egypt.Pop);
    }
}
