using Velmora.Engine.Rendering;
using static CodeBase.Infrastructure.Art.Ink;

namespace CodeBase.Infrastructure.Art;

/// <summary>The chests of rewards and the bank on the map, each in the unit box.</summary>
public static class TreasureArt
{
    public const int ChestTiers = 3;

    private static readonly Rgba[] Trims = [Rgba.Hex("#c7793a"), Rgba.Hex("#c3ccd8"), Palette.Gold];
    private static readonly Rgba[] Woods = [Rgba.Hex("#8a5a36"), Rgba.Hex("#5b6f8a"), Rgba.Hex("#9c3f2e")];

    /// <summary>A chest by tier, 0 bronze, 1 silver, 2 gold (the order of the chest types); open shows its glow.</summary>
    public static void Chest(Painter p, int tier, bool open)
    {
        if (tier is < 0 or >= ChestTiers)
            throw new ArgumentOutOfRangeException(nameof(tier), tier, "Chests come in bronze, silver and gold");
        var trim = Trims[tier];
        var wood = Woods[tier];
        p.GroundShadow(V(0.02f, -0.36f), 0.42f, 0.06f);
        if (open)
        {
            p.Circle(V(0, 0.06f), 0.36f, Palette.Gold.WithAlpha(0.35f));
            p.Shape([V(-0.36f, 0.06f), V(0.36f, 0.06f), V(0.3f, 0.34f), V(-0.3f, 0.34f)], wood.Shade(-0.2f));
            p.Oval(V(0, 0.05f), 0.28f, 0.07f, Palette.Gold, segments: 10);
        }
        else
        {
            p.Shape([V(-0.38f, 0.02f), V(0.38f, 0.02f), V(0.3f, 0.26f), V(-0.3f, 0.26f)], wood, shadow: true);
            p.Rect(V(0, 0.2f), V(0.62f, 0.04f), trim);
        }
        p.Box(V(0, -0.16f), V(0.76f, 0.36f), wood, shadow: true);
        p.Rect(V(0, 0.01f), V(0.76f, 0.05f), trim);
        p.Rect(V(-0.27f, -0.16f), V(0.06f, 0.36f), trim);
        p.Rect(V(0.27f, -0.16f), V(0.06f, 0.36f), trim);
        p.Box(V(0, -0.06f), V(0.12f, 0.14f), trim);
        p.Circle(V(0, -0.07f), 0.025f, Palette.TextDark);
        if (open)
            p.Sparkle(V(0.2f, 0.3f), 0.09f, Rgba.White);
    }

    /// <summary>The bank on the map: a white hall of columns under a pediment with a coin.</summary>
    public static void Bank(Painter p)
    {
        var marble = Rgba.Hex("#eef0f4");
        p.GroundShadow(V(0.02f, -0.4f), 0.44f, 0.06f);
        p.Box(V(0, -0.36f), V(0.84f, 0.06f), marble.Shade(-0.15f), shadow: true);
        p.Box(V(0, -0.29f), V(0.74f, 0.06f), marble.Shade(-0.08f));
        for (var i = 0; i < 4; i++)
            p.Box(V(-0.27f + i * 0.18f, -0.08f), V(0.07f, 0.36f), marble);
        p.Box(V(0, 0.13f), V(0.8f, 0.06f), marble.Shade(-0.08f));
        p.Tri(V(-0.42f, 0.17f), V(0.42f, 0.17f), V(0, 0.42f), marble, shadow: true);
        p.Inset(V(0, 0.26f), 0.16f, IconArt.Coin);
    }
}
