/*
 * Keeps two independent stored numbers per feature, an open/closed state and a purchase flag. A
 * state change is checked against the stored value, written, shown on the scene item and then
 * broadcast, while setting the purchase flag only writes.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Data;

namespace CodeBase.Infrastructure.Economy;

/// <summary>The feature-unlock service: states live in the data service, one long per feature name.</summary>
public sealed class GameExtensionUtils(IDataService dataService, IGameExtensionController controller)
    : IGameExtensionManager
{
    public const string GAME_EXTENSION_STATE_KEY = "GameExtensionUtils.GAME_EXTENSION_STATE_KEY_";
    public const string GAME_EXTENSION_PURCHASE_KEY = "GameExtensionUtils.GAME_EXTENSION_PURCHASE_KEY_";

    public GameExtensionState GetGameExtensionState(GameExtensionType type) =>
        (GameExtensionState)dataService.GetLong(GAME_EXTENSION_STATE_KEY + type);

    public void SetStateForGameExtension(GameExtensionType type, GameExtensionState state)
    {
        // Repeating a state restarts no fade and sends no message; closing a feature never written
        // also ends here, because it reads as 0, CLOSED.
        if (GetGameExtensionState(type) == state)
            return;
        // Stored first, so whatever the next two calls trigger reads the new state.
        dataService.SetLong(GAME_EXTENSION_STATE_KEY + type, (long)state);
        controller.GameExtensionStateChange(type, state);
        Messenger.Broadcast(MessengerKeys.GAME_EXTENSION_STATE_CHANGED, new Bundle()
            .Set(BundleKeys.GAME_EXTENSION_STATE, state)
            .Set(BundleKeys.GAME_EXTENSION, type));
    }

    public bool IsPurchased(GameExtensionType type) => dataService.GetLong(GAME_EXTENSION_PURCHASE_KEY + type) == 1;

    public void SetPurchased(GameExtensionType type) => dataService.SetLong(GAME_EXTENSION_PURCHASE_KEY + type, 1);
}
