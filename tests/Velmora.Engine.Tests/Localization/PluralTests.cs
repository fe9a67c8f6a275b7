using Velmora.Engine.Localization;

namespace Velmora.Engine.Tests.Localization;

// Guards counted texts: Russian picks one of three forms by the count's last digits, English one of two.
public sealed class PluralTests
{
    [Theory]
    [InlineData(1, "раз", "time")]
    [InlineData(2, "раза", "times")]
    [InlineData(4, "раза", "times")]
    [InlineData(5, "раз", "times")]
    [InlineData(11, "раз", "times")]
    [InlineData(12, "раз", "times")]
    [InlineData(14, "раз", "times")]
    [InlineData(21, "раз", "times")]
    [InlineData(22, "раза", "times")]
    [InlineData(100, "раз", "times")]
    [InlineData(0, "раз", "times")]
    public void A_count_takes_its_languages_plural_form(long count, string russian, string english)
    {
        var table = new LocalizationTable(new Dictionary<string, IReadOnlyDictionary<string, string>>
        {
            ["en"] = new Dictionary<string, string> { ["times_one"] = "time", ["times_other"] = "times" },
            ["ru"] = new Dictionary<string, string> { ["times_one"] = "раз", ["times_few"] = "раза", ["times_many"] = "раз" },
        }, new MemoryLog());

        Assert.Equal(english, table.Plural("times", count));
        table.SetLanguage("ru");
        Assert.Equal(russian, table.Plural("times", count));
    }

    [Fact]
    public void A_missing_form_falls_back_to_the_other_form_then_to_the_plain_key()
    {
        var table = new LocalizationTable(new Dictionary<string, IReadOnlyDictionary<string, string>>
        {
            ["en"] = new Dictionary<string, string> { ["games_other"] = "games", ["day"] = "day" },
        }, new MemoryLog());

        Assert.Equal("games", table.Plural("games", 1));
        Assert.Equal("day", table.Plural("day", 3));
    }
}
