using System.Collections.Concurrent;
using System.Numerics;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Rendering;

namespace CodeBase.Infrastructure.Art;

/// <summary>
/// The catalogue's static drawings as cached sprites, one shared instance per drawing, so the renderer keeps a
/// single texture however many objects show it (the map has dozens of clouds of a few shapes).
/// </summary>
public static class ArtSprites
{
    // The unit box with a little room, for drawings whose soft shadows reach the edge.
    private static readonly Vector2 SpriteBox = new(1.1f, 1.1f);
    private static readonly ConcurrentDictionary<int, CachedSprite> _clouds = new();
    private static readonly ConcurrentDictionary<LocationType, CachedSprite> _locations = new();
    private static readonly ConcurrentDictionary<LocationPrizeType, CachedSprite> _souvenirs = new();

    public static CachedSprite Cloud(int variant) =>
        _clouds.GetOrAdd(Math.Abs(variant) % CloudArt.Variants, v => new CachedSprite(ArtCatalogue.Cloud(v), SpriteBox));

    public static CachedSprite Location(LocationType location) =>
        _locations.GetOrAdd(location, l => new CachedSprite(ArtCatalogue.Location(l), SpriteBox));

    /// <summary>A souvenir as the store and the porters show it: dozens of polygons each, on screen by the score.</summary>
    public static CachedSprite Souvenir(LocationPrizeType souvenir) =>
        _souvenirs.GetOrAdd(souvenir, s => new CachedSprite(ArtCatalogue.Souvenir(s), SpriteBox));
}
