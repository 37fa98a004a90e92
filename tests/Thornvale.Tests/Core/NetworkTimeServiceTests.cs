/*
 * Pins down how a network time reply is read: TryParseNetworkTime takes the first quoted time
 * attribute that begins a word, reads its digits as microseconds since 1970 and returns UTC cut to
 * whole milliseconds, so 1999 gives 1 ms.
 */
using Thornvale.Core;

namespace Thornvale.Tests.Core;

public sealed class NetworkTimeServiceTests
{
    [Theory]
    [InlineData("<timestamp time=\"1700000000123456\" delay=\"1\"/>", "2023-11-14T22:13:20.1230000Z")]
    [InlineData("a time=\"0\" b", "1970-01-01T00:00:00.0000000Z")]
    [InlineData("xtime=\"5000000\" time=\"1000000\"", "1970-01-01T00:00:01.0000000Z")]
    [InlineData("time=\"1999\" time=\"5000000\"", "1970-01-01T00:00:00.0010000Z")]
    public void The_first_time_attribute_at_the_start_of_a_word_gives_the_time(string reply, string expected)
    {
        Assert.True(NetworkTimeService.TryParseNetworkTime(reply, out var time));

        Assert.Equal(DateTimeKind.Utc, time.Kind);
        Assert.Equal(expected, time.ToString("O"));
    }

    /// <summary>
    /// Unquoted, empty, fractional or missing values fail, and the largest long, though a valid
    /// number, lies beyond what DateTime can hold. Null is a plain false, not an exception.
    /// </summary>
    [Theory]
    [InlineData("<timestamp delay=\"1\"/>")]
    [InlineData("<timestamp time=\"soon\"/>")]
    [InlineData("<timestamp time=\"\"/>")]
    [InlineData("<timestamp time=\"12.5\"/>")]
    [InlineData("<timestamp xtime=\"1700000000123456\"/>")]
    [InlineData("<timestamp time=1700000000123456/>")]
    [InlineData("<timestamp time=\"9223372036854775807\"/>")]
    [InlineData("")]
    [InlineData(null)]
    public void A_reply_without_a_usable_time_gives_none(string? reply)
    {
        Assert.False(NetworkTimeService.TryParseNetworkTime(reply, out _));
    }
}
