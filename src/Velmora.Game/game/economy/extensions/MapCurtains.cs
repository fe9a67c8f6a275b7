using CodeBase.Infrastructure.Art;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Economy;

/// <summary>The clouds over a map feature that stays covered until the player uncovers it.</summary>
public static class MapCurtains
{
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
            cloud.Transform.LocalScale = new System.Numerics.Vector2(placement.Scale * cloudScale);
            var sprite = cloud.AddComponent<SpriteRenderer>();
            sprite.Sprite = ArtSprites.Cloud(placement.Variant);
            built.Add(cloud.AddComponent<CloudCurtain>(c => c.Cloud = sprite));
        }
        return built;
    }
}
