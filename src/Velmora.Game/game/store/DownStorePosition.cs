using CodeBase.Infrastructure.Locations;

namespace CodeBase.Infrastructure.Store;

/// <summary>
/// One slot of the store: reserved by a porter, then holding the item that landed in it, until freed.
/// A freed slot is dead for good; the store replaces it with a fresh one at the end of the list.
/// </summary>
public sealed class DownStorePosition
{
    public LocationPrizeType LocationPrizeType { get; private set; }

    /// <summary>Reserved or occupied.</summary>
    public bool Taken { get; private set; }

    /// <summary>Its item exists.</summary>
    public bool Created => HandlerItem is not null;

    /// <summary>Its item is being pushed out of a full store.</summary>
    public bool Destroyed { get; internal set; }

    /// <summary>Added because the store was full; the porter shows it only after the pushed-out item has gone.</summary>
    public bool DelayedEnabling { get; internal set; }

    /// <summary>Freed; a souvenir that still arrives here must find another slot.</summary>
    public bool Freed { get; private set; }

    /// <summary>The item it holds, once one has landed.</summary>
    public CountryPrizeItemUI? HandlerItem { get; private set; }

    /// <summary>What the store does when the slot is freed; dropped when the store rebuilds itself.</summary>
    public Action<DownStorePosition>? OnItemDestroyed { get; internal set; }

    public bool OccupiedOrLeaving => Taken || Destroyed;

    public bool IsFree => !Taken && !Destroyed && !Freed;

    public bool Holding => Taken && Created;

    public bool Sellable => Created && !Destroyed;

    internal void Reserve(LocationPrizeType type)
    {
        Taken = true;
        LocationPrizeType = type;
    }

    internal void Hold(CountryPrizeItemUI item)
    {
        HandlerItem = item;
    }

    /// <summary>Frees the slot once; a second call (a late sale, a stale reservation check) does nothing.</summary>
    internal void Free()
    {
        if (Freed)
            return;
        Freed = true;
        Taken = false;
        OnItemDestroyed?.Invoke(this);
    }
}
