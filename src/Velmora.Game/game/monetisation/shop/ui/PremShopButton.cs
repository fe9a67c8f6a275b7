/*
 * Keeps the HUD's shop button in step with the state of the shop feature. Start wires the click
 * and subscribes to feature changes, and Review reads the current state afresh on each message.
 * Button and Extensions must be set before Start, which uses both.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Economy;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Monetisation;

/// <summary>The HUD's shop button: hidden until the shop opens as a feature, then it opens the shop's first page.</summary>
public sealed class PremShopButton : Component
{
    public const string Placement = "icon";

    private CanvasGroup? _group;

    public Button Button
    {
        get => Wiring.Require(field, this, nameof(Button));
        set;
    }

    public IGameExtensionManager Extensions
    {
        get => Wiring.Require(field, this, nameof(Extensions));
        set;
    }

    public override void Start()
    {
        _group = GameObject.GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
        Button.Clicked += () => ShopOpening.Open(PremiumPurchasePageType.NONE, Placement);
        Messenger.AddListener(MessengerKeys.GAME_EXTENSION_STATE_CHANGED, Review);
        // Messages come on changes, so the state at start has to be read here.
        Review();
    }

    public override void OnDestroy() => Messenger.RemoveListener(MessengerKeys.GAME_EXTENSION_STATE_CHANGED, Review);

    private void Review()
    {
        var open = Extensions.GetGameExtensionState(GameExtensionType.PREM_SHOP) == GameExtensionState.OPEN;
        // Alpha only makes the button invisible, so its clicks are turned off separately.
        Button.Interactable = open;
        _group!.Alpha = open ? 1f : 0f;
    }
}
