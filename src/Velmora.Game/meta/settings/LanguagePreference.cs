using Velmora.Engine.Localization;
using Velmora.Engine.Preferences;

namespace CodeBase.Infrastructure.Settings;

/// <summary>Remembers the chosen language across runs, by its place in the table's list of languages.</summary>
public static class LanguagePreference
{
    public const string LanguageKey = "SettignsConstants.Language";

    public static void Store(PreferenceStore preferences, LocalizationTable table)
    {
        for (var i = 0; i < table.Languages.Count; i++)
            if (table.Languages[i] == table.Current)
                preferences.SetInt(LanguageKey, i);
    }

    /// <summary>Switches to the stored language; an unknown or missing one leaves the default.</summary>
    public static void Apply(PreferenceStore preferences, LocalizationTable table)
    {
        if (!preferences.HasKey(LanguageKey))
            return;
        var index = preferences.GetInt(LanguageKey);
        if (index >= 0 && index < table.Languages.Count)
            table.SetLanguage(table.Languages[index]);
    }
}
