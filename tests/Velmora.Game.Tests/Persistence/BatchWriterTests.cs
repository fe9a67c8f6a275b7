using CodeBase.ApplicationLibrary.Data;
using Microsoft.Data.Sqlite;

namespace Velmora.Game.Tests.Persistence;

/// <summary>
/// Guards the batch kept while the database refuses writes: it shrinks to the commands that still decide
/// something, in their order, and once written leaves the file as the whole batch would have.
/// </summary>
public sealed class BatchWriterTests : IDisposable
{
    private static readonly RecordSchema Longs = RecordSchema.HashedLong;
    private static readonly RecordSchema Prefs = RecordSchema.PrefLong;

    private readonly DataFolder _folder = new();
    private readonly DataFolder _reference = new();

    public void Dispose()
    {
        _folder.Dispose();
        _reference.Dispose();
    }

    [Fact]
    public void A_refused_batch_keeps_only_each_rows_last_word_and_what_follows_the_last_emptying()
    {
        Command[] batch =
        [
            Save(Longs, "gold", 1), // overwritten below
            Save(Longs, "gems", 1), // deleted below
            Save(Prefs, "level", 1), // its table is emptied below
            Save(Longs, "gold", 2),
            Delete(Longs, "gems"),
            Empty(Prefs), // an earlier emptying, made pointless by the later one
            Save(Prefs, "xp", 2), // emptied below and not saved again
            Save(Longs, "tickets", 5),
            Empty(Prefs),
            Save(Prefs, "level", 3),
            Save(Longs, "gems", 7), // back after its delete
            DeleteRange(Longs, "gold"), // no single row: always kept, in its place
            Save(Longs, "gold", 9),
        ];

        var writer = Refused(batch);

        // Kept: gold=9, gems=7, tickets=5, the last emptying, level=3 and the range delete.
        Assert.Equal(6, writer.Waiting);
        Assert.True(Retry(writer));
        Assert.Equal(FileAfter(batch), Contents(_folder));
        Assert.Equal("HashedLong: gems=7 gold=9; PrefLong: level=3", Contents(_folder));
    }

    [Theory]
    [InlineData(11)]
    [InlineData(42)]
    public void A_compacted_batch_of_any_mix_writes_what_the_whole_batch_would(int seed)
    {
        var random = new Random(seed);
        string[] names = ["a", "b", "c", "d", "e", "f"];
        var batch = Enumerable.Range(0, 300).Select(i =>
        {
            var schema = random.Next(2) == 0 ? Longs : Prefs;
            var name = names[random.Next(names.Length)];
            return random.Next(20) switch
            {
                < 12 => Save(schema, name, i),
                < 17 => Delete(schema, name),
                < 19 => DeleteRange(schema, name),
                _ => Empty(schema),
            };
        }).ToArray();

        var writer = Refused(batch);

        // Twelve rows over two tables: at most that many last words, two emptyings and the range deletes.
        var rangeDeletes = batch.Count(c => c is { Table: null });
        Assert.InRange(writer.Waiting, 1, 12 + 2 + rangeDeletes);
        Assert.True(Retry(writer));
        Assert.Equal(FileAfter(batch), Contents(_folder));
    }

    private static Command Save(RecordSchema schema, string name, long value) =>
        new(schema.InsertSql, schema.Values(schema == Longs ? new HashedLong(name, value) : new PrefLong(name, value)),
            schema.Table, name);

    private static Command Delete(RecordSchema schema, string name) =>
        new(schema.DeleteSql, [name], schema.Table, name);

    private static Command Empty(RecordSchema schema) => new(schema.ClearSql, [], schema.Table) { EmptiesTable = true };

    // As the store's range deletes are: no single row, so nothing a compaction may drop.
    private static Command DeleteRange(RecordSchema schema, string above) =>
        new($"DELETE FROM {RecordSchema.Quote(schema.Table)} WHERE \"PrefName\" > $p0;", [above]);

    /// <summary>A writer on the folder's database that has tried the batch while another connection held the file.</summary>
    private BatchWriter Refused(IEnumerable<Command> batch)
    {
        var writer = new BatchWriter(Open(_folder), _folder.Log);
        using var blocker = new SqliteConnection($"Data Source={_folder.Database};Pooling=False");
        blocker.Open();
        using var hold = blocker.BeginTransaction(deferred: false);
        writer.Add(new Queue<Command>(batch));
        Assert.False(writer.Write());
        Assert.Equal(1, writer.Failures);
        return writer;
    }

    private static bool Retry(BatchWriter writer)
    {
        var written = writer.Write();
        writer.Close();
        return written;
    }

    /// <summary>The tables as the uncompacted batch leaves them in a database of their own.</summary>
    private string FileAfter(IEnumerable<Command> batch)
    {
        var writer = new BatchWriter(Open(_reference), _reference.Log);
        writer.Add(new Queue<Command>(batch));
        Assert.True(writer.Write());
        writer.Close();
        return Contents(_reference);
    }

    private static SqlManager Open(DataFolder folder)
    {
        var sql = folder.OpenSql();
        sql.CreateTable(Longs);
        sql.CreateTable(Prefs);
        return sql;
    }

    /// <summary>Both tables' rows as name=value, by name.</summary>
    private static string Contents(DataFolder folder) => string.Join("; ", new[] { Longs, Prefs }.Select(schema =>
        schema.Table + ":" + string.Concat(folder
            .Query($"SELECT PrefName, Value FROM {RecordSchema.Quote(schema.Table)} ORDER BY PrefName")
            .Select(row => $" {row[0]}={row[1]}"))));
}
