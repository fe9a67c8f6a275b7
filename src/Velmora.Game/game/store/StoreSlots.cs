using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Locations;

namespace CodeBase.Infrastructure.Store;

/// <summary>
/// The slot list of the store: where the next souvenir goes, who is pushed out of a full store, and how the
/// remaining items close up when one leaves. Items keep their order; a full store never refuses a souvenir.
/// </summary>
public sealed class StoreSlots
{
    public const int BaseCapacity = 24;
    public const int ExtraLineCapacity = 30;

    /// <summary>A porter that reserved a slot but never delivered gives it back after this long.</summary>
    public const float ReservationTimeout = 3f;

    private readonly List<DownStorePosition> _positions = [];
    private readonly IDelayedCallbackManager _callbacks;
    private readonly Action<DownStorePosition> _pushOut;

    /// <param name="callbacks">Runs the reservation check.</param>
    /// <param name="pushOut">Tells the item of a slot that it must leave a full store.</param>
    public StoreSlots(IDelayedCallbackManager callbacks, Action<DownStorePosition> pushOut)
    {
        _callbacks = callbacks;
        _pushOut = pushOut;
    }

    public IReadOnlyList<DownStorePosition> Positions => _positions;

    public int StartCount { get; private set; }

    /// <summary>Raised after the list changed order or length, so the panel can lay the slots out again.</summary>
    public event Action? Changed;

    public void Build(int capacity)
    {
        StartCount = capacity;
        for (var i = 0; i < capacity; i++)
            _positions.Add(NewSlot());
        Changed?.Invoke();
    }

    /// <summary>
    /// Empties the list for a rebuild: every slot loses its freed callback, so selling the items it held does
    /// not append replacements. Returns the old slots in order.
    /// </summary>
    public IReadOnlyList<DownStorePosition> DetachAll()
    {
        var old = _positions.ToArray();
        foreach (var slot in old)
            slot.OnItemDestroyed = null;
        _positions.Clear();
        return old;
    }

    public DownStorePosition GetAvailablePosition()
    {
        if (_positions.Count(p => p.OccupiedOrLeaving) < StartCount)
        {
            var free = _positions.FirstOrDefault(p => p.IsFree);
            if (free != null)
                return free;
        }

        // Full: the oldest item that is not already leaving makes room. A slot whose souvenir is still in the
        // air is skipped, or that souvenir would land in a slot that is going away.
        var oldest = _positions.FirstOrDefault(p => p.Sellable);
        if (oldest != null)
        {
            oldest.Destroyed = true;
            oldest.OnItemDestroyed = RemoveOnly;
            _pushOut(oldest);
        }

        var added = NewSlot();
        added.DelayedEnabling = true;
        _positions.Add(added);
        Changed?.Invoke();
        return added;
    }

    public void ReserveItem(DownStorePosition slot, LocationPrizeType type)
    {
        slot.Reserve(type);
        _callbacks.Invoke(ReservationTimeout, () =>
        {
            if (slot.Taken && !slot.Created)
                slot.Free();
        });
    }

    /// <summary>Records that the item arrived; false when the slot was freed meanwhile (the caller finds another).</summary>
    public bool Hold(DownStorePosition slot, CountryPrizeItemUI item)
    {
        if (slot.Freed)
            return false;
        if (!slot.Taken)
            slot.Reserve(slot.LocationPrizeType);
        slot.Hold(item);
        return true;
    }

    public static void Free(DownStorePosition slot) => slot.Free();

    public int IndexOf(DownStorePosition slot) => _positions.IndexOf(slot);

    public IEnumerable<DownStorePosition> HoldingSlots() => _positions.Where(p => p.Holding);

    public IEnumerable<DownStorePosition> SellableSlots() => _positions.Where(p => p.Sellable);

    private DownStorePosition NewSlot() => new() { OnItemDestroyed = ReplaceAtEnd };

    private void ReplaceAtEnd(DownStorePosition slot)
    {
        _positions.Remove(slot);
        _positions.Add(NewSlot());
        Changed?.Invoke();
    }

    private void RemoveOnly(DownStorePosition slot)
    {
        _positions.Remove(slot);
        Changed?.Invoke();
    }
}
