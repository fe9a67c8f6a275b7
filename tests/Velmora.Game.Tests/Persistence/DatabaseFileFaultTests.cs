using CodeBase.ApplicationLibrary.Data;

namespace Velmora.Game.Tests.Persistence;

/// <summary>
/// Guards what a damaged or unwritable database does to a launch: a damaged file is kept aside and the game
/// starts fresh; an unwritable one leaves the game running from memory, saying so once.
/// </summary>
public sealed class DatabaseFileFaultTests : IDisposable
{
    private readonly DataFolder _folder = new();

    public static TheoryData<string> Damages => ["garbage", "text", "truncated", "damaged page"];

    public void Dispose() => _folder.Dispose();

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_database_is_moved_aside_with_its_journal_and_the_game_starts_fresh(string damage)
    {
        WriteProgress(records: 3000);
        Damage(damage);
        File.WriteAllText(_folder.Database + "-wal", "old wal");
        File.WriteAllText(_folder.Database + "-shm", "old shm");
        var damagedBytes = File.ReadAllBytes(_folder.Database);
        var firstLaunches = 0;

        var data = DataHelper.InFolder(_folder.Path, _folder.Preferences, _folder.Log, _folder.Clock);
        data.FirstLaunch += () => firstLaunches++;
        data.Initialize(() => { });
        data.SetLong("gold", 1);
        data.Destroy();

        const string aside = "velmora.db.corrupt-20261223T083000Z";
        var asidePath = Path.Combine(_folder.Path, aside);
        Assert.Equal(damagedBytes, File.ReadAllBytes(asidePath));
        Assert.Equal("old wal", File.ReadAllText(asidePath + "-wal"));
        // The shared-memory index is rebuilt by whoever opens the file; only that it went along matters.
        Assert.True(File.Exists(asidePath + "-shm"));
        Assert.Equal(1, firstLaunches);
        Assert.Equal(1L, _folder.Row("HashedLong", "gold")![1]);
        Assert.Equal("ok", _folder.Query("PRAGMA integrity_check").Single()[0]);
        var error = Assert.Single(_folder.ErrorLines());
        Assert.Contains(_folder.Database + " is unreadable", error);
        Assert.Contains(asidePath, error);
    }

    [Fact]
    public void A_second_damage_in_the_same_second_gets_its_own_name()
    {
        File.WriteAllText(_folder.Database, "first");
        _folder.Open().Destroy();
        File.WriteAllText(_folder.Database, "second");
        _folder.Open().Destroy();

        Assert.Equal("first", File.ReadAllText(Path.Combine(_folder.Path, "velmora.db.corrupt-20261223T083000Z")));
        Assert.Equal("second", File.ReadAllText(Path.Combine(_folder.Path, "velmora.db.corrupt-20261223T083000Z-1")));
    }

    [Fact]
    public void A_data_folder_that_cannot_exist_leaves_the_game_running_from_memory()
    {
        var blocked = Path.Combine(_folder.Path, "a file");
        File.WriteAllText(blocked, "not a folder");

        var data = _folder.Open(Path.Combine(blocked, "data"));
        for (var i = 0; i < 50; i++)
            data.AppendLong("gold", 1);
        data.OnPause();
        data.SetString("name", "Ann");
        data.OnPause();

        Assert.Equal(50, data.GetLong("gold"));
        Assert.Equal("Ann", data.GetString("name"));
        data.Destroy();
        var errors = _folder.ErrorLines();
        Assert.Equal(2, errors.Length);
        Assert.Contains("keeps its progress in memory only", errors[0]);
        Assert.Contains("the game goes on from memory", errors[1]);
    }

    [ReadOnlyFileFact]
    public void A_read_only_database_loads_and_the_game_runs_on_from_memory_with_one_error_per_failing_batch()
    {
        WriteProgress(records: 10);
        using (ReadOnlyFile.Make(_folder.Database))
        {
            var data = _folder.Open();
            Assert.Equal(7, data.GetLong("gold"));
            for (var i = 0; i < 30; i++)
                data.AppendLong("gold", 1);
            data.OnPause();
            data.OnPause();

            Assert.Equal(37, data.GetLong("gold"));
            data.Destroy();
        }

        var error = Assert.Single(_folder.ErrorLines());
        Assert.Contains("readonly", error);
        Assert.Equal(7L, _folder.Row("HashedLong", "gold")![1]);
    }

    [ReadOnlyFileFact]
    public void A_damaged_database_that_cannot_be_moved_aside_is_left_alone_and_the_game_runs_from_memory()
    {
        File.WriteAllText(_folder.Database, "gold=7\n");
        using (ReadOnlyFile.Make(_folder.Path))
        {
            var data = _folder.Open();
            data.SetLong("gold", 3);
            data.OnPause();
            Assert.Equal(3, data.GetLong("gold"));
            data.Destroy();
        }

        Assert.Equal("gold=7\n", File.ReadAllText(_folder.Database));
        Assert.Contains("cannot be moved aside", _folder.ErrorLines()[0]);
    }

    private void WriteProgress(int records)
    {
        var data = _folder.Open();
        data.SetLong("gold", 7);
        for (var i = 0; i < records; i++)
            data.SetString("CountryUtils.PurchaseKey_" + i, new string('x', 40) + i);
        data.Destroy();
    }

    private void Damage(string damage)
    {
        var path = _folder.Database;
        switch (damage)
        {
            case "garbage":
                var noise = new byte[8192];
                new Random(7).NextBytes(noise);
                File.WriteAllBytes(path, noise);
                break;
            case "text":
                File.WriteAllText(path, "gold=7\n");
                break;
            case "truncated":
                using (var file = File.OpenWrite(path))
                    file.SetLength(file.Length * 3 / 5);
                break;
            case "damaged page":
                var bytes = File.ReadAllBytes(path);
                Array.Fill(bytes, (byte)0xA5, 4096 * 2, 4096);
                File.WriteAllBytes(path, bytes);
                break;
        }
    }
}
