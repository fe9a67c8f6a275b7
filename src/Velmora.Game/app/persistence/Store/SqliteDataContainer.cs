using Velmora.Engine;
using Velmora.Engine.Platform;

namespace CodeBase.ApplicationLibrary.Data;

/// <summary>
/// Keeps the records in SQLite, one table per kind. Changes are queued and a background writer commits
/// everything queued every 100 ms in one transaction; <see cref="OnPause"/> and <see cref="OnDestroy"/>
/// commit synchronously. Lock order everywhere: the execution lock, then the queue lock.
/// </summary>
public sealed class SqliteDataContainer : IDataContainer
{
    public const int WriterPeriodMilliseconds = 100;

    /// <summary>The longest wait between two attempts while the database refuses writes.</summary>
    public const int MaxRetryMilliseconds = 5000;

    private readonly IReadOnlyList<RecordSchema> _dataTypes;
    private readonly Lock _lockObject = new();
    private readonly Lock _pauseLockObject = new();
    private readonly ManualResetEventSlim _wake = new(false);
    private readonly BatchWriter _writer;
    private readonly ILog _log;
    private readonly Thread? _thread;
    private readonly Queue<Command> _commandsQueue = new();
    private readonly List<Command> _held = [];
    private int _holding;
    private int _queued;
    private int _backupWanted;
    private bool _backupFailed;
    private bool _destroying;
    private bool _closed;

    public SqliteDataContainer(SqlManager sqlManager, IReadOnlyList<RecordSchema> dataTypes, ILog log)
        : this(sqlManager, dataTypes, log, runWriter: true)
    {
    }

    /// <param name="runWriter">
    /// False leaves every change queued until a drain: for tests of the queue's order and for timing the drain.
    /// </param>
    internal SqliteDataContainer(SqlManager sqlManager, IReadOnlyList<RecordSchema> dataTypes, ILog log, bool runWriter)
    {
        _dataTypes = dataTypes;
        _log = log;
        _writer = new BatchWriter(sqlManager, log);
        Recovery = sqlManager.Recovery;
        foreach (var schema in dataTypes)
            CreateTable(sqlManager, schema, log);
        if (!runWriter)
            return;
        _thread = new Thread(ExecuteCommands) { IsBackground = true, Name = "SQLite writer" };
        // The writer has all it needs; without the game's flow a stray read of a static front fails at once.
        using (ExecutionContext.SuppressFlow())
            _thread.Start();
    }

    /// <summary>Commands committed to the file so far.</summary>
    public long PersistedCount => _writer.Persisted;

    /// <summary>True while the database refuses writes and changes wait in memory for a retry.</summary>
    public bool Failing => _writer.Failures > 0;

    public bool CanSave => _writer.SqlManager is { IsOpen: true, ReadOnly: false } && !Failing;

    public DatabaseRecovery? Recovery { get; }

    public int Unsaved => _writer.Waiting + Volatile.Read(ref _queued);

    // The writer looks at the flag on its next round, within one period: a backup is never urgent.
    public void RequestBackup() => Volatile.Write(ref _backupWanted, 1);

    public string? KeepCopy(string label)
    {
        lock (_pauseLockObject)
        {
            TakeQueued();
            var sqlManager = _writer.SqlManager;
            if (!_writer.Write() || sqlManager is not { IsOpen: true })
            {
                _log.Error($"Cannot keep a copy of the save before {label}: {_writer.Refusal ?? "there is no database"}");
                return null;
            }

            var copy = FreeFileName.For(sqlManager.Path + "." + label);
            try
            {
                SaveBackups.Copy(sqlManager, copy, durable: true);
                return copy;
            }
            catch (Exception e) when (e is Microsoft.Data.Sqlite.SqliteException or IOException
                or UnauthorizedAccessException)
            {
                _log.Error($"Cannot keep a copy of the save before {label} in {copy} ({e.Message})");
                return null;
            }
        }
    }

    public void Save(DataRecord record)
    {
        var schema = SchemaOf(record);
        Enqueue(new Command(schema.InsertSql, schema.Values(record), schema.Table, record.PrefName));
    }

    public void Delete(DataRecord record)
    {
        var schema = SchemaOf(record);
        Enqueue(new Command(schema.DeleteSql, [record.PrefName], schema.Table, record.PrefName));
    }

    public void DeleteAll(DataRecord record, bool greater) => DeleteAll(record, greater, []);

    public void DeleteAll(DataRecord record, bool greater, IReadOnlyList<(string Column, object? Value)> pairs)
    {
        var schema = SchemaOf(record);
        var conditions = new List<string> { $"{RecordSchema.Quote(schema.Columns[0])} {(greater ? ">" : "<")} $p0" };
        var values = new List<object?> { record.PrefName };
        foreach (var (column, value) in pairs)
        {
            // Column names become part of the statement text: only the kind's own columns may appear.
            if (!schema.Columns.Contains(column, StringComparer.Ordinal))
                throw new ArgumentException($"{schema.Table} has no column '{column}'", nameof(pairs));
            conditions.Add($"{RecordSchema.Quote(column)} = {RecordSchema.Parameter(values.Count)}");
            values.Add(value is Enum e ? Convert.ToInt64(e, System.Globalization.CultureInfo.InvariantCulture) : value);
        }

        var sql = $"DELETE FROM {RecordSchema.Quote(schema.Table)} WHERE {string.Join(" and ", conditions)};";
        Enqueue(new Command(sql, values.ToArray()));
    }

