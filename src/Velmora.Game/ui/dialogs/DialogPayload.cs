namespace CodeBase.ApplicationLibrary.Dialogs;

/// <summary>An argument bag keyed by the exact run-time type of each value: at most one value per type.</summary>
public sealed class DialogPayload
{
    private Dictionary<Type, object>? _values;

    /// <summary>Appending a second value of a type already present is a programming error.</summary>
    public DialogPayload AppendPayload(object value)
    {
        ArgumentNullException.ThrowIfNull(value);
        _values ??= [];
        _values.Add(value.GetType(), value);
        return this;
    }

    public object? GetPayload(Type type) =>
        _values != null && _values.TryGetValue(type, out var value) ? value : null;

    /// <summary>The value stored under <typeparamref name="T"/>; a missing plain value is a programming error.</summary>
    public T GetPayload<T>()
    {
        if (GetPayload(typeof(T)) is T value)
            return value;
        if (default(T) is null)
            return default!;
        throw new KeyNotFoundException($"The dialog payload holds no {typeof(T).Name}");
    }
}
