/*
 * Paints a map leader in one of four looping poses, and the same head enlarged as a portrait. Draw
 * turns pose and phase into a few offsets (lift, step, bob), hangs torso and limbs off one hip
 * point and finishes with Head; Portrait calls Head directly at a larger scale. Colours come from
 * LocationPalette.For and Coat, headwear from HatOf. The class keeps no state between calls: the
 * caller advances the phase, and the order of the paint calls decides what covers what.
 */
using System.Numerics;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Rendering;
using static CodeBase.Infrastructure.Art.Ink;

namespace CodeBase.Infrastructure.Art;

/// <summary>The leader's animations: stand, walk, quarrel and fly; each loops on a phase from 0 to 1.</summary>
public enum LeaderPose
{
    Idle,
    Walk,
    Attack,
    Fly,
}

/// <summary>
/// The leader figures on the map: a round-headed figure in the location's colours with its own headwear.
/// The skin (1 to 5, one more for every collected item) adds a sash, a medal, a cape and finally a
/// golden trim. Faces right; mirror the x scale to face left.
/// </summary>
public static class LeaderArt
{
    /// <summary>
    /// A member without its own case in Head is drawn as a crown, because the crown is that
    /// switch's default.
    /// </summary>
    private enum Headwear
    {
        FurCap,
        Conical,
        Turban,
        TopHat,
        Nemes,
        Laurel,
        BushHat,
        Cowboy,
        Crown,
        Topknot,
    }

