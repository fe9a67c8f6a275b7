using System.Numerics;
using CodeBase.Infrastructure.Activities;
using Velmora.Engine.Rendering;
using static CodeBase.Infrastructure.Art.Ink;

namespace CodeBase.Infrastructure.Art;

/// <summary>The chest dialog's pictures in the unit box: the chests by grade, the cards and the spark.</summary>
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

    public static Action<Painter> Closed(ChestType grade) => p => TreasureArt.Chest(p, (int)grade, open: false);

    public static Action<Painter> Open(ChestType grade) => p => TreasureArt.Chest(p, (int)grade, open: true);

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
