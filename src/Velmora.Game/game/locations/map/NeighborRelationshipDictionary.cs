using CodeBase.Infrastructure.Locations;

namespace Bucket;

/// <summary>
/// Which locations' boards appear when a location opens: its neighbours on the map. Each is revealed through
/// the location's own feature (EXTENSION_LOCATION_ and its name).
/// </summary>
public static class NeighborRelationshipDictionary
{
    public static IReadOnlyDictionary<LocationType, LocationType[]> OnOpenLocationNeighbors { get; } =
        new Dictionary<LocationType, LocationType[]>
        {
            [LocationType.RUSSIA] =
            [
                LocationType.SIDNEY, LocationType.CHINA,
                LocationType.MAIN,
            ],
            [LocationType.CHINA] =
                [LocationType.INDIA, LocationType.RUSSIA],
            [LocationType.INDIA] =
            [
                LocationType.CHINA, LocationType.EGYPT,
                LocationType.KOREA,
            ],
            [LocationType.MAIN] = [LocationType.SIDNEY],
            [LocationType.EGYPT] =
            [
                LocationType.INDIA, LocationType.POMPEI,
                LocationType.DUBAI,
            ],
            [LocationType.DUBAI] =
            [
                LocationType.MACEDONIA, LocationType.EGYPT,
                LocationType.POMPEI,
            ],
            [LocationType.KOREA] =
                [LocationType.MACEDONIA, LocationType.INDIA],
            [LocationType.MACEDONIA] =
            [
                LocationType.DUBAI, LocationType.KOREA,
                LocationType.INDIA,
            ],
            [LocationType.POMPEI] = [LocationType.MAIN],
            [LocationType.SIDNEY] =
            [
                LocationType.MAIN, LocationType.USA,
                LocationType.RUSSIA, LocationType.EGYPT,
            ],
            [LocationType.USA] =
                [LocationType.MAIN, LocationType.SIDNEY],
        };
}
