using System.Collections.Concurrent;
using System.Numerics;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Rendering;

namespace CodeBase.Infrastructure.Art;

/// <summary>
/// The catalogue's static drawings as cached sprites, one shared instance per drawing, so the renderer keeps a
/// single texture however many objects show it. The map's dozens of clouds come in a few shapes, kept as the cells
/// of one sheet: a cover's clouds alternate between shapes, and each shape a texture of its own would make every
/// cloud a switch of texture, which software GL pays for dearly once the zoomed-out map shows them all.
/// </summary>
public static class ArtSprites
{
    // The unit box with a little room, for drawings whose soft shadows reach the edge.
    private static readonly Vector2 SpriteBox = new(1.1f, 1.1f);
    // Between the cells of a sheet, so that filtering at a cell's edge reads nothing of its neighbour.
    private const float CellGap = 0.1f;
    private static readonly Lazy<CachedSprite[]> _clouds = new(CloudSheet);
    private static readonly ConcurrentDictionary<LocationType, CachedSprite> _locations = new();
    private static readonly ConcurrentDictionary<LocationPrizeType, CachedSprite> _souvenirs = new();

    public static CachedSprite Cloud(int variant) => _clouds.Value[Math.Abs(variant) % CloudArt.Variants];

    public static CachedSprite Location(LocationType location) =>
        _locations.GetOrAdd(location, l => new CachedSprite(ArtCatalogue.Location(l), SpriteBox));

    /// <summary>A souvenir as the store and the porters show it: dozens of polygons each, on screen by the score.</summary>
    public static CachedSprite Souvenir(LocationPrizeType souvenir) =>
        _souvenirs.GetOrAdd(souvenir, s => new CachedSprite(ArtCatalogue.Souvenir(s), SpriteBox));

    private static CachedSprite[] CloudSheet()
    {
        var pitch = SpriteBox.X + CellGap;
        Vector2 Centre(int variant) => new((variant - (CloudArt.Variants - 1) / 2f) * pitch, 0f);
        var sheet = new CachedSprite(p =>
        {
            for (var variant = 0; variant < CloudArt.Variants; variant++)
                p.Inset(Centre(variant), 1f, ArtCatalogue.Cloud(variant));
        }, new Vector2(pitch * CloudArt.Variants, SpriteBox.Y));
        return Enumerable.Range(0, CloudArt.Variants)
            .Select(v => new CachedSprite(ArtCatalogue.Cloud(v), SpriteBox) { Sheet = sheet, CellCentre = Centre(v) })
            .ToArray();
    }
}
