/*
 * Puts a database into a bad state, opens it through the data service and checks three things:
 * what the game can still read, what ends up on disk, and which errors are logged. WriteProgress
 * and Damage prepare broken files; ReadOnlyFile, SmallDisk and Filled make writing fail for the
 * length of a using block. CanSave tells during play whether writes get through, while Unsaved and
 * the last error line are checked after Destroy, which makes the final attempt to write. Log lines
 * are counted exactly, so a failure reported on each retry would fail the tests.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Data;

namespace Velmora.Game.Tests.Persistence;

/// <summary>
/// Guards what a damaged or unwritable database does to a launch: a damaged file is kept aside and the newest good
/// backup takes its place (or a fresh database when there is none); an unwritable one is still read and played,
/// saying so, and whatever could not be written is named at quit.
/// </summary>
public sealed class DatabaseFileFaultTests : IDisposable
{
    private readonly DataFolder _folder = new();

    public DatabaseFileFaultTests() => RunningGame.Start();

    /// <summary>
    /// Each name needs a case in Damage, which has no default branch and would leave the file whole
    /// for an unknown name.
    /// </summary>
    public static TheoryData<string> Damages => ["garbage", "text", "truncated", "damaged page", "no Hash column"];

    public void Dispose() => _folder.Dispose();

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_database_is_moved_aside_with_its_journal_and_the_newest_good_backup_takes_its_place(
        string damage)
    {
        var backups = new SaveBackups(_folder.Database);
        // Each session ends with a backup, and place 1 is the newest: 11 is in the database and
        // backup 1, 9 in backup 2, 7 in backup 3. With the database and backup 1 damaged, 9 is the
        // newest good value.
        foreach (var gold in new long[] { 7, 9, 11 })
            WriteProgress(gold, records: 3000);
        Damage(_folder.Database, damage);
        Damage(backups.PathOf(1), damage);
        // Written after the damage, because the "no Hash column" case opens the database through
        // SQLite, which manages these two files itself. They belong to the damaged database and
        // must not stay beside the restored one.
        File.WriteAllText(_folder.Database + "-wal", "old wal");
        File.WriteAllText(_folder.Database + "-shm", "old shm");
        // Taken before the launch, to prove that the file set aside is the damaged one byte for
        // byte.
        var damagedBytes = File.ReadAllBytes(_folder.Database);

        var data = Open(out var firstLaunches);

        Assert.Equal(9, data.GetLong("gold"));
        Assert.Equal(0, firstLaunches);
        // Compared before Destroy, since the end of a session takes a backup and may change which
        // file is in place 2.
        Assert.Equal(File.GetLastWriteTimeUtc(backups.PathOf(2)), data.Recovery!.BackupTakenUtc);
        data.Destroy();
        // The time in the name comes from the folder's fake clock, which stands still, so the name
        // can be written out here.
        const string aside = "velmora.db.corrupt-20261223T083000Z";
        var asidePath = Path.Combine(_folder.Path, aside);
        Assert.Equal(asidePath, data.Recovery.AsidePath);
        Assert.Equal(damagedBytes, File.ReadAllBytes(asidePath));
        Assert.Equal("old wal", File.ReadAllText(asidePath + "-wal"));
        // The shared-memory index is rebuilt by whoever opens the file; only that it went along matters.
        Assert.True(File.Exists(asidePath + "-shm"));
        Assert.Equal("ok", _folder.Query("PRAGMA integrity_check").Single()[0]);
        var error = Assert.Single(_folder.ErrorLines());
        Assert.Contains(_folder.Database + " is unreadable", error);
        Assert.Contains(asidePath + " and restored the backup " + backups.PathOf(2), error);
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_database_without_a_good_backup_is_moved_aside_and_the_game_starts_fresh(string damage)
    {
        WriteProgress(gold: 7, records: 3000);
        // A single session has left a single backup, so deleting it leaves nothing to restore.
        var backup = new SaveBackups(_folder.Database).PathOf(1);
        File.Delete(backup);
        Damage(_folder.Database, damage);

        var data = Open(out var firstLaunches);
        data.SetLong("gold", 1);
        data.Destroy();

        // A fresh database has no first-launch mark, so this counts as a first launch, unlike the
        // restored backup above.
        Assert.Equal(1, firstLaunches);
        Assert.Null(data.Recovery!.BackupTakenUtc);
        Assert.Equal(1L, _folder.Row("HashedLong", "gold")![1]);
        Assert.Contains("with no good backup, started a fresh one", Assert.Single(_folder.ErrorLines()));
    }

    [Fact]
    public void A_second_damage_in_the_same_second_gets_its_own_name()
    {
        // The clock does not move between the two launches, so both damaged files want the same
        // name and the second has to get the suffix -1. Without it the first one would be
        // overwritten.
        File.WriteAllText(_folder.Database, "first");
        _folder.Open().Destroy();
        File.WriteAllText(_folder.Database, "second");
        _folder.Open().Destroy();

        Assert.Equal("first", File.ReadAllText(Path.Combine(_folder.Path, "velmora.db.corrupt-20261223T083000Z")));
        Assert.Equal("second", File.ReadAllText(Path.Combine(_folder.Path, "velmora.db.corrupt-20261223T083000Z-1")));
    }

    [Fact]
    public void Rows_that_are_not_records_are_skipped_and_reported_and_the_rest_loads()
    {
        // SQLite allows NULL, even several times, in a TEXT primary key, so a table can really
        // hold such rows.
        _folder.Execute("CREATE TABLE HashedLong (PrefName TEXT PRIMARY KEY, Value INTEGER, Hash TEXT);");
        var gold = new HashedLong("gold", 7);
        // The good row needs a valid hash, or it would read as 0 and look skipped as well.
        gold.UpdateHash();
        _folder.Execute($"INSERT INTO HashedLong VALUES (NULL, 5, ''), ('gold', 7, '{gold.Hash}'), (NULL, 6, '');");

        var data = _folder.Open();

        Assert.Equal(7, data.GetLong("gold"));
        data.Destroy();
        Assert.Empty(_folder.ErrorLines());
        Assert.Contains(_folder.Log.Lines, l => l.StartsWith("warn: Skipped 2 rows of HashedLong", StringComparison.Ordinal));
    }

    [Fact]
    public void A_data_folder_that_cannot_exist_leaves_the_game_running_from_memory_and_says_what_was_lost()
    {
        // A file stands where the parent folder should be, so the data folder cannot be created.
        var blocked = Path.Combine(_folder.Path, "a file");
        File.WriteAllText(blocked, "not a folder");

        var data = _folder.Open(Path.Combine(blocked, "data"));
        for (var i = 0; i < 50; i++)
            data.AppendLong("gold", 1);
        data.OnPause();
        data.SetString("name", "Ann");
        // The second pause fails like the first but adds no line: the three errors are for the
        // opening, the first failed write and the quit.
        data.OnPause();

        Assert.Equal(50, data.GetLong("gold"));
        Assert.Equal("Ann", data.GetString("name"));
        Assert.False(data.CanSave);
        data.Destroy();
        var errors = _folder.ErrorLines();
        Assert.Equal(3, errors.Length);
        Assert.Contains("keeps its progress in memory only", errors[0]);
        Assert.Contains("the game goes on from memory", errors[1]);
        // Fifty appends to gold give one name in the list, because waiting changes to the same
        // record are reduced to the last.
        Assert.Contains("lost on quit: FirstGameLaunching, gold, name", errors[2]);
    }

    [ReadOnlyFileFact]
    public void A_read_only_database_loads_and_the_game_runs_on_from_memory_with_one_error_per_failing_batch()
    {
        WriteProgress(gold: 7, records: 10);
        using (ReadOnlyFile.Make(_folder.Database))
        {
            var data = _folder.Open();
            Assert.Equal(7, data.GetLong("gold"));
            for (var i = 0; i < 30; i++)
                data.AppendLong("gold", 1);
            data.OnPause();
            // Retries the same failing batch, which must not log a second error.
            data.OnPause();

            Assert.Equal(37, data.GetLong("gold"));
            data.Destroy();
        }

        var errors = _folder.ErrorLines();
        Assert.Equal(2, errors.Length);
        Assert.Contains("readonly", errors[0]);
        // The first-launch mark is not listed here, as the earlier session had already saved it.
        Assert.Contains("lost on quit: gold", errors[1]);
        Assert.Equal(7L, _folder.Row("HashedLong", "gold")![1]);
    }

    [DiskFaultTheory]
    [InlineData("read-only folder")]
    [InlineData("full disk")]
    public void A_save_that_cannot_be_written_is_read_and_played_and_the_player_is_told_it_is_not_kept(string fault)
    {
        using var disk = new SmallDisk();
        var folder = fault == "full disk" ? disk.Path : _folder.Path;
        var save = _folder.Open(folder);
        save.SetDouble("CounterKeys.CounterPref_MONEY", 8.6e18);
        save.Destroy();
        // The pattern matches the journal files but not the database itself. With them gone,
        // SQLite would have to create them again for an ordinary opening in WAL mode, and the
        // fault below prevents that.
        foreach (var journal in Directory.EnumerateFiles(folder, "velmora.db-*"))
            File.Delete(journal);

        // The fault lasts as long as this block; the checks after it read the save with writing
        // possible again.
        using (fault == "full disk" ? new Filled(disk) : ReadOnlyFile.Make(folder))
        {
            var data = _folder.Open(folder);
            Assert.Equal(8.6e18, data.GetDouble("CounterKeys.CounterPref_MONEY"));
            Assert.False(data.CanSave);
            data.AppendDouble("CounterKeys.CounterPref_MONEY", 1e18);
            data.OnPause();
            data.Destroy();
            Assert.True(data.Unsaved > 0);
        }

        var errors = _folder.ErrorLines();
        Assert.Equal(2, errors.Length);
        Assert.Contains("the save is read and played, but this session's progress cannot be saved", errors[0]);
        Assert.Contains("lost on quit: CounterKeys.CounterPref_MONEY", errors[1]);
        var reopened = _folder.Open(folder);
        // The session played on to 9.6e18 in memory, and the file must still hold the 8.6e18 saved
        // before.
        Assert.Equal(8.6e18, reopened.GetDouble("CounterKeys.CounterPref_MONEY"));
        reopened.Destroy();
    }

    [DiskFaultTheory]
    [InlineData("read-only folder")]
    [InlineData("full disk")]
    public void A_save_opened_read_only_is_written_after_all_once_the_disk_takes_writes_again(string fault)
    {
        using var disk = new SmallDisk();
        var folder = fault == "full disk" ? disk.Path : _folder.Path;
        _folder.Open(folder).Destroy();
        foreach (var journal in Directory.EnumerateFiles(folder, "velmora.db-*"))
            File.Delete(journal);
        // Declared outside the block because the same service has to live on after the fault ends.
        DataHelper data;
        using (fault == "full disk" ? new Filled(disk) : ReadOnlyFile.Make(folder))
        {
            data = _folder.Open(folder);
            data.SetLong("gold", 5);
            data.OnPause();
            Assert.False(data.CanSave);
        }

        // The 5 set during the fault is still waiting, so this makes 6, and the next pause has to
        // write it through a database first opened read-only.
        data.AppendLong("gold", 1);
        data.OnPause();

        Assert.True(data.CanSave);
        data.Destroy();
        Assert.Equal(0, data.Unsaved);
        var reopened = _folder.Open(folder);
        Assert.Equal(6, reopened.GetLong("gold"));
        reopened.Destroy();
    }

    [SmallDiskFact]
    public void A_disk_that_fills_during_play_is_retried_and_what_it_never_took_is_named_at_quit()
    {
        using var disk = new SmallDisk();
        var data = _folder.Open(disk.Path);
        data.SetLong("gold", 1);
        data.OnPause();

        disk.Fill();
        // Adds 50 to the saved 1. The first pause fails on the full disk; the one after Free has
        // to write the whole sum of 51.
        for (var i = 0; i < 50; i++)
            data.AppendLong("gold", 1);
        data.OnPause();
        Assert.False(data.CanSave);
        disk.Free();
        data.OnPause();
        Assert.True(data.CanSave);
        Assert.Equal(51L, Row(disk, "gold"));

        // The disk stays full through Destroy this time, so both changes made below are lost for
        // good.
        disk.Fill();
        data.SetString("name", "Ann");
        data.AppendLong("gold", 1);
        data.OnPause();
        data.Destroy();

        Assert.Equal(2, data.Unsaved);
        // One line for each time the disk filled, one for what the quit could not save.
        var errors = _folder.ErrorLines();
        Assert.Equal(3, errors.Length);
        Assert.All(errors[..2], e => Assert.Contains("the game goes on from memory and retries", e));
        Assert.Contains("Could not save 2 changes", errors[2]);
        // Names follow the order of the changes, name before gold, and EndsWith proves that
        // nothing else is listed.
        Assert.EndsWith("lost on quit: name, gold", errors[2]);
        Assert.Contains(_folder.Log.Lines, l => l.Contains("the database is writable again", StringComparison.Ordinal));
    }

    private long? Row(SmallDisk disk, string key)
    {
        // The folder's own Query reads only its own database, so this one is opened by path,
        // beside the running service. Gives null when the key has no row.
        using var sql = SqlManager.Open(Path.Combine(disk.Path, SqlManager.FileName), _folder.Log, _folder.Clock);
        return sql.ReadAll(RecordSchema.HashedLong).OfType<HashedLong>().SingleOrDefault(r => r.PrefName == key)?.Value;
    }

    private DataHelper Open(out int firstLaunches)
    {
        // A lambda cannot capture an out parameter, so a local does the counting and is copied
        // once Initialize has raised the event or not.
        var launches = 0;
        var data = DataHelper.InFolder(_folder.Path, _folder.Preferences, _folder.Log, _folder.Clock);
        data.FirstLaunch += () => launches++;
        data.Initialize(() => { });
        firstLaunches = launches;
        return data;
    }

    /// <summary>A session that ends with <paramref name="gold"/> saved, and so with a backup of it.</summary>
    private void WriteProgress(long gold, int records)
    {
        var data = _folder.Open();
        data.SetLong("gold", gold);
        // The padded texts make the file large enough for the damage at byte 8192 to hit existing
        // data.
        for (var i = 0; i < records; i++)
            data.SetString("CountryUtils.PurchaseKey_" + i, new string('x', 40) + i);
        data.Destroy();
    }

    private void Damage(string path, string damage)
    {
        switch (damage)
        {
            case "garbage":
                var noise = new byte[8192];
                // The fixed seed gives the same noise each time, so the database and the backup
                // get identical garbage.
                new Random(7).NextBytes(noise);
                File.WriteAllBytes(path, noise);
                break;
            case "text":
                File.WriteAllText(path, "gold=7\n");
                break;
            case "truncated":
                // Keeps three fifths of the bytes: the header at the start survives, but pages it
                // counts on are gone.
                using (var file = File.OpenWrite(path))
                    file.SetLength(file.Length * 3 / 5);
                break;
            case "damaged page":
                var bytes = File.ReadAllBytes(path);
                // Overwrites bytes 8192 to 12287 and leaves the header whole, so the damage lies
                // deeper in the file. Array.Fill throws if the file is shorter than that.
                Array.Fill(bytes, (byte)0xA5, 4096 * 2, 4096);
                File.WriteAllBytes(path, bytes);
                break;
            case "no Hash column":
                using (var sql = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False"))
                {
                    sql.Open();
                    using var command = sql.CreateCommand();
                    // The result is a sound SQLite file that no longer fits the schema. Leaving
                    // WAL mode moves the change into the main file, so it does not depend on a
                    // journal that the test replaces.
                    command.CommandText = "ALTER TABLE HashedLong DROP COLUMN Hash; PRAGMA journal_mode=DELETE;";
                    command.ExecuteNonQuery();
                }

                break;
        }
    }

    /// <summary>
    /// Fills the disk when created and frees it when disposed, so that a full disk can be used in
    /// the same using statement as a read-only folder.
    /// </summary>
    private sealed class Filled : IDisposable
    {
        private readonly SmallDisk _disk;

        public Filled(SmallDisk disk)
        {
            _disk = disk;
            disk.Fill();
        }

        public void Dispose() => _disk.Free();
    }
}
