/*
 * Feeds small JSON texts to ConfigReader and checks the entry, field and problem carried by the
 * ConfigException. Open parses a text as if it were an asset, and Fails runs a read over it that
 * must throw. Many faults appear only when a value is read, so each test supplies the reads that
 * touch the faulty spot.
 */
using CodeBase.ApplicationLibrary.Config;

namespace Velmora.Game.Tests.Config;

/// <summary>Guards the shared validator: every fault of an asset names its file, entry and field.</summary>
public class ConfigEntryTests
{
    /// <summary>
    /// Given relative to the assets folder; the messages put "assets/" in front of it.
    /// </summary>
    private const string File = "config/sample.json";

    private static ConfigEntry Open(string json) =>
        ConfigReader.Open(new MemoryConfigSource().With(File, json), File);

    private static ConfigException Fails(string json, Action<ConfigEntry> read) =>
        Assert.Throws<ConfigException>(() => read(Open(json)));

    [Fact]
    public void A_missing_file_and_bad_json_name_the_file()
    {
        var missing = Assert.Throws<ConfigException>(() => ConfigReader.Open(new MemoryConfigSource(), File));
        Assert.Equal("Configuration error in assets/config/sample.json: the file is missing", missing.Message);

        var bad = Assert.Throws<ConfigException>(() => Open("{\n  \"Rows\": [1, 2,\n}"));
        Assert.StartsWith("Configuration error in assets/config/sample.json: the file is not valid JSON at line 3",
            bad.Message);

        var notObject = Assert.Throws<ConfigException>(() => Open("[1, 2]"));
        Assert.Equal("the file must hold one JSON object", notObject.Problem);
    }

    /// <summary>
    /// Each row holds the JSON, the entry, the field and the full problem text. An empty field
    /// means that the entry itself is at fault, as with the number 7 in place of an object. The
    /// kind "1" must be refused although Enum.Parse would accept it as Monday.
    /// </summary>
    public static TheoryData<string, string, string, string> Faults => new()
    {
        { """{"Rows": [{"Price": 5}, {}]}""", "Rows[1]", "Price", "is missing" },
        { """{"Rows": [{"Price": 5}, {"Price": -1}]}""", "Rows[1]", "Price", "is -1, must be at least 0" },
        { """{"Rows": [{"Price": "5"}]}""", "Rows[0]", "Price", "must be a number, found the text \"5\"" },
        { """{"Rows": [{"Price": 5, "Slot": 1.5}]}""", "Rows[0]", "Slot", "is 1.5, must be a whole number" },
        { """{"Rows": [{"Price": 5, "Slot": 9}]}""", "Rows[0]", "Slot", "is 9, must be between 0 and 4" },
        { """{"Rows": [{"Price": 5, "Count": -2}]}""", "Rows[0]", "Count", "is -2, must be at least 0" },
        { """{"Rows": [{"Price": 5, "Slot": 0, "Kind": "BIG"}]}""", "Rows[0]", "Kind", "'BIG' is not a DayOfWeek" },
        { """{"Rows": [{"Price": 5, "Slot": 0, "Kind": "1"}]}""", "Rows[0]", "Kind", "'1' is not a DayOfWeek" },
        { """{"Rows": 3}""", "(top level)", "Rows", "must be a list, found the number 3" },
        { """{"Rows": [7]}""", "Rows[0]", "", "must be an object, found the number 7" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_fault_names_entry_and_field(string json, string entry, string field, string problem)
    {
        var error = Fails(json, root =>
        {
            foreach (var row in root.List("Rows"))
            {
                // Price is required and read first, so a row that tests another field needs a
                // valid Price or the wrong fault is reported. The optional fields are read only if
                // present.
                row.Double("Price", min: 0);
                if (row.Has("Slot"))
                    row.Int("Slot", 0, 4);
                if (row.Has("Count"))
                    row.Int("Count", min: 0);
                if (row.Has("Kind"))
                    row.Enum<DayOfWeek>("Kind");
            }
        });
        Assert.Equal(entry, error.Entry);
        // The field may be null when the whole entry is at fault, and the table writes that as an
        // empty string.
        Assert.Equal(field, error.Field ?? "");
        Assert.Equal(problem, error.Problem);
        Assert.Contains("assets/config/sample.json", error.Message);
    }

    [Fact]
    public void A_keyed_list_reports_the_missing_key_and_a_repeated_one()
    {
        // The last two arguments are the first and last key required. With 1 to 3 asked for and 1
        // and 3 given, the gap is 2, and it is reported on the list since no row can be blamed.
        var gap = Fails("""{"Rows": [{"Index": 1}, {"Index": 3}]}""", root => root.KeyedList("Rows", "Index", 1, 3));
        Assert.Equal(("(top level)", "Rows", "has no entry with Index 2"), (gap.Entry, gap.Field, gap.Problem));

        // Key 2 is missing here as well, but the repeat is reported first, on the second row that
        // uses the key.
        var twice = Fails("""{"Rows": [{"Index": 1}, {"Index": 1}]}""", root => root.KeyedList("Rows", "Index", 1, 2));
        Assert.Equal(("Rows[1]", "Index", "1 is given twice"), (twice.Entry, twice.Field, twice.Problem));

        // Rows come back in key order, not file order: the entry with Index 1 is written last but
        // read first.
        var rows = Open("""{"Rows": [{"Index": 2, "V": 20}, {"Index": 1, "V": 10}]}""").KeyedList("Rows", "Index", 1, 2);
        Assert.Equal([10.0, 20.0], rows.Values.Select(r => r.Double("V")));
    }

    [Fact]
    public void Nested_entries_carry_their_path()
    {
        // Zero fails PositiveDouble, while a minimum of 0 would let it pass. The path joins each
        // list name with its index.
        var error = Fails("""{"Rows": [{"Inner": [{}, {"X": 0}]}]}""",
            root => root.List("Rows")[0].List("Inner")[1].PositiveDouble("X"));
        Assert.Equal("Configuration error in assets/config/sample.json, entry Rows[0].Inner[1], field X: "
            + "is 0, must be greater than 0", error.Message);
    }
}
