using System.Globalization;

namespace CodeBase.ApplicationLibrary;

/// <summary>Money and amount texts: at most one decimal and a letter per factor of 1000 (1.5a, 2b).</summary>
public static class TextUtils
{
    private const int LastLetterIndex = 26;
    private const int OverflowIndex = 27;

    // Index i stands for 1000^i: "", "a".."z", "aa".
    public static readonly IReadOnlyList<string> NUMBER_LETTERS = BuildLetters();

    // Parsed rather than multiplied so that every power is the correctly rounded 10^(3i).
    private static readonly double[] Thousands = Enumerable.Range(0, OverflowIndex + 1)
        .Select(i => double.Parse("1e" + (3 * i), CultureInfo.InvariantCulture))
        .ToArray();

    public static string FormatShort(double value)
    {
        if (value < 1000)
        {
            // Adding +0 turns a rounded -0 into 0, which would otherwise print as "-0";
            // fifteen digits keep scientific notation from 10^15 in magnitude on.
            var rounded = Math.Round(value, MidpointRounding.ToEven) + 0.0;
            return rounded.ToString("G15", CultureInfo.InvariantCulture);
        }

        var exponent = 0;
        while (value >= Thousands[exponent + 1])
        {
            exponent++;
            if (exponent == LastLetterIndex)
            {
                exponent = OverflowIndex;
                break;
            }
        }

        return (FormatOneDecimal(value / Thousands[exponent]) + NUMBER_LETTERS[exponent]).ToLowerInvariant();
    }

    public static string FormatShort(long value)
    {
        if (value < 1000)
            return value.ToString(CultureInfo.InvariantCulture);

        // Single precision on purpose: 999 999 999 is read as 10^9 and shown as "1c".
        var exponent = (int)MathF.Floor(MathF.Log10(value)) / 3;
        return FormatOneDecimal(value / Thousands[exponent]) + NUMBER_LETTERS[exponent];
    }

    /// <summary>The full number in the current number format, for counters set to long format.</summary>
    public static string FormatDouble(double value) => value.ToString(CultureInfo.CurrentCulture);

    public static string Cut(string text, int count) => text.Length <= count ? text : text[..count];

    private static string FormatOneDecimal(double value) =>
        string.Format(CultureInfo.CurrentCulture, "{0:0.#}", value);

    private static string[] BuildLetters()
    {
        var letters = new string[OverflowIndex + 1];
        letters[0] = string.Empty;
        for (var i = 1; i <= LastLetterIndex; i++)
            letters[i] = ((char)('a' + i - 1)).ToString();
        letters[OverflowIndex] = "aa";
        return letters;
    }
}
