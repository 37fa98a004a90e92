/*
 * Pins down the two rates of the window loop: DrawRate picks the frames per second from the cap,
 * power saver, window presence and display rate, and LoopRate turns that into how often the loop
 * runs.
 */
using Thornvale.Desktop.Hosting;

namespace Thornvale.Desktop.Tests.Hosting;

public sealed class FramePaceTests
{
    /// <summary>
    /// A cap of 0 follows the display, or 60 when the display rate is 0 too. Power saver brings
    /// even a cap of 120 down to 30. Without focus the rate is 10, or 5 with power saver, and a
    /// hidden window gets 0 whatever the rest says.
    /// </summary>
    [Theory]
    [InlineData(60, false, WindowPresence.Focused, 144, 60)]
    [InlineData(30, false, WindowPresence.Focused, 144, 30)]
    [InlineData(120, false, WindowPresence.Focused, 60, 120)]
    [InlineData(0, false, WindowPresence.Focused, 144, 144)]
    [InlineData(0, false, WindowPresence.Focused, 0, 60)]
    [InlineData(60, false, WindowPresence.Unfocused, 60, 10)]
    [InlineData(0, false, WindowPresence.Unfocused, 144, 10)]
    [InlineData(120, true, WindowPresence.Focused, 60, 30)]
    [InlineData(0, true, WindowPresence.Focused, 144, 30)]
    [InlineData(60, true, WindowPresence.Unfocused, 60, 5)]
    [InlineData(60, false, WindowPresence.Hidden, 60, 0)]
    [InlineData(30, true, WindowPresence.Hidden, 60, 0)]
    public void The_window_draws_at_its_cap_with_the_focus_a_few_frames_behind_others_and_none_unseen(
        int cap, bool powerSaver, WindowPresence presence, int displayRate, int expected)
    {
        Assert.Equal(expected, FramePace.DrawRate(cap, powerSaver, presence, displayRate));
    }

    /// <summary>
    /// Only a draw rate of 0 is replaced, so a hidden window keeps handling events; 5 stays 5.
    /// </summary>
    [Theory]
    [InlineData(60, 60)]
    [InlineData(5, 5)]
    [InlineData(0, FramePace.HiddenPollRate)]
    public void A_window_that_draws_nothing_still_looks_at_its_events_a_few_times_a_second(int drawRate, int expected)
    {
        Assert.Equal(expected, FramePace.LoopRate(drawRate));
    }
}
