/*
 * Loads the shipped balance table once as it is, then again with a single piece of damage per
 * case, and checks the error that the loader reports. Damaged edits the JSON tree in memory, so
 * the asset on disk is never touched, and a MemoryConfigSource serves the result under the real
 * path. Since each case starts from the shipped text, the expected indexes depend on the order of
 * rows in that asset.
 */
using System.Text.Json.Nodes;
using CodeBase.ApplicationLibrary.Config;
using CodeBase.Infrastructure.Config;
using Velmora.Game.Tests.Harness;

namespace Velmora.Game.Tests.Config;

/// <summary>Guards the balance asset: the shipped table loads, and each kind of damage is named precisely.</summary>
public class BalanceAssetTests
{
    private static readonly string Shipped =
        File.ReadAllText(Path.Combine(GameHarness.AssetsDirectory, BalanceConfigLoader.Path));

    [Fact]
    public void The_shipped_table_has_a_row_for_every_purchase_position_with_five_souvenirs()
    {
        var balance = BalanceConfigLoader.Load(new DirectoryConfigSource(GameHarness.AssetsDirectory));

        // Both sequences are compared in order: purchase positions 1 to 11 and, within each row,
        // souvenirs 0 to 4.
        Assert.Equal(Enumerable.Range(1, 11), balance.LocationsBalance.Select(r => r.LocationPurchaseIndex));
        Assert.All(balance.LocationsBalance, row =>
            Assert.Equal(Enumerable.Range(0, 5), row.SouvenirBalanceConfigs.Select(s => s.SouvenirIndex)));
    }

    /// <summary>
    /// Each row holds the damage command, the entry, the field and the start of the problem text.
    /// Paths count from 0 while purchase positions start at 1, so dropping row 3 loses position 4.
    /// The 1e-50 cases are positive as a double but become 0 as a float, and 1e39 is beyond the
    /// largest float, about 3.4e38; the range check has to look at the float.
    /// </summary>
    public static TheoryData<string, string?, string?, string> Damage => new()
    {
        { "remove LocationsBalance[2].UpgradeBasePrice", "LocationsBalance[2]", "UpgradeBasePrice", "is missing" },
        { "set LocationsBalance[0].ProductionDuration -1", "LocationsBalance[0]", "ProductionDuration",
            "is -1, must be greater than 0" },
        { "set LocationsBalance[4].Souvenirs[1].LocationKoef 0", "LocationsBalance[4].Souvenirs[1]", "LocationKoef",
            "is 0, must be greater than 0" },
        { "set LocationsBalance[1].WaitingSecondsToOpen \"soon\"", "LocationsBalance[1]", "WaitingSecondsToOpen",
            "must be a whole number, found the text \"soon\"" },
        { "drop LocationsBalance[3]", "(top level)", "LocationsBalance", "has no entry with LocationPurchaseIndex 4" },
        { "drop LocationsBalance[6].Souvenirs[2]", "LocationsBalance[6]", "Souvenirs",
            "has no entry with SouvenirIndex 2" },
        { "set LocationsBalance[5].LocationPurchaseIndex 12", "LocationsBalance[5]", "LocationPurchaseIndex",
            "is 12, must be between 1 and 11" },
        { "set LocationsBalance[0].ProductionDuration 1e-50", "LocationsBalance[0]", "ProductionDuration",
            "is 1E-50 (0 as a float), must be greater than 0" },
        { "set LocationsBalance[2].Souvenirs[3].LocationKoef 1e-50", "LocationsBalance[2].Souvenirs[3]", "LocationKoef",
            "is 1E-50 (0 as a float), must be greater than 0" },
        { "set LocationsBalance[2].Souvenirs[0].SouvenirMultiplierKoef 1e39", "LocationsBalance[2].Souvenirs[0]",
            "SouvenirMultiplierKoef", "is 1E+39, too large" },
        { "truncate", null, null, "the file is empty" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_table_names_the_file_the_entry_and_the_field(
        string damage, string? entry, string? field, string problem)
    {
        var source = new MemoryConfigSource().With(BalanceConfigLoader.Path, Damaged(damage));

        var error = Assert.Throws<ConfigException>(() => BalanceConfigLoader.Load(source));

        Assert.Equal("assets/config/balance.json", error.File);
        Assert.Equal((entry, field), (error.Entry, error.Field));
        // Only the start is compared, so the loader may add detail after it.
        Assert.StartsWith(problem, error.Problem);
    }

    [Fact]
    public void A_missing_table_is_reported_as_such()
    {
        var error = Assert.Throws<ConfigException>(() => BalanceConfigLoader.Load(new MemoryConfigSource()));
        Assert.Equal("Configuration error in assets/config/balance.json: the file is missing", error.Message);
    }

    /// <summary>The shipped table with one change: "remove|set|drop path [json]", or "truncate" to nothing.</summary>
    internal static string Damaged(string damage)
    {
        if (damage == "truncate")
            return "";
        // At most three parts, so a JSON value that contains spaces stays whole.
        var words = damage.Split(' ', 3);
        var root = JsonNode.Parse(Shipped)!;
        // "LocationsBalance[4].Souvenirs[1].LocationKoef" becomes LocationsBalance, 4, Souvenirs,
        // 1, LocationKoef.
        var steps = words[1].Replace("]", "").Split('.', '[');
        // Walks to the node that holds the last step; a step that parses as a number is a list
        // index, any other a property name. A path that does not exist in the asset fails here,
        // not in the loader.
        var parent = steps[..^1].Aggregate(root, (node, step) => int.TryParse(step, out var i) ? node[i]! : node[step]!);
        var last = steps[^1];
        switch (words[0])
        {
            case "remove":
                parent.AsObject().Remove(last);
                break;
            case "set":
                // The value is parsed as JSON, so -1 becomes a number, and text must carry its own
                // quotes, as "soon" does.
                parent[last] = JsonNode.Parse(words[2]);
                break;
            case "drop":
                // The entry goes away altogether and the later ones move up, unlike "remove",
                // which takes a property out of an object.
                parent.AsArray().RemoveAt(int.Parse(last));
                break;
        }
        return root.ToJsonString();
    }
}
