/*
 * Draws five Korean souvenirs, one per public method, by stacking simple shapes on the supplied
 * Painter. Within a method the order runs from back to front, so covered joins and details on top
 * depend on it. Left and right halves are mostly the same call with the sign of x flipped, and
 * both must be edited together. Ring angles are in degrees, counter-clockwise from the right, with
 * y pointing up.
 */
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Rendering;
using static CodeBase.Infrastructure.Art.Ink;

namespace CodeBase.Infrastructure.Art;

public static partial class SouvenirArt
{
    /// <summary>
    /// Colours the mask's cheeks, the red half of the drum and the doll's clothes; the jar and the
    /// crown don't read it.
    /// </summary>
    private static readonly LocationPalette Korea = LocationPalette.For(LocationType.KOREA);

    public static void ClayJar(Painter p)
    {
        var glaze = Rgba.Hex("#7a4a34");
        p.GroundShadow(V(0.02f, -0.42f), 0.26f, 0.05f);
        p.Box(V(0, -0.37f), V(0.24f, 0.06f), glaze.Shade(-0.2f));
        // Painted after the foot, whose top at y = -0.34 lies inside this belly (lowest point
        // -0.36), so the two join without a gap.
        p.Oval(V(0, -0.06f), 0.3f, 0.3f, glaze, shadow: true, segments: 16);
        p.Box(V(0, 0.25f), V(0.26f, 0.06f), glaze.Shade(-0.15f));
        p.Oval(V(0, 0.32f), 0.18f, 0.06f, glaze.Shade(0.1f), segments: 10);
        p.Disc(V(0, 0.38f), 0.035f, glaze.Shade(-0.2f));
        p.Line(V(-0.2f, 0.02f), V(0.2f, 0.02f), 0.015f, glaze.Shade(0.35f));
        p.Line(V(-0.22f, -0.08f), V(0.22f, -0.08f), 0.015f, glaze.Shade(0.35f));
        p.Circle(V(-0.13f, 0.08f), 0.05f, glaze.Shade(0.25f));
    }

    public static void SmilingMask(Painter p)
    {
        var wood = Rgba.Hex("#e9c79a");
        p.Oval(V(0, 0.0f), 0.3f, 0.38f, wood, shadow: true, segments: 16);
        p.Oval(V(0, 0.3f), 0.2f, 0.06f, wood.Shade(-0.15f), segments: 10);
        // The range 20 to 160 keeps the upper arc, giving an eye that bulges upward.
        p.Ring(V(-0.12f, 0.06f), 0.035f, 0.06f, 20, 160, Palette.TextDark);
        p.Ring(V(0.12f, 0.06f), 0.035f, 0.06f, 20, 160, Palette.TextDark);
        // The range 200 to 340 keeps the lower arc, so the ends sit higher than the middle and the
        // mouth smiles. Using 20 to 160 here would turn it into a frown.
        p.Ring(V(0, -0.1f), 0.13f, 0.17f, 200, 340, Palette.TextDark);
        p.Oval(V(0, -0.04f), 0.05f, 0.08f, wood.Shade(-0.1f), segments: 8);
        p.Circle(V(-0.18f, -0.08f), 0.05f, Korea.Accent);
        p.Circle(V(0.18f, -0.08f), 0.05f, Korea.Accent);
        p.Line(V(-0.2f, 0.19f), V(-0.05f, 0.16f), 0.025f, Palette.TextDark);
        p.Line(V(0.2f, 0.19f), V(0.05f, 0.16f), 0.025f, Palette.TextDark);
    }

