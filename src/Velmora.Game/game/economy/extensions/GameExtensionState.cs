namespace CodeBase.Infrastructure.Economy;

/// <summary>Whether a feature is shown; stored as its number, and a feature never written reads CLOSED.</summary>
public enum GameExtensionState
{
    NONE = -1,
    CLOSED = 0,
    OPEN = 1,
}
