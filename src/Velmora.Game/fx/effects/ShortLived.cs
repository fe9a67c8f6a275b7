namespace CodeBase.Infrastructure.Effects;

/// <summary>
/// Things an effect draws that go on their own once they reach their life: leaves, ripples, sparkles. Kept
/// as plain values, so a map full of them costs no objects.
/// </summary>
public sealed class ShortLived<T>(float life)
{
    private readonly List<(T Item, float Age)> _items = [];

    public float Life { get; } = life;

    public int Count => _items.Count;

    /// <summary>Every one alive, oldest first, with its age in seconds.</summary>
    public IReadOnlyList<(T Item, float Age)> Items => _items;

    public void Add(T item, float age = 0f) => _items.Add((item, age));

    public void Age(float dt)
    {
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var aged = _items[i].Age + dt;
            if (aged >= Life)
                _items.RemoveAt(i);
            else
                _items[i] = (_items[i].Item, aged);
        }
    }
}
