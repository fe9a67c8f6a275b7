/*
 * Paints five Dubai souvenirs from fixed shapes in the unit box centred on the origin, y up. Each
 * public method is a complete picture that needs only the painter, and GoldBars alone hands work
 * to a helper, Bar, which places the same ingot at three centres. Depth comes purely from call
 * order, so parts that should look attached are painted before the body that covers their roots.
 */
using System.Numerics;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Rendering;
using static CodeBase.Infrastructure.Art.Ink;

namespace CodeBase.Infrastructure.Art;

public static partial class SouvenirArt
{
    /// <summary>
    /// Resolved during the static initialisation of the whole class, so a failing lookup would stop
    /// every souvenir from drawing, not just these.
    /// </summary>
    private static readonly LocationPalette Dubai = LocationPalette.For(LocationType.DUBAI);

    public static void CamelToy(Painter p)
    {
        var fur = Rgba.Hex("#d9a35f");
        p.GroundShadow(V(0.02f, -0.4f), 0.34f, 0.06f);
        // Legs come before the body, so its oval covers their tops.
        foreach (var x in (ReadOnlySpan<float>)[-0.2f, -0.1f, 0.08f, 0.18f])
            p.Box(V(x, -0.26f), V(0.05f, 0.26f), fur.Shade(-0.1f));
        p.Oval(V(-0.02f, -0.06f), 0.26f, 0.13f, fur, shadow: true);
        p.Disc(V(-0.04f, 0.08f), 0.12f, fur);
        p.Stroke(V(0.2f, -0.02f), V(0.28f, 0.2f), 0.08f, fur);
        p.Oval(V(0.33f, 0.22f), 0.09f, 0.055f, fur, segments: 10);
        p.Circle(V(0.33f, 0.25f), 0.018f, Palette.TextDark);
        // Painted over the hump's lower part, leaving its top above y 0.02 in view.
        p.Shape([V(-0.16f, 0.02f), V(0.08f, 0.02f), V(0.06f, -0.14f), V(-0.14f, -0.14f)], Palette.Danger);
        p.Rect(V(-0.04f, -0.12f), V(0.22f, 0.03f), Dubai.Pop);
    }

    public static void CoffeePot(Painter p)
    {
        var gold = Dubai.Pop;
        p.GroundShadow(V(0.02f, -0.42f), 0.24f, 0.05f);
        p.Shape([V(0.12f, -0.1f), V(0.18f, -0.04f), V(0.4f, 0.22f), V(0.36f, 0.26f)], gold.Shade(-0.1f));
        p.Ring(V(-0.2f, -0.04f), 0.06f, 0.12f, 90, 270, Edge(gold));
        // The edge ring beneath is 0.015 wider on both the inner and outer side, but has the same
        // angles, so the handle's two ends get no rim.
        p.Ring(V(-0.2f, -0.04f), 0.075f, 0.105f, 90, 270, gold);
        p.Shape([V(-0.2f, -0.38f), V(0.2f, -0.38f), V(0.14f, -0.02f), V(-0.14f, -0.02f)], gold, shadow: true);
        p.Shape([V(-0.14f, -0.02f), V(0.14f, -0.02f), V(0.08f, 0.14f), V(-0.08f, 0.14f)], gold.Shade(-0.08f));
        p.Oval(V(0, 0.2f), 0.13f, 0.08f, gold, segments: 10);
        p.Tri(V(-0.05f, 0.26f), V(0.05f, 0.26f), V(0, 0.4f), gold.Shade(-0.15f));
        // The body narrows from 0.4 to 0.28 over its height and is exactly 0.34 wide at y -0.2, so
        // the band must change width if it is moved.
        p.Rect(V(0, -0.2f), V(0.34f, 0.04f), Dubai.Accent);
        p.Circle(V(-0.07f, -0.12f), 0.035f, Light(gold));
    }

