using CodeBase.ApplicationLibrary.Metrics;
using CodeBase.Infrastructure.Activities;
using CodeBase.Infrastructure.Art;
using CodeBase.Infrastructure.Audio;
using CodeBase.Infrastructure.Tutorial;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Monetisation;

/// <summary>
/// Today's free chest: taken for nothing, then a second one for a ticket or an advert, then a countdown to
/// the next UTC midnight. The state is asked afresh every frame, so midnight turns the card by itself.
/// </summary>
public sealed class FreeChestItem : Component
{
    public const string TakeKey = "Shop_take";
    public const string WatchKey = "Shop_watch";
    public const string FreeTitleKey = "Shop_free_chest";
    public const string AdsTitleKey = "Shop_free_chest_ads";
    public const string WaitTitleKey = "Shop_free_chest_wait";

    /// <summary>Where the tutorial's hand sits over the card's button: its fingertip on the button.</summary>
    public static readonly System.Numerics.Vector2 TutorialPointerPosition = new(0f, 100f);

    private ShopServices? _shop;
    private ShopCard? _card;
    private PointerImage? _tutorialPointer;

    public GetFreeChestType State => _shop?.Chests.GetChestState() ?? GetFreeChestType.NONE;

    public void Bind(ShopServices shop, ShopCard card)
    {
        _shop = shop;
        _card = card;
        card.ButtonColor = () => State == GetFreeChestType.ADS ? Palette.Secondary : Palette.Primary;
        card.Button.Clicked += Take;
        var pointer = TutorialTemplates.ImagePointer();
        pointer.SetParent(card.Button.GameObject);
        pointer.Transform.LocalPosition = TutorialPointerPosition;
        pointer.SetActive(false);
        _tutorialPointer = pointer.GetComponent<PointerImage>();
        Redraw();
    }

    /// <summary>Shows the card's own hand, bobbing over its button, until the free chest is taken.</summary>
    public void ActivateTutorialPointer()
    {
        if (_tutorialPointer is not { } pointer || pointer.GameObject.IsDestroyed || pointer.GameObject.ActiveSelf
            || State != GetFreeChestType.FREE)
            return;
        pointer.withYoyo = true;
        // It shows itself when it starts.
        pointer.GameObject.SetActive(true);
    }

    public bool IsTutorialPointerShown => _tutorialPointer is { GameObject: { IsDestroyed: false, ActiveSelf: true } };

    public override void Update(float dt) => Redraw();

    private void Redraw()
    {
        if (_card is not { } card || _shop is not { } shop)
            return;
        var state = State;
        card.Button.Interactable = state != GetFreeChestType.NONE;
        switch (state)
        {
            case GetFreeChestType.FREE:
                card.SetTitle(FreeTitleKey);
                card.SetCaption(Engine.Localization.Get(TakeKey), stones: false);
                break;
            case GetFreeChestType.ADS:
                card.SetTitle(AdsTitleKey);
                card.SetCaption(Engine.Localization.Get(WatchKey), stones: false);
                break;
            default:
                card.SetTitle(WaitTitleKey);
                var left = TimeSpan.FromTicks(Math.Max(0, shop.Chests.GetRefreshTicks() - Engine.Clock.GetUtcNow().UtcTicks));
                card.SetCaption(ShopTime.Countdown(left), stones: false);
                break;
        }
    }

    private void Take()
    {
        if (_shop is not { } shop)
            return;
        MusicHelper.Instance?.PlayMusic(MusicType.SWITCH_ON);
        switch (State)
        {
            case GetFreeChestType.FREE:
                shop.Chests.SetChestState(GetFreeChestType.ADS);
                shop.Purchases.ApplyPurchase(PremiumPurchaseType.BRONZE_CHEST);
                MetricsHub.Instance.SendEvent(MetricsEvent.FREE_CHEST_TAKEN);
                MetricsHub.Instance.SendTutorialEvent(MetricsEvent.TUTOR_CHEST_STEP_3_COMPLETE);
                _tutorialPointer?.HidePointer();
                break;
            case GetFreeChestType.ADS:
                // Asked for is spent: a video that does not reward still leaves nothing more today.
                shop.Chests.SetChestState(GetFreeChestType.NONE);
                shop.FreeAds.RewardWithTicketOrVideo(VideoPlace.FREE_CHEST,
                    () => shop.Purchases.ApplyPurchase(PremiumPurchaseType.BRONZE_CHEST));
                break;
        }
        Redraw();
    }
}
