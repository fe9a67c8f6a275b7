using System.Globalization;
using Velmora.Engine.Rendering;
using static CodeBase.Infrastructure.Art.Ink;

namespace CodeBase.Infrastructure.Art;

/// <summary>The marks of a merged store item: its level badge and the glows of the higher levels.</summary>
public static class BadgeArt
{
    public const int MaxLevel = 5;

    /// <summary>The badge of merge level 1 to 5 in the unit box: a coloured shield with the level.</summary>
    public static void MergeLevel(Painter p, int level)
    {
        if (level is < 1 or > MaxLevel)
            throw new ArgumentOutOfRangeException(nameof(level), level, "Merge badges exist for levels 1 to 5");
        var colour = Palette.MergeLevels[level - 1];
        p.Shape([V(-0.36f, 0.4f), V(0.36f, 0.4f), V(0.36f, -0.08f), V(0, -0.44f), V(-0.36f, -0.08f)], colour,
            shadow: true);
        p.Polygon([V(-0.28f, 0.32f), V(0.28f, 0.32f), V(0.28f, -0.05f), V(0, -0.34f), V(-0.28f, -0.05f)],
            Light(colour));
        p.Text(level.ToString(CultureInfo.InvariantCulture), V(0, 0.02f), 0.5f, Edge(colour));
        for (var i = 0; i < level; i++)
            p.Circle(V((i - (level - 1) / 2f) * 0.1f, -0.24f), 0.03f, Edge(colour));
    }

    /// <summary>The glow behind an item from merge level 1: soft rings of the level colour.</summary>
    public static void Glow(Painter p, int level)
    {
        var colour = Palette.MergeLevels[Math.Clamp(level, 1, MaxLevel) - 1];
        p.Circle(V(0, 0), 0.48f, colour.WithAlpha(0.18f));
        p.Circle(V(0, 0), 0.38f, colour.WithAlpha(0.25f));
        p.Circle(V(0, 0), 0.28f, colour.WithAlpha(0.3f));
    }

    /// <summary>The ring of merge level 2 and up.</summary>
    public static void Ring(Painter p)
    {
        p.Ring(V(0, 0), 0.42f, 0.48f, 0, 360, Palette.MergeLevels[1].WithAlpha(0.9f));
        p.Ring(V(0, 0), 0.38f, 0.42f, 0, 360, Rgba.White.WithAlpha(0.5f));
    }

    /// <summary>The shine over an item of merge level 4 and up: two glints across it.</summary>
    public static void Shine(Painter p)
    {
        p.Sparkle(V(0.26f, 0.26f), 0.16f, Rgba.White.WithAlpha(0.9f));
        p.Sparkle(V(-0.3f, -0.2f), 0.1f, Rgba.White.WithAlpha(0.8f));
        p.Polygon([V(-0.3f, 0.4f), V(-0.12f, 0.4f), V(0.3f, -0.4f), V(0.12f, -0.4f)], Rgba.White.WithAlpha(0.22f));
    }
}
