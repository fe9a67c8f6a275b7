/*
 * Runs AgreementText.FromHtml on HTML strings and checks the title, accept label and lines it
 * returns. Two tests build their input in place, one with title, paragraph and button and one with
 * bare words. The last test reads the agreement pages from the assets folder, so an edit to a
 * shipped page can fail here as well as a change to the parser.
 */
using CodeBase.Infrastructure.Boot;

namespace Velmora.Game.Tests.Boot;

// Guards how an agreement page becomes the consent panel's text: title, short lines, its own button label.
public sealed class AgreementTextTests
{
    [Fact]
    public void A_page_gives_its_title_wrapped_lines_and_button_label()
    {
        const string page = """
            <html><head><title>Защита&nbsp;данных</title></head>
            <body><p>We keep your progress &amp; count how the game is played, so that we can make it better.</p>
            <button class="ok">Принять</button></body></html>
            """;

        var text = AgreementText.FromHtml(page, "Fallback");

        Assert.Equal("Защита данных", text.Title);
        Assert.Equal("Принять", text.AcceptLabel);
        Assert.All(text.Lines, line => Assert.InRange(line.Length, 1, AgreementText.LineLength));
        // Joining with one space restores the whole paragraph, so wrapping may break only at
        // spaces, and the title and button texts must stay out of the lines.
        Assert.Equal("We keep your progress & count how the game is played, so that we can make it better.",
            string.Join(" ", text.Lines));
    }

    [Fact]
    public void A_bare_page_falls_back_to_the_given_title_and_the_plain_label_and_long_text_is_cut()
    {
        var text = AgreementText.FromHtml(string.Join(" ", Enumerable.Repeat("word", 400)), "Your privacy");

        Assert.Equal("Your privacy", text.Title);
        Assert.Equal("Accept", text.AcceptLabel);
        Assert.Equal(AgreementText.MaxLines, text.Lines.Count);
        // The ellipsis takes a line of its own within MaxLines, which leaves MaxLines - 1 lines
        // for text.
        Assert.Equal("…", text.Lines[^1]);
    }

    [Fact]
    public void Every_shipped_page_has_a_title_and_a_button()
    {
        var pages = Directory.GetFiles(Path.Combine(Harness.GameHarness.AssetsDirectory, "consent"),
            VantorController.CustomAgreementPage, SearchOption.AllDirectories);

        Assert.NotEmpty(pages);
        foreach (var page in pages)
        {
            var html = File.ReadAllText(page);
            var text = AgreementText.FromHtml(html, "missing");
            Assert.NotEqual("missing", text.Title);
            // AcceptLabel falls back to "Accept", so it can't reveal a missing button; the raw
            // page is searched instead.
            Assert.Contains("<button", html, StringComparison.Ordinal);
            Assert.InRange(text.Lines.Count, 1, AgreementText.MaxLines - 1);
        }
    }
}
