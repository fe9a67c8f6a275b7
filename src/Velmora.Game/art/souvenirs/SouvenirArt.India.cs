/*
 * Draws five Indian souvenirs as flat, layered icons on the Painter the caller passes in. The
 * public methods don't depend on one another and keep nothing between calls. Each issues its
 * shapes back to front, so call order is depth order and moving a line can hide a detail.
 * Coordinates are centred on the origin with y pointing up, and the shapes stay within about half
 * a unit of it.
 */
using System.Numerics;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Rendering;
using static CodeBase.Infrastructure.Art.Ink;

namespace CodeBase.Infrastructure.Art;

public static partial class SouvenirArt
{
    /// <summary>
    /// Static initialisers in different parts of a partial class have no defined order between
    /// them, so this one must not read a static field declared in another part.
    /// </summary>
    private static readonly LocationPalette India = LocationPalette.For(LocationType.INDIA);

    public static void ElephantFigurine(Painter p)
    {
        var hide = Rgba.Hex("#8d9bb5");
        p.GroundShadow(V(0.02f, -0.38f), 0.34f, 0.06f);
        p.Box(V(-0.18f, -0.26f), V(0.1f, 0.2f), hide.Shade(-0.1f));
        p.Box(V(0.1f, -0.26f), V(0.1f, 0.2f), hide.Shade(-0.1f));
        p.Oval(V(-0.06f, -0.06f), 0.28f, 0.2f, hide, shadow: true);
        p.Stroke(V(0.3f, 0.0f), V(0.38f, -0.28f), 0.07f, hide);
        p.Disc(V(0.24f, 0.08f), 0.15f, hide);
        p.Oval(V(0.14f, 0.08f), 0.09f, 0.13f, hide.Shade(0.15f), segments: 10);
        p.Circle(V(0.3f, 0.12f), 0.02f, Palette.TextDark);
        p.Shape([V(-0.22f, 0.12f), V(0.06f, 0.12f), V(0.04f, -0.14f), V(-0.2f, -0.14f)], India.Pop);
        // The width matches the cloth at this height: its slanted sides are about 0.25 apart at y
        // = -0.1.
        p.Rect(V(-0.08f, -0.1f), V(0.25f, 0.04f), India.Accent);
        p.Disc(V(-0.08f, 0.02f), 0.035f, Palette.Gold);
    }

    public static void SpiceBowls(Painter p)
    {
        var clay = Rgba.Hex("#b8683e");
        p.GroundShadow(V(0.02f, -0.34f), 0.42f, 0.06f);
        Bowl(p, V(-0.22f, -0.14f), Rgba.Hex("#e84a2e"), clay);
        Bowl(p, V(0.22f, -0.14f), Rgba.Hex("#f5c21b"), clay);
        Bowl(p, V(0, 0.1f), India.Accent, clay);
    }

    /// <summary>
    /// Offsets are relative to c. The spice disc goes first and the clay covers it below c.Y +
    /// 0.03, so a full circle reads as a heap rising 0.14 above the rim.
    /// </summary>
    private static void Bowl(Painter p, Vector2 c, Rgba spice, Rgba clay)
    {
        p.Disc(c + V(0, 0.04f), 0.13f, spice);
        p.Circle(c + V(-0.04f, 0.09f), 0.035f, Light(spice));
        p.Shape([c + V(-0.19f, 0.03f), c + V(0.19f, 0.03f), c + V(0.12f, -0.14f), c + V(-0.12f, -0.14f)], clay,
            shadow: true);
        p.Rect(c + V(0, -0.03f), V(0.3f, 0.025f), clay.Shade(0.3f));
    }

    public static void LotusFlower(Painter p)
    {
        var pink = Rgba.Hex("#f48fb8");
        p.GroundShadow(V(0.02f, -0.3f), 0.36f, 0.06f);
        p.Oval(V(0, -0.24f), 0.36f, 0.08f, Rgba.Hex("#4caf6a"));
        // The outer petals come first and the upright one at 90 degrees last, so it lies on top;
        // sorting the angles would break that.
        foreach (var a in (ReadOnlySpan<float>)[160f, 20f, 125f, 55f, 90f])
        {
            var tip = V(0, -0.2f) + Polar(a, 0.46f);
            var side = Polar(a + 90, 0.1f);
            var mid = V(0, -0.2f) + Polar(a, 0.22f);
            // Root, right, tip, left: at 90 degrees the corners are (0, -0.2), (0.1, 0.02), (0,
            // 0.26) and (-0.1, 0.02).
            p.Shape([V(0, -0.2f), mid - side, tip, mid + side], a == 90f ? pink.Shade(0.15f) : pink, shadow: true);
        }
        p.Disc(V(0, -0.16f), 0.06f, Palette.Gold);
    }

    public static void OilLamp(Painter p)
    {
        var clay = Rgba.Hex("#c8673a");
        p.GroundShadow(V(0.02f, -0.3f), 0.34f, 0.06f);
        p.Disc(V(0, 0.12f), 0.13f, Rgba.Hex("#ffb22e"));
        // At y = 0.16 the disc is about 0.124 wide on either side, so these base corners fall
        // inside it and the flame has no visible step.
        p.Tri(V(-0.115f, 0.16f), V(0.115f, 0.16f), V(0, 0.44f), Rgba.Hex("#ffb22e"));
        p.Circle(V(0, 0.12f), 0.07f, Rgba.Hex("#fff1a6"));
        p.Line(V(0, -0.02f), V(0, 0.06f), 0.025f, Palette.TextDark);
        p.Shape([V(-0.34f, -0.02f), V(0.34f, -0.02f), V(0.18f, -0.26f), V(-0.18f, -0.26f)], clay, shadow: true);
        p.Rect(V(0, -0.06f), V(0.5f, 0.035f), India.Pop);
        p.Circle(V(-0.12f, -0.15f), 0.025f, Palette.Gold);
        p.Circle(V(0, -0.15f), 0.025f, Palette.Gold);
        p.Circle(V(0.12f, -0.15f), 0.025f, Palette.Gold);
    }

    public static void PeacockFeather(Painter p)
    {
        p.Line(V(0.05f, -0.46f), V(-0.02f, 0.2f), 0.025f, Rgba.Hex("#c9b27a"));
        p.Oval(V(0, 0.14f), 0.2f, 0.3f, Rgba.Hex("#2e9e6a"), shadow: true);
        p.Oval(V(0, 0.18f), 0.14f, 0.19f, Rgba.Hex("#3fc3b2"));
        p.Oval(V(0, 0.18f), 0.09f, 0.12f, Palette.Gold, segments: 10);
        p.Oval(V(0, 0.17f), 0.06f, 0.08f, Rgba.Hex("#1f4fb5"), segments: 10);
        p.Circle(V(-0.01f, 0.15f), 0.03f, Rgba.Hex("#10205a"));
        // Three pairs of barbs start at y = -0.34, -0.26 and -0.18; the next step lands near -0.1
        // and ends the loop.
        for (var y = -0.34f; y < -0.1f; y += 0.08f)
        {
            p.Line(V(0.03f, y), V(-0.1f, y + 0.06f), 0.012f, Rgba.Hex("#2e9e6a"));
            p.Line(V(0.03f, y), V(0.15f, y + 0.06f), 0.012f, Rgba.Hex("#2e9e6a"));
        }
    }
}
