/*
 * Exercises saving to and loading from a cloud that is a plain folder on disk. Each test gets its
 * own data folder, with a DataHelper, a FolderCloudSave and a SavingHelper built on it. SaveGame
 * and LoadCloudData report through a callback, and an accepted operation completes only while the
 * cloud's Update is being called, so Save and Load go through Run, which steps the frames. The
 * tests then look at the local values, the cloud folder and the log to see what was replaced,
 * refused or kept.
 */
using System.Text.Json;
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Data;
using Velmora.Engine.Platform;
using Velmora.Engine.Timing;

namespace Velmora.Game.Tests.Persistence;

/// <summary>Guards the cloud copy: a save carries everything, a load replaces everything, a bad document changes nothing.</summary>
public sealed class SavingHelperTests : IDisposable
{
    private readonly DataFolder _folder = new();
    private readonly DataHelper _data;
    private readonly FolderCloudSave _cloud;
    private readonly SavingHelper _saving;

    public SavingHelperTests()
    {
        RunningGame.Start();
        _data = _folder.Open();
        _cloud = new FolderCloudSave(Path.Combine(_folder.Path, "cloud"), _folder.Log);
        _saving = new SavingHelper(_data, _cloud, _folder.Clock, _folder.Log);
        _saving.Initialize();
        // Several tests write data.txt straight into this folder, or list its files, without a
        // save having come first, so it must already exist.
        Directory.CreateDirectory(_cloud.Folder);
    }

    /// <summary>
    /// Each document breaks at a different depth: the JSON itself, the root, the lack of any kind,
    /// a kind that is not a string, embedded text that is not an array, and records with a missing
    /// or wrongly typed field. A save time alone, or kinds whose lists are both empty, also counts
    /// as no document.
    /// </summary>
    public static TheoryData<string> BadDocuments => new()
    {
        "{ not json",
        "[]",
        "{}",
        """{"SavingHelper_save_time": "639336114000000000"}""",
        """{"CodeBase.ApplicationLibrary.Data.HashedLong": "[]", "CodeBase.ApplicationLibrary.Data.HashedDouble": "[]"}""",
        """{"CodeBase.ApplicationLibrary.Data.HashedLong": 5}""",
        """{"CodeBase.ApplicationLibrary.Data.HashedLong": "{\"PrefName\":\"gold\"}"}""",
        """{"CodeBase.ApplicationLibrary.Data.HashedLong": "[{\"PrefName\":\"gold\",\"Value\":\"5\",\"Hash\":\"\"}]"}""",
        """{"CodeBase.ApplicationLibrary.Data.HashedLong": "[{\"PrefName\":\"gold\",\"Value\":5}]"}""",
        """{"CodeBase.ApplicationLibrary.Data.HashedDouble": "[{\"PrefName\":\"m\",\"Value\":1.5,\"Hash\":7}]"}""",
        """{"CodeBase.ApplicationLibrary.Data.HashedString": "[{\"Value\":\"x\",\"Hash\":\"\"}]"}""",
        """{"CodeBase.ApplicationLibrary.Data.PrefLong": "[{\"PrefName\":\"p\",\"Value\":1.5}]"}""",
        """{"CodeBase.ApplicationLibrary.Data.HashedLong": "[5]"}""",
    };

    public void Dispose()
    {
        // The store is shut down before the folder that holds its database goes. The test that
        // copies a save back has already called Destroy by then, so a second call must do no harm.
        _data.Destroy();
        _folder.Dispose();
    }

