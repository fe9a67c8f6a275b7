using System.Numerics;
using CodeBase.Infrastructure.Art;
using Velmora.Engine.Rendering;
using static CodeBase.Infrastructure.Art.Ink;

namespace CodeBase.Infrastructure.Hud;

/// <summary>The top bar's own pictures, in the unit box and the house style.</summary>
public static class HudArt
{
    /// <summary>The settings gear: eight teeth round a hub.</summary>
    public static void Gear(Painter p)
    {
        var steel = Rgba.White;
        for (var i = 0; i < 8; i++)
        {
            var angle = i * 45f;
            var dir = Polar(angle, 1f);
            var side = new Vector2(-dir.Y, dir.X) * 0.085f;
            var inner = dir * 0.26f;
            var outer = dir * 0.43f;
            p.Polygon([inner - side * 1.3f, outer - side, outer + side, inner + side * 1.3f], steel);
        }
        p.Circle(Vector2.Zero, 0.3f, steel);
        p.Circle(Vector2.Zero, 0.13f, Palette.Secondary.Shade(-0.2f));
    }

    /// <summary>The upgrade mark: a fat arrow pointing up on a gold disc.</summary>
    public static void UpgradeArrow(Painter p)
    {
        p.Disc(Vector2.Zero, 0.42f, Palette.Gold, shadow: true);
        p.Polygon([V(0, 0.3f), V(0.24f, 0.02f), V(-0.24f, 0.02f)], Palette.Primary.Shade(-0.15f));
        p.Rect(V(0, -0.12f), V(0.2f, 0.3f), Palette.Primary.Shade(-0.15f));
    }

    /// <summary>The shop mark: a striped awning over a gem.</summary>
    public static void Shop(Painter p)
    {
        for (var i = 0; i < 4; i++)
            p.Rect(V(-0.27f + i * 0.18f, 0.22f), V(0.18f, 0.16f), i % 2 == 0 ? Rgba.White : Palette.Gold);
        p.Rect(V(0, -0.08f), V(0.66f, 0.42f), Rgba.White.WithAlpha(0.9f));
        p.Inset(V(0, -0.08f), 0.5f, IconArt.Stone);
    }
}
