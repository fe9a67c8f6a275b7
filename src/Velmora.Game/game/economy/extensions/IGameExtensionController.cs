using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Economy;

/// <summary>The scene side of the features: one item per feature in the main scene shows its state.</summary>
public interface IGameExtensionController
{
    /// <summary>Collects the feature items of the main scene; run once when the scene installs its services.</summary>
    void GetGameExtensionItemsOnLocation(Scene mainScene);

    void GameExtensionStateChange(GameExtensionType type, GameExtensionState state);
}
