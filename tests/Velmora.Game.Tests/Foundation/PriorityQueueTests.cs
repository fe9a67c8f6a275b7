/*
 * Fills the queue with entries that compare by their order number alone, so the names tell equal
 * entries apart. Enumeration, Peek and Dequeue must agree on which entry is in front.
 */
using CodeBase.ApplicationLibrary;

namespace Velmora.Game.Tests.Foundation;

// Guards the ordering of the sorted queue behind delayed callbacks: ascending, newest first among equals.
public sealed class PriorityQueueTests
{
    [Fact]
    public void Items_come_out_ascending_and_equal_items_newest_first()
    {
        var queue = new PriorityQueue<Entry>();
        var late = new Entry(5, "late");
        var firstTwo = new Entry(2, "first two");
        var secondTwo = new Entry(2, "second two");
        var early = new Entry(1, "early");

        // Enqueued as 5, 2, 2, 1, so neither insertion order nor its reverse gives the expected
        // result.
        foreach (var entry in new[] { late, firstTwo, secondTwo, early })
            queue.Enqueue(entry);

        Assert.Equal(["early", "second two", "first two", "late"], queue.Select(e => e.Name));
        Assert.Same(early, queue.Peek());
        Assert.Same(early, queue.Dequeue());
        Assert.Equal(3, queue.Count);
    }

    [Fact]
    public void Remove_takes_out_that_very_item_only()
    {
        var queue = new PriorityQueue<Entry>();
        var a = new Entry(1, "a");
        // Compares as equal to the first entry and has the same name, so only a check by identity
        // tells the two apart.
        var twin = new Entry(1, "a");
        queue.Enqueue(a);

        Assert.False(queue.Remove(twin));
        Assert.True(queue.Remove(a));
        Assert.Equal(0, queue.Count);
    }

    [Fact]
    public void Peek_and_dequeue_on_an_empty_queue_fail()
    {
        var queue = new PriorityQueue<Entry>();

        Assert.Equal("Queue is empty.", Assert.Throws<InvalidOperationException>(() => queue.Peek()).Message);
        Assert.Equal("Queue is empty.", Assert.Throws<InvalidOperationException>(() => queue.Dequeue()).Message);
    }

    private sealed class Entry(int order, string name) : IComparable<Entry>
    {
        public string Name { get; } = name;

        /// <summary>
        /// Null sorts before every entry, as is usual in .NET.
        /// </summary>
        public int CompareTo(Entry? other) => other is null ? 1 : order.CompareTo(other.Order);

        /// <summary>
        /// A primary constructor parameter can be reached only through its own instance, so
        /// comparing with another entry needs this property.
        /// </summary>
        private int Order => order;
    }
}
