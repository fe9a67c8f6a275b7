using CodeBase.Infrastructure.Leaders;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Rendering;
using static CodeBase.Infrastructure.Art.Ink;

namespace CodeBase.Infrastructure.Art;

/// <summary>
/// The skill icons, each in the unit box on a badge of its quality's colour: a souvenir skill shows its
/// location's souvenir, the common skills a mark of what they raise.
/// </summary>
public static class SkillArt
{
    public static void Draw(Painter p, LocationType location, SkillSetup skill)
    {
        var color = skill.Color;
        p.Disc(V(0, 0), 0.43f, color, shadow: true);
        p.Circle(V(-0.02f, 0.03f), 0.33f, Light(color));
        switch (skill.SkillType)
        {
            case >= SkillType.SKIIL_PRIZE_1 and <= SkillType.SKIIL_PRIZE_5:
                var souvenir = location.GetData().GetPrizeItemTypes()[(int)skill.SkillType - 1];
                p.Inset(V(0, 0), 0.62f, SouvenirArt.For(souvenir));
                Badge(p, "+");
                break;
            case SkillType.SKILL_INCOME_ALL_PRIZES:
                p.Inset(V(0, 0.02f), 0.6f, IconArt.Coin);
                Badge(p, "+");
                break;
            case SkillType.SKILL_SPEED_ALL_PRIZES:
                p.Inset(V(0, 0), 0.62f, IconArt.Boost);
                break;
            case SkillType.SKILL_UPGRADE_DISCOUNT:
                p.Inset(V(0, 0.02f), 0.58f, IconArt.Money);
                Badge(p, "%");
                break;
            case SkillType.SKILL_MERGE_INCOME:
                p.Line(V(-0.2f, 0.18f), V(0, 0), 0.09f, Palette.Secondary);
                p.Line(V(-0.2f, -0.18f), V(0, 0), 0.09f, Palette.Secondary);
                p.Line(V(0, 0), V(0.16f, 0), 0.09f, Palette.Secondary);
                p.Inset(V(0.16f, 0), 0.3f, IconArt.Coin);
                break;
            case SkillType.SKILL_COLLECTION_DISCOUNT:
                p.Inset(V(0, 0), 0.56f, IconArt.Stone);
                Badge(p, "%");
                break;
            case SkillType.SKILL_DOUBLE_INFLUENCE:
                p.Star(V(0, 0), 0.3f, Palette.Gold);
                p.Text("x2", V(0, -0.06f), 0.26f, Palette.TextDark);
                break;
        }
    }

    /// <summary>The outline of an open empty cell, the same whatever its pulse.</summary>
    public static readonly Rgba EmptyEdge = Edge(Palette.Primary);

    /// <summary>An open empty cell waiting for its spin, its face pulsing.</summary>
    public static void Empty(Painter p, float pulse)
    {
        p.Circle(ShadowOffset, 0.45f, Shadow);
        p.Circle(V(0, 0), 0.45f, EmptyEdge);
        p.Circle(V(0, 0), 0.42f, Palette.Primary.Shade(0.1f + 0.25f * pulse));
        p.Rect(V(0, 0), V(0.36f, 0.1f), Rgba.White);
        p.Rect(V(0, 0), V(0.1f, 0.36f), Rgba.White);
    }

    /// <summary>A cell its leader's stars have not opened yet, with the stars it needs.</summary>
    public static void Locked(Painter p, int stars)
    {
        var grey = Rgba.Hex("#b9b2a6");
        p.Disc(V(0, 0), 0.43f, grey, shadow: true);
        p.Inset(V(0, 0.08f), 0.46f, IconArt.Lock);
        p.Inset(V(-0.09f, -0.26f), 0.2f, IconArt.Star);
        p.Text(stars.ToString(System.Globalization.CultureInfo.InvariantCulture), V(0.1f, -0.3f), 0.2f, Rgba.White);
    }

    private static void Badge(Painter p, string mark)
    {
        p.Disc(V(0.28f, 0.28f), 0.14f, Palette.Gold);
        p.Text(mark, V(0.28f, 0.24f), 0.2f, Palette.TextDark);
    }
}
