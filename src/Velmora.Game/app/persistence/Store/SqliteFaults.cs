using Microsoft.Data.Sqlite;

namespace CodeBase.ApplicationLibrary.Data;

/// <summary>Sorts SQLite errors by what they spoil: one statement, the whole transaction, or the file.</summary>
internal static class SqliteFaults
{
    private const int Error = 1;
    public const int Corrupt = 11;
    private const int NotADatabase = 26;
    private const int Constraint = 19;
    private const int Mismatch = 20;
    private const int TooBig = 18;
    private const int Range = 25;

    /// <summary>The file cannot be read as a database at all.</summary>
    public static bool IsUnreadable(SqliteException e) =>
        e.SqliteErrorCode is Corrupt or NotADatabase;

    /// <summary>
    /// Only this statement is undone and the transaction goes on (a constraint, a malformed value). Everything
    /// else — full disk, I/O, busy, read-only, out of memory — means the batch as a whole did not reach the file.
    /// </summary>
    public static bool IsStatementOnly(Exception e) => e switch
    {
        SqliteException s => (s.SqliteErrorCode & 0xFF) is Error or Constraint or Mismatch or TooBig or Range,
        InvalidCastException or ArgumentException or FormatException => true,
        _ => false,
    };
}
