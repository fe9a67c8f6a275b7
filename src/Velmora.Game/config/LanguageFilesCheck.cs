using CodeBase.ApplicationLibrary.Config;
using Velmora.Engine.Localization;

namespace CodeBase.Infrastructure.Config;

/// <summary>
/// The shipped languages' files (i18n/en.json...) are checked at start like any other asset: a missing, empty
/// or broken one stops the game instead of showing raw keys or another language.
/// </summary>
public static class LanguageFilesCheck
{
    public const string Folder = "i18n";

    public static void Check(IConfigSource source)
    {
        foreach (var code in LocalizationTable.ShippedOrder)
        {
            var root = ConfigReader.Open(source, $"{Folder}/{code}.json");
            if (root.AllTexts().Count == 0)
                throw new ConfigException(root.File, null, null, "the file holds no texts");
        }
    }
}
