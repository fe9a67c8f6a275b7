namespace CodeBase.ApplicationLibrary;

/// <summary>Keeps freed objects for reuse, up to <see cref="Max"/> of them.</summary>
public abstract class Pool<T> where T : class
{
    private const int DefaultCapacity = 16;

    private readonly Queue<T> _freeObjects;

    protected Pool() : this(DefaultCapacity)
    {
    }

    protected Pool(int initialCapacity) : this(initialCapacity, int.MaxValue)
    {
    }

    protected Pool(int initialCapacity, int max)
    {
        _freeObjects = new Queue<T>(initialCapacity);
        Max = max;
    }

    /// <summary>The most free objects kept; a freed object beyond it is dropped.</summary>
    public int Max { get; }

    /// <summary>The largest number of free objects ever held.</summary>
    public int Peak { get; private set; }

    protected abstract T NewObject();

    protected virtual void Destroy(T obj)
    {
    }

    public T Obtain() => _freeObjects.Count > 0 ? _freeObjects.Dequeue() : NewObject();

    public void Free(T obj)
    {
        if (obj is null)
            throw new ArgumentException("object cannot be null.", nameof(obj));

        if (_freeObjects.Count < Max)
        {
            _freeObjects.Enqueue(obj);
            Peak = Math.Max(Peak, _freeObjects.Count);
        }

        Reset(obj);
    }

    protected virtual void Reset(T obj)
    {
        if (obj is IPoolable poolable)
            poolable.Reset();
    }

    public void Clear()
    {
        foreach (var obj in _freeObjects)
            Destroy(obj);
        _freeObjects.Clear();
    }

    public int GetFree() => _freeObjects.Count;
}
