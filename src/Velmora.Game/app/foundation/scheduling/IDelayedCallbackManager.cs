namespace CodeBase.ApplicationLibrary;

/// <summary>Runs a callback once, a number of seconds of wall-clock time from now.</summary>
public interface IDelayedCallbackManager
{
    void Invoke(float delayInSeconds, Action action);

    bool Contains(Action method);

    /// <summary>Removes the earliest-queued entry with an equal callback.</summary>
    bool Remove(Action method);
}
