/*
 * Pins down the text that AmountFormat gives for amounts and counts in each NumberStyle. The
 * Valley style is compared with the Prettify extension instead of fixed text, so the two must stay
 * equal; the other styles are held to literal strings. HasLetter is tested both against fixed
 * answers and against the letters Prettify really writes.
 */
using Thornvale.Core;

namespace Thornvale.Tests.Core;

public sealed class AmountFormatTests
{
    /// <summary>
    /// Besides ordinary amounts, the values include a negative, a very large one and NaN, for which
    /// both paths must still agree.
    /// </summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(5.0)]
    [InlineData(999.9999)]
    [InlineData(1000.0)]
    [InlineData(1427.0)]
    [InlineData(2_500_000.0)]
    [InlineData(-42.5)]
    [InlineData(1e81)]
    [InlineData(double.NaN)]
    public void The_valleys_own_style_is_the_amount_text_of_today(double value)
    {
        Assert.Equal(value.Prettify(), AmountFormat.Format(value, NumberStyle.Valley));
    }

    /// <summary>
    /// Below 10,000 the number is written out with separators; from there it has three significant
    /// digits and a suffix. Rounding comes before the suffix is settled: 999,600 would read 1000K
    /// and so becomes 1.00M. Letter pairs start at 1e15 with aa and advance every three powers of
    /// ten, so 1e90 is 25 steps on, az, and 1e93 rolls over to ba.
    /// </summary>
    [Theory]
    [InlineData(0.0, "0")]
    [InlineData(5.0, "5")]
    [InlineData(0.5, "0.5")]
    [InlineData(1.256, "1.26")]
    [InlineData(12.34, "12.3")]
    [InlineData(999.0, "999")]
    [InlineData(1234.0, "1,234")]
    [InlineData(9999.0, "9,999")]
    [InlineData(10_000.0, "10.0K")]
    [InlineData(12_345.0, "12.3K")]
    [InlineData(123_456.0, "123K")]
    [InlineData(999_600.0, "1.00M")]
    [InlineData(4_560_000.0, "4.56M")]
    [InlineData(7_890_000_000.0, "7.89B")]
    [InlineData(1.5e12, "1.50T")]
    [InlineData(1e15, "1.00aa")]
    [InlineData(2.5e18, "2.50ab")]
    [InlineData(1e90, "1.00az")]
    [InlineData(1e93, "1.00ba")]
    [InlineData(-12_345.0, "-12.3K")]
    public void Short_names(double value, string expected)
    {
        Assert.Equal(expected, AmountFormat.Format(value, NumberStyle.ShortNames));
    }

    /// <summary>
    /// Plain text also holds below 10,000 here. 9,999,999 rounds up to 10.00e6 and must be carried
    /// to 1.00e7.
    /// </summary>
    [Theory]
    [InlineData(5.0, "5")]
    [InlineData(1234.0, "1,234")]
    [InlineData(10_000.0, "1.00e4")]
    [InlineData(1_234_567.0, "1.23e6")]
    [InlineData(9_999_999.0, "1.00e7")]
    [InlineData(4.56e100, "4.56e100")]
    [InlineData(-1_234_567.0, "-1.23e6")]
    public void Scientific(double value, string expected)
    {
        Assert.Equal(expected, AmountFormat.Format(value, NumberStyle.Scientific));
    }

    /// <summary>
    /// The exponent stays a multiple of three and the digits before it shift instead: 4.56e101 is
    /// written 456e99. Rounding carries here as well, so 999,999,999 becomes 1.00e9.
    /// </summary>
    [Theory]
    [InlineData(5.0, "5")]
    [InlineData(10_000.0, "10.0e3")]
    [InlineData(123_456.0, "123e3")]
    [InlineData(1_234_567.0, "1.23e6")]
    [InlineData(12_345_678.0, "12.3e6")]
    [InlineData(999_999_999.0, "1.00e9")]
    [InlineData(4.56e101, "456e99")]
    public void Engineering(double value, string expected)
    {
        Assert.Equal(expected, AmountFormat.Format(value, NumberStyle.Engineering));
    }

    /// <summary>
    /// In Valley style a count has neither separators nor a suffix; the other styles shorten it as
    /// they do amounts.
    /// </summary>
    [Theory]
    [InlineData(NumberStyle.Valley, 12_345L, "12345")]
    [InlineData(NumberStyle.ShortNames, 12_345L, "12.3K")]
    [InlineData(NumberStyle.ShortNames, 1_234L, "1,234")]
    [InlineData(NumberStyle.Scientific, 50L, "50")]
    public void Counts_read_whole_in_the_valleys_own_style(NumberStyle style, long value, string expected)
    {
        Assert.Equal(expected, AmountFormat.Count(value, style));
    }

    /// <summary>
    /// Widened to double, 0.1f would print as 0.10000000149011612, so the expected "0.1" needs the
    /// text of the float itself.
    /// </summary>
    [Theory]
    [InlineData(NumberStyle.Valley, 0.1f, "0.1")]
    [InlineData(NumberStyle.Valley, 2.5f, "2.5")]
    [InlineData(NumberStyle.ShortNames, 0.1f, "0.1")]
    [InlineData(NumberStyle.Engineering, 25_000f, "25.0e3")]
    public void Fraction_figures_keep_the_floats_own_text_in_the_valleys_own_style(NumberStyle style, float value, string expected)
    {
        Assert.Equal(expected, AmountFormat.Count(value, style));
    }

    /// <summary>
    /// 999.9999996 counts as a thousand because rounding lifts it there. The answer concerns Valley
    /// only: at 1e6 ShortNames expects false, although that style writes an M.
    /// </summary>
    [Theory]
    [InlineData(999.0, NumberStyle.Valley, false)]
    [InlineData(999.9999996, NumberStyle.Valley, true)]
    [InlineData(1000.0, NumberStyle.Valley, true)]
    [InlineData(1e6, NumberStyle.ShortNames, false)]
    [InlineData(1e6, NumberStyle.Scientific, false)]
    public void A_letter_shows_from_a_thousand_in_the_valleys_own_style(double value, NumberStyle style, bool letter)
    {
        Assert.Equal(letter, AmountFormat.HasLetter(value, style));
    }

    /// <summary>
    /// Takes an upper-case ASCII letter in Prettify's text as the truth, so moving its rounding
    /// threshold without moving HasLetter's fails here.
    /// </summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(999.4)]
    [InlineData(999.9999996)]
    [InlineData(1000.0)]
    [InlineData(3.3e9)]
    [InlineData(-5000.0)]
    public void The_letter_test_agrees_with_the_valleys_own_text(double value)
    {
        Assert.Equal(value.Prettify().Any(char.IsAsciiLetterUpper), AmountFormat.HasLetter(value, NumberStyle.Valley));
    }
}
