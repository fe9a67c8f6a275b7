/*
 * Language files written to a temporary folder are loaded into a table, and the tests check its
 * language list, its texts and what it logged. The test framework builds a new instance per test,
 * so folder, log and files start fresh for each one.
 */
using Velmora.Engine.Localization;

namespace Velmora.Engine.Tests.Localization;

// Guards texts by language: file discovery and order, switching with notice, and missing keys made visible.
public sealed class LocalizationTableTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();

    public LocalizationTableTests()
    {
        // Three files are usable, and German lacks Common_lvl on purpose. The French one holds a
        // number where a text belongs, and the Spanish one is cut off in mid-string.
        System.IO.File.WriteAllText(_folder.File("ru.json"), """{"Common_open": "Открыть", "Common_lvl": "ур."}""");
        System.IO.File.WriteAllText(_folder.File("en.json"), """{"Common_open": "Open", "Common_lvl": "lvl"}""");
        System.IO.File.WriteAllText(_folder.File("de.json"), """{"Common_open": "Öffnen"}""");
        System.IO.File.WriteAllText(_folder.File("fr.json"), """{"Common_open": 3}""");
        System.IO.File.WriteAllText(_folder.File("es.json"), """{"Common_open": "Abr""");
    }

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Shipped_languages_come_first_in_their_order_and_broken_files_are_reported_and_left_out()
    {
        var table = LocalizationTable.Load(_folder.Path, _log);

        // Plain alphabetical order would put de first, so this shows that en and ru are placed
        // ahead of the rest.
        Assert.Equal(["en", "ru", "de"], table.Languages);
        Assert.Equal("en", table.Current);
        Assert.Equal("Open", table.Get("Common_open"));
        Assert.Contains(_log.Lines, l => l.StartsWith("error:", StringComparison.Ordinal) && l.Contains("fr.json"));
        Assert.Contains(_log.Lines, l => l.StartsWith("error:", StringComparison.Ordinal) && l.Contains("es.json"));
    }

    [Fact]
    public void Switching_language_changes_the_texts_and_notifies_once_per_change()
    {
        var table = LocalizationTable.Load(_folder.Path, _log);
        var heard = new List<string>();
        table.LanguageChanged += heard.Add;

        table.SetLanguage("ru");
        // Choosing the current language again raises no event, which is why heard has a single
        // entry.
        table.SetLanguage("ru");

        Assert.Equal("Открыть", table.Get("Common_open"));
        Assert.Equal(["ru"], heard);
        Assert.Throws<ArgumentException>(() => table.SetLanguage("xx"));
        // A refused language leaves the earlier choice in place.
        Assert.Equal("ru", table.Current);
    }

    [Fact]
    public void Missing_key_shows_the_key_and_is_logged_once()
    {
        var table = LocalizationTable.Load(_folder.Path, _log);
        table.SetLanguage("de");

        // English has "lvl" for this key, yet the German table returns the key itself instead of
        // borrowing that text.
        Assert.Equal("Common_lvl", table.Get("Common_lvl"));
        Assert.Equal("Common_lvl", table.Get("Common_lvl"));

        Assert.Single(_log.Lines, l => l.StartsWith("warn:", StringComparison.Ordinal) && l.Contains("'Common_lvl'"));
    }

    [Fact]
    public void Without_language_files_every_key_shows_as_itself()
    {
        var table = LocalizationTable.Load(_folder.File("none"), _log);

        Assert.Empty(table.Languages);
        Assert.Equal("Common_open", table.Get("Common_open"));
    }
}
