/*
 * Draws five Sydney souvenirs on the Painter it receives, one method per icon and without stored
 * state. Boomerang builds its two arms from one mirrored calculation, while the others place their
 * pieces directly. Order matters in all of them: limbs and ears go under the body or head that
 * hides their joints, and faces and trim go on top.
 */
using System.Numerics;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Rendering;
using static CodeBase.Infrastructure.Art.Ink;

namespace CodeBase.Infrastructure.Art;

public static partial class SouvenirArt
{
    /// <summary>
    /// Colours the boomerang's centre, the surfboard and the opera house; the two animals use fixed
    /// fur tones.
    /// </summary>
    private static readonly LocationPalette Sidney = LocationPalette.For(LocationType.SIDNEY);

    public static void Boomerang(Painter p)
    {
        var wood = Rgba.Hex("#c9793f");
        var apex = V(0, 0.2f);
        p.GroundShadow(V(0.02f, -0.3f), 0.4f, 0.05f);
        // The sign mirrors the arm: 1 puts the tip at (0.4, -0.22) and -1 at (-0.4, -0.22).
        // Horizontal offsets at the tip must be multiplied by side too, or the arms stop matching.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var tip = V(side * 0.4f, -0.22f);
            p.Shape([apex + V(0, 0.07f), apex + V(0, -0.1f), tip + V(-side * 0.02f, -0.06f), tip + V(side * 0.02f, 0.06f)],
                wood, shadow: true);
            p.Disc(tip, 0.06f, wood);
            for (var k = 1; k <= 3; k++)
                p.Circle(Vector2.Lerp(apex, tip, k / 4f), 0.022f, Palette.Paper);
        }
        // Comes after the loop because both arms meet at x = 0 and this disc covers the seam.
        p.Disc(apex + V(0, -0.01f), 0.085f, wood);
        p.Circle(apex, 0.035f, Sidney.Pop);
    }

    public static void KangarooToy(Painter p)
    {
        var fur = Rgba.Hex("#c98b56");
        p.GroundShadow(V(0.02f, -0.42f), 0.32f, 0.05f);
        // Starts inside the body and is drawn before it, so the root of the tail is hidden.
        p.Stroke(V(-0.14f, -0.3f), V(-0.4f, -0.38f), 0.07f, fur);
        p.Oval(V(-0.02f, -0.12f), 0.17f, 0.26f, fur, shadow: true);
        p.RoundBox(V(0.04f, -0.36f), V(0.3f, 0.08f), 0.04f, fur.Shade(-0.1f));
        p.Circle(V(0.04f, -0.16f), 0.1f, fur.Shade(0.3f));
        p.Oval(V(0.08f, 0.2f), 0.12f, 0.1f, fur);
        p.Oval(V(0.02f, 0.34f), 0.035f, 0.09f, fur.Shade(-0.05f), segments: 6);
        p.Oval(V(0.12f, 0.34f), 0.035f, 0.09f, fur.Shade(-0.05f), segments: 6);
        // Lies on the head's right edge (0.08 + 0.12), which makes it the nose; the next circle is
        // the eye.
        p.Circle(V(0.2f, 0.2f), 0.02f, Palette.TextDark);
        p.Circle(V(0.1f, 0.22f), 0.018f, Palette.TextDark);
        p.Disc(V(0.06f, -0.12f), 0.045f, fur.Shade(0.1f));
    }

    public static void KoalaToy(Painter p)
    {
        var fur = Rgba.Hex("#9ea3ad");
        p.GroundShadow(V(0.02f, -0.42f), 0.28f, 0.05f);
        p.Oval(V(0, -0.24f), 0.22f, 0.16f, fur, shadow: true);
        p.Disc(V(-0.26f, 0.18f), 0.13f, fur);
        p.Disc(V(0.26f, 0.18f), 0.13f, fur);
        p.Circle(V(-0.26f, 0.18f), 0.07f, Rgba.Hex("#f1d7df"));
        p.Circle(V(0.26f, 0.18f), 0.07f, Rgba.Hex("#f1d7df"));
        // Must follow the ears: they begin at x = 0.13 while the head extends to 0.24, so it tucks
        // their inner sides behind it.
        p.Disc(V(0, 0.06f), 0.24f, fur, shadow: true);
        p.Oval(V(0, 0.02f), 0.06f, 0.09f, Palette.TextDark, segments: 10);
        p.Circle(V(-0.1f, 0.1f), 0.025f, Palette.TextDark);
        p.Circle(V(0.1f, 0.1f), 0.025f, Palette.TextDark);
        p.Oval(V(0, -0.24f), 0.1f, 0.08f, fur.Shade(0.35f), segments: 10);
        p.Stroke(V(-0.3f, -0.3f), V(0.34f, -0.3f), 0.04f, Rgba.Hex("#6bb36b"));
    }

    public static void Surfboard(Painter p)
    {
        var board = Sidney.Pop;
        p.GroundShadow(V(0.02f, -0.44f), 0.16f, 0.04f);
        p.Oval(V(0, 0.0f), 0.15f, 0.44f, board, shadow: true, segments: 14);
        // At 0.72 long against a 0.88 board, the stripe stops 0.08 short of both ends.
        p.Rect(V(0, 0.0f), V(0.03f, 0.72f), Palette.Paper);
        p.Rect(V(0, 0.1f), V(0.24f, 0.05f), Sidney.Accent);
        p.Rect(V(0, -0.02f), V(0.27f, 0.05f), Sidney.Accent);
        p.Tri(V(-0.05f, -0.3f), V(0.05f, -0.3f), V(0, -0.42f), Sidney.Accent.Shade(-0.3f));
    }

    public static void OperaHouseModel(Painter p)
    {
        var shell = Sidney.Main;
        p.GroundShadow(V(0.02f, -0.36f), 0.44f, 0.05f);
        p.Box(V(0, -0.28f), V(0.82f, 0.1f), Rgba.Hex("#d9b98a"));
        p.Rect(V(0, -0.36f), V(0.82f, 0.04f), Sidney.Accent);
        // The four shells overlap from left to right, each covering part of the one before. Their
        // different shades of the same colour keep the overlaps readable.
        p.Tri(V(-0.38f, -0.22f), V(-0.06f, -0.22f), V(-0.3f, 0.1f), shell.Shade(-0.08f), shadow: true);
        p.Tri(V(-0.2f, -0.22f), V(0.14f, -0.22f), V(-0.1f, 0.3f), shell, shadow: true);
        p.Tri(V(0.0f, -0.22f), V(0.34f, -0.22f), V(0.1f, 0.16f), shell.Shade(-0.04f), shadow: true);
        p.Tri(V(0.2f, -0.22f), V(0.4f, -0.22f), V(0.26f, 0.0f), shell.Shade(-0.1f), shadow: true);
        // The ribs belong to the second and third shells and stop 0.04 below the peaks, at the
        // same x.
        p.Line(V(-0.16f, -0.2f), V(-0.1f, 0.26f), 0.01f, shell.Shade(-0.2f));
        p.Line(V(0.04f, -0.2f), V(0.1f, 0.12f), 0.01f, shell.Shade(-0.2f));
    }
}
