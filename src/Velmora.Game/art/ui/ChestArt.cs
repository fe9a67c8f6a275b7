using System.Numerics;
using CodeBase.Infrastructure.Activities;
using Velmora.Engine.Rendering;
using static CodeBase.Infrastructure.Art.Ink;

namespace CodeBase.Infrastructure.Art;

/// <summary>The three chests, closed or with the lid thrown back, in the unit box; the grade sets the metal.</summary>
public static class ChestArt
{
    public static Rgba Metal(ChestType grade) => grade switch
    {
        ChestType.SILVER => Rgba.Hex("#c9d3de"),
        ChestType.GOLD => Palette.Gold,
        _ => Rgba.Hex("#d08a4c"),
    };

    private static Rgba WoodOf(ChestType grade) => grade switch
    {
        ChestType.SILVER => Rgba.Hex("#6a7bb8"),
        ChestType.GOLD => Rgba.Hex("#c0392b"),
        _ => Palette.Wood,
    };

    public static Action<Painter> Closed(ChestType grade) => p => Draw(p, grade, open: false);

    public static Action<Painter> Open(ChestType grade) => p => Draw(p, grade, open: true);

    private static void Draw(Painter p, ChestType grade, bool open)
    {
        var wood = WoodOf(grade);
        var metal = Metal(grade);
        p.GroundShadow(V(0, -0.36f), 0.42f, 0.07f);
        if (open)
        {
            // The lid stands behind the body, the treasure glows out of it.
            p.RoundBox(V(0, 0.2f), V(0.8f, 0.3f), 0.08f, wood.Shade(-0.2f), shadow: true);
            p.Rect(V(0, 0.2f), V(0.8f, 0.06f), metal);
            p.Oval(V(0, 0.02f), 0.36f, 0.12f, Rgba.Hex("#fff3a8"));
            p.Sparkle(V(-0.14f, 0.12f), 0.08f, Rgba.White);
            p.Sparkle(V(0.16f, 0.08f), 0.06f, Rgba.White);
        }

        p.RoundBox(V(0, -0.16f), V(0.84f, 0.4f), 0.06f, wood, shadow: true);
        for (var x = -0.21f; x <= 0.22f; x += 0.21f)
            p.Rect(V(x, -0.16f), V(0.012f, 0.36f), wood.Shade(-0.25f));
        p.Rect(V(-0.36f, -0.16f), V(0.07f, 0.4f), metal);
        p.Rect(V(0.36f, -0.16f), V(0.07f, 0.4f), metal);
        if (!open)
        {
            p.RoundBox(V(0, 0.12f), V(0.88f, 0.2f), 0.1f, wood.Shade(0.08f), shadow: true);
            p.Rect(V(0, 0.05f), V(0.88f, 0.05f), metal);
            p.Rect(V(-0.36f, 0.12f), V(0.07f, 0.2f), metal);
            p.Rect(V(0.36f, 0.12f), V(0.07f, 0.2f), metal);
        }

        p.RoundBox(V(0, 0.02f), V(0.16f, 0.18f), 0.03f, metal, shadow: true);
        p.Circle(V(0, 0.03f), 0.03f, Edge(metal));
        p.Rect(V(0, -0.01f), V(0.02f, 0.05f), Edge(metal));
    }

    /// <summary>The back of a dealt card: the grade's colour with a question mark.</summary>
    public static void CardBack(Painter p, ChestType grade)
    {
        var color = WoodOf(grade);
        p.RoundBox(V(0, 0), V(0.7f, 0.96f), 0.08f, Edge(color), shadow: true);
        p.RoundBox(V(0, 0), V(0.62f, 0.88f), 0.06f, color);
        p.Ring(V(0, 0), 0.2f, 0.24f, 0, 360, Metal(grade));
        p.Text("?", V(0, 0.01f), 0.3f, Metal(grade));
    }

    /// <summary>The face of a card, on which the prize is drawn.</summary>
    public static void CardFace(Painter p, ChestType grade)
    {
        p.RoundBox(V(0, 0), V(0.7f, 0.96f), 0.08f, Metal(grade), shadow: true);
        p.RoundBox(V(0, 0), V(0.62f, 0.88f), 0.06f, Palette.Paper);
    }

    /// <summary>The spark that flies from the chest to a prize slot.</summary>
    public static void Firefly(Painter p)
    {
        p.Circle(Vector2.Zero, 0.5f, Rgba.Hex("#fff3a8").WithAlpha(0.35f));
        p.Circle(Vector2.Zero, 0.3f, Rgba.Hex("#ffe066"));
        p.Sparkle(Vector2.Zero, 0.45f, Rgba.White);
    }
}
