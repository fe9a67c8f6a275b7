namespace CodeBase.Infrastructure.Tutorial;

/// <summary>What a tutorial blackout leaves lit; at most one blackout of each type is on screen.</summary>
public enum BlackoutType
{
    NONE = 0,
    FIRST_SOUVENIR = 1,
    FIRST_EXPAND_YOUR_STORE = 2,
    FIRST_SOUVENIR_MERGE = 3,
    UPGRADABLE_ITEM = 4,
}