    public static void HourglassDrum(Painter p)
    {
        var red = Korea.Pop;
        var blue = Rgba.Hex("#3c6fd1");
        p.GroundShadow(V(0.02f, -0.3f), 0.44f, 0.06f);
        // Both halves share the edge at x = 0 from -0.05 to 0.05, which forms the waist; change
        // that edge in both shapes or the drum splits.
        p.Shape([V(-0.36f, -0.18f), V(-0.36f, 0.18f), V(0, 0.05f), V(0, -0.05f)], red, shadow: true);
        p.Shape([V(0.36f, -0.18f), V(0.36f, 0.18f), V(0, 0.05f), V(0, -0.05f)], blue, shadow: true);
        // The drum heads reach 0.22 up and down while the shell ends at 0.18, so they must follow
        // the shells to cover their straight ends.
        p.Oval(V(-0.36f, 0), 0.07f, 0.22f, Palette.Paper, segments: 10);
        p.Oval(V(0.36f, 0), 0.07f, 0.22f, Palette.Paper, segments: 10);
        p.Line(V(-0.34f, 0.2f), V(0.34f, -0.2f), 0.012f, Palette.Gold);
        p.Line(V(-0.34f, -0.2f), V(0.34f, 0.2f), 0.012f, Palette.Gold);
        p.Stroke(V(0.02f, 0.36f), V(0.34f, 0.26f), 0.025f, Palette.Wood);
        p.Disc(V(0.36f, 0.255f), 0.035f, Palette.Wood.Shade(-0.2f));
    }

    public static void HanbokDoll(Painter p)
    {
        var hair = Rgba.Hex("#24222e");
        p.GroundShadow(V(0.02f, -0.42f), 0.3f, 0.05f);
        p.Shape([V(-0.3f, -0.4f), V(0.3f, -0.4f), V(0.1f, 0.06f), V(-0.1f, 0.06f)], Korea.Accent, shadow: true);
        p.Rect(V(0, -0.34f), V(0.58f, 0.04f), Korea.Accent.Shade(-0.15f));
        // The jacket reaches down to y = -0.02 and the skirt up to 0.06, so drawing it second
        // hides the waist seam.
        p.Shape([V(-0.16f, -0.02f), V(0.16f, -0.02f), V(0.12f, 0.14f), V(-0.12f, 0.14f)], Rgba.Hex("#f6d047"));
        p.Tri(V(-0.02f, 0.08f), V(0.1f, -0.14f), V(0.04f, -0.16f), Korea.Pop);
        p.Disc(V(0, 0.26f), 0.12f, Palette.Skin);
        p.Oval(V(0, 0.32f), 0.13f, 0.07f, hair, segments: 10);
        p.Disc(V(0.0f, 0.42f), 0.05f, hair);
        // The eyes come after the hair because its lower edge dips to about the top of the eyes.
        p.Circle(V(-0.04f, 0.25f), 0.015f, Palette.TextDark);
        p.Circle(V(0.04f, 0.25f), 0.015f, Palette.TextDark);
    }

    public static void GoldenCrown(Painter p)
    {
        var gold = Palette.Gold;
        var jade = Rgba.Hex("#47b886");
        p.GroundShadow(V(0.02f, -0.32f), 0.36f, 0.05f);
        // Crossbars are up to 0.16 wide and the uprights 0.22 apart, which leaves 0.06 between
        // neighbours.
        foreach (var x in (ReadOnlySpan<float>)[-0.22f, 0f, 0.22f])
        {
            p.Box(V(x, 0.08f), V(0.05f, 0.36f), gold);
            p.Box(V(x, 0.16f), V(0.16f, 0.04f), gold);
            p.Box(V(x, 0.04f), V(0.14f, 0.04f), gold);
            p.Disc(V(x, 0.28f), 0.04f, gold);
        }
        p.Box(V(0, -0.18f), V(0.6f, 0.14f), gold, shadow: true);
        // A second loop is needed because the gems lie on the band and would be covered if drawn
        // before it.
        foreach (var x in (ReadOnlySpan<float>)[-0.2f, 0f, 0.2f])
            p.Disc(V(x, -0.18f), 0.035f, jade);
        p.Oval(V(-0.28f, -0.32f), 0.035f, 0.06f, jade, segments: 8);
        p.Oval(V(0.28f, -0.32f), 0.035f, 0.06f, jade, segments: 8);
    }
}
