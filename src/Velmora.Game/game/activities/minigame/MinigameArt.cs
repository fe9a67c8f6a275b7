/*
 * Draws the meeting's pictures from simple shapes, keeping no state between calls, so a picture
 * depends on its arguments and the fixed colours alone. The square and the time bar are measured
 * in canvas units, while the other pictures use a unit box that the caller scales. Y grows upwards
 * from the middle. Later shapes cover earlier ones, so the order of the calls runs from back to
 * front and matters.
 */
using System.Numerics;
using CodeBase.Infrastructure.Art;
using Velmora.Engine.Rendering;
using static CodeBase.Infrastructure.Art.Ink;

namespace CodeBase.Infrastructure.Activities;

/// <summary>The meeting's pictures: the square with its crowd barriers, the spots, a protester and the time bar.</summary>
public static class MinigameArt
{
    public static readonly Rgba Paving = Rgba.Hex("#c9b89a");
    public static readonly Rgba Sky = Rgba.Hex("#8fd0f2");
    public static readonly Rgba Banner = Rgba.Hex("#d9465a");
    private static readonly Rgba Wall = Rgba.Hex("#e9d3b0");
    private static readonly Rgba Roof = Rgba.Hex("#b9573e");
    private static readonly Rgba Joint = Rgba.Hex("#b8a585");

    /// <summary>
    /// The square behind the meeting, <paramref name="size"/> canvas units wide and tall around the middle: roofs
    /// against the sky above <paramref name="horizon"/>, bunting along it, paving below.
    /// </summary>
    public static void Square(Painter p, Vector2 size, float horizon)
    {
        var half = size / 2f;
        // Paving fills the whole area first and the sky then covers the part above the horizon.
        // For a height of 2400 and a horizon of 250 the sky is 950 tall around y = 725, reaching
        // from 250 to 1200.
        p.Rect(V(0, 0), size, Paving);
        p.Rect(V(0, (horizon + half.Y) / 2f), new Vector2(size.X, half.Y - horizon), Sky);
        for (var i = 0; i < 6; i++)
        {
            // Six houses spread evenly between margins of 60. At a width of 720 they stand 120
            // apart from −300 to 300, and walls 118 wide leave a gap of 2.
            var x = -half.X + 60f + i * (size.X - 120f) / 5f;
            // A fixed pattern in place of random heights, so each redraw gives the same skyline:
            // 150, 180, 210, 240, 150, 180.
            var h = 150f + (i * 53 % 4) * 30f;
            p.Rect(V(x, horizon + h / 2f), new Vector2(118f, h), Wall.Shade(i % 2 == 0 ? 0f : -0.06f));
            p.Tri(V(x - 66f, horizon + h), V(x + 66f, horizon + h), V(x, horizon + h + 50f), Roof);
            for (var w = 0; w < 2; w++)
                p.Rect(V(x - 24f + w * 48f, horizon + h - 46f), new Vector2(24f, 32f), Rgba.Hex("#5b7fa6"));
        }
        p.Rect(V(0, horizon - 6f), new Vector2(size.X, 12f), Joint);
        // Paving joints every 70 units down to the lower edge; with a horizon of 250 the first
        // lies at 180.
        for (var y = horizon - 70f; y > -half.Y; y -= 70f)
            p.Rect(V(0, y), new Vector2(size.X, 3f), Joint);
        for (var i = 0; i < 12; i++)
        {
            var x = -half.X + 30f + i * (size.X - 60f) / 11f;
            // Half a sine wave makes the bunting sag: the ends hang 60 above the horizon and the
            // middle pennants about 24 lower.
            var y = horizon + 60f - MathF.Sin(i / 11f * MathF.PI) * 24f;
            p.Tri(V(x - 18f, y), V(x + 18f, y), V(x, y - 34f), i % 2 == 0 ? Banner : Palette.Gold);
        }
    }

    /// <summary>A spot: a round rostrum a figure pops up on, in the unit box.</summary>
    public static void Spot(Painter p)
    {
        p.Oval(V(0, -0.28f), 0.42f, 0.13f, Shadow, segments: 20);
        p.Oval(V(0, -0.24f), 0.38f, 0.12f, Palette.PanelBorder, segments: 20);
        p.Oval(V(0, -0.21f), 0.34f, 0.1f, Palette.Wood, segments: 20);
        p.Oval(V(0, -0.2f), 0.26f, 0.07f, Palette.Wood.Shade(0.2f), segments: 20);
    }

