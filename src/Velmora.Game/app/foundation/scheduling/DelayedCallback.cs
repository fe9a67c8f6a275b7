using Velmora.Engine.Scenes;

namespace CodeBase.ApplicationLibrary;

/// <summary>
/// The project-wide queue of delayed callbacks, run on the engine's fixed step against the wall clock, so
/// callbacks due while the app was paused all run, in time order, on the first step after it resumes.
/// </summary>
public sealed partial class DelayedCallback : Component, IDelayedCallbackManager
{
    private readonly PriorityQueue<InvokableFunction> _callbacksQueue = new();
    private DateTime _nextCallbackTime = DateTime.MaxValue;

    private DateTime UtcNow => Engine.Clock.GetUtcNow().UtcDateTime;

    public void Invoke(float delayInSeconds, Action action)
    {
        var delay = TimeSpan.FromMilliseconds(Math.Round(delayInSeconds * 1000.0, MidpointRounding.AwayFromZero));
        var entry = new InvokableFunction(action, UtcNow + delay);
        if (entry.InvokeTime < _nextCallbackTime)
            _nextCallbackTime = entry.InvokeTime;
        _callbacksQueue.Enqueue(entry);
    }

    public bool Contains(Action method) => _callbacksQueue.Any(entry => entry.Equals(method));

    public bool Remove(Action method)
    {
        var entry = _callbacksQueue.FirstOrDefault(e => e.Equals(method));
        return entry is not null && _callbacksQueue.Remove(entry);
    }

    public override void FixedUpdate(float dt)
    {
        if (_callbacksQueue.Count == 0 || _nextCallbackTime > UtcNow)
            return;

        var now = UtcNow;
        try
        {
            while (_callbacksQueue.Count > 0 && _callbacksQueue.Peek().InvokeTime < now)
                _callbacksQueue.Dequeue().Action?.Invoke();
        }
        catch (Exception error)
        {
            // The step ends here; the next-time mark still lies in the past, so the rest run next step.
            Engine.Log.Error($"Delayed callback failed: {error}");
            return;
        }

        _nextCallbackTime = _callbacksQueue.Count > 0 ? _callbacksQueue.Peek().InvokeTime : DateTime.MaxValue;
    }
}
