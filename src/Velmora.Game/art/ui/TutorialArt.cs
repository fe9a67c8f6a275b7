using System.Numerics;
using Velmora.Engine.Rendering;

namespace CodeBase.Infrastructure.Art;

/// <summary>
/// The tutorial's marks: a white-gloved hand pointing down, and a shade that dims the whole screen but for a
/// soft lit hole ringed in gold over what the player should touch.
/// </summary>
public static class TutorialArt
{
    /// <summary>How far below the hand's origin its fingertip is, in the hand's units (one map unit).</summary>
    public const float FingertipDepth = 0.85f;

    /// <summary>The shade's opacity unless a blackout asks for another.</summary>
    public const float BlackoutIntensity = 0.85f;

    /// <summary>Radius of the lit hole of a blackout at scale 1, in interface units.</summary>
    public const float HoleRadius = 58f;

    private const float Softness = 30f;
    private const int SoftSteps = 6;

    // Far enough to cover the tallest screen from any hole on it.
    private const float ShadeReach = 4000f;

    private static readonly Rgba Glove = Rgba.White;
    private static readonly Rgba GloveShade = Rgba.Hex("#dfe3f0");
    private static readonly Rgba Line = Palette.TextDark;
    /// <summary>The cuff's pink, worn by nothing else in the game, so the hand is found at a glance.</summary>
    public static readonly Rgba Cuff = Rgba.Hex("#ff4f8b");

    /// <summary>The cuff's extent in the hand's units, and where the fingertip lies from the cuff's centre.</summary>
    public const float CuffWidth = 0.74f;
    public static readonly Vector2 FingertipFromCuff = new(-0.14f, -1.25f);

    private static readonly Rgba HoleRim = Palette.Gold;
    private static readonly Rgba Dim = new(16, 12, 36, 200);

    // The drawing below has its fingertip this far under its origin. Lifted to the fingertip's depth, a hand raised
    // over its target rests the finger on the target's upper edge and leaves the target's label in view.
    private const float DrawnFingertipDepth = 1.08f;
    private static readonly Vector2 Lift = new(0, DrawnFingertipDepth - FingertipDepth);

    /// <summary>The hand in map units: fingertip at (0, -<see cref="FingertipDepth"/>), the cuff above the origin.</summary>
    public static void Hand(Painter p) => p.Inset(Lift, 1f, DrawHand);

    private static void DrawHand(Painter p)
    {
        Silhouette(p, Ink.Shadow, new Vector2(0.06f, -0.07f), 0.05f);
        Silhouette(p, Line, Vector2.Zero, 0.05f);
        Silhouette(p, Glove, Vector2.Zero, 0f);
        // Folded fingers and a shine down the pointing one.
        p.Line(new Vector2(0.2f, -0.17f), new Vector2(0.44f, -0.17f), 0.035f, GloveShade.Shade(-0.25f));
        p.Line(new Vector2(0.2f, -0.33f), new Vector2(0.44f, -0.33f), 0.035f, GloveShade.Shade(-0.25f));
        p.RoundedRect(new Vector2(0.07f, -0.7f), new Vector2(0.06f, 0.5f), 0.03f, GloveShade);
        p.RoundedRect(new Vector2(0.14f, 0.17f), new Vector2(0.84f, 0.3f), 0.08f, Line);
        p.RoundedRect(new Vector2(0.14f, 0.17f), new Vector2(CuffWidth, 0.2f), 0.06f, Cuff);
        p.RoundedRect(new Vector2(0.14f, 0.21f), new Vector2(0.6f, 0.05f), 0.02f, Cuff.Shade(0.45f));
    }

    /// <summary>The hand, placed so that its fingertip is on the origin.</summary>
    public static void HandOnTip(Painter p, float scale) => p.Inset(new Vector2(0, FingertipDepth * scale), scale, Hand);

    /// <summary>The shade around a lit round hole of <paramref name="radius"/> at the origin.</summary>
    public static void Shade(Painter p, float radius)
    {
        var step = Softness / SoftSteps;
        for (var i = 0; i < SoftSteps; i++)
            p.Ring(default, radius + i * step, radius + (i + 1) * step, 0f, 360f,
                Dim.WithAlpha(Dim.A / 255f * (i + 1) / (SoftSteps + 1)));
        p.Ring(default, radius + Softness, ShadeReach, 0f, 360f, Dim);
        p.Ring(default, radius - 3f, radius + 2f, 0f, 360f, HoleRim.WithAlpha(0.85f));
    }

    /// <summary>A blackout's shade at scale 1.</summary>
    public static void Blackout(Painter p) => Shade(p, HoleRadius);

    private static void Silhouette(Painter p, Rgba color, Vector2 offset, float grow)
    {
        var g = new Vector2(2f * grow);
        // The pointing finger, the fist with the folded fingers, and the thumb over its side.
        p.RoundedRect(offset + new Vector2(0f, -0.72f), new Vector2(0.26f, 0.72f) + g, 0.13f + grow, color);
        p.RoundedRect(offset + new Vector2(0.14f, -0.22f), new Vector2(0.66f, 0.56f) + g, 0.2f + grow, color);
        p.RoundedRect(offset + new Vector2(-0.2f, -0.26f), new Vector2(0.24f, 0.42f) + g, 0.12f + grow, color);
    }
}