    /// <summary>A protester waving a placard, feet at the box's bottom, in the unit box.</summary>
    public static void Protester(Painter p, float phase)
    {
        // One whole phase is one sway to both sides, by at most 0.03. Phases 0 and 1 give the same
        // pose, so the movement can loop without a jump.
        var sway = MathF.Sin(phase * MathF.Tau) * 0.03f;
        var coat = Rgba.Hex("#6a7fa0");
        // The body is placed from the hip, directly or through the shoulder, so moving this point
        // moves the entire figure.
        var hip = V(0, -0.22f);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            p.Stroke(hip + V(side * 0.06f, 0.02f), hip + V(side * 0.07f, -0.2f), 0.065f, Rgba.Hex("#3f4a5e"));
            p.Rect(hip + V(side * 0.07f + 0.02f, -0.215f), V(0.1f, 0.05f), Palette.TextDark);
        }
        p.RoundBox(hip + V(0, 0.14f), V(0.28f, 0.32f), 0.1f, coat);
        var shoulder = hip + V(0, 0.26f);
        // Only this point takes the sway. The pole, the sign and the raised arm are placed from it
        // and so move together.
        var hand = shoulder + V(0.2f + sway, 0.16f);
        p.Stroke(shoulder + V(-0.12f, 0), shoulder + V(-0.17f, -0.16f), 0.055f, coat.Shade(-0.1f));
        p.Circle(shoulder + V(-0.17f, -0.16f), 0.035f, Palette.Skin);
        // Drawn before the arm and the hand so that the fist covers the pole. Its top, 0.3 above
        // the hand, reaches 0.02 into the sign's lower edge at 0.28, which leaves no gap.
        p.Stroke(hand + V(0, -0.02f), hand + V(0, 0.3f), 0.03f, Palette.Wood.Shade(-0.2f));
        p.Stroke(shoulder + V(0.12f, 0), hand, 0.055f, coat.Shade(-0.1f));
        p.Circle(hand, 0.035f, Palette.Skin);
        var sign = hand + V(0, 0.38f);
        p.RoundBox(sign, V(0.34f, 0.2f), 0.02f, Palette.Paper, shadow: true);
        p.Rect(sign + V(0, 0.03f), V(0.24f, 0.03f), Banner);
        p.Rect(sign + V(0, -0.03f), V(0.18f, 0.03f), Banner);
        var head = shoulder + V(0, 0.16f);
        p.Disc(head, 0.12f, Palette.Skin);
        p.Circle(head + V(0.04f, 0.01f), 0.016f, Palette.TextDark);
        p.Circle(head + V(-0.03f, 0.01f), 0.016f, Palette.TextDark);
        p.Disc(head + V(0.005f, -0.05f), 0.03f, Palette.TextDark);
        p.Ring(head + V(0, 0.02f), 0.12f, 0.14f, 20, 160, Rgba.Hex("#5a3b28"));
    }

    /// <summary>The time bar, <paramref name="size"/> canvas units, filled to <paramref name="fill"/>.</summary>
    public static void TimeBar(Painter p, Vector2 size, float fill)
    {
        // The frame is 10 larger in both directions, 5 on each side, and its radius grows by the
        // same 5 to keep the border even around the corners.
        p.RoundedRect(V(0, 0), size + new Vector2(10f), size.Y / 2f + 5f, Palette.PanelBorder);
        p.RoundedRect(V(0, 0), size, size.Y / 2f, Rgba.Hex("#6b5a4a"));
        // An empty bar has to stop here, since the minimum width below would still draw a stub.
        if (fill <= 0f)
            return;
        // Never narrower than the bar is high, so the two rounded ends fit. On a bar of 520 by 40,
        // a fill of 0.05 would be 26 wide and is drawn as 40.
        var width = Math.Max(size.Y, size.X * fill);
        // The limits belong to the lower colour: exactly 0.4 is already EndLife and exactly 0.2
        // already Danger.
        var color = fill > 0.4f ? Palette.Primary : fill > 0.2f ? Palette.EndLife : Palette.Danger;
        // The centre shifts with the width to hold the left end in place. At half of 520 the fill
        // is 260 wide around −130, from −260 to 0.
        p.RoundedRect(V(-size.X / 2f + width / 2f, 0), new Vector2(width, size.Y), size.Y / 2f, color);
    }

    /// <summary>The meeting's icon: a megaphone calling, in the unit box.</summary>
    public static void Megaphone(Painter p)
    {
        p.Shape([V(-0.3f, 0.08f), V(0.18f, 0.3f), V(0.18f, -0.3f), V(-0.3f, -0.08f)], Palette.Paper);
        p.Rect(V(-0.34f, 0), V(0.1f, 0.2f), Palette.Paper.Shade(-0.15f));
        p.Stroke(V(-0.2f, -0.08f), V(-0.14f, -0.3f), 0.07f, Palette.Paper.Shade(-0.15f));
        // Two sound waves, arcs of 40 degrees to either side of the horn's axis, starting beyond
        // its wide end.
        foreach (var r in (ReadOnlySpan<float>)[0.3f, 0.42f])
            p.Ring(V(0.12f, 0), r, r + 0.04f, -40f, 40f, Palette.Paper);
    }

    /// <summary>One of the result's stars, earned (gold) or not (a grey outline).</summary>
    public static void ResultStar(Painter p, bool earned)
    {
        p.Star(V(0.03f, -0.04f), 0.46f, Shadow);
        p.Star(V(0, 0), 0.46f, earned ? Palette.Gold : Rgba.Hex("#d8cfbf"));
        // The small light star, shifted up and left against the shadow's direction, gives an
        // earned star its shine.
        if (earned)
            p.Star(V(-0.02f, 0.04f), 0.24f, Light(Palette.Gold));
    }
}
