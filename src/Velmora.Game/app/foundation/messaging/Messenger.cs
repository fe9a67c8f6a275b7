namespace CodeBase.ApplicationLibrary;

/// <summary>
/// The running game's synchronous event bus. Main thread only: there is no lock.
/// A listener is a delegate, so equal owner and method compare equal and removal by an equal pair works.
/// Each key's listeners are an array replaced on every change, so a broadcast walks a snapshot for free.
/// </summary>
public static class Messenger
{
    private static SortedDictionary<MessengerKeys, Action[]> BROADCAST_HANDLERS => Own.Plain;

    private static SortedDictionary<MessengerKeys, Action<Bundle>[]> BROADCAST_BUNDLE_HANDLERS => Own.WithBundle;

    private static Listeners Own => RunningGame.Current.Part<Listeners>();

    public static void AddListener(MessengerKeys key, Action listener) => Add(BROADCAST_HANDLERS, key, listener);

    public static void AddListener(MessengerKeys key, Action<Bundle> listener) =>
        Add(BROADCAST_BUNDLE_HANDLERS, key, listener);

    public static void RemoveListener(MessengerKeys key, Action listener) =>
        Remove(BROADCAST_HANDLERS, key, listener);

    public static void RemoveListener(MessengerKeys key, Action<Bundle> listener) =>
        Remove(BROADCAST_BUNDLE_HANDLERS, key, listener);

    public static bool Contains(MessengerKeys key, Action<Bundle> listener) =>
        BROADCAST_BUNDLE_HANDLERS.TryGetValue(key, out var list) && Array.IndexOf(list, listener) >= 0;

    public static void RemoveListenerIfContains(MessengerKeys key, Action<Bundle> listener)
    {
        if (Contains(key, listener))
            RemoveListener(key, listener);
    }

    /// <summary>
    /// Plain listeners first, then bundle listeners, each from a snapshot of its list; an exception from a
    /// listener stops the delivery and reaches the caller.
    /// </summary>
    public static void Broadcast(MessengerKeys key, Bundle? bundle = null)
    {
        // One look-up of the running game per broadcast, not one per list and per listener.
        var own = Own;
        if (own.Plain.TryGetValue(key, out var plain))
        {
            foreach (var listener in plain)
                listener();
        }

        if (own.WithBundle.TryGetValue(key, out var withBundle))
        {
            var delivered = bundle ?? own.Empty;
            foreach (var listener in withBundle)
                listener(delivered);
        }
    }

    private static void Add<T>(SortedDictionary<MessengerKeys, T[]> map, MessengerKeys key, T listener) =>
        map[key] = map.TryGetValue(key, out var list) ? [.. list, listener] : [listener];

    private static void Remove<T>(SortedDictionary<MessengerKeys, T[]> map, MessengerKeys key, T listener)
    {
        if (!map.TryGetValue(key, out var list))
            return;
        var index = Array.LastIndexOf(list, listener);
        if (index < 0)
            return;
        if (list.Length == 1)
            map.Remove(key);
        else
            map[key] = [.. list[..index], .. list[(index + 1)..]];
    }

    private sealed class Listeners
    {
        public SortedDictionary<MessengerKeys, Action[]> Plain { get; } = new(MessengerComparator.Instance);

        public SortedDictionary<MessengerKeys, Action<Bundle>[]> WithBundle { get; } =
            new(MessengerComparator.Instance);

        // Per game too: a listener may write into the bundle it is handed.
        public Bundle Empty { get; } = new();
    }
}
