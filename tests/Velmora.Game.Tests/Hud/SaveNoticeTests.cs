/*
 * Each test plays a short session to leave a real save on disk, spoils the folder or the file,
 * then boots again and reads the banner from the drawn texts. The sessions share one temporary
 * folder, which the harness leaves alone because it was passed in, so this class deletes it. The
 * damage has to come after the first session is disposed, since quitting writes the save.
 */
using CodeBase.ApplicationLibrary.Data;
using CodeBase.Infrastructure.Hud;
using Microsoft.Data.Sqlite;
using Velmora.Game.Tests.Harness;
using Velmora.Game.Tests.Persistence;

namespace Velmora.Game.Tests.Hud;

/// <summary>Guards the save banner: up while progress cannot reach the disk, and for a while after a damaged save was replaced.</summary>
public sealed class SaveNoticeTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("velmora-save-notice").FullName;

    public void Dispose()
    {
        // Pooled SQLite connections can keep the database file open, which would make the delete
        // fail on Windows.
        SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }

    [ReadOnlyFileFact]
    public void A_save_that_cannot_be_written_is_played_under_a_warning_that_stays_up()
    {
        PlayOnce();
        using (ReadOnlyFile.Make(_folder))
        {
            using var game = GameHarness.Boot(dataDirectory: _folder);
            // Twice the recovery notice's time, so a banner that merely timed out would be gone by
            // now.
            game.Step(SaveNotice.RecoveryNoticeSeconds * 2);

            Assert.True(game.ShowsText("Progress is not being saved"));
            Assert.True(game.ShowsText("The disk is full or read-only: free it, or this session is lost"));
        }
    }

    [Theory]
    [InlineData(true, "The backup of 2026-03-01 ")]
    [InlineData(false, "It was set aside, and a new game has begun")]
    public void A_damaged_save_says_what_took_its_place_for_a_while(bool backup, string detail)
    {
        PlayOnce();
        var newest = new SaveBackups(Path.Combine(_folder, SqlManager.FileName)).PathOf(1);
        // The expected text names the backup by its file's write time, so the row with a backup
        // sets that time. The other row deletes the backup, leaving nothing to restore.
        if (backup)
            File.SetLastWriteTimeUtc(newest, new DateTime(2026, 3, 1, 11, 55, 0, DateTimeKind.Utc));
        else
            File.Delete(newest);
        File.WriteAllText(Path.Combine(_folder, SqlManager.FileName), "not a database");

        using var game = GameHarness.Boot(dataDirectory: _folder);
        game.Step(1);

        Assert.True(game.ShowsText("Your save was damaged"));
        Assert.Contains(game.Texts(), t => t.StartsWith(detail, StringComparison.Ordinal));
        // One second has already been played, so this step ends past the notice's time.
        game.Step(SaveNotice.RecoveryNoticeSeconds);
        Assert.False(game.ShowsText("Your save was damaged"));
    }

    // A short session that quits normally, leaving a save and its closing backup.
    private void PlayOnce()
    {
        using var game = GameHarness.Boot(dataDirectory: _folder);
        game.Step(5);
    }
}
