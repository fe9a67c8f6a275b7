using Microsoft.Data.Sqlite;
using Velmora.Engine;
using static CodeBase.ApplicationLibrary.Data.DatabaseFile;

namespace CodeBase.ApplicationLibrary.Data;

/// <summary>
/// Owns the connection to the game's database: opens it (moving a damaged file aside and restoring the newest
/// good backup), creates the tables, reads them whole and runs statements with bound values through commands
/// prepared once. Not thread-safe: the store lets one thread at a time in.
/// </summary>
public sealed class SqlManager : IDisposable
{
    public const string FileName = "velmora.db";

    private readonly Dictionary<string, SqliteCommand> _prepared = new(StringComparer.Ordinal);
    private readonly ILog _log;
    private SqliteConnection? _connection;
    private volatile bool _readOnly;

    private SqlManager(string path, SqliteConnection? connection, ILog log, bool readOnly = false,
        DatabaseRecovery? recovery = null)
    {
        Path = path;
        _connection = connection;
        _log = log;
        _readOnly = readOnly;
        Recovery = recovery;
        Backups = new SaveBackups(path);
    }

    public string Path { get; }

    /// <summary>False when the database could not be opened: the session then runs from memory.</summary>
    public bool IsOpen => _connection != null;

    /// <summary>The save could be read but not written (a read-only folder, a full disk): nothing this session does is kept.</summary>
    public bool ReadOnly => _readOnly;

    /// <summary>What was done at start about a damaged file; null when the file was sound.</summary>
    public DatabaseRecovery? Recovery { get; }

    public SaveBackups Backups { get; }

