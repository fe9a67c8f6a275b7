/*
 * Turns a directory of JSON files into lookup tables, one per file, which LocalizationTable.Load
 * passes to its constructor. ReadAll hands each file's content to Parse, which either returns a
 * complete table or throws. ReadAll catches malformed JSON, a wrong shape and I/O errors per file,
 * so such a file costs only its own language.
 */
using System.Text.Json;

namespace Velmora.Engine.Localization;

/// <summary>Reads the language files: one flat JSON object of key → text per language, named by its code.</summary>
internal static class LocalizationFiles
{
    public static Dictionary<string, IReadOnlyDictionary<string, string>> ReadAll(string directory, ILog log)
    {
        var tables = new Dictionary<string, IReadOnlyDictionary<string, string>>(StringComparer.Ordinal);
        if (!Directory.Exists(directory))
        {
            log.Warn($"No language files: '{directory}' does not exist");
            return tables;
        }
        // Sorted because enumeration order is not guaranteed; warnings then come in the same order
        // on each run.
        foreach (var path in Directory.EnumerateFiles(directory, "*.json").Order(StringComparer.Ordinal))
        {
            try
            {
                // Stored only once Parse has returned, so a file failing halfway adds no entry;
                // "en.json" becomes "en".
                tables[Path.GetFileNameWithoutExtension(path)] = Parse(File.ReadAllText(path), out var repeated);
                foreach (var key in repeated)
                    log.Warn($"Language file '{path}' gives '{key}' more than once; the last text is used");
            }
            catch (Exception e) when (e is JsonException or FormatException or IOException)
            {
                log.Error($"Language file '{path}' was left out: {e.Message}");
            }
        }
        return tables;
    }

    public static Dictionary<string, string> Parse(string json, out List<string> repeatedKeys)
    {
        repeatedKeys = [];
        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new FormatException("the file is not a JSON object of key → text");
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in document.RootElement.EnumerateObject())
        {
            // A single number, null or nested object rejects the whole file, not just its key.
            if (entry.Value.ValueKind != JsonValueKind.String)
                throw new FormatException($"the value of '{entry.Name}' is not a text");
            // {"a":"1","a":"2"} yields "2" and lists "a" once; a third "a" would list it again.
            if (texts.ContainsKey(entry.Name))
                repeatedKeys.Add(entry.Name);
            texts[entry.Name] = entry.Value.GetString()!;
        }
        return texts;
    }
}
