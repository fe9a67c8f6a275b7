using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Activities;
using CodeBase.Infrastructure.Audio;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Input;

namespace CodeBase.Infrastructure.Store;

/// <summary>The merge half of a store item: long press to lift a copy, resonance, drop to merge.</summary>
public sealed partial class CountryPrizeItemUI : IPointerDownHandler, IPointerUpHandler, IBeginDragHandler,
    IDragHandler, IEndDragHandler
{
    /// <summary>How long a press must last before the item lifts.</summary>
    public const float PressDelay = 0.1f;

    public const int MergeCoins = 3;

    /// <summary>A merge pays this share of the merged price at once.</summary>
    public const double MergeRewardShare = 0.1;

    private CountryPrizeItemViewMovable? _copy;
    private bool _liftedThisPress;

    public bool Resonating { get; private set; }

    public bool ItemPressed { get; private set; }

    public float PressTimer { get; private set; }

    /// <summary>Its drag is running.</summary>
    public bool ItemHightlighted { get; private set; }

    public event Action? OnItemHighlighted;

    public event Action? OnItemNotHighlighted;

    public void OnPointerDown(PointerEventData data)
    {
        _liftedThisPress = false;
        if (!Store.Needs.CanMerge() || State.Discount)
            return;
        PressTimer = PressDelay;
        ItemPressed = true;
    }

    // A release always ends a lift, so the map is never left locked; it merges only while merging is open.
    public void OnPointerUp(PointerEventData data) => DestroyMovablePrize(allowMerge: Store.Needs.CanMerge());

    // Claiming the drag keeps a press on an item from panning the map.
    public void OnBeginDrag(PointerEventData data)
    {
    }

    public void OnDrag(PointerEventData data) => _copy?.Follow(data.ScreenPosition);

    public void OnEndDrag(PointerEventData data)
    {
    }

    public override void FixedUpdate(float dt)
    {
        if (!ItemPressed || ItemHightlighted)
            return;
        PressTimer -= dt;
        if (PressTimer <= 1e-4f && State.CanBeLifted)
            HighlightedView();
    }

    /// <summary>The item merges with itself, for scripted sequences.</summary>
    public void ForceMerge() => MergeAction(State.Price);

    private void HighlightedView()
    {
        ItemHightlighted = true;
        _liftedThisPress = true;
        Store.Play(MusicType.POINTER_DOWN_MERGE);
        Store.Needs.LockCamera(true);
        _copy = Store.CreateMovableCopy(this);
        View.SetLifted(true);
        Messenger.Broadcast(MessengerKeys.SOME_ITEM_PRESSED, new Bundle().Set(BundleKeys.COUNTRY_PRIZE_UI, this));
        OnItemHighlighted?.Invoke();
        View.Effects.DisableEffects();
    }

    private void OnSomeItemPressed(Bundle bundle)
    {
        var lifted = bundle.Get<CountryPrizeItemUI>(BundleKeys.COUNTRY_PRIZE_UI);
        if (lifted is null || _copy != null || State.Gone)
            return;
        if (State.IsMergePartnerOf(lifted.State, MergeUtils.GetAllowedMergeLevel()))
            SetResonating(true);
    }

    private void OnSomeItemReleased() => SetResonating(false);

    private void SetResonating(bool resonating)
    {
        Resonating = resonating;
        View.SetResonance(resonating);
    }

    private void CancelDrag() => DestroyMovablePrize(allowMerge: false);

    private void DestroyMovablePrize(bool allowMerge)
    {
        ItemPressed = false;
        if (_copy is not { } copy)
            return;
        View.SetLifted(false);
        Store.Needs.LockCamera(false);
        ItemHightlighted = false;
        Messenger.Broadcast(MessengerKeys.SOME_ITEM_RELEASED);
        OnItemNotHighlighted?.Invoke();
        if (!State.Gone)
            View.Effects.EnableEffects(State.MergedLevel);
        var target = allowMerge && !State.Discount && !State.Gone ? copy.FindTarget() : null;
        DestroyCopy();
        if (target is { State.Discount: false, State.Gone: false })
            Merge(target);
        Store.Play(MusicType.POINTER_UP_MERGE);
    }

    private void DestroyCopy()
    {
        if (_copy is null)
            return;
        _copy.GameObject.Destroy();
        _copy = null;
    }

    private void Merge(CountryPrizeItemUI target)
    {
        // The lifted item's own price is not used: the target counts its price twice.
        target.MergeAction(target.State.Price);
        State.TryRetire();
        if (target.Transform.Position.X > Transform.Position.X)
            View.FadeOutThen(Disable);
        else
            Disable();
    }

    private void MergeAction(double otherPrice)
    {
        var location = State.LocationPrizeType.GetItem().LocationType;
        State.ApplyMerge(otherPrice, Store.MergeMultiplier, Store.MergeSkillFactor(location));
        View.Effects.EnableEffects(State.MergedLevel);
        View.SetPrice(State.Price, EnabledColor);
        View.SetBadge(State.MergedLevel);
        View.PlayMerge();
        MergeUtils.AppendMergeCount(1);
        Messenger.Broadcast(MessengerKeys.MERGED_SOUVENIR,
            new Bundle().Set(BundleKeys.DAILY_TASK_TYPE, DailyTaskType.MERGE_SOUVENIR));
        Store.PayOut(Transform.Position, MergeCoins, State.Price * MergeRewardShare);
        Store.Play(MusicType.MERGE_VARIANT_1);
    }
}
