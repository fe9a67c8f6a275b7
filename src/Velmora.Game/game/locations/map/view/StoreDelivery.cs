using System.Numerics;
using CodeBase.Infrastructure.Art;
using CodeBase.Infrastructure.Locations;
using CodeBase.Infrastructure.Store;
using Velmora.Engine.Scenes;

namespace Bucket;

/// <summary>
/// One porter's delivery into the merge store: the slot it holds, and the flight from the porter's hands on
/// the map to that slot in the interface. The souvenir always lands: if its slot was given back during a
/// stalled flight, the store gives it another.
/// </summary>
public sealed class StoreDelivery(DownStore store, Camera camera) : ISouvenirDelivery
{
    public const float FlyingSize = 84f;

    private DownStorePosition? _slot;
    private LocationPrizeType _souvenir;

    public SlotReservation FindSlot(LocationPrizeType souvenir)
    {
        _souvenir = souvenir;
        _slot = store.GetAvailablePosition();
        if (_slot.DelayedEnabling)
        {
            return SlotReservation.Delayed;
        }

        Reserve();
        return SlotReservation.Reserved;
    }

    public void Reserve()
    {
        if (_slot is { Freed: false, Taken: false })
        {
            store.ReserveItem(_slot, _souvenir);
        }
    }

    public void Throw(Vector2 worldFrom, bool flip)
    {
        if (_slot is not { } slot)
        {
            return;
        }

        var layer = store.GetProductionParent();
        var go = layer.AddChild("CountryPrizeItem");
        go.AddComponent<CanvasGroup>();
        go.AddComponent<ShapeRenderer>().Drawing = ArtCatalogue.Souvenir(_souvenir);
        var canvasFrom = store.ScreenToCanvas(camera.WorldToScreen(worldFrom));
        go.Transform.LocalPosition = layer.Transform.InverseTransformPoint(canvasFrom);
        var flight = go.AddComponent<CountryPrizeItem>();
        flight.FullScale = FlyingSize;
        var lastTarget = go.Transform.LocalPosition;
        flight.Setup(() => lastTarget = SlotCenter(slot, layer) ?? lastTarget, flip,
            () => store.InstantiateItem(slot, SellingType.Anyway));
    }

    // The slot's centre in the flying layer, or null once the slot has left the store's list.
    private Vector2? SlotCenter(DownStorePosition slot, GameObject layer)
    {
        var index = IndexOf(slot);
        if (index < 0)
        {
            return null;
        }

        var canvasPoint = store.GetItemsParent().Transform.TransformPoint(DownStoreLayout.SlotPosition(index));
        return layer.Transform.InverseTransformPoint(canvasPoint);
    }

    private int IndexOf(DownStorePosition slot)
    {
        var positions = store.prizeItemsPositions;
        for (var i = 0; i < positions.Count; i++)
        {
            if (ReferenceEquals(positions[i], slot))
            {
                return i;
            }
        }

        return -1;
    }
}
