/*
 * Checks that the meter publishes a rate once a whole second has passed while its totals run on.
 */
using Thornvale.Engine;

namespace Thornvale.Engine.Tests;

public sealed class FrameMeterTests
{
    [Fact]
    public void The_rate_is_the_frames_drawn_over_the_last_whole_second_and_the_count_runs_on()
    {
        var meter = new FrameMeter();
        for (var i = 0; i < 3; i++)
        {
            meter.Pass(0.25);
            meter.Drawn();
        }

        Assert.Equal(0f, meter.FramesPerSecond);

        // An undrawn frame (a hidden window) passes time but adds no frame.
        meter.Pass(0.25);
        Assert.Equal(3f, meter.FramesPerSecond);

        // NaN and negative time must add nothing: 1.0 + 1 gives 2.0 seconds, and 4 frames over
        // them a mean of 2.
        meter.Pass(double.NaN);
        meter.Pass(-1);
        meter.Drawn();
        meter.Pass(1);
        Assert.Equal((1f, 4L, 2.0, 2.0), (meter.FramesPerSecond, meter.FramesDrawn, meter.Seconds, meter.MeanFramesPerSecond));
    }
}
