namespace Velmora.Engine.Localization;

/// <summary>
/// Texts by key in the current language. A key the language lacks shows as the key itself, so a
/// missing translation is visible on screen instead of blank, and is reported once.
/// </summary>
public sealed class LocalizationTable
{
    public const string DefaultLanguage = "en";

    /// <summary>The order in which the settings step through the languages the game ships with.</summary>
    public static readonly IReadOnlyList<string> ShippedOrder = ["en", "ru"];

    private static readonly IReadOnlyDictionary<string, string> Empty = new Dictionary<string, string>();

    private readonly Dictionary<string, IReadOnlyDictionary<string, string>> _tables;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly ILog _log;
    private IReadOnlyDictionary<string, string> _texts;

    public LocalizationTable(IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> tables, ILog log)
    {
        _log = log;
        _tables = new Dictionary<string, IReadOnlyDictionary<string, string>>(tables, StringComparer.Ordinal);
        Languages = _tables.Keys
            .OrderBy(code => ShippedRank(code))
            .ThenBy(code => code, StringComparer.Ordinal)
            .ToArray();
        Current = _tables.ContainsKey(DefaultLanguage) || Languages.Count == 0 ? DefaultLanguage : Languages[0];
        _texts = _tables.GetValueOrDefault(Current, Empty);
    }

    /// <summary>The languages there are texts for: the shipped ones in their order, then any others by code.</summary>
    public IReadOnlyList<string> Languages { get; }

    /// <summary>The code of the current language ("en", "ru").</summary>
    public string Current { get; private set; }

    /// <summary>Raised with the new language code after <see cref="SetLanguage"/> changed it.</summary>
    public event Action<string>? LanguageChanged;

    /// <summary>Reads every <c>*.json</c> in <paramref name="directory"/>; a broken file is reported and left out.</summary>
    public static LocalizationTable Load(string directory, ILog log) =>
        new(LocalizationFiles.ReadAll(directory, log), log);

    public string Get(string key)
    {
        if (_texts.TryGetValue(key, out var text))
            return text;
        if (_reported.Add(key))
            _log.Warn($"No text for '{key}' in language '{Current}'");
        return key;
    }

    public bool Has(string key) => _texts.ContainsKey(key);

    /// <summary>
    /// The text of <paramref name="key"/> in the form <paramref name="count"/> takes in the current language: the
    /// key with "_one", "_few", "_many" or "_other" (see <see cref="PluralRules"/>); a form the language lacks
    /// falls back to "_other", then to the key itself.
    /// </summary>
    public string Plural(string key, long count)
    {
        if (_texts.TryGetValue(key + "_" + PluralRules.Category(Current, count), out var form))
            return form;
        return _texts.TryGetValue(key + "_" + PluralRules.Other, out var other) ? other : Get(key);
    }

    public void SetLanguage(string code)
    {
        if (!_tables.TryGetValue(code, out var texts))
            throw new ArgumentException($"There are no texts for language '{code}'", nameof(code));
        if (code == Current)
            return;
        Current = code;
        _texts = texts;
        LanguageChanged?.Invoke(code);
    }

    private static int ShippedRank(string code)
    {
        for (var i = 0; i < ShippedOrder.Count; i++)
            if (ShippedOrder[i] == code)
                return i;
        return ShippedOrder.Count;
    }
}
