/*
 * Changes stored values without updating their hashes, either in the file while no service is open
 * or on a live record, and then reads them through the data service. A value that fails its check
 * is replaced by the default with an empty hash, and that replacement is saved like any other
 * change. Values equal to the default skip the check, so their hashes stay as they were.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Data;

namespace Velmora.Game.Tests.Persistence;

/// <summary>Guards the hash check: an edited value reads as the default and is stored back, a default is never tested.</summary>
public sealed class DataIntegrityTests : IDisposable
{
    private readonly DataFolder _folder = new();
    private DataHelper _data;

    public DataIntegrityTests()
    {
        RunningGame.Start();
        _data = _folder.Open();
    }

    public void Dispose()
    {
        _data.Destroy();
        _folder.Dispose();
    }

    [Theory]
    [InlineData("HashedLong", "gold", "Value = 999999")]
    [InlineData("HashedLong", "gold", "Hash = 'ffffffffffffffffffffffffffffffff'")]
    [InlineData("HashedDouble", "money", "Value = 1e9")]
    [InlineData("HashedString", "name", "Value = 'rich'")]
    public void A_value_edited_in_the_file_reads_as_the_default_and_is_stored_back_with_an_empty_hash(
        string table, string key, string edit)
    {
        // All three kinds are saved although each case edits one, so the other two show that a
        // failed check touches no neighbour.
        _data.SetLong("gold", 5);
        _data.SetDouble("money", 2.5);
        _data.SetString("name", "Ann");
        _data.Destroy();
        _folder.Execute($"UPDATE \"{table}\" SET {edit} WHERE PrefName = '{key}'");

        _data = _folder.Open();
        // The reads come before the pause because it is the read that finds the mismatch and
        // queues the replacement.
        var reads = new object[] { _data.GetLong("gold"), _data.GetDouble("money"), _data.GetString("name") };
        _data.OnPause();

        object[] expected = [key == "gold" ? 0L : 5L, key == "money" ? 0.0 : 2.5, key == "name" ? "" : "Ann"];
        Assert.Equal(expected, reads);
        var row = _folder.Row(table, key)!;
        // The column of HashedDouble comes back as a double, so it is cast to long to compare with
        // the same zero as the integer table.
        Assert.Equal(table == "HashedString" ? "" : 0L, row[1] is double d ? (long)d : row[1]);
        Assert.Equal(string.Empty, row[2]);
    }

    [Fact]
    public void A_tampered_record_appends_from_zero_and_a_set_overwrites_it_with_a_fresh_hash()
    {
        _data.SetLong("gold", 5);
        _data.SetLong("tickets", 5);
        // Get hands out the live record, so setting Value here leaves the hash made for 5 in
        // place.
        _data.Get<HashedLong>("gold")!.Value = 1000;
        _data.Get<HashedLong>("tickets")!.Value = 1000;

        // The append starts from the default, giving 0 + 3 = 3 and not 1003.
        Assert.Equal(3, _data.AppendLong("gold", 3));
        Assert.Equal(42, _data.SetLong("tickets", 42));

        _data = _folder.Restart(_data);
        Assert.Equal(3, _data.GetLong("gold"));
        Assert.Equal(42, _data.GetLong("tickets"));
    }

    [Fact]
    public void A_default_value_is_never_tested_whatever_its_hash()
    {
        _data.Destroy();
        _folder.Execute("INSERT INTO HashedLong VALUES ('zero', 0, 'not a hash')");
        // Negative zero compares equal to zero, so it counts as the default too.
        _folder.Execute("INSERT INTO HashedDouble VALUES ('negative zero', -0.0, 'not a hash')");
        _folder.Execute("INSERT INTO HashedString VALUES ('empty', '', 'not a hash')");
        _data = _folder.Open();

        Assert.Equal(0, _data.GetLong("zero"));
        Assert.Equal(0, _data.GetDouble("negative zero"));
        Assert.Equal(string.Empty, _data.GetString("empty"));
        _data.Destroy();
        // A failed check would have stored an empty hash, so the untouched text proves that none
        // took place.
        Assert.Equal("not a hash", _folder.Row("HashedLong", "zero")![2]);
        Assert.Equal("not a hash", _folder.Row("HashedDouble", "negative zero")![2]);
        Assert.Equal("not a hash", _folder.Row("HashedString", "empty")![2]);
        _data = _folder.Open();
    }

    [Fact]
    public void A_missing_text_is_not_the_default_and_fails_its_check()
    {
        _data.Destroy();
        // NULL differs from the default empty text, so this row is checked and its made-up hash
        // fails.
        _folder.Execute("INSERT INTO HashedString VALUES ('ghost', NULL, '0123456789abcdef0123456789abcdef')");
        _data = _folder.Open();

        Assert.Equal(string.Empty, _data.GetString("ghost"));
        // The record itself has been reset from null to the empty text, not just the returned
        // value.
        Assert.Equal(string.Empty, _data.Get<HashedString>("ghost")!.Value);
    }
}
