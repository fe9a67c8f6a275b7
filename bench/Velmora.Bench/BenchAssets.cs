/*
 * Finds the assets folder by walking up from the running binaries, once, when the type is
 * initialised.
 */
namespace Velmora.Bench;

/// <summary>The repository's assets folder, above the benchmark's binaries.</summary>
internal static class BenchAssets
{
    public static string Directory { get; } = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var assets = Path.Combine(dir.FullName, "assets");
            // Requiring a config subfolder passes over other folders named assets on the way up.
            if (System.IO.Directory.Exists(Path.Combine(assets, "config")))
                return assets;
        }
        throw new DirectoryNotFoundException("No assets folder above " + AppContext.BaseDirectory);
    }
}
