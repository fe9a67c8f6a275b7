/*
 * Checks MoneyText.TryParse in two ways: against fixed texts with known values, and as the inverse
 * of TextUtils.FormatShort. Texts that are not amounts must be refused, and the decimal sign of
 * the current culture must be understood.
 */
using System.Globalization;
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Autoplay;

namespace Velmora.Game.Tests.Autoplay;

/// <summary>Guards that the player reads money texts back as the numbers the game formatted.</summary>
public sealed class MoneyTextTests
{
    /// <summary>
    /// Each letter is a further factor of 1000: a is 1e3, b is 1e6, c is 1e9. After z, at 1e78,
    /// comes aa, at 1e81.
    /// </summary>
    [Theory]
    [InlineData("0", 0d)]
    [InlineData("950", 950d)]
    [InlineData("1.5a", 1500d)]
    [InlineData("2b", 2e6)]
    [InlineData("12.3c", 12.3e9)]
    [InlineData("1aa", 1e81)]
    public void Short_texts_read_back(string text, double expected)
    {
        Assert.True(MoneyText.TryParse(text, out var value));
        // The tolerance scales with the value, so 1e81 is allowed its floating-point error while 0
        // must match exactly.
        Assert.Equal(expected, value, expected * 1e-12);
    }

    [Theory]
    [InlineData("")]
    [InlineData("Open!")]
    [InlineData("01:30")]
    [InlineData("1.5?")]
    public void Other_texts_are_no_money(string text) => Assert.False(MoneyText.TryParse(text, out _));

    [Fact]
    public void Every_formatted_amount_reads_back_within_its_rounding()
    {
        foreach (var amount in new[] { 7d, 999d, 1234d, 98_765d, 4.2e7, 3.33e14 })
        {
            Assert.True(MoneyText.TryParse(TextUtils.FormatShort(amount), out var read));
            // Short texts drop digits, so five percent either way is allowed: 1234 may read back
            // as anything from 1172.3 to 1295.7.
            Assert.InRange(read, amount * 0.95, amount * 1.05);
        }
    }

    [Fact]
    public void A_comma_decimal_of_the_players_culture_reads_too()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // The invariant culture is read-only; its clone can be changed.
            var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            comma.NumberFormat.NumberDecimalSeparator = ",";
            CultureInfo.CurrentCulture = comma;
            Assert.True(MoneyText.TryParse(TextUtils.FormatShort(1500d), out var read));
            Assert.Equal(1500d, read);
        }
        finally
        {
            // Restored even when a check fails, so that the comma does not leak into later code on
            // this thread.
            CultureInfo.CurrentCulture = before;
        }
    }
}
