/*
 * Checks when a timed screenshot and a timed quit fall due as elapsed time is handed to the
 * schedule.
 */
using Thornvale.Desktop.Hosting;

namespace Thornvale.Desktop.Tests.Hosting;

public sealed class RunScheduleTests
{
    /// <summary>
    /// A moment counts as reached when elapsed equals it, and a null one never comes. With both at
    /// 4.0 only the screenshot is due.
    /// </summary>
    [Theory]
    [InlineData(null, null, 100, false, false)]
    [InlineData(3.0, 4.0, 2.9, false, false)]
    [InlineData(3.0, 4.0, 3.0, true, false)]
    [InlineData(3.0, 4.0, 3.5, true, false)]
    [InlineData(null, 4.0, 4.0, false, true)]
    [InlineData(4.0, 4.0, 4.0, true, false)]
    [InlineData(3.0, null, 1000, true, false)]
    public void Actions_fall_due_by_the_time_given_to_the_frames(double? at, double? quit, double elapsed, bool screenshotDue, bool quitDue)
    {
        var schedule = new RunSchedule(at, quit);

        schedule.Advance(elapsed);

        Assert.Equal((screenshotDue, quitDue), (schedule.ScreenshotDue, schedule.QuitDue));
    }

    [Fact]
    public void A_screenshot_due_with_the_quit_holds_the_quit_until_it_is_taken()
    {
        var schedule = new RunSchedule(4, 4);
        schedule.Advance(5);
        Assert.False(schedule.QuitDue);

        // The quit's time has long passed; this mark is what releases it, without another advance.
        schedule.MarkScreenshotTaken();

        Assert.False(schedule.ScreenshotDue);
        Assert.True(schedule.QuitDue);
    }
}
