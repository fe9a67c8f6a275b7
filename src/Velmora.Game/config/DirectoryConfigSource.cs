namespace CodeBase.ApplicationLibrary.Config;

/// <summary>The assets folder on disk (the one place where configuration touches the file system).</summary>
public sealed class DirectoryConfigSource(string assetsDirectory) : IConfigSource
{
    public string AssetsDirectory { get; } = Path.GetFullPath(assetsDirectory);

    public string? ReadText(string relativePath)
    {
        var path = Describe(relativePath);
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }

    public string Describe(string relativePath) => Path.Combine(AssetsDirectory, relativePath);
}
