/*
 * Fixes the exact texts and numbers that Utils gives for durations, amounts, clock readings and
 * rounding. The format theories are plain input and output; the clock tests run inside a TestRun,
 * whose hand-moved Clock is what Utils reads. The last test switches the current culture to show
 * that the texts do not depend on it.
 */
using System.Globalization;
using Thornvale.Core;
using Thornvale.Tests.TestSupport;

namespace Thornvale.Tests.Core;

public sealed class UtilsTests
{
    /// <summary>
    /// The unit is picked before rounding, so 3599 still says 60 mins while 3600 says 1 hrs. One
    /// decimal is kept at most, with 135 / 60 = 2.25 going to the even 2.2. Seconds and minutes
    /// have a leading space, hours have none, and zero or less gives an empty text.
    /// </summary>
    [Theory]
    [InlineData(45, " 45 secs")]
    [InlineData(60, " 1 mins")]
    [InlineData(90, " 1.5 mins")]
    [InlineData(135, " 2.2 mins")]
    [InlineData(3599, " 60 mins")]
    [InlineData(3600, "1 hrs")]
    [InlineData(90 * 60, "1.5 hrs")]
    [InlineData(100 * 60, "1.7 hrs")]
    [InlineData(30 * 3600, "30 hrs")]
    [InlineData(0, "")]
    [InlineData(-30, "")]
    public void Duration_texts(int seconds, string expected)
    {
        Assert.Equal(expected, Utils.ToDurationString(seconds));
        Assert.Equal(expected, TimeSpan.FromSeconds(seconds).ToDurationString());
    }

    /// <summary>
    /// Each letter stands for another factor of 1000, from A for 1e3 to Z for 1e78; at 1e81 the
    /// letters have run out and an exponent is written. The letter is chosen before rounding, so
    /// 999999.5 becomes 1000.000A, not 1.000B. Negative amounts get no letter.
    /// </summary>
    [Theory]
    [InlineData(0, "0.000")]
    [InlineData(5, "5.000")]
    [InlineData(12.3456, "12.346")]
    [InlineData(999.9996, "1000.000")]
    [InlineData(1000, "1.000A")]
    [InlineData(1500, "1.500A")]
    [InlineData(999999, "999.999A")]
    [InlineData(999999.5, "1000.000A")]
    [InlineData(1e6, "1.000B")]
    [InlineData(1234567, "1.235B")]
    [InlineData(2.5e9, "2.500C")]
    [InlineData(-1500, "-1500.000")]
    [InlineData(-2.5e6, "-2500000.000")]
    [InlineData(1e78, "1.000Z")]
    [InlineData(1e81, "1E81")]
    public void Amount_texts(double value, string expected)
    {
        Assert.Equal(expected, value.Prettify());
    }

    [Theory]
    [InlineData(0f, "0.000")]
    [InlineData(1500f, "1.500A")]
    [InlineData(2500000f, "2.500B")]
    public void Amount_texts_of_floats(float value, string expected)
    {
        Assert.Equal(expected, value.Prettify());
    }

    /// <summary>
    /// Whole days drop out, so 25 hours read as 01.
    /// </summary>
    [Theory]
    [InlineData(3725, "01:02:05")]
    [InlineData(25 * 3600, "01:00:00")]
    [InlineData(0, "00:00:00")]
    public void Readable_times(int seconds, string expected)
    {
        Assert.Equal(expected, Utils.ToReadableTime(seconds));
    }

    [Theory]
    [InlineData(59.99f, "00:00:59")]
    [InlineData(3725.9f, "01:02:05")]
    public void Readable_times_of_floats_are_truncated(float time, string expected)
    {
        Assert.Equal(expected, Utils.ToReadableTime(time));
    }

    /// <summary>
    /// 0.0625 lies midway between 0.062 and 0.063, and 0.1875 between 0.187 and 0.188; both go to
    /// the even last digit.
    /// </summary>
    [Theory]
    [InlineData(0.0625f, 0.062f)]
    [InlineData(0.1875f, 0.188f)]
    [InlineData(2.0004f, 2f)]
    [InlineData(-1.23456f, -1.235f)]
    public void RoundFloat_keeps_three_decimals_with_ties_to_even(float value, float expected)
    {
        Assert.Equal(expected, Utils.RoundFloat(value));
    }

    [Fact]
    public void The_game_second_is_truncated_not_rounded()
    {
        using var run = new TestRun(1_700_000_000);
        run.Clock.Advance(TimeSpan.FromSeconds(2.9));

        Assert.Equal(1_700_000_002, Utils.GetTimestamp());
        // The local timestamp keeps the fraction, so it is compared to six decimals.
        Assert.Equal(1_700_000_002.9, Utils.GetLocalTimestamp(), 6);
    }

    [Fact]
    public void The_game_clock_follows_the_platforms_clock()
    {
        using var run = new TestRun(100);

        run.Clock.Advance(TimeSpan.FromMinutes(2));

        Assert.Equal(220, Utils.GetTimestamp());
    }

    [Fact]
    public void Texts_do_not_follow_the_current_culture()
    {
        var previous = CultureInfo.CurrentCulture;
        // German uses a decimal comma, so formatting by the current culture would give 1,500A.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            Assert.Equal("1.500A", 1500.0.Prettify());
            Assert.Equal(" 1.5 mins", Utils.ToDurationString(90));
            Assert.Equal("1.5 hrs", Utils.ToDurationString(90 * 60));
        }
        finally
        {
            // Put back even when an assertion fails, or later work on this thread would inherit
            // the German culture.
            CultureInfo.CurrentCulture = previous;
        }
    }
}
