using System.Numerics;
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Metrics;
using CodeBase.Infrastructure.Audio;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Locations;
using CodeBase.Infrastructure.Monetisation;
using Velmora.Engine.Audio;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;
using Velmora.Engine.Tweening;

namespace CodeBase.Infrastructure.Store;

/// <summary>
/// The merge store at the bottom of the screen. Porters reserve its slots and their souvenirs land there as
/// priced items; the slot rules are <see cref="StoreSlots"/>, the panel's motion and buttons are here.
/// </summary>
public sealed partial class DownStore : Component
{
    private StoreSlots Slots { get => Wiring.Require(field, this, nameof(Slots)); set; }

    private ProductionPauseSwitch PauseSwitch { get => Wiring.Require(field, this, nameof(PauseSwitch)); set; }

    internal DownStoreParts Parts { get => Wiring.Require(field, this, nameof(Parts)); set; }

    /// <summary>What the store asks of the rest of the game; set by the builder.</summary>
    internal IStoreNeeds Needs { get => Wiring.Require(field, this, nameof(Needs)); set; }

    internal IDelayedCallbackManager Callbacks { get => Wiring.Require(field, this, nameof(Callbacks)); private set; }

    /// <summary>The merge price multiplier of a new level; wired by the builder from the balance.</summary>
    internal Func<int, float> MergeMultiplier { get; set; } = _ => 1f;

    public IReadOnlyList<DownStorePosition> prizeItemsPositions => Slots.Positions;

    public int StartCount => Slots.StartCount;

    public bool PauseState => PauseSwitch.PauseState;

    public bool DelayPauseState => PauseSwitch.DelayPauseState;

    public override void Awake()
    {
        LinkHandler.DownStore = this;
        Callbacks = ServiceProvider.IDelayedCallbackManager;
        Slots = new StoreSlots(Callbacks, PushOut);
        Slots.Changed += LayOut;
        PauseSwitch = new ProductionPauseSwitch(Callbacks);
        // The slots exist from the first moment: a porter or the tutorial may ask for one before Start.
        var extraLine = Needs.HasExtraLine();
        Parts.BlockAdditionalBar.GameObject.SetActive(!extraLine);
        Slots.Build(extraLine ? StoreSlots.ExtraLineCapacity : StoreSlots.BaseCapacity);
    }

    public override void Start()
    {
        Parts.ShowHideStore.OnSwipedUp += OnSwipedUp;
        Parts.ShowHideStore.OnSwipedDown += OnSwipedDown;
        Parts.AllSellButton.Clicked += AllSell;
        Parts.PauseAllButton.Clicked += Pause;
        Parts.ContinueAllButton.Clicked += Continue;
        Parts.BlockAdditionalBar.Clicked += OnAdditionalBarClicked;
        UpdateVipExtensionView();
        Update(0f);
        Messenger.AddListener(MessengerKeys.UPDATE_DOWN_STORE, UpdateVipExtensionView);
    }

    // The panel hangs from the bottom edge, wherever a resize puts it.
    public override void Update(float dt)
    {
        if (GameObject.GetComponentInParent<Canvas>() is { } canvas)
            Transform.LocalPosition = new Vector2(0f, -canvas.HalfSize.Y);
    }

    public override void OnDestroy() => Messenger.RemoveListener(MessengerKeys.UPDATE_DOWN_STORE, UpdateVipExtensionView);

    /// <summary>A slot for the next souvenir; a full store pushes out its oldest item to make one.</summary>
    public DownStorePosition GetAvailablePosition() => Slots.GetAvailablePosition();

    /// <summary>Holds the slot for a souvenir in flight; it is given back if nothing lands within 3 s.</summary>
    public void ReserveItem(DownStorePosition slot, LocationPrizeType type) => Slots.ReserveItem(slot, type);

    /// <summary>
    /// The souvenir reserved for <paramref name="slot"/> lands there. If the slot was given back meanwhile (a
    /// flight slowed by a stalled window, a rebuilt store), the souvenir takes another slot rather than vanish.
    /// </summary>
    public CountryPrizeItemUI InstantiateItem(DownStorePosition slot, SellingType sellingType)
    {
        var type = slot.LocationPrizeType;
        if (slot.Freed || slot.Created)
        {
            slot = Slots.GetAvailablePosition();
            Slots.ReserveItem(slot, type);
        }
        var item = CountryPrizeItemView.Create(Parts.Items, this);
        item.Setup(() => { }, () => StoreSlots.Free(slot), sellingType);
        Slots.Hold(slot, item);
        item.Transform.LocalPosition = DownStoreLayout.SlotPosition(Slots.IndexOf(slot));
        item.Enable(type, Income(type));
        Play(MusicType.SET_SOUVENIR_IN_STORE);
        return item;
    }

    /// <summary>Puts a souvenir in the store at once (the tutorial's scripted items).</summary>
    public CountryPrizeItemUI CreateItemImmediately(LocationPrizeType type, SellingType sellingType)
    {
        var slot = Slots.GetAvailablePosition();
        Slots.ReserveItem(slot, type);
        return InstantiateItem(slot, sellingType);
    }

