namespace CodeBase.ApplicationLibrary;

/// <summary>
/// Everything one running game holds: its event bus, its registry slots, its containers and the state behind
/// every static utility class. The game creates it and drops it; the static names are thin fronts that read
/// the running game of the calling flow, so a second game in one process (or a test beside another) starts
/// clean by construction. Main thread only; a background thread gets what it needs handed to it.
/// </summary>
public sealed class RunningGame
{
    // Async-local rather than thread-local: a test's awaits may resume on another pool thread.
    private static readonly AsyncLocal<RunningGame?> _current = new();

    private readonly Dictionary<Type, object> _parts = [];

    private RunningGame()
    {
    }

    /// <summary>The running game of this flow; a static front read with no game running is a wiring fault.</summary>
    public static RunningGame Current => _current.Value ?? throw new InvalidOperationException(
        "No game is running here: a VelmoraGame (or, in a test without one, RunningGame.Start) creates its state");

    /// <summary>A new game's state, current in the calling flow from now on.</summary>
    public static RunningGame Start()
    {
        var game = new RunningGame();
        _current.Value = game;
        return game;
    }

    /// <summary>Makes this game current until the scope ends, for a call into it from another game's flow.</summary>
    public Scope Enter()
    {
        var previous = _current.Value;
        _current.Value = this;
        return new Scope(previous);
    }

    /// <summary>
    /// The game's part of type <typeparamref name="T"/>, made on first use. Each static front keeps its fields
    /// in one private class of its own, so adding a front changes nothing here.
    /// </summary>
    public T Part<T>() where T : class, new()
    {
        if (!_parts.TryGetValue(typeof(T), out var part))
            _parts[typeof(T)] = part = new T();
        return (T)part;
    }

    /// <summary>Puts back the game that was current before <see cref="Enter"/>.</summary>
    public readonly struct Scope(RunningGame? previous) : IDisposable
    {
        public void Dispose() => _current.Value = previous;
    }
}
