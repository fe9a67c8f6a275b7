using Microsoft.Data.Sqlite;
using Velmora.Engine;

namespace CodeBase.ApplicationLibrary.Data;

/// <summary>
/// Writes batches of commands, one transaction each. A statement that fails alone is logged and dropped; a
/// failure that undoes the whole transaction (full disk, I/O, busy, read-only) keeps the batch for the next
/// attempt, so nothing queued is lost while the file cannot be written. Callers hold the store's execution lock.
/// </summary>
internal sealed class BatchWriter(SqlManager sqlManager, ILog log)
{
    public const string StatementErrorPrefix = "SQL ERROR ------------- ";

    private readonly List<Command> _unwritten = [];
    private int _waiting;
    private int _failures;
    private long _persisted;

    /// <summary>
    /// Commands taken from the queue and not yet committed: a batch in flight or one waiting for a retry.
    /// Read from any thread; it turns non-zero before the queue reads empty, so a drain never misses a batch.
    /// </summary>
    public int Waiting => Volatile.Read(ref _waiting);

    /// <summary>Consecutive batches the database refused, whose commands wait for a retry; 0 while writes go through.</summary>
    public int Failures => Volatile.Read(ref _failures);

    /// <summary>Commands committed since the store opened (read from any thread).</summary>
    public long Persisted => Interlocked.Read(ref _persisted);

    public SqlManager? SqlManager { get; private set; } = sqlManager;

    public void Add(Queue<Command> queued)
    {
        while (queued.TryDequeue(out var command))
            _unwritten.Add(command);
        Volatile.Write(ref _waiting, _unwritten.Count);
    }

    /// <summary>Runs every unwritten command in one transaction; false when the database refused it.</summary>
    public bool Write()
    {
        if (_unwritten.Count == 0 || SqlManager == null)
            return true;
        SqliteTransaction? transaction = null;
        try
        {
            SqlManager.TryWritable();
            transaction = SqlManager.BeginTransaction();
            foreach (var command in _unwritten)
                Run(command, transaction);
            transaction.Commit();
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            Refused(e);
            return false;
        }
        finally
        {
            Dispose(transaction);
        }

        Interlocked.Add(ref _persisted, _unwritten.Count);
        if (_failures > 0)
            log.Info($"Saved {_unwritten.Count} delayed changes to {SqlManager.Path}; the database is writable again");
        _unwritten.Clear();
        Refusal = null;
        Volatile.Write(ref _waiting, 0);
        Volatile.Write(ref _failures, 0);
        return true;
    }

    /// <summary>No statement runs from here on; the connection is closed.</summary>
    public void Close()
    {
        SqlManager?.Dispose();
        SqlManager = null;
    }

    private void Run(Command command, SqliteTransaction transaction)
    {
        if (command.Sql == null)
            return;
        try
        {
            SqlManager!.Execute(command, transaction);
        }
        catch (Exception e) when (SqliteFaults.IsStatementOnly(e))
        {
            log.Error(StatementErrorPrefix + command.Sql + " (" + e.Message + ")");
        }
    }

    /// <summary>Why the last attempt was refused; null while writes go through.</summary>
    public string? Refusal { get; private set; }

    /// <summary>The rows still waiting for the file, for the one line that says what could not be saved.</summary>
    public string DescribeUnwritten(int shown = 8)
    {
        var keys = _unwritten.Select(c => c.Key ?? c.Table ?? c.Sql).Distinct().ToArray();
        var list = string.Join(", ", keys.Take(shown));
        return keys.Length > shown ? $"{list} and {keys.Length - shown} more" : list;
    }

    private void Refused(Exception e)
    {
        Refusal = e.Message;
        // A database opened read-only has already said, once, that nothing will be saved.
        if (_failures == 0 && !SqlManager!.ReadOnly)
        {
            log.Error($"Could not save {_unwritten.Count} changes to {SqlManager!.Path} ({e.Message}); "
                + "the game goes on from memory and retries");
        }

        Volatile.Write(ref _failures, _failures + 1);
        Compact();
    }

    // While the file cannot be written the batch would grow with every change; a row's last command decides
    // it, so every earlier command for that row (or before its table was emptied) can go.
    private void Compact()
    {
        var decided = new HashSet<(string, string)>();
        var emptied = new HashSet<string>(StringComparer.Ordinal);
        var kept = new List<Command>(_unwritten.Count);
        for (var i = _unwritten.Count - 1; i >= 0; i--)
        {
            var command = _unwritten[i];
            if (command.DecidesRow)
            {
                if (emptied.Contains(command.Table!) || !decided.Add((command.Table!, command.Key!)))
                    continue;
            }
            else if (command.EmptiesTable)
            {
                if (!emptied.Add(command.Table!))
                    continue;
            }

            kept.Add(command);
        }

        kept.Reverse();
        _unwritten.Clear();
        _unwritten.AddRange(kept);
        Volatile.Write(ref _waiting, _unwritten.Count);
    }

    // After SQLite has rolled a transaction back by itself, the rollback that Dispose sends fails too: the
    // batch is already kept for the retry, so that second error says nothing new.
    private static void Dispose(SqliteTransaction? transaction)
    {
        try
        {
            transaction?.Dispose();
        }
        catch (SqliteException)
        {
        }
    }
}
