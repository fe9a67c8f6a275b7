/*
 * Turns agreement HTML into plain text for ConsentPanel using regular expressions rather than a
 * parser. FromHtml picks out the title, body and first button, Clean strips markup from each
 * piece, and Wrap breaks the body into a limited number of short lines.
 */
using System.Net;
using System.Text.RegularExpressions;

namespace CodeBase.Infrastructure.Boot;

/// <summary>
/// An agreement page reduced to what the in-game panel can show: a title, short lines and the label of its
/// button (the page's own, so a translated page brings its translated button).
/// </summary>
public sealed partial record AgreementText(string Title, IReadOnlyList<string> Lines, string AcceptLabel = "Accept")
{
    public const int LineLength = 40;
    public const int MaxLines = 14;

    public static AgreementText FromHtml(string html, string fallbackTitle)
    {
        var title = TitleTag().Match(html) is { Success: true } match
            ? Clean(match.Groups[1].Value)
            : fallbackTitle;
        // Without a body element the whole input is used as the body.
        var body = BodyTag().Match(html) is { Success: true } bodyMatch ? bodyMatch.Groups[1].Value : html;
        var button = ButtonTag().Match(body);
        // A missing button, or one with no text left after cleaning, gives the label "Accept".
        var accept = button.Success && Clean(button.Groups[1].Value) is { Length: > 0 } label ? label : "Accept";
        // Every button is cut from the text, so labels do not appear among the lines.
        return new AgreementText(title, Wrap(Clean(ButtonTag().Replace(body, " "))), accept);
    }

    /// <summary>
    /// Tags go before entities are decoded, so an escaped &amp;lt;b&amp;gt; survives as visible
    /// text. Spaces are collapsed last, which also covers those that decoding brings in.
    /// </summary>
    private static string Clean(string html) =>
        Spaces().Replace(WebUtility.HtmlDecode(Tags().Replace(html, " ")), " ").Trim();

    private static List<string> Wrap(string text)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // The 1 counts the joining space: 34 characters plus a 5-letter word make exactly 40
            // and fit, while a 6-letter word starts a new line. A word longer than 40 is kept
            // whole on its own line.
            if (line.Length > 0 && line.Length + 1 + word.Length > LineLength)
            {
                lines.Add(line);
                line = "";
            }
            line = line.Length == 0 ? word : line + " " + word;
        }
        if (line.Length > 0)
            lines.Add(line);
        // With 20 lines, the first 13 are kept and "…" becomes the 14th.
        return lines.Count <= MaxLines ? lines : [.. lines.Take(MaxLines - 1), "…"];
    }

    [GeneratedRegex("<title>(.*?)</title>", RegexOptions.IgnoreCase | RegexOptions.Singleline)]
    private static partial Regex TitleTag();

    [GeneratedRegex("<body[^>]*>(.*?)</body>", RegexOptions.IgnoreCase | RegexOptions.Singleline)]
    private static partial Regex BodyTag();

    [GeneratedRegex("<button[^>]*>(.*?)</button>", RegexOptions.IgnoreCase | RegexOptions.Singleline)]
    private static partial Regex ButtonTag();

    [GeneratedRegex("<[^>]+>")]
    private static partial Regex Tags();

    [GeneratedRegex("\\s+")]
    private static partial Regex Spaces();
}
