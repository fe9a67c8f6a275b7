using CodeBase.ApplicationLibrary.Data;
using CodeBase.Infrastructure.Economy;
using Microsoft.Data.Sqlite;

namespace Velmora.Desktop.Tests;

/// <summary>Reads the save of a game that is still running, beside it, as another tool would.</summary>
internal static class SavedGame
{
    /// <summary>The balance the game has written to its save so far; 0 before it has written one.</summary>
    public static double Money(string dataDir)
    {
        var file = Path.Combine(dataDir, SqlManager.FileName);
        if (!File.Exists(file))
            return 0;
        using var connection = new SqliteConnection($"Data Source={file};Mode=ReadOnly;Pooling=False");
        try
        {
            connection.Open();
            using var query = connection.CreateCommand();
            query.CommandText = $"SELECT Value FROM {RecordSchema.Quote(RecordSchema.HashedDouble.Table)} WHERE PrefName = $key";
            query.Parameters.AddWithValue("$key", CounterUtils.CounterKeys.CounterPref + CounterType.MONEY);
            return query.ExecuteScalar() is double value ? value : 0;
        }
        catch (SqliteException)
        {
            // The game creates its tables a moment after the file.
            return 0;
        }
    }
}
