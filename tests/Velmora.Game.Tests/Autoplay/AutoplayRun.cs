using CodeBase.Infrastructure.Autoplay;
using Microsoft.Data.Sqlite;
using Velmora.Game.Tests.Harness;

namespace Velmora.Game.Tests.Autoplay;

/// <summary>The harness's game played by the soak-test player, drawn only when it looks, as the headless host does.</summary>
internal static class AutoplayRun
{
    public static Autoplayer Play(this GameHarness game, double seconds, Autoplayer? player = null)
    {
        player ??= new Autoplayer(game.Host);
        for (var left = seconds; left > 1e-9; left -= GameHarness.FrameSeconds)
        {
            player.BeforeFrame(GameHarness.FrameSeconds);
            game.Frame(GameHarness.FrameSeconds, player.WantsToLook);
        }
        return player;
    }

    /// <summary>What the player did, for the message of a failed check.</summary>
    public static string Describe(this Autoplayer player) =>
        string.Join(", ", player.Tally.Counts().Select(kv => $"{kv.Key} {kv.Value}"));

    /// <summary>The whole-number records of the save whose names start with <paramref name="prefix"/>, read from the file.</summary>
    public static long SumSaved(string dataDirectory, string prefix)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(dataDirectory, "velmora.db"),
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT COALESCE(SUM(Value), 0) FROM HashedLong WHERE substr(PrefName, 1, length($p)) = $p";
        command.Parameters.AddWithValue("$p", prefix);
        return (long)command.ExecuteScalar()!;
    }
}
