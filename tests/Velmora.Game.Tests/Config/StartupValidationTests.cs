/*
 * Breaks one config asset at a time in a private copy of the game's assets and expects the
 * VelmoraGame constructor itself to throw. The cases come from the json files directly in the
 * config folder, so a new asset there gets its case without a change here. xUnit builds a new
 * instance for each case, so a broken copy can't leak into the next one.
 */
using CodeBase.ApplicationLibrary.Config;
using CodeBase.Infrastructure;
using Microsoft.Extensions.Time.Testing;
using Velmora.Engine;
using Velmora.Game.Tests.Harness;

namespace Velmora.Game.Tests.Config;

/// <summary>Guards the start: every configuration asset is read and checked before the game runs.</summary>
public sealed class StartupValidationTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("velmora-config").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    public static TheoryData<string> Assets() =>
        new(Directory.EnumerateFiles(Path.Combine(GameHarness.AssetsDirectory, "config"), "*.json")
            .Select(Path.GetFileName)
            .Order()!);

    [Theory]
    [MemberData(nameof(Assets))]
    public void A_broken_asset_stops_the_game_before_it_runs(string asset)
    {
        var assets = CopyOfAssets();
        var broken = Path.Combine(assets, "config", asset);
        // The text stops after the colon, so parsing fails whatever fields the asset should hold.
        File.WriteAllText(broken, "{ \"cut\": ");

        var error = Assert.Throws<ConfigException>(() => new VelmoraGame(new VelmoraGameOptions(
            Path.Combine(_dir, "data"), assets, 1, new FakeTimeProvider(), Headless: true, new MemoryLog())));

        // Comparing the full path proves that this copy was blamed.
        Assert.Equal(broken, error.File);
        Assert.StartsWith("the file is not valid JSON", error.Problem);
    }

    private string CopyOfAssets()
    {
        var copy = Path.Combine(_dir, "assets");
        foreach (var file in Directory.EnumerateFiles(GameHarness.AssetsDirectory, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(GameHarness.AssetsDirectory, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return copy;
    }
}
