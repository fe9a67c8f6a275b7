using System.Collections;

namespace CodeBase.ApplicationLibrary;

/// <summary>
/// A sorted list: the queues it serves hold a handful of entries, so linear insertion beats a heap's
/// bookkeeping. An item goes before the first one that is not smaller, so among equals the newest is first.
/// </summary>
public sealed class PriorityQueue<T> : IEnumerable<T> where T : IComparable<T>
{
    private const string EmptyMessage = "Queue is empty.";

    private readonly List<T> _objects = [];

    public int Count => _objects.Count;

    public void Enqueue(T item)
    {
        var index = _objects.FindIndex(existing => existing.CompareTo(item) >= 0);
        _objects.Insert(index < 0 ? _objects.Count : index, item);
    }

    public T Dequeue()
    {
        var first = Peek();
        _objects.RemoveAt(0);
        return first;
    }

    public T Peek() => _objects.Count > 0 ? _objects[0] : throw new InvalidOperationException(EmptyMessage);

    /// <summary>Removes that very item (by identity for reference types); false when it is not queued.</summary>
    public bool Remove(T item) => _objects.Remove(item);

    public IEnumerator<T> GetEnumerator() => _objects.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
