/*
 * Holds the language keys that SettingsDialogView passes to its labels and buttons, so a key is
 * spelled in one place. The values must match the entries in the language files exactly.
 */
namespace CodeBase.Infrastructure.Settings;

/// <summary>The keys of the settings dialog's texts in the language files.</summary>
public static class SettingsTexts
{
    public const string Title = "Settings_title";
    public const string Music = "Settings_music";
    public const string Volume = "Settings_volume";
    public const string Performance = "Settings_performance";
    public const string Language = "Settings_language";
    public const string Save = "Settings_save";
    public const string Load = "Settings_load";
    public const string LastSave = "Settings_last_save";
    public const string Community = "Settings_community";
    public const string ContactUs = "Settings_contact_us";
    public const string Wait = "Settings_wait";
    public const string On = "Common_on";
    public const string Off = "Common_off";

    /// <summary>
    /// The list is kept by hand: a new constant is missing from it until it is added here too.
    /// </summary>
    public static readonly IReadOnlyList<string> All =
        [Title, Music, Volume, Performance, Language, Save, Load, LastSave, Community, ContactUs, Wait, On, Off];
}
