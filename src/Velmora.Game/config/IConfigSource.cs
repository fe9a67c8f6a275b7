namespace CodeBase.ApplicationLibrary.Config;

/// <summary>Where configuration assets come from: the assets folder in the game, memory in tests.</summary>
public interface IConfigSource
{
    /// <summary>The text of the asset at a path relative to the assets root, or null when there is none.</summary>
    string? ReadText(string relativePath);

    /// <summary>How the asset is named in messages, so the player can find the file that is wrong.</summary>
    string Describe(string relativePath);
}
