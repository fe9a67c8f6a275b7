namespace CodeBase.Infrastructure.Autoplay;

/// <summary>
/// The player's collections: on a leader page it taps an item showing its ready mark, and in the collect dialog
/// that opens it presses the button while the count says the item can be collected (else it closes the dialog).
/// </summary>
public sealed partial class Autoplayer
{
    private float _collectSeen;

    private Gesture? TapReadyCollectionItem()
    {
        if (_sight.ReadyCollectionItem is not { } item)
            return null;
        _collectSeen = 0;
        return Tapped(item, AutoplayAction.CollectionItem);
    }

    private Gesture? PlayCollect()
    {
        // A person looks at the item a moment before pressing.
        _collectSeen += ThinkSeconds;
        if (_collectSeen < DialogPatienceSeconds)
            return null;
        if (_sight.CollectButton is { } collect)
            return Tapped(collect, AutoplayAction.CollectionCollected);
        return DismissDialog();
    }
}
