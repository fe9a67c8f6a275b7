/*
 * Finds by reflection which of the three per-frame methods a component type overrides and caches
 * the flags per type, so that Component can carry them and Scene can skip calls that would do
 * nothing.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Velmora.Engine.Scenes;

/// <summary>The per-frame methods a component type overrides: most override none, and the passes skip those.</summary>
[Flags]
internal enum FrameHooks
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
}

internal static class FrameHooksOf
{
    private static readonly ConcurrentDictionary<Type, FrameHooks> Known = new();

    public static FrameHooks Type(Type type) => Known.GetOrAdd(type, static t =>
        (Overrides(t, nameof(Component.Update)) ? FrameHooks.Update : FrameHooks.None)
        | (Overrides(t, nameof(Component.FixedUpdate)) ? FrameHooks.FixedUpdate : FrameHooks.None)
        | (Overrides(t, nameof(Component.LateUpdate)) ? FrameHooks.LateUpdate : FrameHooks.None));

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public, [typeof(float)]);
        // An override inherited from an intermediate base class counts too: DeclaringType is then
        // that class, not Component.
        return method?.DeclaringType != typeof(Component);
    }
}