    public DataRecord[] GetData(Type kind) => _writer.SqlManager?.ReadAll(RecordSchema.For(kind)) ?? [];

    public void Clear()
    {
        _held.Clear();
        lock (_lockObject)
        {
            _commandsQueue.Clear();
            foreach (var schema in _dataTypes)
                _commandsQueue.Enqueue(new Command(schema.ClearSql, [], schema.Table) { EmptiesTable = true });
            Volatile.Write(ref _queued, _commandsQueue.Count);
        }
    }

    /// <summary>
    /// Returns once every change queued so far is in the file, including a batch the writer is committing
    /// at this moment (waiting for it rather than returning early), unless the database refuses writes.
    /// </summary>
    public void OnPause()
    {
        // The queue first: the writer marks its batch as waiting before it empties the queue.
        if (Volatile.Read(ref _queued) == 0 && _writer.Waiting == 0)
            return;
        lock (_pauseLockObject)
        {
            TakeQueued();
            _writer.Write();
        }
    }

    /// <summary>
    /// Writes everything queued, takes the closing backup (on the writer thread when there is one) and closes.
    /// What still could not be written is said in one line and left in <see cref="Unsaved"/>.
    /// </summary>
    public void OnDestroy()
    {
        if (_closed)
            return;
        Volatile.Write(ref _backupWanted, 1);
        Volatile.Write(ref _destroying, true);
        _wake.Set();
        OnPause();
        _thread?.Join();
        lock (_pauseLockObject)
        {
            TakeQueued();
            if (_writer.Write())
                BackUpIfWanted();
            else
                _log.Error($"Could not save {_writer.Waiting} changes to {_writer.SqlManager?.Path} "
                    + $"({_writer.Refusal}); lost on quit: {_writer.DescribeUnwritten()}");
            _writer.Close();
        }

        _wake.Dispose();
        _closed = true;
    }

    private void ExecuteCommands()
    {
        while (true)
        {
            var destroying = Volatile.Read(ref _destroying);
            var backup = Volatile.Read(ref _backupWanted) == 1;
            if (destroying && Volatile.Read(ref _queued) == 0 && !backup)
                return;
            var written = true;
            if (Volatile.Read(ref _queued) > 0 || _writer.Waiting > 0 || backup)
            {
                lock (_pauseLockObject)
                {
                    TakeQueued();
                    written = _writer.Write();
                    if (written)
                        BackUpIfWanted();
                }
            }

            if (destroying)
            {
                if (!written)
                    return;
                continue;
            }

            _wake.Wait(written ? WriterPeriodMilliseconds : RetryDelay());
        }
    }

    // Under the execution lock, right after a write: the copy holds everything committed so far.
    private void BackUpIfWanted()
    {
        // A save that cannot be written has said so already; its folder takes no copies either.
        if (Interlocked.Exchange(ref _backupWanted, 0) == 0
            || _writer.SqlManager is not { IsOpen: true, ReadOnly: false } sqlManager)
            return;
        try
        {
            sqlManager.Backups.Take(sqlManager);
            _backupFailed = false;
        }
        catch (Exception e) when (e is Microsoft.Data.Sqlite.SqliteException or IOException
            or UnauthorizedAccessException)
        {
            // Said once per run of failures: the next attempt comes a few minutes later anyway.
            if (!_backupFailed)
                _log.Error($"Cannot back up {sqlManager.Path} ({e.Message}); the older backups are kept");
            _backupFailed = true;
        }
    }

    private int RetryDelay() =>
        (int)Math.Min(MaxRetryMilliseconds, (long)WriterPeriodMilliseconds << Math.Min(_writer.Failures, 16));

    private void TakeQueued()
    {
        lock (_lockObject)
        {
            _writer.Add(_commandsQueue);
            Volatile.Write(ref _queued, 0);
        }
    }

    public void QueueTogether(Action changes)
    {
        _holding++;
        try
        {
            changes();
        }
        finally
        {
            if (--_holding == 0)
                ReleaseHeld();
        }
    }

    // One lock for the whole group: the writer takes the queue whole, so the group never straddles two batches.
    private void ReleaseHeld()
    {
        if (_held.Count == 0)
            return;
        lock (_lockObject)
        {
            foreach (var command in _held)
                _commandsQueue.Enqueue(command);
            Volatile.Write(ref _queued, _commandsQueue.Count);
        }
        _held.Clear();
    }

    private void Enqueue(Command command)
    {
        // A service that writes while the application tears down, after the store has closed.
        if (_closed)
        {
            _log.Warn($"{command.Key ?? command.Sql} changed after the database was closed; the change is not saved");
            return;
        }

        if (_holding > 0)
        {
            _held.Add(command);
            return;
        }

        lock (_lockObject)
        {
            _commandsQueue.Enqueue(command);
            Volatile.Write(ref _queued, _commandsQueue.Count);
        }
    }

    private RecordSchema SchemaOf(DataRecord record)
    {
        var kind = record.GetType();
        foreach (var schema in _dataTypes)
        {
            if (schema.Kind == kind)
                return schema;
        }

        throw new ArgumentException($"{kind.Name} is not a kind this store keeps", nameof(record));
    }

    private static void CreateTable(SqlManager sqlManager, RecordSchema schema, ILog log)
    {
        try
        {
            sqlManager.CreateTable(schema);
        }
        catch (Microsoft.Data.Sqlite.SqliteException e)
        {
            log.Error($"Cannot create the table {schema.Table} in {sqlManager.Path} ({e.Message})");
        }
    }
}