    /// <summary>Sells every item that is not already leaving, with one sale sound for all of them.</summary>
    public void AllSell()
    {
        var items = SellableItems().ToArray();
        foreach (var item in items)
            item.SellItem(withSound: false);
        if (items.Length > 0)
            Play(MusicType.SELL_SOUVENIR);
        Play(MusicType.SWITCH_ON);
    }

    /// <summary>Lets the player tap and drag every item (the tutorial hands out restricted ones first).</summary>
    public void ChangeSellState()
    {
        foreach (var item in SellableItems())
            item.ChangeSellingType(SellingType.Anyway);
    }

    public void Pause()
    {
        if (PauseSwitch.Pause())
            Play(MusicType.SWITCH_ON);
    }

    public void Continue()
    {
        if (PauseSwitch.Continue())
            Play(MusicType.SWITCH_ON);
    }

    /// <summary>The extra line was bought: everything in the store is sold at full price and 30 slots open.</summary>
    public void PurchaseAdditionalBar()
    {
        Parts.BlockAdditionalBar.GameObject.SetActive(false);
        foreach (var slot in Slots.DetachAll())
        {
            if (slot.HandlerItem is { } item)
                item.SellItem(withSound: true);
            else
                StoreSlots.Free(slot);
        }
        Slots.Build(StoreSlots.ExtraLineCapacity);
    }

    public void UpdateVipExtensionView()
    {
        var vip = Needs.IsVip();
        Parts.VipExtensions.GameObject.SetActive(vip);
        Parts.VipExtensions.BlocksRaycasts = vip;
    }

    public CountryPrizeItemUI? GetFirstItem() =>
        Slots.Positions.Count > 0 ? Slots.Positions[0].HandlerItem : null;

    /// <summary>The items of the holding slots, in slot order.</summary>
    public IEnumerable<CountryPrizeItemUI> GetEnabledItems() =>
        Slots.HoldingSlots().Select(s => s.HandlerItem!);

    public SwipeButton GetSwipeButton() => Parts.ShowHideStore;

    public GameObject GetProductionParent() => Parts.ProductionParent;

    /// <summary>The layer the items sit in, in slot positions.</summary>
    public GameObject GetItemsParent() => Parts.Items;

    public AudioSource GetAudioSource() => Parts.AudioSource;

    public GameObject GetCountryPrizeItemViewMovableParent() => Parts.MovableParent;

    /// <summary>A screen point in the interface canvas's units.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        var canvas = GameObject.GetComponentInParent<Canvas>()
            ?? throw new InvalidOperationException("The store is not on a canvas");
        return Matrix3x2.Invert(canvas.ToScreen, out var toCanvas) ? Vector2.Transform(screen, toCanvas) : screen;
    }

    /// <summary>Plays a store sound on the store's own source.</summary>
    internal void Play(MusicType cue) => Needs.PlaySound(cue, Parts.AudioSource);

    internal CountryPrizeItemViewMovable CreateMovableCopy(CountryPrizeItemUI item)
    {
        var go = Parts.MovableParent.AddChild("CountryPrizeItemViewMovable");
        go.AddComponent<CanvasGroup>().Alpha = 0.3f;
        go.AddComponent<ShapeRenderer>().Drawing = item.View.IconDrawing;
        var copy = go.AddComponent<CountryPrizeItemViewMovable>();
        copy.Store = this;
        copy.ParentCountryPrizeItemUI = item;
        go.Transform.Position = item.Transform.Position;
        return copy;
    }

    private IEnumerable<CountryPrizeItemUI> SellableItems() =>
        Slots.SellableSlots().Select(s => s.HandlerItem!);

    private void PushOut(DownStorePosition slot) => slot.HandlerItem?.SetEndLifeStatus();

    // Items glide to their slots when the ones before them leave, so the player sees the store close up.
    private void LayOut()
    {
        var positions = Slots.Positions;
        for (var i = 0; i < positions.Count; i++)
        {
            if (positions[i].HandlerItem is not { GameObject.IsDestroyed: false } item)
                continue;
            var place = DownStoreLayout.SlotPosition(i);
            if (item.Transform.LocalPosition == place)
                continue;
            item.Transform.DoKill();
            item.Transform.DoLocalMove(place, DownStoreLayout.CloseUpSeconds).SetEase(Ease.OutQuad);
        }
    }

    private const string MergePlacement = "merge";

    // The locked line leads to the premium shop, once the shop is open.
    private void OnAdditionalBarClicked()
    {
        if (ServiceProvider.IGameExtensionManager.GetGameExtensionState(GameExtensionType.PREM_SHOP)
            == GameExtensionState.OPEN)
            ShopOpening.Open(PremiumPurchasePageType.NONE, MergePlacement);
        MetricsHub.Instance.SendEvent(MetricsEvent.UI_MERGE_ADD_LINE_CLICK);
    }
}
