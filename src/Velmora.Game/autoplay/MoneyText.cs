using System.Globalization;
using CodeBase.ApplicationLibrary;

namespace CodeBase.Infrastructure.Autoplay;

/// <summary>Reads the short money texts of the screen ("950", "1.5a", "2b") back into numbers.</summary>
public static class MoneyText
{
    public static bool TryParse(string? text, out double value)
    {
        value = 0;
        if (string.IsNullOrWhiteSpace(text))
            return false;
        text = text.Trim();
        var digits = text.Length;
        while (digits > 0 && char.IsAsciiLetter(text[digits - 1]))
            digits--;
        var exponent = Exponent(text[digits..]);
        if (exponent < 0)
            return false;
        // The counters write their decimal in the player's culture; plain integers read the same in any.
        if (!double.TryParse(text[..digits], NumberStyles.Float, CultureInfo.CurrentCulture, out var mantissa)
            && !double.TryParse(text[..digits], NumberStyles.Float, CultureInfo.InvariantCulture, out mantissa))
            return false;
        value = mantissa * Math.Pow(1000, exponent);
        return true;
    }

    private static int Exponent(string letters)
    {
        var list = TextUtils.NUMBER_LETTERS;
        for (var i = 0; i < list.Count; i++)
        {
            if (string.Equals(list[i], letters, StringComparison.OrdinalIgnoreCase))
                return i;
        }
        return -1;
    }
}
