/*
 * Keeps track of one quick-upgrade offer and carries out upgrades, whether they come from that
 * offer or are asked for by location. ReviewAvailableItem stores the result of GetAvailableUpgrade
 * in HashedLocationType and broadcasts whether an offer exists; the sprite, price and level
 * getters all read that stored location. UpgradeItem and UpgradeCountry both end in Upgrade,
 * differing in how the location is chosen and in the placement sent to metrics. Awake must fetch
 * the managers before anything else runs, and the messenger listeners added in OnEnable then keep
 * the offer current.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Metrics;
using CodeBase.Infrastructure.Activities;
using CodeBase.Infrastructure.Art;
using CodeBase.Infrastructure.Economy;
using Corvane.Tidewell.Library.View;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;
using Velmora.Engine.Tweening;

namespace CodeBase.Infrastructure.Locations;

/// <summary>
/// Offers the cheapest upgrade the player can afford among the opened locations, performs upgrades and
/// announces them. The offer is looked at again whenever money or the opened locations change.
/// </summary>
public sealed class UpgradeCountryController : Component, IUpgradeCountryController
{
    public const float FirstReviewDelay = 0.2f;
    public const string QuickPlacement = "quick-upgrade";
    public const string WindowPlacement = "window-upgrade";

    private ICounterManager Counters { get => Wiring.Require(field, this, nameof(Counters)); set; }

    private ICountryManager Countries { get => Wiring.Require(field, this, nameof(Countries)); set; }

    private IGameExtensionManager Extensions { get => Wiring.Require(field, this, nameof(Extensions)); set; }

    private BalanceConfig Balance { get => Wiring.Require(field, this, nameof(Balance)); set; }

    public event Action<LocationType>? OnItemUpgraded;

    /// <summary>Every location that can be upgraded, in enumeration order.</summary>
    public static IReadOnlyList<LocationType> AvailableLocationItems => LocationData.Purchasable;

    /// <summary>
    /// The offer found by the last review, or NONE when there was none. It can lag behind the money
    /// until the next review, which is why UpgradeItem does not rely on it.
    /// </summary>
    public LocationType HashedLocationType { get; private set; } = LocationType.NONE;

    /// <summary>
    /// Cached state of the MERGE extension: false until Start reads it, then updated by
    /// OnExtensionChanged.
    /// </summary>
    public bool IsOpenedMerge { get; private set; }

    /// <summary>Where the message after an upgrade goes; the main scene's message line unless set.</summary>
    public IPopupMessage? PopupMessage { get; set; }

    public override void Awake()
    {
        Counters = ServiceProvider.ICounterManager;
        Countries = ServiceProvider.ICountryManager;
        Extensions = ServiceProvider.IGameExtensionManager;
        Balance = ServiceProvider.BalanceConfig;
        LinkHandler.UpgradeCountryController = this;
    }

    /// <summary>
    /// Each listener added here has its removal in OnDisable; a new one needs both, or it would
    /// still be called while the component is disabled.
    /// </summary>
    public override void OnEnable()
    {
        Messenger.AddListener(MessengerKeys.GAME_EXTENSION_STATE_CHANGED, OnExtensionChanged);
        Messenger.AddListener(MessengerKeys.ON_MONEY_CHANGED, ReviewAvailableItem);
        Messenger.AddListener(MessengerKeys.LOCATION_COUNT_CHANGED, ReviewAvailableItem);
    }

    public override void OnDisable()
    {
        Messenger.RemoveListener(MessengerKeys.GAME_EXTENSION_STATE_CHANGED, OnExtensionChanged);
        Messenger.RemoveListener(MessengerKeys.ON_MONEY_CHANGED, ReviewAvailableItem);
        Messenger.RemoveListener(MessengerKeys.LOCATION_COUNT_CHANGED, ReviewAvailableItem);
    }

    public override void Start()
    {
        PopupMessage ??= MainSceneContext.Resolve<IPopupMessage>();
        IsOpenedMerge = IsOpen(GameExtensionType.MERGE);
        // SetTarget ties the delayed call to this component, so the Kill in OnDestroy cancels a
        // review that has not run yet.
        Engine.Tweens.DelayedCall(FirstReviewDelay, ReviewAvailableItem).SetTarget(this);
    }

    public override void OnDestroy() => Engine.Tweens.Kill(this);

    public Action<Painter>? GetCountryUpgradeSprite() =>
        HashedLocationType == LocationType.NONE ? null : ArtCatalogue.Location(HashedLocationType);

    /// <summary>
    /// Meant to be asked while an offer exists: unlike the sprite getter, it has no case for NONE
    /// and passes it straight on, as does the level getter.
    /// </summary>
    public double GetCountryUpgradePrice() => Balance.GetLocationPurchasePrice(HashedLocationType, 0);

    public double GetCountryUpgradeLevel() => Countries.GetCountryUpgradesCount(HashedLocationType) + 1;

    public bool CanMerge() => IsOpenedMerge;

    /// <summary>
    /// The field is set before the broadcast, so a listener that asks for the price or level gets
    /// the new offer. One of the two messages goes out on every review, even if the offer is
    /// unchanged.
    /// </summary>
    public void ReviewAvailableItem()
    {
        HashedLocationType = GetAvailableUpgrade();
        Messenger.Broadcast(HashedLocationType == LocationType.NONE
            ? MessengerKeys.ON_AVAILABLE_UPGRADE_FINISHED
            : MessengerKeys.ON_AVAILABLE_UPGRADE_APPEARED);
    }

    public void UpgradeItem()
    {
        // Searches again instead of using HashedLocationType, because the money may have changed
        // since the last review. When nothing is affordable, the stored offer is cleared and
        // withdrawn and nothing is charged.
        var location = GetAvailableUpgrade();
        if (location == LocationType.NONE)
        {
            HashedLocationType = location;
            Messenger.Broadcast(MessengerKeys.ON_AVAILABLE_UPGRADE_FINISHED);
            return;
        }
        Upgrade(location, QuickPlacement);
    }

    public void UpgradeCountry(LocationType location) => Upgrade(location, WindowPlacement);

    /// <summary>The cheapest next upgrade of an opened location that the money covers; NONE when there is none.</summary>
    public LocationType GetAvailableUpgrade()
    {
        // While the quick upgrade is closed there is no offer at all, whatever the money.
        // UpgradeCountry does not pass through this check.
        if (!IsOpen(GameExtensionType.QUICK_UPGRADE))
            return LocationType.NONE;
        // With 500 money and locations priced 300, 450 and 700, the 300 one wins; if its country
        // state is not PURCHASED, the 450 one does. With 200 money the sequence is empty, and
        // DefaultIfEmpty lets First return NONE instead of throwing.
        var money = Counters.GetCounterValue(CounterType.MONEY);
        // OrderBy is stable: equal prices keep the enumeration order.
        return AvailableLocationItems
            .Where(l => Countries.GetCountryPurchaseState(l) != CountryState.NOT_PURCHASED)
            .Select(l => (Location: l, Price: Balance.GetLocationPurchasePrice(l, 0)))
            .OrderBy(o => o.Price)
            .Where(o => Countries.GetCountryState(o.Location) == CountryState.PURCHASED && o.Price <= money)
            .Select(o => o.Location)
            .DefaultIfEmpty(LocationType.NONE)
            .First();
    }

    /// <summary>
    /// Does not compare the price with the money, so both callers must have settled that
    /// beforehand. The upgrade is recorded and paid for before OnItemUpgraded, the popup, the task
    /// message and the metrics event, so these follow a completed purchase.
    /// </summary>
    private void Upgrade(LocationType location, string placement)
    {
        // Price and level are read before the upgrade is recorded, so the charge is the price that
        // applied beforehand and the level is the old count plus one: a count of 3 is announced as
        // level 4.
        var price = Balance.GetLocationPurchasePrice(location, 0);
        var level = Countries.GetCountryUpgradesCount(location) + 1;
        Countries.AppendCountryUpgrade(location);
        Counters.AppendCounterValue(CounterType.MONEY, -price, true);
        OnItemUpgraded?.Invoke(location);
        PopupMessage?.InstantiateMessage(UpgradedMessage(Engine.Localization.Get, location, level));
        Messenger.Broadcast(MessengerKeys.TASK_UPGRADED_LOCATION,
            new Bundle().Set(BundleKeys.DAILY_TASK_TYPE, DailyTaskType.UPGRADE_LOCATIONS));
        MetricsHub.Instance.SendEvent(MetricsEvent.LOCATION_UPGRADE, new Dictionary<string, object>
        {
            ["placement"] = placement,
            ["lvl"] = level,
            ["id"] = location.ToString(),
        });
    }

    /// <summary>"Upgraded: Russia 4 lvl" with the level in green.</summary>
    public static string UpgradedMessage(Func<string, string> text, LocationType location, double level) =>
        text(UpgradeTexts.Upgraded) + ": " + text(UpgradeTexts.LocationPrefix + location)
        + " <color=" + UpgradeTexts.LevelColor + ">" + TextUtils.FormatDouble(level) + text(UpgradeTexts.Level)
        + "</color>";

    private bool IsOpen(GameExtensionType type) => Extensions.GetGameExtensionState(type) == GameExtensionState.OPEN;

    private void OnExtensionChanged(Bundle bundle)
    {
        // Types other than MERGE and QUICK_UPGRADE are ignored. The review also runs when the
        // quick upgrade changes to a state other than OPEN; the search then gives NONE and the
        // offer is withdrawn.
        var type = bundle.Get<GameExtensionType>(BundleKeys.GAME_EXTENSION);
        if (type == GameExtensionType.MERGE)
            IsOpenedMerge = bundle.Get<GameExtensionState>(BundleKeys.GAME_EXTENSION_STATE) == GameExtensionState.OPEN;
        // An upgrade the player can already afford shows as soon as the quick upgrade opens.
        else if (type == GameExtensionType.QUICK_UPGRADE)
            ReviewAvailableItem();
    }
}
