namespace CodeBase.ApplicationLibrary;

/// <summary>
/// The keyed payload of a broadcast. The map is created lazily; once it exists, copies of the bundle
/// share it, so what one listener writes the listeners after it can read.
/// </summary>
public struct Bundle
{
    private Dictionary<BundleKeys, object?>? _data;

    public Bundle Set<T>(BundleKeys key, T value)
    {
        _data ??= [];
        _data[key] = value;
        return this;
    }

    /// <summary>The entry as a <typeparamref name="T"/>, or its default when absent; a wrong type throws.</summary>
    public T? Get<T>(BundleKeys key)
    {
        _data ??= [];
        if (!_data.TryGetValue(key, out var value))
            return default;
        if (value is T typed)
            return typed;
        if (value is null && default(T) is null)
            return default;
        throw new InvalidCastException(
            $"Bundle entry {key} holds {value?.GetType().Name ?? "null"}, read as {typeof(T).Name}");
    }

    public readonly void Clear() => _data?.Clear();
}
