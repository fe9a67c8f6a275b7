/*
 * Keeps the premium location either locked or open and moves it from one to the other. Bind has to
 * run before Start, because Start reads the stored state through the bound manager. After that two
 * messages drive it: one re-checks the buy button when a feature changes state, the other unlocks
 * the location. A stored purchase and a live unlock both end in Open, which sets the purchased
 * flag that hides the button and stops further buying.
 */
using Bucket;
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Monetisation;
using Velmora.Engine.Input;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;
using Velmora.Engine.Tweening;

namespace CodeBase.Infrastructure.Locations;

/// <summary>
/// The premium location in the place a location item holds for the others: locked under its overlay (with a
/// buy button once the feature is open) until the shop's premium-location item unlocks it, then producing
/// premium souvenirs like any opened location. The map controller does not handle it.
/// </summary>
public sealed class PremiumCountryItem : Component
{
    public const float OverlayFadeSeconds = 0.7f;
    public const string NotAllowedState = "NOT ALLOWED STATE OF LOCATION - ";

    private ICountryManager? _countries;
    private IGameExtensionManager? _extensions;
    private ShopServices? _shop;
    private CountriesController? _map;
    /// <summary>
    /// True once the map's speed-up event is attached, so Open cannot attach it twice and OnDestroy
    /// detaches only what was attached.
    /// </summary>
    private bool _subscribed;

    public LocationType Location => LocationType.PREMIUM;

    public GameObject BlockedSprite
    {
        get => Wiring.Require(field, this, nameof(BlockedSprite));
        set;
    }

    public ParticleBurst? OpenParticle { get; set; }

    public CountryComponents CountryComponents
    {
        get => Wiring.Require(field, this, nameof(CountryComponents));
        set;
    }

    /// <summary>The buy button over the overlay, with its price.</summary>
    public Button SpriteButton
    {
        get => Wiring.Require(field, this, nameof(SpriteButton));
        set;
    }

    public TextRenderer SpriteButtonPrice
    {
        get => Wiring.Require(field, this, nameof(SpriteButtonPrice));
        set;
    }

    public bool PremiumLocationPurchasedState { get; private set; }

    public void Bind(ICountryManager countries, IGameExtensionManager extensions, ShopServices shop,
        CountriesController map, Func<LocationType, IProductionClockSource> clockSource)
    {
        _countries = countries;
        _extensions = extensions;
        _shop = shop;
        _map = map;
        if (CountryComponents.CountryProductionClock is { } clock)
        {
            clock.Bind(clockSource(Location));
            // Passed as a method, not a number, so the clock gets the count current at the moment
            // it asks.
            clock.PurchasedLocationCount = countries.GetPurchasedLocationCount;
        }
        SpriteButton.Clicked += Buy;
    }

    public override void Start()
    {
        Messenger.AddListener(MessengerKeys.GAME_EXTENSION_STATE_CHANGED, OnExtensionChanged);
        Messenger.AddListener(MessengerKeys.UPDATE_PREMIUM_LOCATION_STATE, Unlock);
        // Runs after the listeners are added and brings the overlay, flag and button in line with
        // the saved state.
        ApplyStoredState();
    }

    public override void OnDestroy()
    {
        Messenger.RemoveListener(MessengerKeys.GAME_EXTENSION_STATE_CHANGED, OnExtensionChanged);
        Messenger.RemoveListener(MessengerKeys.UPDATE_PREMIUM_LOCATION_STATE, Unlock);
        if (_subscribed && _map != null)
            _map.SpeedUpApplied -= CountryComponents.OnSpeedUpApplied;
    }

    private void ApplyStoredState()
    {
        switch (_countries!.GetCountryState(Location))
        {
            case CountryState.NOT_PURCHASED:
                CountryComponents.DisableComponents(withoutClouds: true);
                BlockedSprite.SetActive(true);
                SetOverlayAlpha(1f);
                PremiumLocationPurchasedState = false;
                UpdateBuyButton();
                break;
            case CountryState.PURCHASED:
                Open(initialize: true);
                break;
            // Any other state is only logged: the location is not opened and the purchased flag
            // stays false.
            default:
                Engine.Log.Error(NotAllowedState + Location);
                break;
        }
    }

    private void Unlock()
    {
        // A repeated unlock message stops here; otherwise the burst and the overlay fade would
        // play again.
        if (PremiumLocationPurchasedState)
            return;
        OpenParticle?.Play();
        Open(initialize: false);
    }

    private void Open(bool initialize)
    {
        // Set before UpdateBuyButton runs below, which reads it to hide the button.
        PremiumLocationPurchasedState = true;
        if (!_subscribed && _map != null)
        {
            _map.SpeedUpApplied += CountryComponents.OnSpeedUpApplied;
            _subscribed = true;
        }
        CountryComponents.EnableComponents(Location, initialize, volcanoUnlock: false);
        // A location already bought at start-up loses its overlay at once. A live unlock fades it
        // over 0.7 seconds and deactivates it only on completion, since switching it off earlier
        // would cut the fade short.
        if (initialize)
            BlockedSprite.SetActive(false);
        else if (BlockedSprite.GetComponent<ShapeRenderer>() is { } overlay)
            overlay.DoFade(0f, OverlayFadeSeconds).OnComplete(() => BlockedSprite.SetActive(false));
        UpdateBuyButton();
    }

    private void OnExtensionChanged(Bundle bundle)
    {
        // The message is shared by all features, so the bundle is checked for the premium one.
        if (bundle.Get<GameExtensionType>(BundleKeys.GAME_EXTENSION) == GameExtensionType.PREMIUM_LOCATION)
            UpdateBuyButton();
    }

    private void UpdateBuyButton()
    {
        // Needs both conditions: not yet bought, and the feature open. Once bought, the feature
        // state is no longer asked for.
        var shown = !PremiumLocationPurchasedState
            && _extensions!.GetGameExtensionState(GameExtensionType.PREMIUM_LOCATION) == GameExtensionState.OPEN;
        SpriteButton.GameObject.SetActive(shown);
        // The price is read from the catalogue again at each refresh that shows the button, and
        // left alone while it is hidden.
        if (shown)
            SpriteButtonPrice.Text = _shop!.Catalogue.Get(PremiumPurchaseType.PREMIUM_LOCATION).PriceString;
    }

    private void SetOverlayAlpha(float alpha)
    {
        if (BlockedSprite.GetComponent<ShapeRenderer>() is { } overlay)
            overlay.Tint = overlay.Tint.WithAlpha(alpha);
    }

    private void Buy()
    {
        // Only starts the purchase. The location stays locked until the unlock message arrives.
        if (_shop is { } shop && !PremiumLocationPurchasedState)
            shop.Buy(shop.Catalogue.Get(PremiumPurchaseType.PREMIUM_LOCATION));
    }
}
