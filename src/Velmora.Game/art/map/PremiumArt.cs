using System.Numerics;
using Velmora.Engine.Rendering;
using static CodeBase.Infrastructure.Art.Ink;

namespace CodeBase.Infrastructure.Art;

/// <summary>The veil over the locked premium location: a violet mist ringed with gold, and a padlock.</summary>
public static class PremiumArt
{
    private static readonly Rgba Veil = Rgba.Hex("#3b2a6b");

    public static void Blocked(Painter p)
    {
        p.Circle(Vector2.Zero, 1.3f, Veil.WithAlpha(0.55f));
        p.Circle(Vector2.Zero, 1.05f, Veil.WithAlpha(0.35f));
        p.Ring(Vector2.Zero, 1.22f, 1.3f, 0, 360, Palette.Gold.WithAlpha(0.8f));
        for (var i = 0; i < 6; i++)
            p.Sparkle(Polar(i * 60f + 20f, 1.12f), 0.1f, Rgba.White.WithAlpha(0.8f));
        p.Inset(V(0, 0.15f), 1f, IconArt.Lock);
    }
}