    [Fact]
    public void The_document_is_every_kind_as_embedded_json_then_the_save_time()
    {
        _data.ApplyData(new Dictionary<Type, DataRecord[]>
        {
            [typeof(PrefLong)] = [new PrefLong("p", 2)],
            [typeof(HashedLong)] = [new HashedLong("a", 1, "8a8bb7cd343aa2ad99b7d762030857a2")],
            [typeof(HashedString)] = [new HashedString("s", "it's", "h")],
            [typeof(HashedDouble)] = [new HashedDouble("d", 0.1 + 0.2, "h")],
        });

        using var document = JsonDocument.Parse(_saving.SerializeSavingData(_data.GetData()));

        // GetString throws on anything but a string or null, so this also proves that each list is
        // embedded as text. The double keeps all its digits here, 0.30000000000000004, whereas the
        // text used for hashing would be "0.3".
        Assert.Equal(
        [
            ("CodeBase.ApplicationLibrary.Data.PrefLong", """[{"PrefName":"p","Value":2}]"""),
            ("CodeBase.ApplicationLibrary.Data.HashedLong",
                """[{"PrefName":"a","Value":1,"Hash":"8a8bb7cd343aa2ad99b7d762030857a2"}]"""),
            ("CodeBase.ApplicationLibrary.Data.HashedString", """[{"PrefName":"s","Value":"it\u0027s","Hash":"h"}]"""),
            ("CodeBase.ApplicationLibrary.Data.HashedDouble",
                """[{"PrefName":"d","Value":0.30000000000000004,"Hash":"h"}]"""),
            ("SavingHelper_save_time", "639336114000000000"),
        ],
        document.RootElement.EnumerateObject().Select(m => (m.Name, m.Value.GetString())));
    }

    [Fact]
    public void A_load_on_another_device_replaces_everything_there_one_frame_after_it_was_asked()
    {
        _data.SetDouble("CounterKeys.CounterPref_MONEY", 0.1 + 0.2);
        _data.SetString("PLAYER_ID", "player-1");
        Assert.True(Save());

        using var other = new DataFolder();
        var device = other.Open();
        device.SetLong("only here", 9);
        // Sharing the first device's cloud folder is the only link between the two; database,
        // clock and log are separate.
        var cloud = new FolderCloudSave(_cloud.Folder, other.Log);
        var saving = new SavingHelper(device, cloud, other.Clock, other.Log);
        bool? loaded = null;
        saving.LoadCloudData(ok => loaded = ok);
        // The first Update must not complete the load; the callback is due in the second.
        cloud.Update(new GameTime());
        Assert.Null(loaded);
        cloud.Update(new GameTime());

        Assert.True(loaded);
        Assert.Equal(0.1 + 0.2, device.GetDouble("CounterKeys.CounterPref_MONEY"));
        Assert.Equal("player-1", device.GetString("PLAYER_ID"));
        // A key that is not stored reads as 0, so this shows the local record was removed and not
        // merged with the loaded ones.
        Assert.Equal(0, device.GetLong("only here"));
        device.Destroy();
    }

    [Theory]
    [MemberData(nameof(BadDocuments))]
    public void A_document_that_is_not_this_game_s_is_refused_and_nothing_local_changes(string document)
    {
        // This value appears in none of the refused documents as a valid record, so it can only
        // survive if the local data is left untouched.
        _data.SetLong("gold", 5);
        File.WriteAllText(Path.Combine(_cloud.Folder, "data.txt"), document);

        Assert.False(Load());

        Assert.Equal(5, _data.GetLong("gold"));
        Assert.Single(_folder.ErrorLines(), l => l.Contains("not a document of this game", StringComparison.Ordinal));
    }

    [Fact]
    public void A_load_keeps_a_copy_of_the_local_save_first_and_copying_it_back_undoes_the_load()
    {
        _data.SetDouble("CounterKeys.CounterPref_MONEY", 8.6e18);
        var record = new HashedLong("gold", 7);
        record.UpdateHash();
        // Puts a document holding only gold in the cloud, so a full replacement has to remove the
        // money as well.
        _cloud.SetString(SavingHelper.DATA_KEY, _saving.SerializeSavingData(
            new Dictionary<Type, DataRecord[]> { [typeof(HashedLong)] = [record] }));

        Assert.True(Load());
        Assert.Equal(0, _data.GetDouble("CounterKeys.CounterPref_MONEY"));

        var copy = Path.Combine(_folder.Path, "velmora.db.before-cloud-load-20261223T083000Z");
        Assert.Contains(_folder.Log.Lines, l => l.Contains("Kept the local save in " + copy, StringComparison.Ordinal));
        // The store must let go of the database before its file is overwritten.
        _data.Destroy();
        File.Copy(copy, _folder.Database, overwrite: true);
        // A write-ahead log left behind belongs to the replaced database, and SQLite could apply
        // its pages to the copy when it opens.
        File.Delete(_folder.Database + "-wal");
        var undone = _folder.Open();
        Assert.Equal(8.6e18, undone.GetDouble("CounterKeys.CounterPref_MONEY"));
        Assert.Equal(0, undone.GetLong("gold"));
        undone.Destroy();
    }

