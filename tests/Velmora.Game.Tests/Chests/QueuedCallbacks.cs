/*
 * Collects delayed callbacks in a list and ignores their delay, so a test decides when they run.
 */
using CodeBase.ApplicationLibrary;

namespace Velmora.Game.Tests.Chests;

/// <summary>Delayed callbacks that wait until the test runs them.</summary>
internal sealed class QueuedCallbacks : IDelayedCallbackManager
{
    private readonly List<Action> _queued = [];

    public void Invoke(float delayInSeconds, Action action) => _queued.Add(action);

    public bool Contains(Action method) => _queued.Contains(method);

    public bool Remove(Action method) => _queued.Remove(method);

    public void RunAll()
    {
        // Loops over a copy, because an action that queues another would change the list during
        // the loop.
        foreach (var action in _queued.ToArray())
            action();
        _queued.Clear();
    }
}
