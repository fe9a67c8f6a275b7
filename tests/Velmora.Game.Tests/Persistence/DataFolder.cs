using CodeBase.ApplicationLibrary.Data;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Time.Testing;
using Velmora.Engine;
using Velmora.Engine.Preferences;

namespace Velmora.Game.Tests.Persistence;

/// <summary>A throw-away data folder with the game's database in it, and raw access to that database.</summary>
public sealed class DataFolder : IDisposable
{
    private PreferenceStore? _preferences;

    public DataFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "velmora-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string Database => System.IO.Path.Combine(Path, SqlManager.FileName);

    public MemoryLog Log { get; } = new();

    public PreferenceStore Preferences => _preferences ??= new PreferenceStore(Path, Log);

    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2026, 12, 23, 8, 30, 0, TimeSpan.Zero));

    /// <summary>A data service on this folder, initialised like at boot.</summary>
    public DataHelper Open(string? folder = null)
    {
        var data = DataHelper.InFolder(folder ?? Path, Preferences, Log, Clock);
        data.Initialize(() => { });
        return data;
    }

    /// <summary>Destroys <paramref name="data"/> (everything queued reaches the file) and opens the folder again.</summary>
    public DataHelper Restart(DataHelper data)
    {
        data.Destroy();
        return Open();
    }

    public SqlManager OpenSql() => SqlManager.Open(Database, Log, Clock);

    /// <summary>A data service whose changes stay queued until a drain: what only a drain can have written.</summary>
    public DataHelper OpenWithoutWriter()
    {
        var data = new DataHelper(() => new SqliteDataContainer(OpenSql(), RecordSchema.All, Log, runWriter: false),
            Preferences);
        data.Initialize(() => { });
        return data;
    }

    /// <summary>Runs a statement on the database file from outside the game, as another tool would.</summary>
    public void Execute(string sql)
    {
        using var connection = Connect();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>Every row of a table, each column as SQLite holds it.</summary>
    public List<object?[]> Rows(string table) => Query($"SELECT * FROM \"{table}\" ORDER BY rowid");

    public List<object?[]> Query(string sql)
    {
        using var connection = Connect();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var rows = new List<object?[]>();
        while (reader.Read())
        {
            var row = new object?[reader.FieldCount];
            for (var i = 0; i < row.Length; i++)
                row[i] = reader.IsDBNull(i) ? null : reader.GetValue(i);
            rows.Add(row);
        }

        return rows;
    }

    public object?[]? Row(string table, string prefName) =>
        Rows(table).FirstOrDefault(r => (string?)r[0] == prefName);

    public string[] ErrorLines() => Log.Lines.Where(l => l.StartsWith("error:", StringComparison.Ordinal)).ToArray();

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private SqliteConnection Connect()
    {
        var connection = new SqliteConnection($"Data Source={Database};Pooling=False");
        connection.Open();
        return connection;
    }
}
