using System.Collections.Concurrent;
using System.Reflection;

namespace CodeBase.ApplicationLibrary;

/// <summary>Reads the per-value records that enumerations carry as attributes.</summary>
public static class ReflectionUtils
{
    // Enumeration records are looked up in hot paths (every souvenir drawn); reflection runs once per value.
    private static readonly ConcurrentDictionary<(Type Attribute, Enum Value), Attribute?> Cache = new();

    public static T? GetAttribute<T>(Enum value) where T : Attribute
    {
        return (T?)Cache.GetOrAdd((typeof(T), value), _ => Lookup<T>(value.GetType(), value));
    }

    private static T? Lookup<T>(Type enumType, Enum value) where T : Attribute
    {
        var name = Enum.GetName(enumType, value);
        var field = name is null ? null : enumType.GetField(name, BindingFlags.Public | BindingFlags.Static);
        if (field is null)
            return null;

        var records = field.GetCustomAttributes<T>(inherit: false).ToArray();
        return records.Length switch
        {
            0 => null,
            1 => records[0],
            _ => throw new InvalidOperationException(
                $"{enumType.Name}.{name} carries {records.Length} {typeof(T).Name} records; one is allowed"),
        };
    }
}
