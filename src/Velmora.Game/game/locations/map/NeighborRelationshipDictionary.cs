/*
 * Two fixed tables, both keyed by location, hold directed links built once when the type is first
 * used. One feeds GetOpenedNeighbor, which filters a location's row by the countries' current
 * state and draws one entry; the other is only data for callers to read. The tables differ in
 * content, so a change to one does not carry over to the other. The only state is the tables,
 * whose rows are plain arrays shared by all readers and so must not be written to.
 */
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Timing;

namespace Bucket;

/// <summary>
/// Who neighbours whom: which locations' boards appear when a location opens (each revealed through the
/// location's own feature, EXTENSION_LOCATION_ and its name), and which leaders a leader quarrels with.
/// </summary>
public static class NeighborRelationshipDictionary
{
    /// <summary>The leaders a location's leader may quarrel with. Not symmetric.</summary>
    public static IReadOnlyDictionary<LocationType, LocationType[]> Neighborhood { get; } =
        new Dictionary<LocationType, LocationType[]>
        {
            [LocationType.RUSSIA] = [LocationType.CHINA, LocationType.MAIN, LocationType.SIDNEY],
            [LocationType.CHINA] = [LocationType.INDIA, LocationType.EGYPT, LocationType.MAIN, LocationType.RUSSIA],
            [LocationType.INDIA] = [LocationType.KOREA, LocationType.DUBAI, LocationType.EGYPT, LocationType.CHINA],
            [LocationType.MAIN] =
            [
                LocationType.CHINA, LocationType.POMPEI, LocationType.RUSSIA, LocationType.USA, LocationType.SIDNEY,
            ],
            [LocationType.EGYPT] = [LocationType.INDIA, LocationType.POMPEI, LocationType.DUBAI],
            [LocationType.DUBAI] = [LocationType.INDIA, LocationType.EGYPT, LocationType.MACEDONIA],
            [LocationType.KOREA] = [LocationType.MACEDONIA, LocationType.INDIA],
            [LocationType.MACEDONIA] = [LocationType.KOREA, LocationType.DUBAI],
            [LocationType.POMPEI] = [LocationType.EGYPT, LocationType.MAIN, LocationType.USA],
            [LocationType.SIDNEY] = [LocationType.RUSSIA, LocationType.MAIN, LocationType.USA],
            [LocationType.USA] = [LocationType.POMPEI, LocationType.MAIN, LocationType.SIDNEY],
        };

    /// <summary>A uniformly drawn neighbour of <paramref name="location"/> that is opened and free, or NONE.</summary>
    public static LocationType GetOpenedNeighbor(LocationType location, ICountryManager countries, IRandomSource random)
    {
        // PREMIUM has no row here, so a lookup by indexer would throw for it; TryGetValue turns a
        // missing row into the same answer as having no opened neighbour.
        if (!Neighborhood.TryGetValue(location, out var neighbours))
        {
            return LocationType.NONE;
        }

        // The state is read afresh on each call, and only an exact PURCHASED passes. FindAll
        // copies the matches into a new array, leaving the shared row untouched.
        var opened = Array.FindAll(neighbours, n => countries.GetCountryState(n) == CountryState.PURCHASED);
        // The empty case is settled before any draw, as there would be no valid index. For MAIN
        // with only CHINA and USA purchased, the array is [CHINA, USA], and a draw of 1 gives USA.
        // The upper bound has to be exclusive.
        return opened.Length == 0 ? LocationType.NONE : opened[random.Next(0, opened.Length)];
    }

    /// <summary>
    /// Links run one way here too: SIDNEY lists EGYPT, but EGYPT does not list SIDNEY. PREMIUM has
    /// no row, so look it up with TryGetValue.
    /// </summary>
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
