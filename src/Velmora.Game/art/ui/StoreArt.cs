using System.Numerics;
using Velmora.Engine.Rendering;
using static CodeBase.Infrastructure.Art.Ink;

namespace CodeBase.Infrastructure.Art;

/// <summary>The store panel at the bottom of the screen, its slots, its handle and its locked extra line.</summary>
public static class StoreArt
{
    private static readonly Rgba Frame = Rgba.Hex("#a8693c");
    private static readonly Rgba Felt = Rgba.Hex("#f7e6c4");

    /// <summary>One slot, in the unit box: a sunken tile; a slot that holds an item is lit a little.</summary>
    public static void Slot(Painter p, bool occupied)
    {
        var tile = occupied ? Palette.Slot.Shade(0.3f) : Palette.Slot;
        p.RoundedRect(V(0, 0), V(0.96f, 0.96f), 0.16f, tile.Shade(-0.25f));
        p.RoundedRect(V(0, -0.03f), V(0.9f, 0.88f), 0.14f, tile);
        p.RoundedRect(V(0, -0.33f), V(0.7f, 0.1f), 0.05f, tile.Shade(-0.08f));
    }

    /// <summary>The panel frame, size in local units, centred on the origin; its top edge carries a lip.</summary>
    public static void Panel(Painter p, Vector2 size)
    {
        var h = size / 2;
        p.RoundedRect(ShadowOffset * (size.Y * 0.5f), size, 0.04f * size.X, Shadow);
        p.RoundedRect(V(0, 0), size, 0.04f * size.X, Frame.Shade(-0.35f));
        p.RoundedRect(V(0, -0.01f * size.Y), size - new Vector2(0.024f * size.X), 0.035f * size.X, Frame);
        p.RoundedRect(V(0, -0.02f * size.Y), size - new Vector2(0.05f * size.X), 0.03f * size.X, Felt);
        p.Rect(V(0, h.Y - 0.02f * size.X), V(size.X * 0.96f, 0.012f * size.X), Frame.Shade(0.25f));
    }

    /// <summary>The tab above the panel that expands or minimises it; the chevron points where it goes.</summary>
    public static void Handle(Painter p, bool expanded)
    {
        p.RoundBox(V(0, -0.05f), V(0.9f, 0.5f), 0.2f, Frame, shadow: true);
        p.RoundedRect(V(0, -0.03f), V(0.78f, 0.36f), 0.16f, Frame.Shade(0.2f));
        var s = expanded ? -1f : 1f;
        p.Line(V(-0.14f, -0.03f - s * 0.06f), V(0, -0.03f + s * 0.07f), 0.07f, Felt);
        p.Line(V(0.14f, -0.03f - s * 0.06f), V(0, -0.03f + s * 0.07f), 0.07f, Felt);
    }

    /// <summary>The locked extra line of slots: a dim strip with a padlock, size in local units.</summary>
    public static void LockedLine(Painter p, Vector2 size)
    {
        p.RoundedRect(V(0, 0), size, 0.1f * size.Y, Palette.Slot.Shade(-0.25f));
        p.RoundedRect(V(0, 0), size * 0.96f, 0.09f * size.Y, Palette.Slot.Shade(-0.1f));
        var icon = MathF.Min(size.X, size.Y) * 0.7f;
        p.Inset(V(0, 0), icon, IconArt.Lock);
    }
}
