using CodeBase.ApplicationLibrary.Config;

namespace Velmora.Game.Tests.Config;

/// <summary>Configuration assets held in memory, named like files so messages read as in the game.</summary>
internal sealed class MemoryConfigSource : IConfigSource
{
    private readonly Dictionary<string, string> _files = new(StringComparer.Ordinal);

    public MemoryConfigSource With(string relativePath, string text)
    {
        _files[relativePath] = text;
        return this;
    }

    public string? ReadText(string relativePath) => _files.GetValueOrDefault(relativePath);

    public string Describe(string relativePath) => "assets/" + relativePath;
}
