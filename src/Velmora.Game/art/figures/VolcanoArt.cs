using System.Numerics;
using Velmora.Engine.Rendering;
using static CodeBase.Infrastructure.Art.Ink;

namespace CodeBase.Infrastructure.Art;

/// <summary>What the volcano leaves on a location it locks: a blanket of ash with glowing rocks, and lava cracks.</summary>
public static class VolcanoArt
{
    public const int Cracks = 3;

    private static readonly Rgba Ash = Rgba.Hex("#6d6466");
    private static readonly Rgba Lava = Rgba.Hex("#ff7a2a");

    /// <summary>The colours of blown ash and thrown lava, for the particles.</summary>
    public static Rgba AshColor => Ash;

    public static Rgba LavaColor => Lava;
    private static readonly Rgba Glow = Rgba.Hex("#ffd25a");

    /// <summary>The ash cover over a locked location, in its unit box.</summary>
    public static void Locker(Painter p)
    {
        p.Ellipse(V(0.02f, -0.27f), 0.47f, 0.17f, Shadow, 14);
        p.Ellipse(V(0, -0.22f), 0.46f, 0.17f, Ash.Shade(-0.2f), 14);
        p.Ellipse(V(0, -0.19f), 0.44f, 0.15f, Ash, 14);
        foreach (var (c, r) in (ReadOnlySpan<(Vector2, float)>)[(V(-0.22f, -0.02f), 0.22f), (V(0.18f, 0.02f), 0.24f),
            (V(-0.02f, 0.14f), 0.24f), (V(0.06f, 0.36f), 0.12f)])
        {
            p.Circle(c - V(0, 0.03f), r, Ash.Shade(-0.25f));
            p.Circle(c, r * 0.94f, Ash.Shade(0.15f));
        }
        Rock(p, V(-0.26f, -0.2f), 0.06f);
        Rock(p, V(0.2f, -0.24f), 0.05f);
        Rock(p, V(0.02f, -0.16f), 0.04f);
    }

    /// <summary>One of the lava cracks that open one at a time across a locked location.</summary>
    public static void Crack(Painter p, int index)
    {
        // Cracks run across the ground, so the zigzag is flattened onto the plateau.
        var turn = (Math.Abs(index) % Cracks) * 120f;
        var ground = V(0, -0.2f);
        var flat = V(1f, 0.35f);
        Span<Vector2> zigzag = [ground + Polar(turn + 200, 0.4f) * flat, ground + Polar(turn + 170, 0.14f) * flat,
            ground + Polar(turn + 60, 0.06f) * flat, ground + Polar(turn + 20, 0.36f) * flat];
        for (var i = 0; i + 1 < zigzag.Length; i++)
        {
            p.Line(zigzag[i], zigzag[i + 1], 0.05f, Lava.Shade(-0.4f));
            p.Line(zigzag[i], zigzag[i + 1], 0.03f, Lava);
            p.Line(zigzag[i], zigzag[i + 1], 0.01f, Glow);
        }
    }

    /// <summary>
    /// The sign over the ash that it can be tapped away: a pressing finger in a bubble, and under it one dot for
    /// every tap the cleaning takes, lit for those already made.
    /// </summary>
    public static void CleanHint(Painter p, int tapsMade, int taps)
    {
        p.Disc(V(0.02f, -0.03f), 0.36f, Shadow);
        p.Disc(V(0, 0), 0.36f, Palette.Cloud);
        p.Ring(V(0, 0), 0.3f, 0.36f, 0, 360, Lava);
        p.Inset(V(0, 0.02f), 0.9f, IconArt.Tap);
        for (var i = 0; i < taps; i++)
        {
            var at = V((i - (taps - 1) / 2f) * 0.16f, -0.52f);
            p.Disc(at, 0.06f, Palette.TextDark);
            p.Disc(at, 0.045f, i < tapsMade ? Glow : Ash.Shade(0.3f));
        }
    }

    private static void Rock(Painter p, Vector2 c, float r)
    {
        p.Disc(c, r, Ash.Shade(-0.45f));
        p.Circle(c + V(r * 0.2f, r * 0.2f), r * 0.45f, Lava);
        p.Circle(c + V(r * 0.25f, r * 0.25f), r * 0.2f, Glow);
    }
}
