/*
 * Passes engine messages at three levels to standard error or to an in-memory list; each logger
 * takes its own lock around every write, so several threads may share one instance.
 */
namespace Velmora.Engine;

public interface ILog
{
    void Info(string message);

    void Warn(string message);

    void Error(string message);
}

/// <summary>Writes to standard error, keeping standard output free for --stats.</summary>
public sealed class ConsoleLog : ILog
{
    private readonly Lock _gate = new();

    public void Info(string message) => Write("info", message);

    public void Warn(string message) => Write("warn", message);

    public void Error(string message) => Write("error", message);

    private void Write(string level, string message)
    {
        lock (_gate)
            Console.Error.WriteLine($"[{level}] {message}");
    }
}

/// <summary>Keeps every line, for tests that check what was reported.</summary>
public sealed class MemoryLog : ILog
{
    private readonly Lock _gate = new();
    private readonly List<string> _lines = [];

    public IReadOnlyList<string> Lines
    {
        get
        {
            // Copies under the lock, so a caller can enumerate the result while other threads log;
            // lines added later do not appear in it.
            lock (_gate)
                return _lines.ToArray();
        }
    }

    public void Info(string message) => Add("info: " + message);

    /// <summary>
    /// The level becomes part of the stored text: Warn("x") is kept as "warn: x", whereas the
    /// console prints "[warn] x".
    /// </summary>
    public void Warn(string message) => Add("warn: " + message);

    public void Error(string message) => Add("error: " + message);

    private void Add(string line)
    {
        lock (_gate)
            _lines.Add(line);
    }
}
