using System.Globalization;
using System.Text.Json;

namespace CodeBase.ApplicationLibrary.Config;

/// <summary>
/// One object of a configuration asset. Every read checks presence, type and range, and a failure names the
/// file, this entry and the field, so each asset's loader is a list of reads rather than a list of checks.
/// </summary>
public readonly struct ConfigEntry
{
    private const string TopLevel = "(top level)";

    private readonly JsonElement _element;

    internal ConfigEntry(string file, string? path, JsonElement element)
    {
        File = file;
        Path = path;
        _element = element;
    }

    public string File { get; }

    /// <summary>Where the entry sits in its file, e.g. "LocationsBalance[2].Souvenirs[0]"; null at the top level.</summary>
    public string? Path { get; }

    public string Name => Path ?? TopLevel;

    public bool Has(string field) => _element.TryGetProperty(field, out _);

    /// <summary>An error about this entry, for checks that span several fields.</summary>
    public ConfigException Error(string? field, string problem) => new(File, Name, field, problem);

    public double Double(string field, double min = double.NegativeInfinity, double max = double.PositiveInfinity)
    {
        var value = Number(field);
        if (value < min || value > max)
            throw Error(field, $"is {Show(value)}, {Bounds(min, max)}");
        return value;
    }

    /// <summary>A number that divides or scales something, where 0 would break a formula.</summary>
    public double PositiveDouble(string field)
    {
        var value = Number(field);
        if (value <= 0)
            throw Error(field, $"is {Show(value)}, must be greater than 0");
        return value;
    }

    /// <summary>A number kept as a float: its range is checked on the float, which is the value the game uses.</summary>
    public float Float(string field, float min = float.NegativeInfinity, float max = float.PositiveInfinity)
    {
        var (given, value) = Narrowed(field);
        if (value < min || value > max)
            throw Error(field, $"is {Shown(given, value)}, {Bounds(min, max)}");
        return value;
    }

    public float PositiveFloat(string field)
    {
        var (given, value) = Narrowed(field);
        if (value <= 0)
            throw Error(field, $"is {Shown(given, value)}, must be greater than 0");
        return value;
    }

    public int Int(string field, int min = int.MinValue, int max = int.MaxValue)
    {
        var element = Require(field, JsonValueKind.Number, "a whole number");
        if (!element.TryGetInt64(out var value))
            throw Error(field, $"is {element.GetRawText()}, must be a whole number");
        if (value < min || value > max)
            throw Error(field, $"is {value}, {Bounds(min, max)}");
        return (int)value;
    }

    public string Text(string field, bool allowEmpty = false)
    {
        var value = Require(field, JsonValueKind.String, "a text").GetString() ?? "";
        if (!allowEmpty && value.Length == 0)
            throw Error(field, "must not be empty");
        return value;
    }

    /// <summary>Every field of this entry, each of which must be a text (a language file's key → text).</summary>
    public IReadOnlyDictionary<string, string> AllTexts()
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var field in _element.EnumerateObject())
            texts[field.Name] = field.Value.ValueKind == JsonValueKind.String
                ? field.Value.GetString()!
                : throw Error(field.Name, $"must be a text, found {Describe(field.Value)}");
        return texts;
    }

    /// <summary>An enumeration member written by its name, as the code spells it.</summary>
    public TEnum Enum<TEnum>(string field) where TEnum : struct, Enum
    {
        var text = Text(field);
        if (!System.Enum.GetNames<TEnum>().Contains(text, StringComparer.Ordinal))
            throw Error(field, $"'{text}' is not a {typeof(TEnum).Name}");
        return System.Enum.Parse<TEnum>(text);
    }

    /// <summary>A list of objects; each element reads as an entry named after its position in the list.</summary>
    public IReadOnlyList<ConfigEntry> List(string field, int minCount = 0)
    {
        var element = Require(field, JsonValueKind.Array, "a list");
        var entries = new List<ConfigEntry>(element.GetArrayLength());
        foreach (var item in element.EnumerateArray())
        {
            var path = $"{Child(field)}[{entries.Count}]";
            if (item.ValueKind != JsonValueKind.Object)
                throw new ConfigException(File, path, null, $"must be an object, found {Describe(item)}");
            entries.Add(new ConfigEntry(File, path, item));
        }
        if (entries.Count < minCount)
            throw Error(field, $"has {entries.Count} entries, needs at least {minCount}");
        return entries;
    }

    /// <summary>
    /// A list whose entries are keyed by a whole-number field, where every key from first to last must appear
    /// exactly once (purchase positions, souvenir slots): a gap is reported as the entry that is missing.
    /// </summary>
    public IReadOnlyDictionary<int, ConfigEntry> KeyedList(string field, string keyField, int first, int last)
    {
        var entries = new SortedDictionary<int, ConfigEntry>();
        foreach (var entry in List(field))
        {
            var key = entry.Int(keyField, first, last);
            if (!entries.TryAdd(key, entry))
                throw entry.Error(keyField, $"{key} is given twice");
        }
        for (var key = first; key <= last; key++)
            if (!entries.ContainsKey(key))
                throw Error(field, $"has no entry with {keyField} {key}");
        return entries;
    }

    private double Number(string field)
    {
        var value = Require(field, JsonValueKind.Number, "a number").GetDouble();
        if (!double.IsFinite(value))
            throw Error(field, "must be a finite number");
        return value;
    }

    private (double Given, float Value) Narrowed(string field)
    {
        var given = Number(field);
        var value = (float)given;
        if (!float.IsFinite(value))
            throw Error(field, $"is {Show(given)}, too large");
        return (given, value);
    }

    private static string Shown(double given, float value) =>
        given == value ? Show(given) : $"{Show(given)} ({value.ToString("R", CultureInfo.InvariantCulture)} as a float)";

    private JsonElement Require(string field, JsonValueKind kind, string what)
    {
        if (!_element.TryGetProperty(field, out var element))
            throw Error(field, "is missing");
        if (element.ValueKind != kind)
            throw Error(field, $"must be {what}, found {Describe(element)}");
        return element;
    }

    private string Child(string field) => Path is null ? field : $"{Path}.{field}";

    private static string Describe(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => $"the text \"{element.GetString()}\"",
        JsonValueKind.Number => $"the number {element.GetRawText()}",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        JsonValueKind.Null => "null",
        _ => element.GetRawText(),
    };

    private static string Show(double value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static string Bounds(double min, double max) => (double.IsFinite(min), double.IsFinite(max)) switch
    {
        (true, true) => $"must be between {Show(min)} and {Show(max)}",
        (true, false) => $"must be at least {Show(min)}",
        _ => $"must be at most {Show(max)}",
    };

    private static string Bounds(int min, int max) => (min > int.MinValue, max < int.MaxValue) switch
    {
        (true, true) => $"must be between {min} and {max}",
        (true, false) => $"must be at least {min}",
        _ => $"must be at most {max}",
    };
}
