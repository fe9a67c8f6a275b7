/*
 * Pins the exact output of the text, maths and view helpers with tables of inputs and expected
 * results. The helpers are called as static functions with no game booted, so each row stands
 * alone. Many rows sit on a rounding or suffix boundary, where a small change of formula first
 * shows.
 */
using CodeBase.ApplicationLibrary;

namespace Velmora.Game.Tests.Foundation;

// Guards the short money texts shown on every counter and price, and the small math helpers beside them.
public sealed class TextUtilsTests
{
    /// <summary>
    /// Below 1000 halves go to the even number: 999.5 gives 1000, 998.5 gives 998. The suffix is
    /// picked before rounding, so 999,960 becomes 999.96 and then 1000a, not 1b. The aa rows match
    /// a division by 1e81: 5e80 gives 0.5, while 1e78 gives 0.001 and shows as 0. Negative values
    /// get no suffix.
    /// </summary>
    [Theory]
    [InlineData(999.5, "1000")]
    [InlineData(998.5, "998")]
    [InlineData(0, "0")]
    [InlineData(-0.4, "0")]
    [InlineData(1000, "1a")]
    [InlineData(1049, "1a")]
    [InlineData(1050, "1.1a")]
    [InlineData(1550, "1.6a")]
    [InlineData(2_000_000, "2b")]
    [InlineData(999_960, "1000a")]
    [InlineData(1.5e75, "1.5y")]
    [InlineData(1e78, "0aa")]
    [InlineData(5e80, "0.5aa")]
    [InlineData(-2500, "-2500")]
    [InlineData(-1e15, "-1E+15")]
    [InlineData(-123456789012345, "-123456789012345")]
    public void FormatShort_of_a_double(double value, string expected) =>
        Assert.Equal(expected, TextUtils.FormatShort(value));

    /// <summary>
    /// Unlike the double version, this one moves up a letter when rounding reaches 1000:
    /// 999,999,999 gives 1c.
    /// </summary>
    [Theory]
    [InlineData(999L, "999")]
    [InlineData(1000L, "1a")]
    [InlineData(1550L, "1.6a")]
    [InlineData(999_999_999L, "1c")]
    [InlineData(999_000_000L, "999b")]
    [InlineData(long.MaxValue, "9.2f")]
    [InlineData(-5000L, "-5000")]
    public void FormatShort_of_an_integer(long value, string expected) =>
        Assert.Equal(expected, TextUtils.FormatShort(value));

    [Fact]
    public void Suffix_list_runs_from_empty_through_z_to_aa()
    {
        // The index is the power of 1000: the empty entry for units, 26 letters, then aa.
        Assert.Equal(28, TextUtils.NUMBER_LETTERS.Count);
        Assert.Equal("", TextUtils.NUMBER_LETTERS[0]);
        Assert.Equal("a", TextUtils.NUMBER_LETTERS[1]);
        Assert.Equal("z", TextUtils.NUMBER_LETTERS[26]);
        Assert.Equal("aa", TextUtils.NUMBER_LETTERS[27]);
    }

    [Theory]
    [InlineData("12.5%", 3, "12.")]
    [InlineData("12", 3, "12")]
    public void Cut_keeps_the_first_characters(string text, int count, string expected) =>
        Assert.Equal(expected, TextUtils.Cut(text, count));

    [Fact]
    public void Clamp_with_crossed_bounds_gives_min()
    {
        // With min 10 above max 0 the lower bound wins; the third case has ordinary bounds and
        // gives the upper one.
        Assert.Equal(10, MathA.Clamp(5, 10, 0));
        Assert.Equal(10L, MathA.Clamp(5L, 10L, 0L));
        Assert.Equal(2.5, MathA.Clamp(7.0, 0.0, 2.5));
    }

    /// <summary>
    /// Converting a float to decimal keeps about seven significant digits, so 2.9999998f becomes 3
    /// and its floor is 3; a floor taken directly on the float would give 2.
    /// </summary>
    [Theory]
    [InlineData(2.9999998f, 3L, 3L)]
    [InlineData(1.25f, 1L, 2L)]
    [InlineData(-1.5f, -2L, -1L)]
    public void Floor_and_ceil_go_through_decimal(float value, long floor, long ceil)
    {
        Assert.Equal(floor, MathA.Floor(value));
        Assert.Equal(ceil, MathA.Ceil(value));
    }

    [Fact]
    public void Bezier3_interpolates_and_clamps_t()
    {
        var a = new System.Numerics.Vector3(0, 0, 0);
        var b = new System.Numerics.Vector3(1, 2, 0);
        var c = new System.Numerics.Vector3(2, 0, 0);

        // At t = 0.5 the weights are 0.25, 0.5 and 0.25, so x = 0.5 + 0.5 = 1 and y = 0.5 * 2 = 1.
        Assert.Equal(new System.Numerics.Vector3(1, 1, 0), MathA.Bezier3(a, b, c, 0.5f));
        Assert.Equal(c, MathA.Bezier3(a, b, c, 3f));
        Assert.Equal(a, MathA.Bezier3(a, b, c, -1f));
    }

    /// <summary>
    /// 1080 by 2400 has a ratio of 2.222 against 1.778 for 16 by 9, so 6.4 grows by 1.25 to 8. The
    /// landscape row stays at 6.4.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 6.4f)]
    [InlineData(1080, 1920, 6.4f)]
    [InlineData(1080, 2400, 8f)]
    [InlineData(960, 540, 6.4f)]
    public void Screen_half_height_grows_only_on_screens_taller_than_16_by_9(float w, float h, float expected) =>
        Assert.Equal(expected, ViewUtils.ScreenHalfHeightFor(w, h), 3);
}
