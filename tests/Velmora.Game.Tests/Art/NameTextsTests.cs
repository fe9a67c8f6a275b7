/*
 * Reads the language files from the source tree and checks them against the location and souvenir
 * enums. NameKeys builds the required keys, Read loads a file as a dictionary, and PathOf locates
 * it for both tests. A new enum value therefore needs a text in each listed language before these
 * tests pass.
 */
using System.Text.Json;
using CodeBase.Infrastructure.Locations;

namespace Velmora.Game.Tests.Art;

/// <summary>Guards that every location and souvenir is named in every shipped language.</summary>
public class NameTextsTests
{
    public static TheoryData<string> Languages() => new("en", "ru");

    /// <summary>
    /// Location keys are the prefix plus the enum name, so renaming an enum value also changes its
    /// key.
    /// </summary>
    private static IEnumerable<string> NameKeys() =>
        Enum.GetValues<LocationType>().Where(t => t != LocationType.NONE).Select(t => "LOCATION_" + t)
            .Concat(Enum.GetValues<LocationPrizeType>().Where(t => t != LocationPrizeType.NONE)
                .Select(SouvenirNames.GetNameKey));

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_location_and_souvenir_has_a_name(string language)
    {
        var texts = Read(language);

        // Blank text counts as missing, and the failure lists the keys concerned.
        var missing = NameKeys().Where(k => !texts.TryGetValue(k, out var t) || string.IsNullOrWhiteSpace(t));
        Assert.Empty(missing);
        // One Cyrillic letter per name is enough, which catches text left in Latin script. Ё and ё
        // lie outside the А to я range and are named separately.
        if (language == "ru")
            Assert.All(NameKeys(), k => Assert.Contains(texts[k], c => c is >= 'А' and <= 'я' or 'Ё' or 'ё'));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Language_files_stay_sorted_by_key(string language)
    {
        // Read as a document because its properties come in file order, which a dictionary does
        // not promise.
        using var document = JsonDocument.Parse(File.ReadAllText(PathOf(language)));
        var keys = document.RootElement.EnumerateObject().Select(e => e.Name).ToArray();

        // Ordinal order compares character codes, so capitals sort before "_" and "_" before small
        // letters.
        Assert.Equal(keys.Order(StringComparer.Ordinal), keys);
    }

    private static Dictionary<string, string> Read(string language) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(PathOf(language)))!;

    /// <summary>The language file of the source tree, found upwards from the test binaries.</summary>
    private static string PathOf(string language)
    {
        // Climbs one parent at a time; the parent of the root is null, which ends the loop and
        // leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "assets", "i18n", language + ".json");
            if (File.Exists(path))
                return path;
        }
        throw new FileNotFoundException($"No assets/i18n/{language}.json above {AppContext.BaseDirectory}");
    }
}
