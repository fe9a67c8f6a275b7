using System.Globalization;
using Microsoft.Data.Sqlite;
using Velmora.Engine;

namespace CodeBase.ApplicationLibrary.Data;

/// <summary>
/// Owns the connection to the game's database: opens it (moving a damaged file aside), creates the tables,
/// reads them whole and runs statements with bound values through commands prepared once.
/// Not thread-safe: the store lets one thread at a time in.
/// </summary>
public sealed class SqlManager : IDisposable
{
    public const string FileName = "velmora.db";

    /// <summary>Seconds a statement waits for a lock before failing, so that the drain at quit cannot hang.</summary>
    private const int BusyTimeoutSeconds = 1;

    private static readonly string[] CompanionSuffixes = ["-wal", "-shm"];

    private readonly Dictionary<string, SqliteCommand> _prepared = new(StringComparer.Ordinal);
    private SqliteConnection? _connection;

    private SqlManager(string path, SqliteConnection? connection)
    {
        Path = path;
        _connection = connection;
    }

    public string Path { get; }

    /// <summary>False when the database could not be opened: the session then runs from memory.</summary>
    public bool IsOpen => _connection != null;

    /// <summary>
    /// Opens (or creates) the database at <paramref name="path"/>. A file SQLite cannot read as a database is
    /// moved aside, never deleted, and a fresh one takes its place; a file that cannot be opened at all leaves
    /// the manager closed, with the reason logged.
    /// </summary>
    public static SqlManager Open(string path, ILog log, TimeProvider clock)
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
            return new SqlManager(path, Connect(path));
        }
        catch (SqliteException e) when (SqliteFaults.IsUnreadable(e))
        {
            string aside;
            try
            {
                aside = MoveAside(path, clock);
            }
            catch (Exception move) when (move is IOException or UnauthorizedAccessException)
            {
                log.Error($"Database {path} is unreadable ({e.Message}) and cannot be moved aside ({move.Message}); "
                    + "this session keeps its progress in memory only");
                return new SqlManager(path, null);
            }

            log.Error($"Database {path} is unreadable ({e.Message}); moved it to {aside} and started a fresh one");
            return OpenFresh(path, log);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            log.Error($"Cannot open the database {path} ({e.Message}); this session keeps its progress in memory only");
            return new SqlManager(path, null);
        }
    }

    public void CreateTable(RecordSchema schema)
    {
        if (_connection != null)
            Run(_connection, schema.CreateSql);
    }

    /// <summary>Every row of the kind's table.</summary>
    public DataRecord[] ReadAll(RecordSchema schema)
    {
        if (_connection == null)
            return [];
        using var command = _connection.CreateCommand();
        command.CommandText = schema.SelectSql;
        using var reader = command.ExecuteReader();
        var records = new List<DataRecord>();
        while (reader.Read())
            records.Add(schema.Read(reader));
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

    public void Dispose()
    {
        foreach (var command in _prepared.Values)
            command.Dispose();
        _prepared.Clear();
        _connection?.Dispose();
        _connection = null;
    }

    private static SqlManager OpenFresh(string path, ILog log)
    {
        try
        {
            return new SqlManager(path, Connect(path));
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            log.Error($"Cannot create the database {path} ({e.Message}); this session keeps its progress in memory only");
            return new SqlManager(path, null);
        }
    }

    private static SqliteConnection Connect(string path)
    {
        if (File.Exists(path))
            CheckReadable(path);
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

    private static string ConnectionString(string path, SqliteOpenMode mode) =>
        new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            // One long-lived connection; a pool would only keep the file open after we let it go.
            Pooling = false,
            DefaultTimeout = BusyTimeoutSeconds,
        }.ConnectionString;

    // Reads every page through a read-only connection first: a truncated file can open and even answer the first
    // statements, and a writing connection would checkpoint its journal into a damaged file when it closes.
    private static void CheckReadable(string path)
    {
        using var connection = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadOnly));
        string? verdict;
        try
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA quick_check;";
            verdict = command.ExecuteScalar() as string;
        }
        catch (SqliteException e) when (!SqliteFaults.IsUnreadable(e))
        {
            return;
        }

        if (verdict != "ok")
            throw new SqliteException($"database disk image is malformed: {verdict}", 11);
    }

    private static void Run(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>Moves the database and its journal files to one new name and returns that name.</summary>
    private static string MoveAside(string path, TimeProvider clock)
    {
        SqliteConnection.ClearAllPools();
        var stamp = clock.GetUtcNow().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = path + ".corrupt-" + stamp;
        for (var n = 1; File.Exists(aside); n++)
            aside = path + ".corrupt-" + stamp + "-" + n;
        File.Move(path, aside);
        foreach (var suffix in CompanionSuffixes)
        {
            if (File.Exists(path + suffix))
                File.Move(path + suffix, aside + suffix);
        }

        return aside;
    }
}
