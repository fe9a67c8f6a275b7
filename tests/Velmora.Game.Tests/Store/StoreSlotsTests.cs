/*
 * Tests the slot list without the store's views. A slot is taken from GetAvailablePosition,
 * claimed by ReserveItem for a limited time, filled by Hold and finally released by Free, which
 * closes the gap and normally appends an empty slot. When no slot is free, the oldest held one is
 * reported through the push-out callback and an extra slot is opened. The engine is needed only to
 * run the reservation timeouts.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Locations;
using CodeBase.Infrastructure.Store;
using Velmora.Game.Tests.Harness;

namespace Velmora.Game.Tests.Store;

// Guards where souvenirs land, who is pushed out of a full store and how the rest close up.
public sealed class StoreSlotsTests
{
    private readonly TestEngine _engine = new();
    private readonly List<DownStorePosition> _pushedOut = [];
    private readonly StoreSlots _slots;

    public StoreSlotsTests()
    {
        var callbacks = _engine.Context.Scenes.Persistent.CreateObject("ProjectContext").AddComponent<DelayedCallback>();
        // The callback merely records the slot. Nothing frees a pushed-out slot here, so a test
        // that needs its departure to finish must call Free itself.
        _slots = new StoreSlots(callbacks, _pushedOut.Add);
        _slots.Build(StoreSlots.BaseCapacity);
        _engine.Step(0.02);
    }

    [Fact]
    public void With_every_slot_held_the_next_souvenir_pushes_out_the_first_and_lands_in_a_new_last_slot()
    {
        var items = Fill(StoreSlots.BaseCapacity);

        var slot = _slots.GetAvailablePosition();

        Assert.Equal([items[0]], _pushedOut);
        Assert.True(items[0].Destroyed);
        Assert.True(slot.DelayedEnabling);
        Assert.Same(slot, _slots.Positions[^1]);
        // The leaving slot and its successor coexist until the first is freed, so the list is one
        // longer than its capacity for that time.
        Assert.Equal(StoreSlots.BaseCapacity + 1, _slots.Positions.Count);

        // When the pushed-out item has gone its slot is dropped without a replacement.
        StoreSlots.Free(items[0]);
        Assert.Equal(StoreSlots.BaseCapacity, _slots.Positions.Count);
        Assert.DoesNotContain(items[0], _slots.Positions);
    }

    [Fact]
    public void A_second_full_store_request_pushes_out_the_next_oldest_not_the_one_already_leaving()
    {
        var items = Fill(StoreSlots.BaseCapacity);
        // Reserving the new slot uses it up; otherwise the next request could be answered without
        // pushing anyone out.
        _slots.ReserveItem(_slots.GetAvailablePosition(), LocationPrizeType.RUSSIA_1);
        _slots.GetAvailablePosition();
        Assert.Equal([items[0], items[1]], _pushedOut);
    }

    [Fact]
    public void A_full_store_never_pushes_out_a_slot_whose_souvenir_is_still_in_the_air()
    {
        // Takes the very first slot but never fills it. It is the oldest when the store is full,
        // yet it must be skipped, so the first held slot goes instead.
        var reserved = _slots.GetAvailablePosition();
        _slots.ReserveItem(reserved, LocationPrizeType.RUSSIA_1);
        var items = Fill(StoreSlots.BaseCapacity - 1);

        _slots.GetAvailablePosition();

        Assert.Equal([items[0]], _pushedOut);
        Assert.False(reserved.Destroyed);
    }

    [Fact]
    public void Selling_one_of_ten_items_keeps_the_others_in_order_packed_at_the_start()
    {
        var items = Fill(10);

        StoreSlots.Free(items[2]);

        var expected = items.Where((_, i) => i != 2).ToArray();
        Assert.Equal(expected, _slots.Positions.Take(9));
        // Nine items move together to the front and the replacement slot is added at the end,
        // which keeps the capacity unchanged.
        Assert.True(_slots.Positions[9].IsFree);
        Assert.Equal(StoreSlots.BaseCapacity, _slots.Positions.Count);
    }

    [Fact]
    public void Freeing_a_slot_twice_replaces_it_once()
    {
        var items = Fill(3);
        StoreSlots.Free(items[0]);
        // Must do nothing; otherwise a second replacement would leave one slot too many.
        StoreSlots.Free(items[0]);
        Assert.Equal(StoreSlots.BaseCapacity, _slots.Positions.Count);
        Assert.Equal(items[1], _slots.Positions[0]);
    }

    [Fact]
    public void A_reservation_without_a_delivery_is_released_after_three_seconds_and_a_late_delivery_is_refused()
    {
        var slot = _slots.GetAvailablePosition();
        _slots.ReserveItem(slot, LocationPrizeType.CHINA_1);

        _engine.Step(2.9);
        Assert.True(slot.Taken);
        _engine.Step(0.2);

        Assert.True(slot.Freed);
        Assert.DoesNotContain(slot, _slots.Positions);
        // Hold reports refusal by returning false, so whoever delivers late has to ask for another
        // slot.
        Assert.False(_slots.Hold(slot, new CountryPrizeItemUI()));
    }

    [Fact]
    public void A_delivered_reservation_is_kept_past_three_seconds()
    {
        var slot = _slots.GetAvailablePosition();
        _slots.ReserveItem(slot, LocationPrizeType.CHINA_1);
        Assert.True(_slots.Hold(slot, new CountryPrizeItemUI()));

        // Goes past the timeout to show that it no longer releases a slot once the souvenir has
        // been delivered.
        _engine.Step(3.5);

        Assert.True(slot.Holding);
        Assert.Same(slot, _slots.Positions[0]);
    }

    [Fact]
    public void Detaching_for_a_rebuild_drops_the_freed_callbacks_so_sales_append_nothing()
    {
        var items = Fill(5);
        // Returns all the slots, empty ones included, which is why the count is the full capacity
        // although only five are held.
        var old = _slots.DetachAll();
        foreach (var slot in old)
            StoreSlots.Free(slot);

        Assert.Equal(StoreSlots.BaseCapacity, old.Count);
        Assert.Empty(_slots.Positions);
        Assert.All(items, s => Assert.True(s.Freed));
    }

    /// <summary>
    /// Goes through the same order as a delivery: request, reserve, hold. ToArray runs the sequence
    /// once; left lazy, each enumeration would take new slots.
    /// </summary>
    private DownStorePosition[] Fill(int count) => Enumerable.Range(0, count).Select(_ =>
    {
        var slot = _slots.GetAvailablePosition();
        _slots.ReserveItem(slot, LocationPrizeType.RUSSIA_1);
        _slots.Hold(slot, new CountryPrizeItemUI());
        return slot;
    }).ToArray();
}
