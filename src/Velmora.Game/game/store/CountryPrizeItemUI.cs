using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Metrics;
using CodeBase.Infrastructure.Audio;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Input;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Store;

/// <summary>
/// A souvenir sitting in a store slot: shows its price, sells on a tap, and is lifted by a long press to be
/// merged (the merge half lives in the other part of this class). Every sale and merge goes through
/// <see cref="StoreItemState"/>, which lets each item leave exactly once.
/// </summary>
public sealed partial class CountryPrizeItemUI : Component, IPointerClickHandler
{
    /// <summary>A pushed-out item sells itself this long after it was told to leave.</summary>
    public const float EndLifeSellDelay = 0.8f;

    public const float CoinScale = 0.7f;

    private Action? _onItemEnable;
    private Action? _onItemDisable;
    private SellingType _sellingType;

    internal DownStore Store { get => Wiring.Require(field, this, nameof(Store)); set; }

    internal CountryPrizeItemView View { get => Wiring.Require(field, this, nameof(View)); set; }

    public StoreItemState State { get => Wiring.Require(field, this, nameof(State)); private set; }

    public Rgba EnabledColor { get; set; } = Rgba.Hex("#4a2a12");

    public Rgba EndLifeColor { get; set; } = Rgba.Hex("#d2392b");

    public void Setup(Action onItemEnable, Action onItemDisable, SellingType sellingType)
    {
        _onItemEnable = onItemEnable;
        _onItemDisable = onItemDisable;
        _sellingType = sellingType;
    }

    /// <summary>Shows the item as a fresh souvenir worth <paramref name="income"/> (twice that with VIP).</summary>
    public void Enable(LocationPrizeType type, double income)
    {
        State = new StoreItemState(type, _sellingType, income, Store.Needs.IsVip());
        View.Show(type);
        View.SetPrice(State.Price, EnabledColor);
        View.SetBadge(0);
        View.Effects.DisableEffects();
        _onItemEnable?.Invoke();
        Messenger.AddListener(MessengerKeys.SOME_ITEM_PRESSED, OnSomeItemPressed);
        Messenger.AddListener(MessengerKeys.SOME_ITEM_RELEASED, OnSomeItemReleased);
        Messenger.Broadcast(MessengerKeys.SOUVENIR_CREATED);
    }

    public void ChangeSellingType(SellingType sellingType) => State.ChangeSellingType(sellingType);

    public LocationPrizeType GetLocationPrizeType() => State.LocationPrizeType;

    public double GetPrice() => State.Price;

    public int GetMergedLevel() => State.MergedLevel;

    public bool GetResonatingState() => Resonating;

    public void OnPointerClick(PointerEventData data)
    {
        // The release that ends a long press is not a tap.
        if (_liftedThisPress)
            return;
        Store.Play(MusicType.TAP_SOUVENIR);
        if (State.SellsOnTap)
            SellItem(withSound: true);
    }

    /// <summary>Sells the item: announces the sale, flies its coins to the money counter and frees its slot.</summary>
    /// <exception cref="InvalidOperationException">Its merge level is invalid; nothing was sold.</exception>
    public void SellItem(bool withSound)
    {
        if (State.Gone)
            return;
        var coins = SouvenirSale.Sell(State.LocationPrizeType, State.MergedLevel, State.Discount);
        State.TryRetire();
        if (withSound)
            Store.Play(MusicType.SELL_SOUVENIR);
        MetricsHub.Instance.SendEvent(MetricsEvent.ITEM_SELL, new Dictionary<string, object>
        {
            ["method"] = State.Discount ? "autosell" : "by-tap",
            ["merge_lvl"] = State.MergedLevel,
            ["item_id"] = State.LocationPrizeType,
        });
        Store.PayOut(Transform.Position, coins, State.Price);
        Disable();
    }

    /// <summary>Makes room in a full store: the price drops (unless VIP) and the item sells itself shortly.</summary>
    public void SetEndLifeStatus()
    {
        if (State.Gone || State.Discount)
            return;
        State.SetEndLifeStatus(Store.Needs.IsVip());
        View.SetPrice(State.Price, EndLifeColor);
        Store.Callbacks.Invoke(EndLifeSellDelay, () => SellItem(withSound: true));
        CancelDrag();
    }

    public override void OnDestroy()
    {
        Messenger.RemoveListener(MessengerKeys.SOME_ITEM_PRESSED, OnSomeItemPressed);
        Messenger.RemoveListener(MessengerKeys.SOME_ITEM_RELEASED, OnSomeItemReleased);
        DestroyCopy();
    }

    // Frees the slot at once; the object goes at the end of the frame.
    private void Disable()
    {
        State.TryRetire();
        CancelDrag();
        var onDisable = _onItemDisable;
        _onItemDisable = null;
        onDisable?.Invoke();
        View.Group.Alpha = 0f;
        GameObject.Destroy();
    }
}
