using System.Text;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// The glyphs the font atlas is built with: the scripts we ship plus every character that appears
/// in the shipped translations, so a new language cannot quietly render as boxes.
/// </summary>
public static class Codepoints
{
    private static readonly (int First, int Last)[] Ranges =
    [
        (0x20, 0x7E),     // ASCII
        (0xA0, 0xFF),     // Latin-1
        (0x400, 0x45F),   // Cyrillic
        (0x2013, 0x2014), // dashes
        (0x2018, 0x201E), // quotes
        (0x2022, 0x2022), // bullet
        (0x2026, 0x2026), // ellipsis
        (0x20AC, 0x20AC), // euro
        (0x2116, 0x2116), // numero
    ];

    public static int[] For(string? translationsDir)
    {
        var set = new SortedSet<int>();
        foreach (var (first, last) in Ranges)
            for (var c = first; c <= last; c++)
                set.Add(c);
        if (translationsDir is not null && Directory.Exists(translationsDir))
            foreach (var file in Directory.EnumerateFiles(translationsDir, "*.json"))
                foreach (var rune in File.ReadAllText(file).EnumerateRunes())
                    if (rune.Value >= 0x20 && !Rune.IsControl(rune))
                        set.Add(rune.Value);
        return [.. set];
    }
}
