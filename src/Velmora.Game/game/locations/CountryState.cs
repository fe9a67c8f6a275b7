namespace CodeBase.Infrastructure.Locations;

/// <summary>What a location is doing now, derived from its stored marks; the values are stored by callers.</summary>
public enum CountryState
{
    NONE = -1,
    NOT_PURCHASED = 0,
    PURCHASED = 1,
    LOCKED_BY_VOLCANO = 2,
    WAITING_TO_OPEN = 3,
}
