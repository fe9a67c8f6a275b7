using CodeBase.ApplicationLibrary.Data;
using Velmora.Game.Tests.Harness;

namespace Velmora.Game.Tests.Persistence;

/// <summary>Guards the rolling backups of a running game: one every few minutes of play, the last few kept, the newest first.</summary>
public sealed class RollingBackupTests
{
    [Fact]
    public void Every_few_minutes_of_play_a_copy_of_the_save_is_made_and_the_oldest_beyond_three_goes()
    {
        using var game = GameHarness.Boot();
        var backups = new SaveBackups(Path.Combine(game.DataDirectory, SqlManager.FileName));
        game.Step(DataHelperComponent.BackupIntervalSeconds - 10, frame: 0.25);
        Assert.False(File.Exists(backups.PathOf(1)));

        var written = new List<DateTime>();
        for (var n = 1; n <= SaveBackups.Kept + 1; n++)
        {
            game.Step(DataHelperComponent.BackupIntervalSeconds, frame: 0.25);
            var copies = n;
            // Taken on the writer thread: wait for it, never for a set time.
            Assert.True(SpinWait.SpinUntil(() => Count(backups) == Math.Min(copies, SaveBackups.Kept)
                && File.GetLastWriteTimeUtc(backups.PathOf(1)) > written.LastOrDefault(), TimeSpan.FromSeconds(30)));
            written.Add(File.GetLastWriteTimeUtc(backups.PathOf(1)));
        }

        Assert.False(File.Exists(backups.PathOf(SaveBackups.Kept + 1)));
        Assert.Equal(written[^2], File.GetLastWriteTimeUtc(backups.PathOf(2)));
        Assert.Equal(backups.PathOf(1), backups.NewestGood()!.Value.Path);
    }

    private static int Count(SaveBackups backups) =>
        Enumerable.Range(1, SaveBackups.Kept + 1).Count(n => File.Exists(backups.PathOf(n)));
}