    /// <summary>
    /// Trims are tested with &gt;=, so skin 3 wears both sash and medal; below 2 adds nothing and
    /// above 5 looks like 5. The phase is used only inside sines over whole turns, so 0 and 1 give
    /// the same frame and other values wrap.
    /// </summary>
    public static void Draw(Painter p, LocationType leader, LeaderPose pose, float phase, int skin = 1,
        bool shadow = true)
    {
        var pal = LocationPalette.For(leader);
        var coat = Coat(leader, pal);
        var t = phase * MathF.Tau;
        // Flight hovers between 0.025 and 0.055 above the standing height, so it never touches the
        // ground level.
        var lift = pose == LeaderPose.Fly ? 0.04f + MathF.Sin(t) * 0.015f : 0f;
        var step = pose == LeaderPose.Walk ? MathF.Sin(t) : 0f;
        // The absolute value makes the body rise twice per sine cycle: two bobs per loop for Walk,
        // four for Attack, whose angle is doubled. Fly gets none because lift already moves it.
        var bob = pose switch
        {
            LeaderPose.Idle => MathF.Sin(t) * 0.008f,
            LeaderPose.Walk => MathF.Abs(step) * 0.02f,
            LeaderPose.Attack => MathF.Abs(MathF.Sin(t * 2)) * 0.02f,
            _ => 0f,
        };
        // Body parts are placed from the hip, so bob and lift carry the whole figure, while the
        // ground shadow has fixed coordinates and stays put.
        var hip = V(0, -0.22f + bob + lift);
        if (shadow)
            p.GroundShadow(V(0.01f, -0.44f), pose == LeaderPose.Fly ? 0.12f : 0.17f, 0.035f);
        // The cape has to come before legs and torso, or it would cover the figure's front.
        if (skin >= 4)
            p.Shape([hip + V(-0.13f, 0.3f), hip + V(0.1f, 0.3f), hip + V(0.14f, -0.12f), hip + V(-0.19f, -0.12f)],
                pal.Pop.Shade(-0.2f));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The feet move as mirror images: at step 1 they stand at x = -0.13 and 0.13, at step
            // -1 they have closed and crossed by 0.01 each.
            var foot = hip + V(side * 0.06f + side * step * 0.07f, -0.2f);
            // Both feet shift back by 0.04, to x = -0.08 and 0, so the legs trail behind a figure
            // that faces right.
            if (pose == LeaderPose.Fly)
                foot = hip + V(side * 0.04f - 0.04f, -0.17f);
            p.Stroke(hip + V(side * 0.06f, 0.02f), foot, 0.065f, coat.Shade(-0.35f));
            p.Rect(foot + V(0.02f, -0.015f), V(0.1f, 0.05f), Palette.TextDark);
        }
        p.RoundBox(hip + V(0, 0.14f), V(0.28f, 0.32f), 0.1f, coat);
        if (skin >= 2)
            p.Line(hip + V(-0.12f, 0.27f), hip + V(0.12f, 0.02f), 0.045f, pal.Pop);
        if (skin >= 3)
            p.Disc(hip + V(-0.06f, 0.2f), 0.03f, Palette.Gold);
        if (skin >= 5)
            p.Rect(hip + V(0, 0.0f), V(0.3f, 0.035f), Palette.Gold);
        var shoulder = hip + V(0, 0.26f);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Walking hands close in while the feet spread: at step 1 they are 0.10 from the
            // middle, at step -1 0.22. In Attack, side also serves as an angle of -1 or 1 radian,
            // so the fists pump out of time with each other.
            var hand = pose switch
            {
                LeaderPose.Walk => shoulder + V(side * 0.16f - side * step * 0.06f, -0.18f),
                LeaderPose.Attack => shoulder + V(side * 0.18f, 0.12f + MathF.Sin(t * 2 + side) * 0.05f),
                LeaderPose.Fly => shoulder + V(side * 0.26f, 0.02f + MathF.Sin(t) * 0.04f),
                _ => shoulder + V(side * 0.17f, -0.16f),
            };
            p.Stroke(shoulder + V(side * 0.12f, 0), hand, 0.055f, coat.Shade(-0.1f));
            p.Circle(hand, 0.035f, Palette.Skin);
        }
        // The head's centre lies 0.42 above the hip and its radius is 0.12, so the chin meets the
        // torso's top at 0.30.
        Head(p, shoulder + V(0, 0.16f), leader, pose == LeaderPose.Attack);
    }

    /// <summary>The leader's head and headwear alone, centred in the unit box: the portrait of dialogs.</summary>
    public static void Portrait(Painter p, LocationType leader)
    {
        var pal = LocationPalette.For(leader);
        p.Disc(V(0, 0), 0.46f, pal.Tint);
        p.Oval(V(0, -0.42f), 0.3f, 0.14f, Coat(leader, pal), segments: 12);
        // Scale 2.3 gives a radius of 0.276. The tallest hat, TopHat, rises 1.9 radii, to -0.04 +
        // 0.524 = 0.484, so a larger scale would push it past 0.5.
        Head(p, V(0, -0.04f), leader, angry: false, scale: 2.3f);
    }

    /// <summary>
    /// The four locations on Accent are those whose scenery uses Main as marble, shell, stone or
    /// basalt.
    /// </summary>
    private static Rgba Coat(LocationType leader, LocationPalette pal) => leader switch
    {
        LocationType.INDIA or LocationType.SIDNEY or LocationType.MACEDONIA or LocationType.POMPEI => pal.Accent,
        LocationType.DUBAI => Palette.Cloud,
        _ => pal.Main,
    };

    private static Headwear HatOf(LocationType leader) => leader switch
    {
        LocationType.RUSSIA => Headwear.FurCap,
        LocationType.CHINA => Headwear.Conical,
        LocationType.INDIA or LocationType.DUBAI => Headwear.Turban,
        LocationType.MAIN => Headwear.TopHat,
        LocationType.EGYPT => Headwear.Nemes,
        LocationType.MACEDONIA or LocationType.POMPEI => Headwear.Laurel,
        LocationType.KOREA => Headwear.Topknot,
        LocationType.SIDNEY => Headwear.BushHat,
        LocationType.USA => Headwear.Cowboy,
        _ => Headwear.Crown,
    };

    /// <summary>
    /// Sizes and offsets are multiples of the radius r, so the map figure and the portrait share
    /// one set of proportions.
    /// </summary>
    private static void Head(Painter p, Vector2 c, LocationType leader, bool angry, float scale = 1f)
    {
        var pal = LocationPalette.For(leader);
        var r = 0.12f * scale;
        var hat = HatOf(leader);
        // This headcloth is painted in two steps: the hanging part here, before the face disc, so
        // it falls behind the head, and the brow bands in the switch below, over the face.
        if (hat == Headwear.Nemes)
            p.Shape([c + V(-r * 1.1f, r * 0.6f), c + V(r * 1.1f, r * 0.6f), c + V(r * 1.4f, -r * 1.1f), c + V(-r * 1.4f, -r * 1.1f)],
                pal.Pop);
        p.Disc(c, r, Palette.Skin);
        var eye = angry ? Palette.Danger.Shade(-0.3f) : Palette.TextDark;
        // The eyes sit at 0.35 r and -0.2 r, off centre to the right, which turns the face that
        // way.
        p.Circle(c + V(r * 0.35f, r * 0.05f), r * 0.13f, eye);
        p.Circle(c + V(-r * 0.2f, r * 0.05f), r * 0.13f, eye);
        if (angry)
            p.Line(c + V(-r * 0.4f, r * 0.35f), c + V(r * 0.55f, r * 0.2f), r * 0.12f, Palette.TextDark);
        else
            p.Ring(c + V(r * 0.1f, -r * 0.2f), r * 0.3f, r * 0.42f, 200, 340, Palette.TextDark);
        // Only the Cowboy band uses this colour; a cloud-coloured Main is swapped for Accent.
        var hatColour = pal.Main == Palette.Cloud ? pal.Accent : pal.Main.Shade(-0.1f);
        switch (hat)
        {
            case Headwear.FurCap:
                p.RoundBox(c + V(0, r * 0.75f), V(r * 2.1f, r * 0.9f), r * 0.4f, Rgba.Hex("#8a5a3c"));
                break;
            case Headwear.Conical:
                p.Tri(c + V(-r * 1.6f, r * 0.5f), c + V(r * 1.6f, r * 0.5f), c + V(0, r * 1.5f), Rgba.Hex("#e6c27a"));
                break;
            case Headwear.Turban:
                p.Oval(c + V(0, r * 0.8f), r * 1.1f, r * 0.6f, Palette.Cloud, segments: 10);
                p.Disc(c + V(0, r * 0.9f), r * 0.2f, pal.Pop);
                break;
            case Headwear.TopHat:
                p.Box(c + V(0, r * 0.75f), V(r * 2.2f, r * 0.2f), Palette.TextDark);
                p.Box(c + V(0, r * 1.35f), V(r * 1.3f, r * 1.1f), Palette.TextDark);
                p.Rect(c + V(0, r * 1.0f), V(r * 1.3f, r * 0.2f), pal.Main);
                break;
            case Headwear.Nemes:
                p.Rect(c + V(0, r * 0.7f), V(r * 2f, r * 0.5f), pal.Pop);
                p.Rect(c + V(0, r * 0.62f), V(r * 2f, r * 0.12f), pal.Accent);
                break;
            case Headwear.Laurel:
                p.Ring(c, r * 0.95f, r * 1.2f, 20, 160, Rgba.Hex("#6ea547"));
                p.Circle(c + V(0, r * 1.05f), r * 0.14f, Palette.Gold);
                break;
            case Headwear.Topknot:
                p.Oval(c + V(0, r * 0.7f), r * 1.02f, r * 0.45f, Palette.TextDark, segments: 10);
                p.Disc(c + V(0, r * 1.25f), r * 0.3f, Palette.TextDark);
                break;
            case Headwear.BushHat:
                p.Oval(c + V(0, r * 0.65f), r * 1.6f, r * 0.3f, Rgba.Hex("#b88a4f"), segments: 10);
                p.RoundBox(c + V(0, r * 1.0f), V(r * 1.4f, r * 0.6f), r * 0.25f, Rgba.Hex("#c99a5c"));
                break;
            case Headwear.Cowboy:
                p.Oval(c + V(0, r * 0.65f), r * 1.8f, r * 0.28f, Rgba.Hex("#a8683a"), segments: 10);
                p.RoundBox(c + V(0, r * 1.05f), V(r * 1.2f, r * 0.7f), r * 0.25f, Rgba.Hex("#a8683a"));
                p.Rect(c + V(0, r * 0.85f), V(r * 1.2f, r * 0.15f), hatColour);
                break;
            default:
                // The points go first, so that the band, which reaches up to 0.975 r, hides their
                // bases at 0.9 r.
                foreach (var x in (ReadOnlySpan<float>)[-0.7f, 0f, 0.7f])
                    p.Tri(c + V(r * (x - 0.3f), r * 0.9f), c + V(r * (x + 0.3f), r * 0.9f), c + V(r * x, r * 1.5f),
                        Palette.Gold);
                p.Box(c + V(0, r * 0.8f), V(r * 1.8f, r * 0.35f), Palette.Gold);
                p.Circle(c + V(0, r * 0.85f), r * 0.15f, pal.Pop);
                break;
        }
    }
}
