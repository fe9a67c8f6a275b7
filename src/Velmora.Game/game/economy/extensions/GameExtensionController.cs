using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Economy;

/// <summary>
/// Holds the main scene's feature items by type (at most one per type) and passes state changes on to them.
/// Items created after the collection still show their stored state, but hear no later change.
/// </summary>
public sealed class GameExtensionController : Component, IGameExtensionController
{
    private readonly Dictionary<GameExtensionType, GameExtensionItem> _items = [];

    public void GetGameExtensionItemsOnLocation(Scene mainScene)
    {
        _items.Clear();
        foreach (var item in mainScene.FindComponents<GameExtensionItem>())
        {
            var type = item.GetGameExtensionType();
            if (type != GameExtensionType.NONE)
                _items.Add(type, item);
        }
    }

    public void GameExtensionStateChange(GameExtensionType type, GameExtensionState state)
    {
        if (!_items.TryGetValue(type, out var item))
            return;
        if (state == GameExtensionState.OPEN)
            item.GameObject.SetActive(true);
        item.ChangeGameExtensionState(state, instant: false);
    }
}
