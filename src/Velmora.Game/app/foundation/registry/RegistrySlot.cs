namespace CodeBase.Infrastructure;

/// <summary>
/// One typed slot of a static registry. Reading an empty slot fails with the slot's name rather than
/// handing out nothing, so a wiring fault shows where it is.
/// </summary>
internal static class RegistrySlot<TRegistry, T> where T : class
{
    private static T? _value;

    static RegistrySlot() => RegistryResets<TRegistry>.Add(() => _value = null);

    public static T Value
    {
        get => _value ?? throw new InvalidOperationException(
            $"{RegistryName} has no {typeof(T).Name} yet: its owner has not been created");
        set => _value = value;
    }

    public static bool IsFilled => _value is not null;

    // A static registry keys its slots by a nested stand-in type; name the registry itself.
    private static string RegistryName => (typeof(TRegistry).DeclaringType ?? typeof(TRegistry)).Name;
}

internal static class RegistryResets<TRegistry>
{
    private static readonly List<Action> Clears = [];

    public static void Add(Action clear) => Clears.Add(clear);

    public static void ClearAll()
    {
        foreach (var clear in Clears)
            clear();
    }
}
