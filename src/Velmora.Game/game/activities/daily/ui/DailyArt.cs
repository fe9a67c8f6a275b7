using System.Numerics;
using CodeBase.Infrastructure.Art;
using Velmora.Engine.Rendering;
using static CodeBase.Infrastructure.Art.Ink;

namespace CodeBase.Infrastructure.Activities;

/// <summary>The pictures of the daily tasks, the daily gift and the task board, in the unit box.</summary>
public static class DailyArt
{
    public static readonly Rgba TasksColor = Rgba.Hex("#f08a2c");
    public static readonly Rgba GiftColor = Palette.Stone;
    public static readonly Rgba BarBack = Rgba.Hex("#d9c49a");

    /// <summary>The tasks mark: a clipboard with three ticked lines.</summary>
    public static void Clipboard(Painter p)
    {
        p.RoundBox(V(0, -0.03f), V(0.66f, 0.8f), 0.08f, Palette.Wood, shadow: true);
        p.RoundBox(V(0, -0.06f), V(0.54f, 0.64f), 0.04f, Palette.Paper, shadow: false);
        p.RoundBox(V(0, 0.36f), V(0.3f, 0.14f), 0.04f, Palette.Gold.Shade(-0.15f), shadow: false);
        for (var i = 0; i < 3; i++)
        {
            var y = 0.14f - i * 0.19f;
            p.Line(V(-0.19f, y), V(-0.13f, y - 0.06f), 0.05f, Palette.Primary);
            p.Line(V(-0.13f, y - 0.06f), V(-0.03f, y + 0.06f), 0.05f, Palette.Primary);
            p.Rect(V(0.12f, y), V(0.2f, 0.05f), Palette.TextDark.WithAlpha(0.55f));
        }
    }

    /// <summary>The gift mark: a wrapped box with a bow.</summary>
    public static void Gift(Painter p) => GiftBox(p, Palette.Stone, Palette.Gold);

    public static void GiftBox(Painter p, Rgba paper, Rgba ribbon)
    {
        p.RoundBox(V(0, -0.12f), V(0.7f, 0.54f), 0.05f, paper, shadow: true);
        p.RoundBox(V(0, 0.2f), V(0.8f, 0.18f), 0.04f, paper.Shade(0.15f), shadow: false);
        p.Rect(V(0, -0.05f), V(0.14f, 0.68f), ribbon);
        p.Ellipse(V(-0.14f, 0.36f), 0.15f, 0.09f, ribbon.Shade(-0.1f));
        p.Ellipse(V(0.14f, 0.36f), 0.15f, 0.09f, ribbon.Shade(-0.1f));
        p.Circle(V(0, 0.33f), 0.07f, ribbon);
    }

    /// <summary>A soft gold glow behind a prize.</summary>
    public static void Glow(Painter p)
    {
        p.Circle(Vector2.Zero, 0.5f, Palette.Gold.WithAlpha(0.2f));
        p.Circle(Vector2.Zero, 0.36f, Palette.Gold.WithAlpha(0.3f));
    }

    /// <summary>A tick in a green disc: done.</summary>
    public static void Done(Painter p)
    {
        p.Disc(Vector2.Zero, 0.42f, Palette.Primary, shadow: true);
        p.Line(V(-0.2f, 0.0f), V(-0.05f, -0.16f), 0.1f, Rgba.White);
        p.Line(V(-0.05f, -0.16f), V(0.22f, 0.16f), 0.1f, Rgba.White);
    }

    /// <summary>A progress bar of <paramref name="size"/>, filled to <paramref name="fill"/> (0…1).</summary>
    public static void Bar(Painter p, Vector2 size, float fill, Rgba color)
    {
        var radius = size.Y / 2f;
        p.RoundedRect(Vector2.Zero, size, radius, BarBack);
        var inner = new Vector2(size.X - 6f, size.Y - 6f);
        var width = Math.Clamp(fill, 0f, 1f) * inner.X;
        if (width < inner.Y)
            width = fill > 0 ? inner.Y : 0;
        if (width > 0)
            p.RoundedRect(new Vector2(-inner.X / 2f + width / 2f, 0), new Vector2(width, inner.Y), inner.Y / 2f, color);
        if (width > inner.Y)
            p.RoundedRect(new Vector2(-inner.X / 2f + width / 2f, inner.Y * 0.18f),
                new Vector2(width - inner.Y * 0.6f, inner.Y * 0.22f), inner.Y * 0.11f, Rgba.White.WithAlpha(0.35f));
    }

    /// <summary>A row's card.</summary>
    public static void Card(Painter p, Vector2 size, Rgba fill) => PanelArt.Frame(p, size, fill);
}
