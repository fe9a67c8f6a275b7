/*
 * Reads and writes preferences as JSON, with integers and floats in separate sections. The section
 * decides a value's type: 1f is written as 1 and comes back as a float only because of where it
 * stands. PreferenceStore.Load tells two failures of Read apart: an exception means nothing was
 * usable, while entries in the fault list mean the rest was kept.
 */
using System.Text.Json;

namespace Velmora.Engine.Preferences;

/// <summary>One stored preference: an integer or a float, never both.</summary>
internal readonly record struct PreferenceValue(bool IsFloat, int Int, float Float)
{
    /// <summary>
    /// The unused field stays zero, so record equality, by which PreferenceStore.Set skips
    /// unchanged values, depends only on type and value; Of(1) and Of(1f) differ.
    /// </summary>
    public static PreferenceValue Of(int value) => new(false, value, 0f);

    public static PreferenceValue Of(float value) => new(true, 0, value);
}

/// <summary>The file format: <c>{"int": {"key": 1}, "float": {"key": 0.5}}</c>.</summary>
internal static class PreferenceFile
{
    private const string IntSection = "int";
    private const string FloatSection = "float";

    /// <summary>
    /// The values of the file; an entry or section that cannot be read is left out and described in
    /// <paramref name="faults"/>, so one bad value never costs the others. A file that is not a JSON object throws.
    /// </summary>
    public static Dictionary<string, PreferenceValue> Read(Stream stream, List<string> faults)
    {
        // Malformed JSON throws JsonException here; the store moves the file aside for it, as for
        // the FormatException below.
        using var document = JsonDocument.Parse(stream);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new FormatException("the file is not a JSON object");
        var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        foreach (var section in root.EnumerateObject())
        {
            bool? isFloat = section.Name switch
            {
                IntSection => false,
                FloatSection => true,
                _ => null,
            };
            if (isFloat is null)
                faults.Add($"unknown section '{section.Name}'");
            else if (section.Value.ValueKind != JsonValueKind.Object)
                faults.Add($"section '{section.Name}' is not an object");
            else
                foreach (var entry in section.Value.EnumerateObject())
                {
                    PreferenceValue? value = isFloat.Value ? ReadFloat(entry) : ReadInt(entry);
                    // A key repeated later replaces the earlier one, even across sections: int "a"
                    // 1 followed by float "a" 0.5 leaves 0.5.
                    if (value is { } good)
                        values[entry.Name] = good;
                    else
                        faults.Add(isFloat.Value ? $"'{entry.Name}' is not a finite float" : $"'{entry.Name}' is not a 32-bit integer");
                }
        }
        return values;
    }

    public static void Write(Stream stream, IReadOnlyDictionary<string, PreferenceValue> values)
    {
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        writer.WriteStartObject(IntSection);
        // Ordinal sorting gives equal contents the same text, whatever order the keys were set in.
        foreach (var (key, value) in values.Where(v => !v.Value.IsFloat).OrderBy(v => v.Key, StringComparer.Ordinal))
            writer.WriteNumber(key, value.Int);
        writer.WriteEndObject();
        writer.WriteStartObject(FloatSection);
        foreach (var (key, value) in values.Where(v => v.Value.IsFloat).OrderBy(v => v.Key, StringComparer.Ordinal))
            writer.WriteNumber(key, value.Float);
        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    /// <summary>
    /// The kind is checked first because TryGetInt32 throws on a non-number. Both 1.5 and
    /// 2147483648 give null.
    /// </summary>
    private static PreferenceValue? ReadInt(JsonProperty entry) =>
        entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out var value)
            ? PreferenceValue.Of(value)
            : null;

    /// <summary>
    /// A number beyond float range, such as 1e39, can parse as infinity, hence the finite check.
    /// </summary>
    private static PreferenceValue? ReadFloat(JsonProperty entry) =>
        entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetSingle(out var value) && float.IsFinite(value)
            ? PreferenceValue.Of(value)
            : null;
}
