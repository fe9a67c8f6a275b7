namespace CodeBase.Infrastructure.Locations;

/// <summary>The leaders: one per location, under the location's own name and value.</summary>
public enum CharacterType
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
