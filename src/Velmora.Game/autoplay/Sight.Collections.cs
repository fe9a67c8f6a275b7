using System.Numerics;
using CodeBase.Infrastructure.Activities;
using CodeBase.Infrastructure.Leaders;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Autoplay;

/// <summary>What the player sees of the leaders' collections: a ready item on the leader page, the collect dialog.</summary>
public sealed partial class Sight
{
    /// <summary>An item of the collection row showing its ready mark (its parts are all there).</summary>
    public Vector2? ReadyCollectionItem { get; private set; }

    public bool CollectOpen { get; private set; }

    /// <summary>The collect dialog's button, while its count reads in the can-collect colour.</summary>
    public Vector2? CollectButton { get; private set; }

    private bool _collectable;
    private Vector2? _collectButton;

    private void ClearCollections()
    {
        ReadyCollectionItem = CollectButton = _collectButton = null;
        CollectOpen = _collectable = false;
    }

    private void EndCollections() => CollectButton = _collectable ? _collectButton : null;

    // True when the command belongs to the collect dialog, or is a ready mark taken in.
    private bool SeeCollections(GameObject drawn, in DrawCommand command)
    {
        var visible = command.Color.A > 0;
        if (Above<CollectItemDialog>(drawn) is not null)
        {
            CollectOpen = true;
            if (visible && command.Kind == DrawKind.Text)
            {
                if (drawn.Parent?.Name == CollectItemDialog.CollectButtonName)
                    _collectButton = ScreenPoint(drawn.Parent);
                else if (command.Color with { A = CollectItemDialog.CanCollectColor.A } == CollectItemDialog.CanCollectColor)
                    _collectable = true;
            }
            return true;
        }
        if (!visible || drawn.Name != CountryInfoDialog.ReadyViewName
            || drawn.Parent?.Name != CountryInfoDialog.CollectionItemName)
            return false;
        ReadyCollectionItem ??= ScreenPoint(drawn.Parent);
        return true;
    }
}
