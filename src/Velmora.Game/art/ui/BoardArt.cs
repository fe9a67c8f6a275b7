using System.Numerics;
using Velmora.Engine.Rendering;
using static CodeBase.Infrastructure.Art.Ink;

namespace CodeBase.Infrastructure.Art;

/// <summary>
/// The purchase board that stands on an unopened location: a wooden sign on two posts, in the unit box.
/// Three faces: the price (with a coin), the countdown while the location waits to open (with a clock,
/// and the boost mark when boosting is allowed), and the free board.
/// </summary>
public static class BoardArt
{
    /// <summary>Where the board's line of text sits beside its icon, and how tall it is at most.</summary>
    public static readonly Vector2 TextAnchor = V(0.11f, 0.12f);
    public const float TextHeight = 0.17f;

    // Room for text beside the icon and on the plain free board; an average glyph is about 0.6 of the height.
    private const float TextRoom = 0.56f;
    private const float FreeRoom = 0.8f;
    private const float GlyphWidth = 0.6f;

    private static readonly Vector2 IconSpot = V(-0.28f, 0.12f);
    private const float IconSize = 0.2f;
    private static readonly Rgba Plank = Rgba.Hex("#d99a55");

    public static void Price(Painter p, string price, bool canAfford)
    {
        Sign(p, Plank);
        p.Inset(IconSpot, IconSize, IconArt.Coin);
        p.Text(price, TextAnchor, Fit(price, TextHeight, TextRoom), canAfford ? Palette.CanPurchase : Palette.CanNotPurchase);
    }

    public static void Waiting(Painter p, string countdown, bool boost)
    {
        Sign(p, Rgba.Hex("#b8c7d9"));
        p.Inset(IconSpot, IconSize, IconArt.Clock);
        p.Text(countdown, TextAnchor, Fit(countdown, TextHeight, TextRoom), Palette.TextDark);
        if (boost)
            p.Inset(V(0.34f, 0.3f), 0.22f, IconArt.Boost);
    }

    public static void Free(Painter p, string label)
    {
        Sign(p, Palette.Primary);
        p.Text(label, V(0, 0.12f), Fit(label, TextHeight * 1.3f, FreeRoom), Rgba.White);
    }

    /// <summary>The text height that keeps <paramref name="text"/> inside <paramref name="room"/> (a long translation shrinks).</summary>
    private static float Fit(string text, float height, float room) =>
        MathF.Min(height, room / (GlyphWidth * Math.Max(1, text.Length)));

    private static void Sign(Painter p, Rgba face)
    {
        p.GroundShadow(V(0.0f, -0.42f), 0.36f, 0.05f);
        p.Box(V(-0.28f, -0.22f), V(0.06f, 0.4f), Palette.Wood.Shade(-0.2f));
        p.Box(V(0.28f, -0.22f), V(0.06f, 0.4f), Palette.Wood.Shade(-0.2f));
        p.RoundBox(V(0, 0.12f), V(0.9f, 0.4f), 0.08f, face, shadow: true);
        p.RoundedRect(V(0, 0.12f), V(0.8f, 0.3f), 0.05f, face.Shade(0.35f));
        p.Circle(V(-0.4f, 0.26f), 0.018f, face.Shade(-0.4f));
        p.Circle(V(0.4f, 0.26f), 0.018f, face.Shade(-0.4f));
    }
}
