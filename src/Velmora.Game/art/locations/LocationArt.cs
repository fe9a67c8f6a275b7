using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Rendering;

namespace CodeBase.Infrastructure.Art;

/// <summary>
/// One drawing per location: its plateau of land and its landmark, in the unit box centred on the origin
/// (y up, land along the bottom, the landmark rising to the top). A location not yet opened is the same
/// drawing under a cloud cover, which is drawn by <see cref="CloudArt"/>.
/// </summary>
public static partial class LocationArt
{
    public static Action<Painter> For(LocationType location) => location switch
    {
        LocationType.RUSSIA => FrozenNorth,
        LocationType.CHINA => PagodaValley,
        LocationType.INDIA => MarblePalace,
        LocationType.MAIN => CapitalSquare,
        LocationType.EGYPT => DesertPyramids,
        LocationType.DUBAI => DesertTowers,
        LocationType.KOREA => BlossomGate,
        LocationType.MACEDONIA => LakeFortress,
        LocationType.POMPEI => VolcanoCity,
        LocationType.SIDNEY => HarbourSails,
        LocationType.USA => LibertyBay,
        LocationType.PREMIUM => TreasureIsle,
        _ => throw new ArgumentOutOfRangeException(nameof(location), location, "A location without a map drawing"),
    };
}
