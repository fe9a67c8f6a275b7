using System.Numerics;
using CodeBase.Infrastructure.Art;
using Velmora.Engine.Input;
using Velmora.Engine.Localization;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Economy;

/// <summary>The clouds over a map feature that stays covered until the player uncovers it, and the board that uncovers it.</summary>
public static class MapCurtains
{
    public const string OpenTextKey = "Common_open";

    /// <param name="cloudScale">Size of the clouds against the cover's layout.</param>
    /// <param name="spread">How far from the centre the layout places them.</param>
    public static IReadOnlyList<CloudCurtain> Build(GameObject root, float cloudScale, float spread, int order)
    {
        var curtains = root.AddChild("Curtains");
        curtains.SortingOrder = order;
        var built = new List<CloudCurtain>();
        var i = 0;
        foreach (var placement in CloudArt.Cover)
        {
            var cloud = curtains.AddChild("Cloud" + i++);
            cloud.Transform.LocalPosition = placement.Offset * spread;
            cloud.Transform.LocalScale = new Vector2(placement.Scale * cloudScale);
            var sprite = cloud.AddComponent<SpriteRenderer>();
            sprite.Sprite = ArtSprites.Cloud(placement.Variant);
            built.Add(cloud.AddComponent<CloudCurtain>(c => c.Cloud = sprite));
        }
        return built;
    }

    /// <summary>The "open" board over the clouds, marked as <paramref name="feature"/>'s; its button uncovers it.</summary>
    public static Button BuildBoard(GameObject root, string name, GameExtensionType feature, LocalizationTable localization,
        Vector2 position, float scale, int order)
    {
        var board = root.AddChild(name);
        board.SortingOrder = order;
        board.Transform.LocalPosition = position;
        board.Transform.LocalScale = new Vector2(scale);
        var button = board.AddComponent<Button>(b =>
        {
            b.Size = new Vector2(0.92f, 0.64f);
            b.Offset = new Vector2(0, 0.08f);
        });
        board.AddComponent<ShapeRenderer>().Drawing = p => BoardArt.Free(p, localization.Get(OpenTextKey));
        board.AddComponent<GameExtensionItem>().GameExtensionType = feature;
        return button;
    }

    /// <summary>Clears the clouds: at once when the scene starts uncovered, with a fade when the player uncovers it.</summary>
    public static void Open(IEnumerable<CloudCurtain> curtains, bool instant)
    {
        foreach (var curtain in curtains)
        {
            if (instant)
                curtain.OnInstantOpenAdditionAction();
            else
                curtain.OnOpenAdditionAction();
        }
    }

    public static void Close(IEnumerable<CloudCurtain> curtains)
    {
        foreach (var curtain in curtains)
            curtain.OnInstantCloseAdditionAction();
    }
}
