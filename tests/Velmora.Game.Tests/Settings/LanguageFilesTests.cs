/*
 * Checks the shipped language files in two ways: by searching the game's constants and source text
 * for keys, and by playing a booted game in each language. KeysUsedInCode joins the constants
 * reflected from the game's assembly with the regex matches in the .cs files below SourceFolder;
 * the plural test scans the same files for Plural calls. The scans see only literals and named
 * constants, while the played game reports through its log whatever text it asked for and did not
 * find.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.RegularExpressions;
using CodeBase.Infrastructure.Settings;
using Velmora.Engine;
using Velmora.Engine.Localization;
using Velmora.Engine.Preferences;
using Velmora.Game.Tests.Harness;

namespace Velmora.Game.Tests.Settings;

// Guards that every text key the game's code asks for is translated in every shipped language.
public sealed partial class LanguageFilesTests
{
    public static TheoryData<string> Languages() => new("en", "ru");

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_key_used_in_code_has_a_text_in_every_language(string language)
    {
        var texts = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(
            Path.Combine(GameHarness.AssetsDirectory, "i18n", language + ".json")))!;

        var keys = KeysUsedInCode();

        // A scan that finds nothing would leave missing empty and pass, so one known key must be
        // among the results.
        Assert.Contains(SettingsTexts.Title, keys);
        var missing = keys.Where(k => !texts.TryGetValue(k, out var text) || string.IsNullOrWhiteSpace(text)).ToArray();
        Assert.True(missing.Length == 0, $"{language}.json lacks: {string.Join(", ", missing)}");
    }

    [Theory]
    [InlineData("en", new[] { PluralRules.One, PluralRules.Other })]
    [InlineData("ru", new[] { PluralRules.One, PluralRules.Few, PluralRules.Many })]
    public void Every_counted_text_has_each_plural_form_its_language_uses(string language, string[] forms)
    {
        var texts = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(
            Path.Combine(GameHarness.AssetsDirectory, "i18n", language + ".json")))!;
        // Group 1 is the key as written in the call, without a plural form; the set drops repeated
        // uses.
        var counted = Directory.EnumerateFiles(SourceFolder(), "*.cs", SearchOption.AllDirectories)
            .SelectMany(f => PluralUse().Matches(File.ReadAllText(f))).Select(m => m.Groups[1].Value).ToHashSet();

        Assert.Contains("Common_times", counted);
        // Each key is joined to each form by an underscore, so for Russian Common_times becomes
        // three keys to look up.
        var missing = counted.SelectMany(key => forms.Select(form => key + "_" + form)).Where(k => !texts.ContainsKey(k));
        Assert.Empty(missing);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_game_played_in_each_language_asks_for_no_missing_text(int language)
    {
        var folder = Directory.CreateTempSubdirectory("velmora-language-").FullName;
        // Stored before the boot so that the game starts in this language; the number is the index
        // into ShippedOrder checked below.
        new PreferenceStore(folder, new MemoryLog()).SetInt(LanguagePreference.LanguageKey, language);
        using (var game = GameHarness.Boot(dataDirectory: folder))
        {
            Assert.Equal(LocalizationTable.ShippedOrder[language], game.Engine.Localization.Current);
            game.Step(2.0);
            game.Tap(SettingsGame.SettingsButton);
            game.Step(1.0);

            Assert.Contains(game.Engine.Localization.Get(SettingsTexts.Title), game.Texts());
            Assert.DoesNotContain(game.Log.Lines, l => l.Contains("No text for", StringComparison.Ordinal));
        }
        // Comes after the using block, so the game is disposed before its data folder goes.
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The keys of the texts classes (SettingsTexts, UpgradeTexts...), and every key the sources hand to a
    /// table's Get or a localised text's Key, written out or as a named constant.
    /// </summary>
    private static SortedSet<string> KeysUsedInCode()
    {
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        // IsLiteral keeps constants and drops static readonly fields, from which
        // GetRawConstantValue cannot read. A value that ends in an underscore or starts with # is
        // not taken as a key.
        foreach (var type in typeof(SettingsTexts).Assembly.GetTypes().Where(t => t.Name.EndsWith("Texts", StringComparison.Ordinal)))
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral))
                if (field.GetRawConstantValue() is string key && !key.EndsWith('_') && !key.StartsWith('#'))
                    keys.Add(key);

        var sources = Directory.EnumerateFiles(SourceFolder(), "*.cs", SearchOption.AllDirectories)
            .Select(File.ReadAllText).ToArray();
        // Constants are known here by their bare name, without the class. A name declared with two
        // different values is dropped, since a use would not tell which one is meant; the same
        // value declared twice is kept.
        var constants = sources.SelectMany(s => Constant().Matches(s))
            .GroupBy(m => m.Groups[1].Value)
            .Where(g => g.Select(m => m.Groups[2].Value).Distinct().Count() == 1)
            .ToDictionary(g => g.Key, g => g.First().Groups[2].Value);
        foreach (Match use in sources.SelectMany(s => KeyUse().Matches(s)))
        {
            var argument = use.Groups["arg"].Value;
            if (argument.StartsWith('"'))
                keys.Add(argument.Trim('"'));
            else if (constants.TryGetValue(argument.Split('.')[^1], out var value))
                keys.Add(value);
        }
        return keys;
    }

    private static string SourceFolder()
    {
        var assets = new DirectoryInfo(GameHarness.AssetsDirectory);
        return Path.Combine(assets.Parent!.FullName, "src", "Velmora.Game");
    }

    [GeneratedRegex(@"\.Plural\(\s*""([^""]+)""")]
    private static partial Regex PluralUse();

    [GeneratedRegex(@"const string (\w+) = ""([^""]*)""")]
    private static partial Regex Constant();

    /// <summary>
    /// Matches a Get call with a single argument on something ending in localization or table, and
    /// Key = followed by a literal or a name. The lookbehind leaves out declarations of the form
    /// string Key = ..., which are not uses.
    /// </summary>
    [GeneratedRegex(@"(?:[Ll]ocalization|table)\.Get\(\s*(?<arg>""[^""]+""|[\w.]+)\s*\)|(?<!string )\bKey = (?<arg>""[^""]+""|[\w.]+)\s*[,;)]")]
    private static partial Regex KeyUse();
}