    /// <summary>
    /// Opens (or creates) the database at <paramref name="path"/>. A file that cannot serve as a save is moved
    /// aside, never deleted, and the newest good backup (or a fresh database) takes its place; a file that can be
    /// read but not written is opened read-only; one that cannot be opened at all leaves the manager closed. Each
    /// of these is logged in one line.
    /// </summary>
    public static SqlManager Open(string path, ILog log, TimeProvider clock)
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
            return new SqlManager(path, Connect(path), log);
        }
        catch (SqliteException e) when (SqliteFaults.IsUnreadable(e))
        {
            return Recover(path, e, log, clock);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            return OpenReadOnly(path, e, log);
        }
    }

    /// <summary>
    /// After a start on a read-only folder or a full disk, tries to open the file for writing again, so that
    /// the changes kept in memory reach it once the disk allows; true when the database is writable.
    /// </summary>
    public bool TryWritable()
    {
        if (!_readOnly)
            return _connection != null;
        try
        {
            var writable = Connect(Path);
            Dispose();
            _connection = writable;
            _readOnly = false;
            _log.Info($"The database {Path} can be written again");
            return true;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public void CreateTable(RecordSchema schema)
    {
        if (_connection != null && !ReadOnly)
            Run(_connection, schema.CreateSql);
    }

    /// <summary>Every row of the kind's table that makes a record; the others are skipped and reported.</summary>
    public DataRecord[] ReadAll(RecordSchema schema)
    {
        if (_connection == null || (ReadOnly && !HasTable(schema)))
            return [];
        using var command = _connection.CreateCommand();
        command.CommandText = schema.SelectSql;
        using var reader = command.ExecuteReader();
        var records = new List<DataRecord>();
        var skipped = 0;
        while (reader.Read())
        {
            if (schema.TryRead(reader) is { } record)
                records.Add(record);
            else
                skipped++;
        }

        if (skipped > 0)
            _log.Warn($"Skipped {skipped} rows of {schema.Table} in {Path} that are not records (no name or a value of the wrong type)");
        return records.ToArray();
    }

    public SqliteTransaction BeginTransaction() =>
        (_connection ?? throw new InvalidOperationException($"The database {Path} is not open")).BeginTransaction();

    public void Execute(Command command, SqliteTransaction transaction)
    {
        if (!_prepared.TryGetValue(command.Sql, out var prepared))
        {
            prepared = transaction.Connection!.CreateCommand();
            prepared.CommandText = command.Sql;
            for (var i = 0; i < command.Params.Length; i++)
                prepared.Parameters.Add(new SqliteParameter(RecordSchema.Parameter(i), null));
            _prepared.Add(command.Sql, prepared);
        }

        prepared.Transaction = transaction;
        for (var i = 0; i < command.Params.Length; i++)
            prepared.Parameters[i].Value = command.Params[i] ?? DBNull.Value;
        prepared.ExecuteNonQuery();
    }

    /// <summary>
    /// Copies the whole database, as committed, into a new file with SQLite's online backup; the copy keeps its
    /// own journal, so it is one self-contained file.
    /// </summary>
    /// <param name="durable">
    /// False skips the flushes (ten times faster): for rolling copies, where one cut short by a power cut fails
    /// the check at restore and an older one serves.
    /// </param>
    public void BackupTo(string destination, bool durable)
    {
        var source = _connection ?? throw new InvalidOperationException($"The database {Path} is not open");
        using var target = new SqliteConnection(ConnectionString(destination, SqliteOpenMode.ReadWriteCreate));
        target.Open();
        if (!durable)
            Run(target, "PRAGMA synchronous=OFF;");
        source.BackupDatabase(target);
        Run(target, "PRAGMA journal_mode=DELETE;");
    }

    public void Dispose()
    {
        foreach (var command in _prepared.Values)
            command.Dispose();
        _prepared.Clear();
        _connection?.Dispose();
        _connection = null;
    }

    private static SqlManager Recover(string path, SqliteException damage, ILog log, TimeProvider clock)
    {
        string aside;
        try
        {
            aside = MoveAside(path, clock);
        }
        catch (Exception move) when (move is IOException or UnauthorizedAccessException)
        {
            log.Error($"Database {path} is unreadable ({damage.Message}) and cannot be moved aside ({move.Message}); "
                + "this session keeps its progress in memory only");
            return new SqlManager(path, null, log);
        }

        var backup = new SaveBackups(path).NewestGood();
        try
        {
            if (backup is { } restore)
                File.Copy(restore.Path, path);
            var connection = Connect(path);
            log.Error(backup is { } restored
                ? $"Database {path} is unreadable ({damage.Message}); moved it to {aside} and restored the backup "
                    + $"{restored.Path} of {restored.TakenUtc:u}"
                : $"Database {path} is unreadable ({damage.Message}); moved it to {aside} and, with no good backup, "
                    + "started a fresh one");
            return new SqlManager(path, connection, log, recovery: new DatabaseRecovery(aside, backup?.TakenUtc));
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            log.Error($"Database {path} is unreadable ({damage.Message}); moved it to {aside}, but cannot create "
                + $"another ({e.Message}); this session keeps its progress in memory only");
            return new SqlManager(path, null, log, recovery: new DatabaseRecovery(aside, null));
        }
    }

    // The save is still worth playing when it cannot be written: the player sees their progress, and is told.
    private static SqlManager OpenReadOnly(string path, Exception writeFault, ILog log)
    {
        if (File.Exists(path))
        {
            try
            {
                var connection = OpenImmutable(path);
                log.Error($"Cannot write the database {path} ({writeFault.Message}); the save is read and played, "
                    + "but this session's progress cannot be saved");
                return new SqlManager(path, connection, log, readOnly: true);
            }
            catch (SqliteException)
            {
            }
        }

        log.Error($"Cannot open the database {path} ({writeFault.Message}); this session keeps its progress in memory only");
        return new SqlManager(path, null, log);
    }

    private static SqliteConnection Connect(string path)
    {
        if (File.Exists(path))
            CheckReadable(path, RecordSchema.All);
        var connection = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadWriteCreate));
        try
        {
            connection.Open();
            // The journal mode is stored in the file, the durability level is not: set both on every open.
            Run(connection, "PRAGMA journal_mode=WAL;");
            Run(connection, "PRAGMA synchronous=FULL;");
            Run(connection, $"PRAGMA busy_timeout={BusyTimeoutSeconds * 1000};");
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private bool HasTable(RecordSchema schema)
    {
        using var command = _connection!.CreateCommand();
        command.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = $table;";
        command.Parameters.AddWithValue("$table", schema.Table);
        return (long)command.ExecuteScalar()! > 0;
    }
}
