/*
 * Drives the map from the stored location states. Items register through AddCountryItem before
 * Init, which binds each one to its services, hooks its events, applies its stored state and
 * finally starts the quarrel and volcano timers that Update counts down. From then on a tap on a
 * board leads through OpeningLocationEvent to SetCountryState, the same switch that Init uses,
 * with a flag telling a live opening from a restore. The item list, the services and the
 * SpeedUpApplied event are shared with the quarrel and volcano parts of the class.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure;
using CodeBase.Infrastructure.Audio;
using CodeBase.Infrastructure.Leaders;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Scenes;

namespace Bucket;

/// <summary>
/// The map controller: brings every location into its stored state when the main scene starts, carries out
/// the opening of a bought location (parts enabled, clouds cleared, neighbours revealed), and the two events
/// that involve several locations: the neighbours' quarrels and the volcano.
/// </summary>
public sealed partial class CountriesController : Component
{
    private readonly List<CountryItem> _countryItems = [];
    private ICountryManager? _countryManager;
    private ILocationBoardEconomy? _economy;
    private ILocationBoardEffects? _effects;

    /// <summary>The scene object of each location, filled while initialising.</summary>
    public Dictionary<GameObject, LocationType> CountryLocationType { get; } = [];

    public IReadOnlyList<CountryItem> CountryItems => _countryItems;

    /// <summary>Raised when the speed-up bonus starts; every producing location re-times its cycle.</summary>
    public event Action? SpeedUpApplied;

    /// <summary>
    /// Registers the controller in LinkHandler as soon as it awakes; Init comes separately, and
    /// members that need the country manager throw until it has run.
    /// </summary>
    public override void Awake() => LinkHandler.CountriesController = this;

    public void AddCountryItem(CountryItem item) => _countryItems.Add(item);

    /// <summary>Binds every location to the services its board and clock read, then applies the stored states.</summary>
    public void Init(ICountryManager countryManager, ILocationBoardEconomy economy, ILocationBoardEffects effects,
        Func<LocationType, IProductionClockSource> clockSources, ICharacterCollectionManager collections)
    {
        // Init is meant to run once: the menu, ash and upgrade handlers below are added without
        // removing earlier ones, so a second call would make each fire twice.
        _countryManager = countryManager;
        _economy = economy;
        _effects = effects;
        foreach (var item in _countryItems)
        {
            CountryLocationType[item.GameObject] = item.Location;
            var parts = item.CountryComponents;
            parts.OpenLocationButton?.Bind(new LocationBoard(item.Location, countryManager, economy, Engine.Clock,
                effects));
            if (parts.CountryProductionClock is { } clock)
            {
                clock.Bind(clockSources(item.Location));
                // Passes the method, not its result, so the clock can ask for the current count
                // after later purchases.
                clock.PurchasedLocationCount = countryManager.GetPurchasedLocationCount;
            }

            if (MenuOf(item) is { } menu)
            {
                menu.OnCountryInfoShowed += _ => HideOtherMenus(item);
            }

            if (parts.VolcanoLocker is { } locker)
            {
                locker.Cleaned += () => OnCleaned(item);
            }

            if (parts.CountryPackReference?.Character?.GetComponent<CharacterViewHandler>() is { } outfit)
            {
                outfit.Collections = collections;
                outfit.LocationType = item.Location;
            }
        }

        // The upgrade controller may be absent from the scene, so it is looked up only when
        // registered; OnDestroy makes the same check.
        if (LinkHandler.Has<IUpgradeCountryController>())
        {
            LinkHandler.UpgradeCountryController.OnItemUpgraded += OnItemUpgraded;
        }

        // A second pass, so that every location is bound before any state is applied: the default
        // case attaches its tap action to the board bound above.
        foreach (var item in _countryItems)
        {
            SetCountryState(item, countryManager.GetCountryState(item.Location), initialize: true);
        }

        // Both timers are negative until here, so Update does nothing before the stored states are
        // in place.
        StartQuarrels();
        ArmVolcano();
    }

    public override void Update(float dt)
    {
        TickQuarrels(dt);
        TickVolcano(dt);
    }

    /// <summary>
    /// Drops the handler so that the upgrade controller does not keep calling a destroyed map.
    /// </summary>
    public override void OnDestroy()
    {
        if (LinkHandler.Has<IUpgradeCountryController>())
        {
            LinkHandler.UpgradeCountryController.OnItemUpgraded -= OnItemUpgraded;
        }
    }

    public CountryItem? GetCountryItem(LocationType location) =>
        _countryItems.FirstOrDefault(item => item.Location == location);

    /// <summary>Tells every producing location that the speed-up bonus has started.</summary>
    public void OnSpeedUpApplied() => SpeedUpApplied?.Invoke();

    private ICountryManager Countries =>
        _countryManager ?? throw new InvalidOperationException("CountriesController used before Init");

    private void SetCountryState(CountryItem item, CountryState state, bool initialize)
    {
        var parts = item.CountryComponents;
        switch (state)
        {
            case CountryState.PURCHASED:
                // Removing first keeps a single subscription per location; removing a handler that
                // is not there does nothing.
                SpeedUpApplied -= parts.OnSpeedUpApplied;
                SpeedUpApplied += parts.OnSpeedUpApplied;
                parts.EnableComponents(item.Location, initialize, volcanoUnlock: false);
                if (!initialize)
                {
                    // Only a live opening reveals neighbours; restoring a stored state at start
                    // skips this.
                    _economy!.OpenNextLocations(item.Location);
                }

                break;
            case CountryState.LOCKED_BY_VOLCANO:
                // Reached from Init with a state read from this very mark, so the write leaves it
                // unchanged. The location gets no speed-up subscription here; UnlockCountry adds
                // it once the ash is gone.
                Countries.LockByVolcano(item.Location);
                parts.BlockComponents(erupting: false, meteor: false);
                break;
            // Covers locations not bought and those still waiting to open. Their parts stay off,
            // but the board is given its tap action before its button is refreshed.
            default:
                parts.DisableComponents(withoutClouds: false);
                if (parts.OpenLocationButton?.Board is { } board)
                {
                    board.OnClickAction = () => OpeningLocationEvent(item);
                    parts.OpenLocationButton.UpdateOpenLocationButtonState();
                }

                break;
        }
    }

    /// <summary>The menu over <paramref name="location"/>, if it is on the map.</summary>
    public CountryInfoController? GetCountryInfoController(LocationType location) =>
        GetCountryItem(location) is { } item ? MenuOf(item) : null;

    private static CountryInfoController? MenuOf(CountryItem item) =>
        item.CountryComponents.CountryInfoHolder?.GetComponent<CountryInfoController>();

    // One location's menu at a time: a new one hides the others.
    private void HideOtherMenus(CountryItem shown)
    {
        foreach (var item in _countryItems)
        {
            if (item != shown && MenuOf(item) is { MenuShown: true } menu)
            {
                menu.HideMenu(fast: false);
            }
        }
    }

    /// <summary>
    /// An upgrade of a location that is not on the map is ignored.
    /// </summary>
    private void OnItemUpgraded(LocationType location) =>
        GetCountryItem(location)?.CountryComponents.PlayUpgradeEffect(location);

    private void OpeningLocationEvent(CountryItem item)
    {
        var countries = Countries;
        // The opened mark is stored first, so that the effects and listeners that follow already
        // read the location as open.
        countries.OpenLocation(item.Location);
        // Asks for the purchase state, which for a bought location is PURCHASED, so the switch
        // enables its parts.
        SetCountryState(item, countries.GetCountryPurchaseState(item.Location), initialize: false);
        Messenger.Broadcast(MessengerKeys.RECHECK_CUSTOM_LOCATION_EFFECTS,
            new Bundle().Set(BundleKeys.LOCATION_TYPE, item.Location));
        Messenger.Broadcast(MessengerKeys.LOCATION_OPENED_COUNT_CHANGED);
        MusicHelper.Instance?.PlayMusic(item.LocationData.UnlockSound);
    }
}
