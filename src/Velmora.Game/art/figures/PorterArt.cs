using System.Numerics;
using Velmora.Engine.Rendering;
using static CodeBase.Infrastructure.Art.Ink;

namespace CodeBase.Infrastructure.Art;

/// <summary>What the porter is doing; each pose is a loop driven by a phase from 0 to 1.</summary>
public enum PorterPose
{
    Walk,
    Carry,
    Throw,
}

/// <summary>
/// The porter who brings souvenirs from a location to the store: a small worker in a cap and overalls.
/// Faces right; mirror the object's x scale to face left.
/// </summary>
public static class PorterArt
{
    /// <summary>Where the carried souvenir sits: over the head, between the raised hands.</summary>
    public static readonly Vector2 CarryPoint = V(0.03f, 0.38f);

    /// <summary>The largest scale of a unit-box souvenir carried at <see cref="CarryPoint"/> that stays in the box.</summary>
    public const float CarryScale = 0.22f;

    private static readonly Rgba Overalls = Rgba.Hex("#3f7fd0");
    private static readonly Rgba Shirt = Rgba.Hex("#f2a03d");
    private static readonly Rgba Cap = Rgba.Hex("#e0533f");
    private static readonly Rgba Boots = Rgba.Hex("#5a3b2e");

    public static void Draw(Painter p, PorterPose pose, float phase)
    {
        var swing = MathF.Sin(phase * MathF.Tau);
        var bob = MathF.Abs(swing) * 0.02f;
        var hip = V(0, -0.14f + bob);
        var shoulder = hip + V(0, 0.2f);
        var (back, front) = Hands(pose, phase, swing, shoulder);
        p.GroundShadow(V(0.01f, -0.44f), 0.16f, 0.035f);
        // The far arm and leg are drawn first and a shade darker, so the figure reads side-on.
        Arm(p, shoulder - V(ArmSpread(pose), 0), back, Shirt.Shade(-0.15f));
        Leg(p, hip + V(-0.02f, -0.04f), -swing, Overalls.Shade(-0.3f));
        Leg(p, hip + V(0.02f, -0.04f), swing, Overalls.Shade(-0.15f));
        p.RoundBox(hip + V(0, 0.12f), V(0.2f, 0.26f), 0.07f, Overalls);
        p.Rect(hip + V(0, 0.2f), V(0.16f, 0.06f), Shirt);
        p.Disc(hip + V(0.05f, 0.2f), 0.015f, Palette.Gold);
        Head(p, hip + V(0, 0.36f));
        Arm(p, shoulder + V(ArmSpread(pose), 0), front, Shirt);
    }

    // Raised arms start from the shoulders' edges so they frame the face instead of crossing it.
    private static float ArmSpread(PorterPose pose) => pose == PorterPose.Carry ? 0.07f : 0f;

    private static (Vector2 Back, Vector2 Front) Hands(PorterPose pose, float phase, float swing, Vector2 shoulder)
    {
        switch (pose)
        {
            case PorterPose.Carry:
                return (CarryPoint + V(-0.1f, -0.06f), CarryPoint + V(0.12f, -0.06f));
            case PorterPose.Throw:
                // One overarm throw per cycle: the front hand goes from behind the head to out in front.
                var t = 0.5f - 0.5f * MathF.Cos(phase * MathF.PI * 2f);
                return (shoulder + V(-0.06f, -0.15f), shoulder + Vector2.Lerp(V(-0.08f, 0.2f), V(0.22f, 0.04f), t));
            default:
                return (shoulder + V(-swing * 0.09f, -0.16f), shoulder + V(swing * 0.09f, -0.16f));
        }
    }

    private static void Head(Painter p, Vector2 c)
    {
        p.Disc(c, 0.1f, Palette.Skin);
        p.Circle(c + V(0.045f, 0.005f), 0.014f, Palette.TextDark);
        p.Circle(c + V(0.07f, -0.035f), 0.02f, Palette.Skin.Shade(-0.15f));
        p.Shape([c + V(-0.11f, 0.03f), c + V(0.1f, 0.03f), c + V(0.07f, 0.11f), c + V(-0.07f, 0.11f)], Cap);
        p.Rect(c + V(0.1f, 0.035f), V(0.08f, 0.025f), Cap.Shade(-0.2f));
    }

    private static void Leg(Painter p, Vector2 hip, float swing, Rgba cloth)
    {
        var foot = hip + V(swing * 0.08f, -0.22f + MathF.Max(0, swing) * 0.03f);
        p.Stroke(hip, foot, 0.065f, cloth);
        p.RoundedRect(foot + V(0.025f, -0.01f), V(0.09f, 0.045f), 0.02f, Boots);
    }

    private static void Arm(Painter p, Vector2 shoulder, Vector2 hand, Rgba sleeve)
    {
        p.Stroke(shoulder, hand, 0.05f, sleeve);
        p.Circle(hand, 0.032f, Palette.Skin);
    }
}