    public static void GenieLamp(Painter p)
    {
        var gold = Dubai.Pop;
        p.Disc(V(0.3f, 0.22f), 0.06f, Dubai.Tint);
        p.Disc(V(0.36f, 0.34f), 0.045f, Dubai.Tint);
        p.GroundShadow(V(0.0f, -0.32f), 0.34f, 0.06f);
        p.Shape([V(0.12f, -0.08f), V(0.2f, 0.02f), V(0.38f, 0.14f), V(0.34f, 0.18f)], gold.Shade(-0.1f));
        p.Ring(V(-0.26f, -0.04f), 0.05f, 0.11f, 90, 270, Edge(gold));
        p.Ring(V(-0.26f, -0.04f), 0.065f, 0.095f, 90, 270, gold);
        // Covers the root of the spout and the lower end of the handle, so it has to follow both.
        p.Oval(V(-0.04f, -0.1f), 0.24f, 0.13f, gold, shadow: true);
        p.Box(V(-0.04f, -0.27f), V(0.18f, 0.05f), gold.Shade(-0.2f));
        p.Oval(V(-0.04f, 0.05f), 0.1f, 0.04f, gold.Shade(-0.15f), segments: 10);
        p.Disc(V(-0.04f, 0.1f), 0.035f, Dubai.Accent);
        p.Circle(V(-0.12f, -0.05f), 0.04f, Light(gold));
    }

    public static void GoldBars(Painter p)
    {
        var gold = Palette.Gold;
        p.GroundShadow(V(0.02f, -0.3f), 0.44f, 0.06f);
        // Bars are 0.4 wide at the base, so centres at -0.2 and 0.2 make the lower two meet at x
        // 0, under the middle of the third.
        Bar(p, V(-0.2f, -0.18f), gold);
        Bar(p, V(0.2f, -0.18f), gold);
        Bar(p, V(0, 0.06f), gold.Shade(0.1f));
        p.Sparkle(V(0.24f, 0.26f), 0.08f, Palette.Cloud);
    }

    private static void Bar(Painter p, Vector2 c, Rgba gold)
    {
        p.Shape([c + V(-0.2f, -0.11f), c + V(0.2f, -0.11f), c + V(0.14f, 0.11f), c + V(-0.14f, 0.11f)], gold,
            shadow: true);
        // The highlight derives from the colour passed in, so it follows the lighter shade of the
        // top bar.
        p.Shape([c + V(-0.1f, 0.04f), c + V(0.1f, 0.04f), c + V(0.08f, 0.1f), c + V(-0.08f, 0.1f)], Light(gold));
    }

    public static void TowerModel(Painter p)
    {
        var glass = Dubai.Main;
        p.GroundShadow(V(0.02f, -0.42f), 0.26f, 0.05f);
        p.Box(V(0, -0.38f), V(0.36f, 0.06f), Palette.TextDark.Shade(0.35f));
        // Each section starts at the width where the last one ended, half widths 0.08 then 0.05,
        // and gets lighter going up. The two trims below sit on those joints at y -0.06 and 0.18,
        // so they must move with them.
        p.Shape([V(-0.16f, -0.34f), V(0.16f, -0.34f), V(0.08f, -0.06f), V(-0.08f, -0.06f)], glass, shadow: true);
        p.Shape([V(-0.08f, -0.06f), V(0.08f, -0.06f), V(0.05f, 0.18f), V(-0.05f, 0.18f)], glass.Shade(0.1f));
        p.Shape([V(-0.05f, 0.18f), V(0.05f, 0.18f), V(0.02f, 0.34f), V(-0.02f, 0.34f)], glass.Shade(0.2f));
        p.Line(V(0, 0.34f), V(0, 0.46f), 0.015f, Edge(glass));
        p.Line(V(0, -0.33f), V(0, 0.3f), 0.015f, Light(glass));
        p.Rect(V(0, -0.06f), V(0.2f, 0.02f), Dubai.Pop);
        p.Rect(V(0, 0.18f), V(0.13f, 0.02f), Dubai.Pop);
    }
}
