using System.Numerics;
using Velmora.Engine.Rendering;
using static CodeBase.Infrastructure.Art.Ink;

namespace CodeBase.Infrastructure.Art;

/// <summary>Dialog frames and plain panels, sized in local units and centred on the origin.</summary>
public static class PanelArt
{
    /// <summary>Height of a dialog's title band as a part of the dialog's height, for placing the title.</summary>
    public const float HeaderShare = 0.14f;

    /// <summary>A dialog: a thick rounded border, a cream body and a coloured title band across the top.</summary>
    public static void Dialog(Painter p, Vector2 size, Rgba header)
    {
        var border = MathF.Min(size.X, size.Y) * 0.025f;
        var radius = MathF.Min(size.X, size.Y) * 0.06f;
        p.RoundedRect(ShadowOffset * (size.Y * 0.5f), size, radius, Shadow);
        p.RoundedRect(V(0, 0), size, radius, Palette.PanelBorder);
        var body = size - new Vector2(2 * border);
        p.RoundedRect(V(0, 0), body, radius - border, Palette.Panel);
        var band = new Vector2(body.X, size.Y * HeaderShare);
        var bandCentre = new Vector2(0, body.Y / 2 - band.Y / 2);
        p.RoundedRect(bandCentre, band, radius - border, header);
        p.Rect(bandCentre - new Vector2(0, band.Y * 0.3f), new Vector2(band.X, band.Y * 0.4f), header);
        p.Rect(bandCentre - new Vector2(0, band.Y / 2), new Vector2(band.X, border * 0.6f), Edge(header));
    }

    /// <summary>The centre of a dialog's title band.</summary>
    public static Vector2 TitleAnchor(Vector2 size) =>
        new(0, size.Y / 2 - MathF.Min(size.X, size.Y) * 0.025f - size.Y * HeaderShare / 2);

    /// <summary>A plain panel for lists and groups inside dialogs and on the HUD.</summary>
    public static void Frame(Painter p, Vector2 size, Rgba fill)
    {
        var radius = MathF.Min(size.X, size.Y) * 0.12f;
        p.RoundedRect(V(0, 0), size, radius, Edge(fill));
        p.RoundedRect(V(0, 0), size - new Vector2(MathF.Min(size.X, size.Y) * 0.06f), radius * 0.85f, fill);
    }
}
