using CodeBase.Infrastructure.Leaders;

namespace CodeBase.Infrastructure.Locations;

/// <summary>
/// The fixed facts of one souvenir: the location it comes from and its position (1 to 5) there.
/// Look one up with <see cref="For"/> or <c>souvenir.GetItem()</c>.
/// </summary>
public sealed partial class LocationPrizeItem
{
    private static readonly LocationPrizeItem[] _all = Enum.GetValues<LocationPrizeType>()
        .Select(type => new LocationPrizeItem(type))
        .ToArray();

    private LocationPrizeItem(LocationPrizeType type)
    {
        LocationPrizeType = type;
        (LocationType, PrizeIndex) = type switch
        {
            LocationPrizeType.NONE => (LocationType.NONE, 0),
            LocationPrizeType.PREMIUM => (LocationType.PREMIUM, 1),
            _ => ((LocationType)(((int)type - 1) / LocationData.SouvenirsPerLocation + 1),
                ((int)type - 1) % LocationData.SouvenirsPerLocation + 1),
        };
    }

    public LocationPrizeType LocationPrizeType { get; }

    public LocationType LocationType { get; }

    /// <summary>Position of the souvenir in its location, 1 to 5 (1 for PREMIUM, 0 for NONE).</summary>
    public int PrizeIndex { get; }

    /// <summary>The leader skill that raises this souvenir's income: the prize skill of its position.</summary>
    public SkillType SouvenirSkillType => PrizeIndex == 0 ? SkillType.NONE : (SkillType)PrizeIndex;

    public static LocationPrizeItem For(LocationPrizeType type)
    {
        var index = (int)type;
        if (index < 0 || index >= _all.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown souvenir");
        }

        return _all[index];
    }
}

public static class LocationPrizeItemExtensions
{
    public static LocationPrizeItem GetItem(this LocationPrizeType type) => LocationPrizeItem.For(type);
}
