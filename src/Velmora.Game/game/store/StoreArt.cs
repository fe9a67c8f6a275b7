/*
 * Paints the store's pieces from plain shapes and colours, with no image files. Souvenir and
 * MergeBadge return delegates that capture their colour or level for painting later, while the
 * other public methods paint at once. The shapes are laid out around the origin, so the caller
 * places them; Slot takes its own position and Panel works in the layout's coordinates.
 */
using System.Numerics;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Rendering;

namespace CodeBase.Infrastructure.Store;

/// <summary>The drawings of a souvenir in the store: its backdrop, its icon and the backdrop's colour.</summary>
internal readonly record struct SouvenirArt(Action<Painter> Background, Action<Painter> Icon, Rgba BackgroundColor);

/// <summary>Looks up the store's drawings: souvenirs, merge badges, slots and the panel.</summary>
internal static class StoreArt
{
    /// <summary>
    /// Indexed by location type modulo the 13 entries, so type 13 would reuse the first colour;
    /// reordering the entries recolours the locations.
    /// </summary>
    private static readonly Rgba[] LocationColors =
    [
        Rgba.Hex("#8a8a8a"), Rgba.Hex("#d9534f"), Rgba.Hex("#f0ad4e"), Rgba.Hex("#e67e22"), Rgba.Hex("#5bc0de"),
        Rgba.Hex("#c9a66b"), Rgba.Hex("#16a085"), Rgba.Hex("#9b59b6"), Rgba.Hex("#3498db"), Rgba.Hex("#e74c3c"),
        Rgba.Hex("#1abc9c"), Rgba.Hex("#2c3e50"), Rgba.Hex("#ffcc33"),
    ];

    /// <summary>
    /// Builds new closures on each call, so a caller that paints every frame should keep the
    /// result. Backdrop and icon come from one colour, with the backdrop shaded so that the icon
    /// stands out.
    /// </summary>
    public static SouvenirArt Souvenir(LocationPrizeType type)
    {
        var item = type.GetItem();
        var color = LocationColors[(int)item.LocationType % LocationColors.Length];
        return new SouvenirArt(
            p => p.RoundedRect(default, new Vector2(DownStoreLayout.ItemSize), 18f, color.Shade(0.35f)),
            p => DrawIcon(p, item.PrizeIndex, color),
            color);
    }

    public static Action<Painter> MergeBadge(int level) => p =>
    {
        p.Circle(default, 16f, Rgba.Hex("#ffd23f"));
        // Covers the outer 2 units of the disc as a rim, so it has to follow the disc.
        p.Ring(default, 14f, 16f, 0f, 360f, Rgba.Hex("#a86b00"));
        p.Text(level.ToString(System.Globalization.CultureInfo.InvariantCulture), default, 20f, Rgba.Hex("#5a3500"),
            TextAlign.Center);
    };

    /// <summary>
    /// 96 + 6 = 102 wide, showing 3 units around an item.
    /// </summary>
    public static void Slot(Painter p, Vector2 at) =>
        p.RoundedRect(at, new Vector2(DownStoreLayout.ItemSize + 6f), 20f, new Rgba(255, 255, 255, 40));

    public static void Panel(Painter p)
    {
        // Height 752 and centre y -204, both derived from the layout's top and bottom so the edges
        // land exactly there.
        var height = DownStoreLayout.PanelTop - DownStoreLayout.PanelBottom;
        var centre = new Vector2(0f, (DownStoreLayout.PanelTop + DownStoreLayout.PanelBottom) / 2f);
        p.RoundedRect(centre, new Vector2(720f, height), 28f, Rgba.Hex("#3b2a4d").WithAlpha(0.94f));
    }

    public static void Handle(Painter p)
    {
        p.RoundedRect(default, new Vector2(120f, 12f), 6f, Rgba.Hex("#d8c8f0"));
    }

    /// <summary>
    /// The smaller, lighter disc on top leaves a rim 6 units wide.
    /// </summary>
    public static void Coin(Painter p)
    {
        p.Circle(default, 22f, Rgba.Hex("#f4b400"));
        p.Circle(default, 16f, Rgba.Hex("#ffd54f"));
    }

    /// <summary>
    /// Prize indices 1 to 4 each have a shape; any other index gets the gold disc with a coloured
    /// centre.
    /// </summary>
    private static void DrawIcon(Painter p, int index, Rgba color)
    {
        var dark = color.Shade(-0.35f);
        switch (index)
        {
            case 1:
                p.Circle(default, 28f, color);
                break;
            case 2:
                p.Rect(default, new Vector2(48f, 48f), color);
                break;
            case 3:
                p.Triangle(new Vector2(-30f, -24f), new Vector2(30f, -24f), new Vector2(0f, 30f), color);
                break;
            case 4:
                p.Ellipse(default, 32f, 20f, color);
                break;
            default:
                p.Circle(default, 30f, Rgba.Hex("#ffd23f"));
                p.Circle(default, 18f, color);
                break;
        }
        // Painted after the switch so that the dot lies on top of whichever shape was chosen.
        p.Circle(new Vector2(0f, 4f), 8f, dark);
    }
}
