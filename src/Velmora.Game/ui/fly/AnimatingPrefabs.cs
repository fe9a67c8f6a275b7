using System.Numerics;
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

    /// <summary>A coin for money; the art catalogue replaces it with its own drawings at boot.</summary>
    public static AnimatingPrefabs Default() => new AnimatingPrefabs().Add(AnimateObjectType.MONEY, p =>
    {
        p.Circle(Vector2.Zero, 22f, Rgba.Hex("#f4b400"));
        p.Circle(Vector2.Zero, 16f, Rgba.Hex("#ffd54f"));
    });
}
