/*
 * Runs the souvenir slots of the shown location: their states, the picked slot's texts and the
 * upgrade purchase. InitializeSouveneers sets the location, subscribes to upgrades and sales,
 * redraws and picks slot 0; DeinitializeSouveneers drops the subscriptions when the dialog hides
 * or the component is destroyed. Redraw copies slot states from the catalogue into an array, and
 * taps and sales are judged by that copy. A sale that unlocks a slot therefore broadcasts a
 * message, which the dialog turns back into a Redraw.
 */
using System.Numerics;
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Audio;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Locations;
using CodeBase.Infrastructure.Monetisation;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;
using Velmora.Engine.Tweening;

namespace CodeBase.Infrastructure.Leaders;

/// <summary>
/// The location page's catalogue: five slots (unlocked, being earned by sales, closed, and the premium one),
/// the picked souvenir's name, drop chance and income with what the next upgrade adds, and the upgrade button.
/// </summary>
public sealed class SouveneerComponent : Component
{
    public const int PremiumSlot = SouvenirCatalogue.PremiumSlot;
    /// <summary>
    /// Pointer positions indexed by slot number; a slot that can be picked needs an entry here.
    /// </summary>
    public static readonly float[] SlotX = [-237f, -115f, 3f, 121f, 240f];
    private const float PickSeconds = 0.15f;

    /// <summary>
    /// Slot states as of the last Redraw, not a live view of the catalogue.
    /// </summary>
    private readonly SouvenirStateType[] _states = new SouvenirStateType[LocationData.SouvenirsPerLocation];
    private bool _listening;

    public SouvenirCatalogue Catalogue { get => Wiring.Require(field, this, nameof(Catalogue)); set; }

    public BalanceConfig Balance { get => Wiring.Require(field, this, nameof(Balance)); set; }

    public ICounterManager Counters { get => Wiring.Require(field, this, nameof(Counters)); set; }

    public IUpgradeCountryController Upgrades { get => Wiring.Require(field, this, nameof(Upgrades)); set; }

    public IReadOnlyList<Button> Slots { get => Wiring.Require(field, this, nameof(Slots)); set; } = [];

    public Transform Pointer { get => Wiring.Require(field, this, nameof(Pointer)); set; }

    public Button PurchaseButton { get => Wiring.Require(field, this, nameof(PurchaseButton)); set; }

    public TextRenderer NameText { get => Wiring.Require(field, this, nameof(NameText)); set; }

    /// <summary>
    /// The premium slot is answered first, so the location's own prize list is not indexed with it.
    /// </summary>
    public TextRenderer ChanceText { get => Wiring.Require(field, this, nameof(ChanceText)); set; }

    public TextRenderer IncomeText { get => Wiring.Require(field, this, nameof(IncomeText)); set; }

    public TextRenderer IncomeGainText { get => Wiring.Require(field, this, nameof(IncomeGainText)); set; }

    public TextRenderer PriceText { get => Wiring.Require(field, this, nameof(PriceText)); set; }

    public LocationType Location { get; private set; }

    public int CurrentPickedIndex { get; private set; }

    public SouvenirStateType StateOf(int slot) => _states[slot];

    /// <summary>The souvenir a slot stands for (the premium one on the fifth).</summary>
    public LocationPrizeType SouvenirOf(int slot) =>
        slot == PremiumSlot ? LocationPrizeType.PREMIUM : Location.GetData().GetPrizeItemTypes()[slot];

    /// <summary>The progress text of a slot being earned: sold / needed.</summary>
    public string ProgressOf(int slot) => TextUtils.FormatShort(Catalogue.SoldCount(Location)) + "/"
        + TextUtils.FormatShort(Catalogue.Needed(Location, slot));

    /// <summary>
    /// The divisor is at least 1, so a need of zero cannot divide by zero, and overshoot is capped:
    /// 250 sold of 100 needed gives 1.
    /// </summary>
    public float ProgressFill(int slot) =>
        Math.Clamp((float)(Catalogue.SoldCount(Location) / Math.Max(1, Catalogue.Needed(Location, slot))), 0f, 1f);

    public override void Start()
    {
        PurchaseButton.Clicked += Upgrade;
        for (var slot = 0; slot < Slots.Count; slot++)
        {
            // A for loop shares one variable among its lambdas; without this copy each handler
            // would see the final value, Slots.Count.
            var index = slot;
            Slots[slot].Clicked += () => OnSlot(index);
        }
    }

