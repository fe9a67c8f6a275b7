using System.Numerics;
using CodeBase.Infrastructure.Art;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Rendering;
using static CodeBase.Infrastructure.Art.Ink;

namespace CodeBase.Infrastructure.Activities;

/// <summary>The help guide's pictures, in the unit box: the button's sign, the topics' icons and their lessons.</summary>
public static class HelpArt
{
    public static readonly Rgba ButtonColor = Rgba.Hex("#8a63d2");
    public static readonly Rgba HeaderColor = Rgba.Hex("#7a55c4");
    public static readonly Rgba LockedColor = Rgba.Hex("#9a9aa6");

    private static readonly LocationPrizeType Lesson = LocationPrizeType.POMPEI_1;

    /// <summary>A question mark, the sign of the help button.</summary>
    public static void QuestionMark(Painter p)
    {
        p.Ring(V(0, 0.16f), 0.13f, 0.27f, -40f, 200f, Rgba.White);
        p.Stroke(V(0.17f, 0.02f), V(0, -0.12f), 0.14f, Rgba.White);
        p.Rect(V(0, -0.17f), V(0.14f, 0.12f), Rgba.White);
        p.Circle(V(0, -0.38f), 0.08f, Rgba.White);
    }

    /// <summary>A topic not seen yet: a plain disc of <paramref name="color"/> with a question mark.</summary>
    public static void LockedIcon(Painter p, Rgba color)
    {
        p.Disc(Vector2.Zero, 0.42f, color, shadow: true);
        p.Inset(Vector2.Zero, 0.6f, QuestionMark);
    }

    /// <summary>Two alike souvenirs coming together: the merge topic's icon.</summary>
    public static void MergeIcon(Painter p)
    {
        p.Disc(V(-0.2f, 0.1f), 0.24f, Palette.MergeLevels[0], shadow: true);
        p.Disc(V(0.2f, 0.1f), 0.24f, Palette.MergeLevels[0], shadow: true);
        p.Disc(V(0, -0.18f), 0.26f, Palette.MergeLevels[1], shadow: true);
        p.Sparkle(V(0.3f, -0.3f), 0.14f, Rgba.White);
    }

    /// <summary>A porter with his load: the masons topic's icon.</summary>
    public static void MasonIcon(Painter p) => p.Inset(V(0, -0.05f), 0.9f, q => PorterArt.Draw(q, PorterPose.Carry, 0.25f));

    /// <summary>The merge lesson: two alike souvenirs make one worth more.</summary>
    public static void MergeLesson(Painter p)
    {
        var souvenir = ArtCatalogue.Souvenir(Lesson);
        p.Inset(V(-0.36f, 0), 0.22f, souvenir);
        p.Inset(V(-0.12f, 0), 0.22f, souvenir);
        Arrow(p, V(0.06f, 0));
        p.Disc(V(0.34f, 0), 0.15f, Palette.MergeLevels[1]);
        p.Inset(V(0.34f, 0), 0.22f, souvenir);
        p.Sparkle(V(0.44f, 0.1f), 0.06f, Rgba.White);
    }

    /// <summary>The masons lesson: a porter carries a souvenir from his location to the store.</summary>
    public static void MasonLesson(Painter p)
    {
        p.Inset(V(-0.32f, 0), 0.32f, q => PorterArt.Draw(q, PorterPose.Carry, 0.25f));
        p.Inset(V(-0.32f, 0.13f), 0.1f, ArtCatalogue.Souvenir(Lesson));
        Arrow(p, V(0, 0));
        p.RoundBox(V(0.32f, -0.02f), V(0.28f, 0.2f), 0.03f, Palette.Wood, shadow: true);
        p.RoundBox(V(0.32f, 0), V(0.22f, 0.12f), 0.02f, Palette.Slot);
    }

    private static void Arrow(Painter p, Vector2 at)
    {
        p.Rect(at - V(0.02f, 0), V(0.08f, 0.04f), Palette.TextDark);
        p.Triangle(at + V(0.02f, 0.06f), at + V(0.02f, -0.06f), at + V(0.08f, 0), Palette.TextDark);
    }
}
