using Velmora.Engine.Audio;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Store;

/// <summary>The objects of the store panel the store drives, as its builder made them.</summary>
internal sealed class DownStoreParts
{
    /// <summary>Moves up by the expanded height when the panel opens.</summary>
    public required GameObject Panel { get; init; }

    /// <summary>Where the items sit, laid out by slot.</summary>
    public required GameObject Items { get; init; }

    /// <summary>Where flying souvenirs are drawn.</summary>
    public required GameObject ProductionParent { get; init; }

    /// <summary>Where dragged copies are drawn, above everything of the store.</summary>
    public required GameObject MovableParent { get; init; }

    public required SwipeButton ShowHideStore { get; init; }

    public required Button BlockAdditionalBar { get; init; }

    public required CanvasGroup VipExtensions { get; init; }

    public required Button AllSellButton { get; init; }

    public required Button PauseAllButton { get; init; }

    public required Button ContinueAllButton { get; init; }

    /// <summary>Content faded in while expanded.</summary>
    public required CanvasGroup HideCanvasGroup { get; init; }

    public required AudioSource AudioSource { get; init; }

    /// <summary>The quick-upgrade button's group, faded out while expanded.</summary>
    public required CanvasGroup UpgradeButtonParent { get; init; }
}
