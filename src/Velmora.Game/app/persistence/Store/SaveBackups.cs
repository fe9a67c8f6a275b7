using Microsoft.Data.Sqlite;

namespace CodeBase.ApplicationLibrary.Data;

/// <summary>
/// The last few copies of the database, beside it: "velmora.db.backup-1" is the newest. A copy is made whole
/// into a temporary file, checked, and only then takes its place, so a failed or damaged copy never pushes a
/// good one out.
/// </summary>
public sealed class SaveBackups(string databasePath)
{
    /// <summary>How many copies are kept.</summary>
    public const int Kept = 3;

    public string PathOf(int number) => databasePath + ".backup-" + number;

    /// <summary>Copies the open database into the newest slot, moving the older copies down one.</summary>
    public void Take(SqlManager source)
    {
        var copy = databasePath + ".backup.tmp";
        Copy(source, copy, durable: false);
        File.Delete(PathOf(Kept));
        for (var n = Kept - 1; n >= 1; n--)
        {
            if (File.Exists(PathOf(n)))
                File.Move(PathOf(n), PathOf(n + 1));
        }

        File.Move(copy, PathOf(1));
    }

    /// <summary>A checked copy of the open database at <paramref name="destination"/>, in place of anything there.</summary>
    public static void Copy(SqlManager source, string destination, bool durable)
    {
        // Never write through whatever may sit at the temporary name (a link, a stale copy).
        File.Delete(destination);
        try
        {
            source.BackupTo(destination, durable);
            if (!DatabaseFile.IsReadable(destination, RecordSchema.All))
                throw new SqliteException($"the copy of {source.Path} does not read back: the database may be damaged",
                    SqliteFaults.Corrupt);
        }
        catch
        {
            // Half a copy on a full disk would only take the space the save needs.
            File.Delete(destination);
            throw;
        }
    }

    /// <summary>The newest copy that reads as a save, with the time it was made; null when there is none.</summary>
    public (string Path, DateTime TakenUtc)? NewestGood()
    {
        for (var n = 1; n <= Kept; n++)
        {
            var path = PathOf(n);
            if (File.Exists(path) && DatabaseFile.IsReadable(path, RecordSchema.All))
                return (path, File.GetLastWriteTimeUtc(path));
        }

        return null;
    }
}
