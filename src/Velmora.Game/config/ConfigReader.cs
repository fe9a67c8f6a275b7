using System.Text.Json;

namespace CodeBase.ApplicationLibrary.Config;

/// <summary>Opens a JSON configuration asset and hands back its top level for validated reading.</summary>
public static class ConfigReader
{
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = false,
    };

    /// <summary>The top-level object of the asset; any fault of the file itself is a <see cref="ConfigException"/>.</summary>
    public static ConfigEntry Open(IConfigSource source, string relativePath)
    {
        var file = source.Describe(relativePath);
        var text = source.ReadText(relativePath)
            ?? throw new ConfigException(file, null, null, "the file is missing");
        if (string.IsNullOrWhiteSpace(text))
            throw new ConfigException(file, null, null, "the file is empty");
        JsonElement root;
        try
        {
            using var document = JsonDocument.Parse(text, Options);
            root = document.RootElement.Clone();
        }
        catch (JsonException e)
        {
            var where = e.LineNumber is { } line ? $" at line {line + 1}, position {e.BytePositionInLine + 1}" : "";
            throw new ConfigException(file, null, null, $"the file is not valid JSON{where}");
        }
        if (root.ValueKind != JsonValueKind.Object)
            throw new ConfigException(file, null, null, "the file must hold one JSON object");
        return new ConfigEntry(file, null, root);
    }
}