    public void InitializeSouveneers(LocationType location)
    {
        Location = location;
        // Stepping to another location calls this again without deinitialising, so the flag
        // prevents double subscriptions.
        if (!_listening)
        {
            _listening = true;
            Upgrades.OnItemUpgraded += OnItemUpgraded;
            Messenger.AddListener(MessengerKeys.PRODUCTION_SOLED, OnSold);
        }
        // Redraw must come first to load the new location's states; Pick then resets the choice to
        // slot 0 and refreshes the texts for it.
        Redraw();
        Pick(0, animate: false);
    }

    public void DeinitializeSouveneers()
    {
        // Hiding and destroying both lead here, so a second call has to do nothing.
        if (!_listening)
            return;
        _listening = false;
        Upgrades.OnItemUpgraded -= OnItemUpgraded;
        Messenger.RemoveListener(MessengerKeys.PRODUCTION_SOLED, OnSold);
    }

    public override void OnDestroy() => DeinitializeSouveneers();

    public void Redraw()
    {
        for (var slot = 0; slot < _states.Length; slot++)
            _states[slot] = Catalogue.StateOf(Location, slot);
        RefreshInfoView(CurrentPickedIndex);
    }

    private void OnSold(Bundle bundle)
    {
        // Sales at other locations do not count towards the shown one.
        if (bundle.Get<LocationType>(BundleKeys.LOCATION_TYPE) != Location)
            return;
        var unlocked = false;
        // Slot 0 and the premium slot are left out of unlocking by sales. The state is tested
        // first, so UnlockIfEarned runs just for slots being earned; one sale may unlock several,
        // yet one message is sent.
        for (var slot = 1; slot < PremiumSlot; slot++)
            if (_states[slot] == SouvenirStateType.PURCHASING && Catalogue.UnlockIfEarned(Location, slot))
                unlocked = true;
        if (unlocked)
            Messenger.Broadcast(MessengerKeys.UPDATE_LOCATION_INFO_DIALOG);
    }

    /// <summary>
    /// The location is not compared, so an upgrade elsewhere also refreshes the states, price and
    /// price colour.
    /// </summary>
    private void OnItemUpgraded(LocationType location) => Redraw();

    private void OnSlot(int slot)
    {
        MusicHelper.Instance?.PlayMusic(MusicType.SWITCH_ON);
        // An unbought premium slot opens the shop and leaves the current pick alone. Other slots
        // that are not active give just the click sound.
        if (slot == PremiumSlot && _states[slot] == SouvenirStateType.PURCHASING)
        {
            ShopOpening.Open(PremiumPurchasePageType.NONE, "prem-souvenir");
            return;
        }
        if (_states[slot] == SouvenirStateType.ACTIVE)
            Pick(slot, animate: true);
    }

    private void Pick(int slot, bool animate)
    {
        CurrentPickedIndex = slot;
        // The premium slot offers no upgrade, so its button is hidden.
        PurchaseButton.GameObject.SetActive(slot != PremiumSlot);
        var at = new Vector2(SlotX[slot], Pointer.LocalPosition.Y);
        // A move still running would otherwise keep pulling the pointer towards the earlier slot.
        Pointer.DoKill();
        if (animate)
            Pointer.DoLocalMove(at, PickSeconds);
        else
            Pointer.LocalPosition = at;
        RefreshInfoView(slot);
    }

    private void RefreshInfoView(int slot)
    {
        var price = Balance.GetLocationPurchasePrice(Location, 0);
        var souvenir = SouvenirOf(slot);
        var income = Balance.GetSouvenirIncomeAmount(souvenir, 0);
        // The second argument counts upgrades ahead: an income of 40 now and 55 after the next one
        // shows as "+15".
        var next = Balance.GetSouvenirIncomeAmount(souvenir, 1);
        var texts = Engine.Localization;
        NameText.Text = texts.Get(SouvenirNames.GetNameKey(souvenir));
        ChanceText.Text = texts.Get("SOUVENIR_DROP_CHANCE") + " " + Catalogue.ChanceText(Location, slot);
        IncomeText.Text = TextUtils.FormatShort(income);
        IncomeGainText.Text = "+" + TextUtils.FormatShort(next - income);
        PriceText.Text = TextUtils.FormatShort(price);
        // The same comparison as in Upgrade: having exactly the price is enough.
        PriceText.Color = price <= Counters.GetCounterValue(CounterType.MONEY)
            ? Art.Palette.CanPurchase
            : Art.Palette.CanNotPurchase;
    }

    private void Upgrade()
    {
        MusicHelper.Instance?.PlayMusic(MusicType.SWITCH_ON);
        // Money is checked again at the tap, because an unaffordable price changes the text colour
        // but does not disable the button. A completed upgrade comes back through OnItemUpgraded.
        if (Counters.GetCounterValue(CounterType.MONEY) >= Balance.GetLocationPurchasePrice(Location, 0))
            Upgrades.UpgradeCountry(Location);
    }
}
