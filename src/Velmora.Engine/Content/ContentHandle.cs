namespace Velmora.Engine.Content;

public enum ContentStatus
{
    Running,
    Succeeded,
    Failed,
}

/// <summary>One load in flight or done. It completes on the main thread, never during the call that made it.</summary>
public abstract class ContentHandle
{
    private Action<ContentHandle>? _completed;

    internal ContentHandle(string key, long frame)
    {
        Key = key;
        Frame = frame;
    }

    public string Key { get; }

    public ContentStatus Status { get; private set; }

    public bool IsDone => Status != ContentStatus.Running;

    public bool IsReleased { get; private set; }

    /// <summary>Why the load failed, for the log.</summary>
    public string? Error { get; private set; }

    /// <summary>
    /// Runs once when the load ends, whether it succeeded or failed, never after a release. A handler
    /// added to a load that has already ended runs at once.
    /// </summary>
    public event Action<ContentHandle>? Completed
    {
        add
        {
            if (IsReleased || value is null)
                return;
            if (IsDone)
                value(this);
            else
                _completed += value;
        }
        remove => _completed -= value;
    }

    /// <summary>The frame it was asked in; it completes in a later one.</summary>
    internal long Frame { get; }

    internal void Finish(string? error)
    {
        Status = error is null ? ContentStatus.Succeeded : ContentStatus.Failed;
        Error = error;
        var completed = _completed;
        _completed = null;
        completed?.Invoke(this);
    }

    internal virtual void MarkReleased()
    {
        IsReleased = true;
        _completed = null;
    }

    internal abstract void Run();
}

/// <summary>A load that yields <typeparamref name="T"/> when it succeeds.</summary>
public sealed class ContentHandle<T> : ContentHandle where T : class
{
    private readonly Func<T> _produce;

    internal ContentHandle(string key, long frame, Func<T> produce) : base(key, frame) => _produce = produce;

    public T? Result { get; private set; }

    internal override void Run()
    {
        string? error = null;
        try
        {
            Result = _produce();
        }
        catch (ContentException e)
        {
            error = e.Message;
        }
        Finish(error);
    }

    internal override void MarkReleased()
    {
        base.MarkReleased();
        Result = null;
    }
}

/// <summary>A load that could not be done; reported through the handle, not thrown at the caller.</summary>
internal sealed class ContentException(string message) : Exception(message);
