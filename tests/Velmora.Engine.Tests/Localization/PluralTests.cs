/*
 * Tables are built in memory from dictionaries, so no files are involved, and Plural is asked for
 * a base key and a count. The form is found by adding a suffix such as _one or _few to the base
 * key.
 */
using Velmora.Engine.Localization;

namespace Velmora.Engine.Tests.Localization;

// Guards counted texts: Russian picks one of three forms by the count's last digits (11 to 14 are never "one"
// or "few"), English one of two. The three Russian forms differ, so a wrong pick shows.
public sealed class PluralTests
{
    /// <summary>
    /// Russian rows pair counts that share a last digit but differ in form: 101 takes "one" while
    /// 11 and 111 take "many", and 22 takes "few" while 12 takes "many".
    /// </summary>
    [Theory]
    [InlineData(1, "игра", "game")]
    [InlineData(2, "игры", "games")]
    [InlineData(4, "игры", "games")]
    [InlineData(5, "игр", "games")]
    [InlineData(11, "игр", "games")]
    [InlineData(12, "игр", "games")]
    [InlineData(14, "игр", "games")]
    [InlineData(21, "игра", "games")]
    [InlineData(22, "игры", "games")]
    [InlineData(100, "игр", "games")]
    [InlineData(101, "игра", "games")]
    [InlineData(111, "игр", "games")]
    [InlineData(0, "игр", "games")]
    public void A_count_takes_its_languages_plural_form(long count, string russian, string english)
    {
        var table = new LocalizationTable(new Dictionary<string, IReadOnlyDictionary<string, string>>
        {
            ["en"] = new Dictionary<string, string> { ["games_one"] = "game", ["games_other"] = "games" },
            ["ru"] = new Dictionary<string, string> { ["games_one"] = "игра", ["games_few"] = "игры", ["games_many"] = "игр" },
        }, new MemoryLog());

        // English is read before any SetLanguage call, as it is the current language of a new
        // table.
        Assert.Equal(english, table.Plural("games", count));
        table.SetLanguage("ru");
        Assert.Equal(russian, table.Plural("games", count));
    }

    [Fact]
    public void A_missing_form_falls_back_to_the_other_form_then_to_the_plain_key()
    {
        var table = new LocalizationTable(new Dictionary<string, IReadOnlyDictionary<string, string>>
        {
            ["en"] = new Dictionary<string, string> { ["games_other"] = "games", ["day"] = "day" },
        }, new MemoryLog());

        // Count 1 looks for games_one, which is absent, and gets games_other. No suffixed form of
        // "day" exists, so the bare key answers.
        Assert.Equal("games", table.Plural("games", 1));
        Assert.Equal("day", table.Plural("day", 3));
    }
}
