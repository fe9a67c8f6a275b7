using System.Numerics;
using CodeBase.Infrastructure.Locations;

namespace Bucket;

/// <summary>
/// Where everything stands on the world map (world units, y up). The first three locations the tutorial
/// walks through sit where its camera and pointers expect them: POMPEI's board at (5.28, 2.4), MAIN's at
/// (3.26, −0.5), SIDNEY in view of (2.25, −6.85); the golden chest keeps (−4.15, −7.5) and the bank
/// (0.15, 9) free. Neighbours on the table of revealed locations sit next to each other.
/// </summary>
public static class MapLayout
{
    /// <summary>Half the size of the drawn map; the camera pans inside it.</summary>
    public static readonly Vector2 HalfExtent = new(7.5f, 12f);

    /// <summary>Half the size of the area a location's graphics and clouds cover.</summary>
    public static readonly Vector2 LocationHalfSize = new(1.5f, 1.25f);

    /// <summary>Where the map camera first looks: the first location, where a new player starts.</summary>
    public static readonly Vector2 StartView = new(5.2f, 1f);

    public static readonly Vector2 GoldenChest = new(-4.15f, -7.5f);

    public static readonly Vector2 Bank = new(0.15f, 9f);

    private static readonly Dictionary<LocationType, Placement> _placements = new()
    {
        [LocationType.POMPEI] = new(new Vector2(5.1f, 1.6f), new Vector2(0.18f, 0.8f)),
        [LocationType.MAIN] = new(new Vector2(3.1f, -1.3f), new Vector2(0.16f, 0.8f)),
        [LocationType.SIDNEY] = new(new Vector2(2.25f, -5.2f), new Vector2(0f, 0.8f)),
        [LocationType.USA] = new(new Vector2(5.6f, -5.3f), new Vector2(0f, 0.8f)),
        [LocationType.RUSSIA] = new(new Vector2(-0.8f, -3.4f), new Vector2(0f, 0.8f)),
        [LocationType.CHINA] = new(new Vector2(-4.4f, -2.6f), new Vector2(0f, 0.8f)),
        [LocationType.INDIA] = new(new Vector2(-3.0f, 1.6f), new Vector2(0f, 0.8f)),
        [LocationType.EGYPT] = new(new Vector2(0.2f, 0.6f), new Vector2(0f, 0.8f)),
        [LocationType.DUBAI] = new(new Vector2(4.4f, 4.8f), new Vector2(0f, 0.8f)),
        [LocationType.MACEDONIA] = new(new Vector2(1.2f, 4.6f), new Vector2(0f, 0.8f)),
        [LocationType.KOREA] = new(new Vector2(-2.6f, 5.2f), new Vector2(0f, 0.8f)),
        [LocationType.PREMIUM] = new(new Vector2(-4.4f, 9.0f), new Vector2(0f, 0.8f)),
    };

    /// <summary>Centre of the location's graphics.</summary>
    public static Vector2 GetCenter(LocationType location) => Get(location).Center;

    /// <summary>Where the purchase board hangs, in world units.</summary>
    public static Vector2 GetBoard(LocationType location) => Get(location).Center + Get(location).BoardOffset;

    /// <summary>The board's place relative to the location's centre.</summary>
    public static Vector2 GetBoardOffset(LocationType location) => Get(location).BoardOffset;

    /// <summary>Every placed location, in the map controller's scene order (enumeration order, premium apart).</summary>
    public static IReadOnlyList<LocationType> SceneOrder => LocationData.Purchasable;

    private static Placement Get(LocationType location) =>
        _placements.TryGetValue(location, out var placement)
            ? placement
            : throw new ArgumentOutOfRangeException(nameof(location), location, "Not on the map");

    private readonly record struct Placement(Vector2 Center, Vector2 BoardOffset);
}
