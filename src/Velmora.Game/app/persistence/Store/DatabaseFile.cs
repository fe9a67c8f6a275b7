using System.Globalization;
using Microsoft.Data.Sqlite;
using Velmora.Engine.Platform;

namespace CodeBase.ApplicationLibrary.Data;

/// <summary>
/// What the game does to its database file as a file: connecting to it, telling whether it can be read as this
/// game's save, and moving a damaged one aside with its journal.
/// </summary>
internal static class DatabaseFile
{
    /// <summary>Seconds a statement waits for a lock before failing, so that the drain at quit cannot hang.</summary>
    public const int BusyTimeoutSeconds = 1;

    private static readonly string[] CompanionSuffixes = ["-wal", "-shm"];

    public static string ConnectionString(string dataSource, SqliteOpenMode mode) =>
        new SqliteConnectionStringBuilder
        {
            DataSource = dataSource,
            Mode = mode,
            // One long-lived connection; a pool would only keep the file open after we let it go.
            Pooling = false,
            DefaultTimeout = BusyTimeoutSeconds,
        }.ConnectionString;

    /// <summary>
    /// A connection that only reads and never touches the folder: no journal, no lock file. What a read-only
    /// folder or a full disk still allows.
    /// </summary>
    public static SqliteConnection OpenImmutable(string path)
    {
        var uri = new Uri(Path.GetFullPath(path)).AbsoluteUri + "?immutable=1";
        var connection = new SqliteConnection(ConnectionString(uri, SqliteOpenMode.ReadOnly));
        try
        {
            connection.Open();
            if (Verdict(connection, RecordSchema.All) is var verdict and not "ok")
                throw new SqliteException($"database disk image is malformed: {verdict}", SqliteFaults.Corrupt);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Throws the damage (as SQLITE_CORRUPT or SQLITE_NOTADB) when the file cannot serve as this game's save:
    /// a page that does not read, or a table of a record kind without one of the kind's columns. Every page is
    /// read through a read-only connection, since a truncated file can open and even answer the first statements,
    /// and a writing connection would checkpoint its journal into a damaged file when it closes. A file that
    /// cannot be opened for other reasons (no access, no space) is left for the caller to find out.
    /// </summary>
    public static void CheckReadable(string path, IReadOnlyList<RecordSchema> schemas)
    {
        using var connection = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadOnly));
        string? verdict;
        try
        {
            connection.Open();
            verdict = Verdict(connection, schemas);
        }
        catch (SqliteException e) when (!SqliteFaults.IsUnreadable(e))
        {
            return;
        }

        if (verdict != "ok")
            throw new SqliteException($"database disk image is malformed: {verdict}", SqliteFaults.Corrupt);
    }

    /// <summary>True when <paramref name="path"/> holds a readable save.</summary>
    public static bool IsReadable(string path, IReadOnlyList<RecordSchema> schemas)
    {
        try
        {
            CheckReadable(path, schemas);
            return true;
        }
        catch (SqliteException)
        {
            return false;
        }
    }

    /// <summary>Moves the database and its journal files to one new name and returns that name.</summary>
    public static string MoveAside(string path, TimeProvider clock)
    {
        SqliteConnection.ClearAllPools();
        var aside = FreeFileName.For(path + ".corrupt-" + Stamp(clock));
        File.Move(path, aside);
        foreach (var suffix in CompanionSuffixes)
        {
            if (File.Exists(path + suffix))
                File.Move(path + suffix, aside + suffix);
        }

        return aside;
    }

    /// <summary>The UTC time as it appears in file names.</summary>
    public static string Stamp(TimeProvider clock) =>
        clock.GetUtcNow().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);

    public static void Run(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// <summary>"ok", or what is wrong with the file.</summary>
    private static string Verdict(SqliteConnection connection, IReadOnlyList<RecordSchema> schemas)
    {
        var pages = Scalar(connection, "PRAGMA quick_check;") as string;
        // The page check reports one problem a line: the log keeps one line per event.
        return pages == "ok"
            ? MissingColumn(connection, schemas)
            : pages?.ReplaceLineEndings("; ") ?? "the page check gave no answer";
    }

    // A table the game reads whole must have every column it reads; a missing table is simply created later.
    private static string MissingColumn(SqliteConnection connection, IReadOnlyList<RecordSchema> schemas)
    {
        foreach (var schema in schemas)
        {
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT name FROM pragma_table_info($table);";
            command.Parameters.AddWithValue("$table", schema.Table);
            using var reader = command.ExecuteReader();
            var columns = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
            while (reader.Read())
                columns.Add(reader.GetString(0));
            if (columns.Count > 0 && schema.Columns.FirstOrDefault(c => !columns.Contains(c)) is { } missing)
                return $"table {schema.Table} has no column {missing}";
        }

        return "ok";
    }
}
