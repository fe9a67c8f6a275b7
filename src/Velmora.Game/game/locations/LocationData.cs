using CodeBase.Infrastructure.Audio;

namespace CodeBase.Infrastructure.Locations;

/// <summary>
/// The fixed facts of one location: its leader, its five souvenirs in catalogue order and its two sounds.
/// Look one up with <see cref="For"/> or <c>location.GetData()</c>.
/// </summary>
public sealed partial class LocationData
{
    public const int SouvenirsPerLocation = 5;

    private static readonly LocationData[] _all = BuildAll();

    private readonly LocationPrizeType[] _prizeItemTypes;

    private LocationData(LocationType location, LocationPrizeType[] prizeItemTypes)
    {
        Location = location;
        Leader = (CharacterType)(int)location;
        _prizeItemTypes = prizeItemTypes;
        (UpgradeSound, UnlockSound) = location switch
        {
            LocationType.NONE => (MusicType.NONE, MusicType.NONE),
            // The premium location borrows the first location's sounds.
            LocationType.PREMIUM => (MusicType.UPGRADE_LOCATION_RUSSIA, MusicType.UNLOCK_LOCATION_RUSSIA),
            _ => (Enum.Parse<MusicType>("UPGRADE_LOCATION_" + location),
                Enum.Parse<MusicType>("UNLOCK_LOCATION_" + location)),
        };
    }

    public LocationType Location { get; }

    public CharacterType Leader { get; }

    /// <summary>Played when the location is upgraded.</summary>
    public MusicType UpgradeSound { get; }

    /// <summary>Played when the location opens.</summary>
    public MusicType UnlockSound { get; }

    /// <summary>Every location a player can buy, in enumeration order (no NONE, no PREMIUM).</summary>
    public static IReadOnlyList<LocationType> Purchasable { get; } =
        Enum.GetValues<LocationType>().Where(l => l is not LocationType.NONE and not LocationType.PREMIUM).ToArray();

    public static LocationData For(LocationType location)
    {
        var index = (int)location;
        if (index < 0 || index >= _all.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(location), location, "Unknown location");
        }

        return _all[index];
    }

    /// <summary>The five souvenirs of the location, in catalogue order (one for PREMIUM, none for NONE).</summary>
    public IReadOnlyList<LocationPrizeType> GetPrizeItemTypes() => _prizeItemTypes;

    private static LocationData[] BuildAll()
    {
        var locations = Enum.GetValues<LocationType>();
        var all = new LocationData[locations.Length];
        foreach (var location in locations)
        {
            all[(int)location] = new LocationData(location, SouvenirsOf(location));
        }

        return all;
    }

    private static LocationPrizeType[] SouvenirsOf(LocationType location) => location switch
    {
        LocationType.NONE => [],
        LocationType.PREMIUM => [LocationPrizeType.PREMIUM],
        _ => Enumerable.Range(1, SouvenirsPerLocation)
            .Select(n => (LocationPrizeType)(SouvenirsPerLocation * ((int)location - 1) + n))
            .ToArray(),
    };
}

public static class LocationDataExtensions
{
    public static LocationData GetData(this LocationType location) => LocationData.For(location);
}
