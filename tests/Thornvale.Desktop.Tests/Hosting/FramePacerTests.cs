using System.Diagnostics;
using Thornvale.Desktop.Hosting;

namespace Thornvale.Desktop.Tests.Hosting;

/// <summary>The pacer on a made-up clock: each frame's work is a step of that clock, each sleep moves it too.</summary>
public sealed class FramePacerTests
{
    private readonly List<double> sleeps = [];
    private long now;

    private double shortSleep;

    private FramePacer Pacer() => new(() => now, span =>
    {
        sleeps.Add(Math.Round(span.TotalMilliseconds, 3));
        now += (long)((span.TotalSeconds - (shortSleep / 1000)) * Stopwatch.Frequency);
    });

    private void Work(double milliseconds) => now += (long)(milliseconds / 1000 * Stopwatch.Frequency);

    [Fact]
    public void Frames_sleep_away_what_their_work_leaves_of_the_interval_and_keep_to_the_rate()
    {
        var pacer = Pacer();
        pacer.Wait(50);
        var start = now;
        foreach (var work in new[] { 5.0, 12.0, 19.0, 1.0 })
        {
            Work(work);
            pacer.Wait(50);
        }

        Assert.Equal([15.0, 8.0, 1.0, 19.0], sleeps);
        Assert.Equal(4 * 20.0, (now - start) * 1000.0 / Stopwatch.Frequency, 3);
    }

    [Fact]
    public void A_frame_a_little_late_is_caught_up_by_the_next_and_a_stall_starts_the_count_again()
    {
        var pacer = Pacer();
        pacer.Wait(50);
        Work(25);
        pacer.Wait(50);
        Work(5);
        pacer.Wait(50);

        // 5 ms late, then 10 ms: the next moment was 15 ms after, not 20.
        Assert.Equal([10.0], sleeps);

        sleeps.Clear();
        Work(500);
        pacer.Wait(50);
        Work(5);
        pacer.Wait(50);
        Assert.Equal([15.0], sleeps);
    }

    [Fact]
    public void Sleeps_that_end_early_do_not_add_up_to_more_frames_than_the_rate()
    {
        // As the system's sleep does, keeping to whole milliseconds: each ends a third of one early.
        shortSleep = 1.0 / 3;
        var pacer = Pacer();
        pacer.Wait(30);
        var start = now;
        for (var i = 0; i < 30; i++)
        {
            pacer.Wait(30);
        }

        Assert.Equal(1000.0 - shortSleep, (now - start) * 1000.0 / Stopwatch.Frequency, 3);
    }

    [Fact]
    public void A_faster_rate_takes_effect_at_once_and_no_rate_never_sleeps()
    {
        var pacer = Pacer();
        pacer.Wait(5);
        Work(1);
        pacer.Wait(60);
        Work(1);
        pacer.Wait(60);
        pacer.Wait(0);
        pacer.Wait(0);

        Assert.Single(sleeps);
        Assert.Equal(1000.0 / 60 - 1, sleeps[0], 2);
    }
}
