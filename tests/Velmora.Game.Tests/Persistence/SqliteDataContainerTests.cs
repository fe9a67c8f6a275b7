/*
 * Checks how the SQLite store queues statements and writes them in batches. Save, Clear and
 * DeleteAll add to the queue, and OnPause and OnDestroy write it out, after which the tests read
 * the database through the folder's own queries. Most tests turn the writer off, so batches end
 * only at those calls; the test with a locked database leaves it at its default.
 */
using CodeBase.ApplicationLibrary.Data;
using Microsoft.Data.Sqlite;

namespace Velmora.Game.Tests.Persistence;

/// <summary>Guards the table store: queue order, one transaction per batch, and what a failure may and may not lose.</summary>
public sealed class SqliteDataContainerTests : IDisposable
{
    private readonly DataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Tables_and_columns_are_named_and_ordered_after_the_record_kinds()
    {
        var store = new SqliteDataContainer(_folder.OpenSql(), RecordSchema.All, _folder.Log, runWriter: false);
        store.OnDestroy();

        var columns = new Dictionary<string, string>();
        foreach (var table in new[] { "PrefLong", "HashedLong", "HashedString", "HashedDouble" })
        {
            // The picked fields of table_info are name, type, not-null flag and primary-key flag,
            // so "PrefName TEXT 1 1" is a required text key.
            var info = _folder.Query($"PRAGMA table_info('{table}')").Select(r => $"{r[1]} {r[2]} {r[3]} {r[5]}");
            columns[table] = string.Join(", ", info);
        }

        Assert.Equal("PrefName TEXT 1 1, Value INTEGER 0 0", columns["PrefLong"]);
        Assert.Equal("PrefName TEXT 1 1, Value INTEGER 0 0, Hash TEXT 0 0", columns["HashedLong"]);
        Assert.Equal("PrefName TEXT 1 1, Value TEXT 0 0, Hash TEXT 0 0", columns["HashedString"]);
        Assert.Equal("PrefName TEXT 1 1, Value REAL 0 0, Hash TEXT 0 0", columns["HashedDouble"]);
        Assert.Equal("wal", _folder.Query("PRAGMA journal_mode").Single()[0]);
    }

    [Fact]
    public void Clear_drops_the_statements_queued_before_it_and_runs_its_deletes_before_later_saves()
    {
        var store = new SqliteDataContainer(_folder.OpenSql(), RecordSchema.All, _folder.Log, runWriter: false);
        store.Save(new HashedLong("old", 1));
        // Puts "old" in the file, so Clear has a stored row to delete as well as queued statements
        // to drop.
        store.OnPause();
        store.Save(new HashedLong("queued", 2));
        store.Save(new HashedLong("old", 3));

        store.Clear();
        store.Save(new HashedLong("after", 4));
        store.Save(new HashedLong("after", 5));
        store.OnDestroy();

        Assert.Equal([["after", 5L, ""]], _folder.Rows("HashedLong"));
        // One save before the pause, one delete for each of the four tables, and two saves of
        // "after"; the two dropped saves are not counted.
        Assert.Equal(1 + 4 + 2, store.PersistedCount);
    }

    [Fact]
    public void A_statement_that_fails_in_the_middle_of_a_batch_is_logged_and_the_rest_commits()
    {
        var store = new SqliteDataContainer(_folder.OpenSql(), RecordSchema.All, _folder.Log, runWriter: false);
        store.Save(new HashedLong("before", 1));
        // The null name violates the key's NOT NULL constraint, failing this statement but not its
        // transaction.
        store.Save(new HashedLong(null!, 2));
        store.Save(new HashedString("after", "x"));
        store.OnDestroy();

        Assert.Equal("before", _folder.Rows("HashedLong").Single()[0]);
        Assert.Equal("after", _folder.Rows("HashedString").Single()[0]);
        var error = Assert.Single(_folder.ErrorLines());
        Assert.StartsWith("error: SQL ERROR ------------- INSERT OR REPLACE INTO \"HashedLong\"", error);
        Assert.Contains("NOT NULL constraint failed", error);
    }

    [Fact]
    public void A_batch_the_database_refuses_as_a_whole_is_kept_retried_and_reported_once()
    {
        var store = new SqliteDataContainer(_folder.OpenSql(), RecordSchema.All, _folder.Log);
        using (var blocker = new SqliteConnection($"Data Source={_folder.Database};Pooling=False"))
        {
            blocker.Open();
            // A non-deferred transaction takes the write lock at once, so the store cannot write
            // until the block ends and the connection closes.
            using var hold = blocker.BeginTransaction(deferred: false);
            for (var i = 0; i < 20; i++)
                store.Save(new HashedLong("gold" + i, i));
            store.OnPause();
            // Queued behind the refused batch, which already holds gold0 as 0. The retry must keep
            // that order for 100 to be the value that stays.
            store.Save(new HashedLong("gold0", 100));
            store.OnPause();
            Assert.True(store.Failing);
            Assert.Equal(0, store.PersistedCount);
        }

        store.OnPause();
        Assert.False(store.Failing);
        store.OnDestroy();

        Assert.Equal(20, _folder.Rows("HashedLong").Count);
        Assert.Equal(100L, _folder.Row("HashedLong", "gold0")![1]);
        // Both pauses under the lock failed, yet only one error may be logged.
        var error = Assert.Single(_folder.ErrorLines());
        Assert.Contains("database is locked", error);
        Assert.Contains(_folder.Log.Lines, l => l.Contains("writable again", StringComparison.Ordinal));
    }

    [Fact]
    public void Range_deletes_bind_their_values_and_accept_only_the_kind_s_columns()
    {
        var store = new SqliteDataContainer(_folder.OpenSql(), RecordSchema.All, _folder.Log, runWriter: false);
        foreach (var name in new[] { "a", "b", "c", "d" })
            store.Save(new HashedLong(name, name == "d" ? 1 : 0));

        // Of the names after "b", "c" has Value 0 and goes, while "d" has 1 and stays. The next
        // call removes "a"; "b" survives both because the bounds are strict.
        store.DeleteAll(new HashedLong("b"), greater: true, [("Value", 0L)]);
        store.DeleteAll(new HashedLong("b"), greater: false);
        store.OnDestroy();

        Assert.Equal(["b", "d"], _folder.Rows("HashedLong").Select(r => (string)r[0]!));
        // A column name cannot be bound as a parameter, so one that is not a column of the kind
        // must be rejected before it reaches the SQL.
        Assert.Throws<ArgumentException>(() =>
            store.DeleteAll(new HashedLong("b"), greater: true, [("Value = 0 OR 1", 0L)]));
    }
}
