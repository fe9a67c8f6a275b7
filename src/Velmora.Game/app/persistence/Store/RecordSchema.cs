using Microsoft.Data.Sqlite;

namespace CodeBase.ApplicationLibrary.Data;

/// <summary>
/// How one record kind maps to its table: the table is named after the kind, the columns after its fields in
/// field order, the first column (<c>PrefName</c>) is the primary key.
/// </summary>
public sealed class RecordSchema
{
    private readonly Func<DataRecord, object?[]> _values;
    private readonly Func<SqliteDataReader, DataRecord> _read;

    private RecordSchema(
        Type kind,
        IReadOnlyList<(string Name, string Type)> columns,
        Func<DataRecord, object?[]> values,
        Func<SqliteDataReader, DataRecord> read)
    {
        Kind = kind;
        Table = kind.Name;
        Columns = columns.Select(c => c.Name).ToArray();
        _values = values;
        _read = read;
        var quoted = string.Join(", ", Columns.Select(Quote));
        var definitions = columns.Select((c, i) => $"{Quote(c.Name)} {c.Type}{(i == 0 ? " NOT NULL PRIMARY KEY" : "")}");
        CreateSql = $"CREATE TABLE IF NOT EXISTS {Quote(Table)} ({string.Join(", ", definitions)});";
        SelectSql = $"SELECT {quoted} FROM {Quote(Table)};";
        InsertSql = $"INSERT OR REPLACE INTO {Quote(Table)} ({quoted}) VALUES "
            + $"({string.Join(", ", Columns.Select((_, i) => Parameter(i)))});";
        DeleteSql = $"DELETE FROM {Quote(Table)} WHERE {Quote(Columns[0])} = {Parameter(0)};";
        ClearSql = "DELETE FROM '" + Table + "';";
    }

    public static RecordSchema PrefLong { get; } = new(
        typeof(PrefLong),
        [("PrefName", "TEXT"), ("Value", "INTEGER")],
        r => [r.PrefName, ((PrefLong)r).Value],
        row => new PrefLong(row.GetString(0), Long(row, 1)));

    public static RecordSchema HashedLong { get; } = new(
        typeof(HashedLong),
        [("PrefName", "TEXT"), ("Value", "INTEGER"), ("Hash", "TEXT")],
        r => [r.PrefName, ((HashedLong)r).Value, ((HashedLong)r).Hash],
        row => new HashedLong(row.GetString(0), Long(row, 1), Text(row, 2) ?? string.Empty));

    public static RecordSchema HashedString { get; } = new(
        typeof(HashedString),
        [("PrefName", "TEXT"), ("Value", "TEXT"), ("Hash", "TEXT")],
        r => [r.PrefName, ((HashedString)r).Value, ((HashedString)r).Hash],
        row => new HashedString(row.GetString(0), Text(row, 1), Text(row, 2) ?? string.Empty));

    // Doubles travel as their number text (the column's REAL affinity converts it), so the file holds exactly
    // the 15 significant digits the hash was made over.
    public static RecordSchema HashedDouble { get; } = new(
        typeof(HashedDouble),
        [("PrefName", "TEXT"), ("Value", "REAL"), ("Hash", "TEXT")],
        r => [r.PrefName, NumberText.Of(((HashedDouble)r).Value), ((HashedDouble)r).Hash],
        row => new HashedDouble(row.GetString(0), Double(row, 1), Text(row, 2) ?? string.Empty));

    /// <summary>The four kinds of the data service, in their fixed order.</summary>
    public static IReadOnlyList<RecordSchema> All { get; } = [PrefLong, HashedLong, HashedString, HashedDouble];

    public Type Kind { get; }

    public string Table { get; }

    public IReadOnlyList<string> Columns { get; }

    public string CreateSql { get; }

    public string SelectSql { get; }

    public string InsertSql { get; }

    public string DeleteSql { get; }

    public string ClearSql { get; }

    public static RecordSchema For(Type kind) =>
        All.FirstOrDefault(s => s.Kind == kind) ?? throw new ArgumentException($"Not a record kind: {kind}");

    public static string Parameter(int index) => "$p" + index;

    public static string Quote(string identifier) => "\"" + identifier + "\"";

    public object?[] Values(DataRecord record) => _values(record);

    /// <summary>The row as a record; null when it is not one (no name, or a value of the wrong type).</summary>
    public DataRecord? TryRead(SqliteDataReader row)
    {
        if (row.IsDBNull(0))
            return null;
        try
        {
            return _read(row);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            return null;
        }
    }

    private static long Long(SqliteDataReader row, int column) => row.IsDBNull(column) ? 0 : row.GetInt64(column);

    private static string? Text(SqliteDataReader row, int column) => row.IsDBNull(column) ? null : row.GetString(column);

    // A value at the very top of the range is written as 1.79769313486232E+308, which SQLite reads back as
    // infinity; its hash was made over the clamped text, so bring it back to the largest finite double.
    private static double Double(SqliteDataReader row, int column) =>
        row.IsDBNull(column) ? 0 : Math.Clamp(row.GetDouble(column), double.MinValue, double.MaxValue);
}
