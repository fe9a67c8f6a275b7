namespace CodeBase.Infrastructure.Economy;

/// <summary>The timed bonuses a player can run.</summary>
public enum Bonuses
{
    NONE = 0,
    SPEED_UP = 1,
}
