namespace CodeBase.Infrastructure.Locations;

/// <summary>The places on the map; the values are stored and must never be renumbered.</summary>
public enum LocationType
{
    NONE = 0,
    RUSSIA = 1,
    CHINA = 2,
    INDIA = 3,
    MAIN = 4,
    EGYPT = 5,
    DUBAI = 6,
    KOREA = 7,
    MACEDONIA = 8,
    POMPEI = 9,
    SIDNEY = 10,
    USA = 11,
    PREMIUM = 12,
}