    [ReadOnlyFileFact]
    public void A_load_whose_local_copy_cannot_be_made_is_refused()
    {
        _data.SetLong("gold", 5);
        var record = new HashedLong("gold", 7);
        record.UpdateHash();
        File.WriteAllText(Path.Combine(_cloud.Folder, "data.txt"), _saving.SerializeSavingData(
            new Dictionary<Type, DataRecord[]> { [typeof(HashedLong)] = [record] }));
        // Writes out the queued value while the folder is still writable, leaving the copy as the
        // step that fails.
        _data.OnPause();

        // Only the data folder itself is locked, which stops new entries such as the copy;
        // data.txt in the cloud subfolder can still be read.
        using (ReadOnlyFile.Make(_folder.Path))
            Assert.False(Load());

        Assert.Equal(5, _data.GetLong("gold"));
        Assert.Contains(_folder.ErrorLines(), l => l.Contains("the local save could not be kept", StringComparison.Ordinal));
    }

    [Fact]
    public void Kind_names_match_in_any_letter_case_and_other_members_are_ignored_whatever_they_hold()
    {
        var record = new HashedLong("gold", 7);
        record.UpdateHash();
        // Written by hand because the serializer would give the kind its usual letter case. The
        // unknown member holds an object and the save time a number, neither of which may cause a
        // refusal.
        File.WriteAllText(Path.Combine(_cloud.Folder, "data.txt"),
            "{\"codebase.applicationlibrary.data.hashedlong\": \"[{\\\"PrefName\\\":\\\"gold\\\",\\\"Value\\\":7,"
            + $"\\\"Hash\\\":\\\"{record.Hash}\\\"}}]\", \"Something.Else\": {{\"deep\": [1, 2]}}, \"SavingHelper_save_time\": 3}}");

        Assert.True(Load());

        Assert.Equal(7, _data.GetLong("gold"));
    }

    [Fact]
    public void A_second_operation_while_one_runs_fails_at_once_and_leaves_the_cloud_alone()
    {
        _data.SetLong("gold", 5);
        bool? loaded = null;
        _saving.LoadCloudData(ok => loaded = ok);
        bool? saved = null;
        _saving.SaveGame(ok => saved = ok);

        // No frame has run yet, so the refusal came from inside the SaveGame call itself.
        Assert.False(saved);
        Assert.Equal(string.Empty, _cloud.GetString(SavingHelper.DATA_KEY));
        NextFrames(2);
        // The first operation still runs to its end, and fails because the cloud holds no
        // document. Had the refused save written one, the load would have found it.
        Assert.False(loaded);
        Assert.False(Directory.EnumerateFiles(_cloud.Folder).Any());
        Assert.Equal(5, _data.GetLong("gold"));
    }

    [Fact]
    public void The_cloud_file_is_replaced_whole_and_a_failed_synchronisation_reports_false()
    {
        _data.SetLong("gold", 5);
        Assert.True(Save());
        _data.SetLong("gold", 6);
        Assert.True(Save());
        // A single entry after two saves shows that no temporary or older file stays beside the
        // document.
        Assert.Equal(["data.txt"], Directory.EnumerateFiles(_cloud.Folder).Select(Path.GetFileName));

        // A file under the folder's name makes every write below that path fail, for root too, so
        // no permission change is needed.
        Directory.Delete(_cloud.Folder, recursive: true);
        File.WriteAllText(_cloud.Folder, "a file where the folder was");
        Assert.False(Save());
        // A failed save must also end the operation, or every later one would be turned away as a
        // second one.
        Assert.False(_saving.InAction);
    }

    private bool Save() => Run(_saving.SaveGame);

    private bool Load() => Run(_saving.LoadCloudData);

    private bool Run(Action<Action<bool>> operation)
    {
        // Null means the callback never ran, which is kept apart from a reported false so that a
        // hanging operation cannot pass for a refused one.
        bool? result = null;
        operation(ok => result = ok);
        NextFrames(2);
        return result ?? throw new InvalidOperationException("the operation did not complete on the next frame");
    }

    /// <summary>The frame that asks, then the next one.</summary>
    private void NextFrames(int count)
    {
        for (var i = 0; i < count; i++)
            _cloud.Update(new GameTime());
    }
}
