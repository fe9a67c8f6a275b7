using System.Numerics;
using Velmora.Engine.Rendering;
using static CodeBase.Infrastructure.Art.Ink;

namespace CodeBase.Infrastructure.Art;

/// <summary>Fluffy clouds: the cover of unopened locations, and the speech and angry clouds of leaders.</summary>
public static class CloudArt
{
    public const int Variants = 4;

    /// <summary>Where one cloud of a location's cover sits, in the location's unit box.</summary>
    public readonly record struct Placement(Vector2 Offset, float Scale, int Variant);

    /// <summary>
    /// The cover of an unopened location: enough clouds to hide its unit box, each its own object so it can
    /// bob and slide away on its own.
    /// </summary>
    public static readonly IReadOnlyList<Placement> Cover =
    [
        new(V(0.0f, 0.3f), 0.5f, 3), new(V(-0.24f, 0.22f), 0.55f, 0), new(V(0.24f, 0.24f), 0.52f, 1),
        new(V(0.0f, 0.0f), 0.62f, 2), new(V(-0.25f, -0.24f), 0.5f, 3), new(V(0.24f, -0.25f), 0.52f, 0),
        new(V(0.0f, -0.3f), 0.46f, 1),
    ];

    // Puffs of each variant: centre and radius in the unit box; the first puff is the base.
    private static readonly (Vector2 C, float R)[][] _puffs =
    [
        [(V(0, -0.1f), 0.2f), (V(-0.26f, -0.12f), 0.18f), (V(0.26f, -0.12f), 0.18f), (V(-0.08f, 0.1f), 0.22f), (V(0.14f, 0.06f), 0.18f)],
        [(V(0, -0.12f), 0.2f), (V(-0.3f, -0.14f), 0.15f), (V(0.3f, -0.12f), 0.17f), (V(0.08f, 0.12f), 0.24f), (V(-0.16f, 0.02f), 0.16f)],
        [(V(0, -0.08f), 0.22f), (V(-0.28f, -0.1f), 0.16f), (V(0.3f, -0.1f), 0.16f), (V(-0.02f, 0.14f), 0.2f)],
        [(V(0, -0.1f), 0.18f), (V(-0.24f, -0.1f), 0.2f), (V(0.24f, -0.08f), 0.2f), (V(-0.16f, 0.12f), 0.16f), (V(0.12f, 0.14f), 0.2f), (V(0.34f, -0.16f), 0.12f)],
    ];

    public static void Cloud(Painter p, int variant) => Puffs(p, _puffs[Math.Abs(variant) % Variants],
        Palette.Cloud, Palette.CloudShade);

    /// <summary>The leader's speech cloud, with room for a line of text and a tail towards the speaker.</summary>
    public static void Speech(Painter p)
    {
        p.Triangle(V(-0.12f, -0.2f) + ShadowOffset, V(0.02f, -0.2f) + ShadowOffset, V(-0.22f, -0.42f) + ShadowOffset, Shadow);
        p.RoundedRect(V(0, 0.02f) + ShadowOffset, V(0.96f, 0.5f), 0.22f, Shadow);
        p.RoundedRect(V(0, 0.02f), V(0.96f, 0.5f), 0.22f, Palette.CloudShade);
        p.Triangle(V(-0.12f, -0.2f), V(0.02f, -0.2f), V(-0.22f, -0.4f), Palette.Cloud);
        p.RoundedRect(V(0, 0.03f), V(0.93f, 0.47f), 0.21f, Palette.Cloud);
    }

    /// <summary>The angry cloud over a quarrelling leader; its centre holds the opponent's portrait.</summary>
    public static void Angry(Painter p)
    {
        var storm = Rgba.Hex("#f2d6d6");
        Puffs(p, _puffs[0], storm, Rgba.Hex("#c98b8b"));
        p.Disc(V(0, 0.0f), 0.2f, Palette.Cloud);
        p.Tri(V(0.3f, 0.42f), V(0.44f, 0.42f), V(0.3f, 0.22f), Palette.Gold);
        p.Tri(V(0.28f, 0.26f), V(0.42f, 0.26f), V(0.26f, 0.04f), Palette.Gold);
    }

    private static void Puffs(Painter p, ReadOnlySpan<(Vector2 C, float R)> puffs, Rgba fill, Rgba shade)
    {
        // Circles are the dearest primitive on a software renderer and a covered map is full of clouds:
        // only the lower puffs get a shaded underside, since the upper ones' would fall on the cloud itself.
        var baseline = puffs[0].C.Y;
        foreach (var (c, r) in puffs)
            if (c.Y <= baseline + 0.01f)
                p.Circle(c + V(0.01f, -0.04f), r, shade);
        foreach (var (c, r) in puffs)
            p.Circle(c, r * 0.94f, fill);
    }
}
