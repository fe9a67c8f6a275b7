using System.Numerics;
using CodeBase.Infrastructure.Art;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace CodeBase.ApplicationLibrary.Fly;

/// <summary>
/// The look of reward flights: one drawing per icon type, the flying icon template and the flying text
/// label template. A drawing is made at the icon's native size; the flight scales it.
/// </summary>
public sealed class AnimatingPrefabs
{
    public const string ImageName = "Image";

    /// <summary>The icons' native size in canvas units.</summary>
    public const float NativeSize = 56f;

    private readonly List<(Action<Painter> Image, AnimateObjectType Name)> _objects = [];

    public float TextHeight { get; set; } = 44f;

    public Rgba TextColor { get; set; } = Rgba.Hex("#fff3b0");

    public AnimatingPrefabs Add(AnimateObjectType name, Action<Painter> image)
    {
        _objects.Add((image, name));
        return this;
    }

    /// <summary>The drawing of the first entry of <paramref name="type"/>, or none.</summary>
    public Action<Painter>? GetSprite(AnimateObjectType type)
    {
        foreach (var (image, name) in _objects)
            if (name == type)
                return image;
        return null;
    }

    /// <summary>A flying icon: a root the motion moves and scales, and its image, which takes the size factor.</summary>
    public GameObject CreateIcon(AnimateObjectType type)
    {
        var icon = new GameObject("FlyIcon");
        var image = icon.AddChild(ImageName);
        image.AddComponent<ShapeRenderer>().Drawing = GetSprite(type);
        icon.AddComponent<CanvasGroup>();
        return icon;
    }

    public GameObject CreateText()
    {
        var label = new GameObject("FlyText");
        var text = label.AddComponent<TextRenderer>();
        text.Height = TextHeight;
        text.Color = TextColor;
        label.AddComponent<CanvasGroup>();
        return label;
    }

    /// <summary>The game's icons from the art catalogue, at their native size in canvas units.</summary>
    public static AnimatingPrefabs Default() => new AnimatingPrefabs()
        .Add(AnimateObjectType.MONEY, Sized(IconArt.Coin))
        .Add(AnimateObjectType.STONES, Sized(IconArt.Stone))
        .Add(AnimateObjectType.TICKETS, Sized(IconArt.Ticket))
        .Add(AnimateObjectType.MASSON_TICKETS, Sized(IconArt.Ticket))
        .Add(AnimateObjectType.ADS_TICKET, Sized(IconArt.AdTicket))
        .Add(AnimateObjectType.STAR, Sized(IconArt.Star));

    private static Action<Painter> Sized(Action<Painter> unitBox) => p => p.Inset(Vector2.Zero, NativeSize, unitBox);
}
