using System.Numerics;
using CodeBase.Infrastructure.Locations;

namespace Bucket;

/// <summary>How a porter's souvenir reaches the store: a slot found and held for it, then the throw.</summary>
public interface ISouvenirDelivery
{
    /// <summary>Finds the slot for <paramref name="souvenir"/> and holds it, at once or (a full store) later.</summary>
    SlotReservation FindSlot(LocationPrizeType souvenir);

    /// <summary>Holds a slot found with <see cref="SlotReservation.Delayed"/>.</summary>
    void Reserve();

    /// <summary>Throws the souvenir from a world point; it lands in its slot as a store item.</summary>
    void Throw(Vector2 worldFrom, bool flip);
}

public enum SlotReservation
{
    Reserved,

    /// <summary>The slot was added to a full store; hold it once the pushed-out item has gone.</summary>
    Delayed,
}
