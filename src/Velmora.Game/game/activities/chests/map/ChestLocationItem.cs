using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Metrics;
using CodeBase.Infrastructure.Audio;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Monetisation;
using Velmora.Engine.Input;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;
using Velmora.Engine.Tweening;

namespace CodeBase.Infrastructure.Activities;

/// <summary>
/// The golden chest on the map, the map's way into the shop's chests. It stands under clouds until the player
/// taps its board once the feature is open; uncovered once, it stays uncovered across restarts.
/// </summary>
public sealed class ChestLocationItem : Component
{
    public const string Placement = "chest";

    public IGameExtensionManager Extensions
    {
        get => Wiring.Require(field, this, nameof(Extensions));
        set;
    }

    /// <summary>The chest itself: it opens the shop.</summary>
    public Button OpenDialogButton
    {
        get => Wiring.Require(field, this, nameof(OpenDialogButton));
        set;
    }

    /// <summary>The board over the clouds that uncovers the chest.</summary>
    public Button OpenChestButton
    {
        get => Wiring.Require(field, this, nameof(OpenChestButton));
        set;
    }

    public List<CloudCurtain> ChestCurtain { get; } = [];

    public bool CanInteract { get; private set; }

    public override void Start()
    {
        OpenDialogButton.Clicked += OpenShop;
        OpenChestButton.Clicked += UncoverByTap;
        if (Extensions.GetGameExtensionState(GameExtensionType.GOLDEN_CHEST) == GameExtensionState.OPEN
            && Extensions.IsPurchased(GameExtensionType.GOLDEN_CHEST))
            Uncover(initialization: true);
        else
            Cover();
    }

    public void Uncover(bool initialization)
    {
        CanInteract = true;
        OpenDialogButton.Interactable = true;
        MapCurtains.Open(ChestCurtain, instant: initialization);
        if (!initialization)
        {
            Extensions.SetPurchased(GameExtensionType.GOLDEN_CHEST);
            MusicHelper.Instance?.PlayMusic(MusicType.TAP_ON_OPEN_LOCATION_PURCHASE_BUTTON);
            MetricsHub.Instance.SendTutorialEvent(MetricsEvent.TUTOR_CHEST_STEP_1_COMPLETE);
            MetricsHub.Instance.SendTutorialEvent(MetricsEvent.TUTOR_CHEST_STEP_2_START);
        }

        var board = OpenChestButton.GameObject;
        OpenChestButton.Interactable = false;
        if (!initialization && board.GetComponent<ShapeRenderer>() is { } sprite)
            sprite.DoFade(0f, 0.5f).OnComplete(() => board.SetActive(false));
        else
            board.SetActive(false);
    }

    // Only the start of the scene covers the chest; nothing in play covers it again.
    private void Cover()
    {
        CanInteract = false;
        OpenDialogButton.Interactable = false;
        MapCurtains.Close(ChestCurtain);
    }

    private void UncoverByTap()
    {
        Uncover(initialization: false);
        Messenger.Broadcast(MessengerKeys.TUTORIAL_GAME_EXTENSION_OPENED,
            new Bundle().Set(BundleKeys.GAME_EXTENSION, GameExtensionType.GOLDEN_CHEST));
    }

    private void OpenShop()
    {
        MusicHelper.Instance?.PlayMusic(MusicType.SWITCH_ON);
        if (!CanInteract)
            return;
        if (ShopOpening.Open(PremiumPurchasePageType.CHESTS, Placement) != null)
            MetricsHub.Instance.SendTutorialEvent(MetricsEvent.TUTOR_CHEST_STEP_2_COMPLETE);
    }
}
