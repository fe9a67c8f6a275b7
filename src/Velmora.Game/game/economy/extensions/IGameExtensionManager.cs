namespace CodeBase.Infrastructure.Economy;

/// <summary>The persisted open/closed state of every feature, and the second "uncovered" stage of two of them.</summary>
public interface IGameExtensionManager
{
    GameExtensionState GetGameExtensionState(GameExtensionType type);

    /// <summary>Stores a new state, shows it on the scene item and announces it; the same state is a no-op.</summary>
    void SetStateForGameExtension(GameExtensionType type, GameExtensionState state);

    bool IsPurchased(GameExtensionType type);

    void SetPurchased(GameExtensionType type);
}
