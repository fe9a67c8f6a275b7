using CodeBase.ApplicationLibrary;

namespace CodeBase.Infrastructure;

/// <summary>
/// One typed slot of a static registry, kept by the running game. Reading an empty slot fails with the slot's
/// name rather than handing out nothing, so a wiring fault shows where it is.
/// </summary>
internal static class RegistrySlot<TRegistry, T> where T : class
{
    public static T Value
    {
        get => Box.Value ?? throw new InvalidOperationException(
            $"{RegistryName} has no {typeof(T).Name} yet: its owner has not been created");
        set => Box.Value = value;
    }

    public static bool IsFilled => Box.Value is not null;

    private static Held Box => RunningGame.Current.Part<Held>();

    // A static registry keys its slots by a nested stand-in type; name the registry itself.
    private static string RegistryName => (typeof(TRegistry).DeclaringType ?? typeof(TRegistry)).Name;

    private sealed class Held
    {
        public T? Value { get; set; }
    }
}
