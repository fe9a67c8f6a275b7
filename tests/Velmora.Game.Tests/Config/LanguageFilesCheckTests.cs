/*
 * Feeds LanguageFilesCheck a good English file beside a Russian one that is missing, empty or
 * malformed, and expects a ConfigException. The message must open with the path, plus the entry
 * and field when one value is at fault, then the problem. A second test passes two good files and
 * succeeds by not throwing.
 */
using CodeBase.ApplicationLibrary.Config;
using CodeBase.Infrastructure.Config;

namespace Velmora.Game.Tests.Config;

// Guards that a shipped language's file is checked like every other asset before the game starts.
public class LanguageFilesCheckTests
{
    private const string Good = """{"Settings": "Settings"}""";

    [Theory]
    [InlineData(null, "assets/i18n/ru.json", "the file is missing")]
    [InlineData("", "assets/i18n/ru.json", "the file is empty")]
    [InlineData("{\"Settings\": ", "assets/i18n/ru.json", "the file is not valid JSON at line 1")]
    [InlineData("[]", "assets/i18n/ru.json", "the file must hold one JSON object")]
    [InlineData("{}", "assets/i18n/ru.json", "the file holds no texts")]
    [InlineData("{\"Settings\": 3}", "assets/i18n/ru.json, entry (top level), field Settings",
        "must be a text, found the number 3")]
    public void A_missing_empty_or_broken_language_file_is_a_configuration_error(
        string? russian, string where, string problem)
    {
        var source = new MemoryConfigSource().With("i18n/en.json", Good);
        // For the null case no ru.json is registered, so ReadText returns null, which stands for a
        // missing file.
        if (russian is not null)
            source.With("i18n/ru.json", russian);

        var error = Assert.Throws<ConfigException>(() => LanguageFilesCheck.Check(source));

        Assert.StartsWith($"Configuration error in {where}: {problem}", error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void Good_files_pass() =>
        LanguageFilesCheck.Check(new MemoryConfigSource().With("i18n/en.json", Good).With("i18n/ru.json", Good));
}
