/*
 * Follows a termination signal through the shutdown watch: the first asks the game to close, the
 * next saves and ends the process. The close and save actions are handed in by the tests, and exit
 * codes go to a list instead of ending the test run. Both actions can be registered after the
 * watch exists, and disposing it switches it off.
 */
using System.Runtime.InteropServices;
using Thornvale.Desktop.Hosting;
using Thornvale.Engine;

namespace Thornvale.Desktop.Tests.Hosting;

public sealed class ShutdownWatchTests
{
    private readonly MemoryLogSink log = new();
    private readonly List<int> exits = [];
    private readonly List<string> steps = [];

    // A grace that never runs out within a test: only a second signal forces the end here.
    private ShutdownWatch Watch() => new(log, exits.Add, Timeout.InfiniteTimeSpan);

    /// <summary>
    /// The exit codes follow the Unix custom of 128 plus the signal number: 15 gives 143 and 2
    /// gives 130.
    /// </summary>
    [Theory]
    [InlineData(PosixSignal.SIGTERM, 143)]
    [InlineData(PosixSignal.SIGINT, 130)]
    public void The_first_signal_closes_the_game_and_a_second_saves_once_more_and_ends(PosixSignal signal, int exitCode)
    {
        using var watch = Watch();
        watch.CloseWith(() => steps.Add("close"));
        watch.SaveWith(() => steps.Add("save"));

        watch.Receive(signal);
        Assert.Equal(["close"], steps);
        Assert.Empty(exits);

        watch.Receive(signal);
        // A third signal must neither save nor exit again.
        watch.Receive(signal);
        Assert.Equal(["close", "save"], steps);
        Assert.Equal([exitCode], exits);
    }

    [Fact]
    public void A_signal_before_the_game_exists_closes_it_as_soon_as_it_does()
    {
        using var watch = Watch();
        watch.Receive(PosixSignal.SIGTERM);

        // The earlier signal was kept, so registering the action runs it at once.
        watch.CloseWith(() => steps.Add("close"));

        Assert.Equal(["close"], steps);
    }

    [Fact]
    public void A_last_save_that_hangs_or_throws_does_not_keep_the_process_alive()
    {
        using var blocked = new ManualResetEventSlim();
        using var watch = Watch();
        watch.SaveWith(() => blocked.Wait());
        watch.Force(PosixSignal.SIGTERM, "a test");
        // Reached only if Force gave up waiting by itself; setting the event then lets the stuck
        // save end.
        blocked.Set();

        using var failing = Watch();
        failing.SaveWith(() => throw new IOException("disk gone"));
        failing.Force(PosixSignal.SIGTERM, "a test");

        Assert.Equal([143, 143], exits);
        Assert.Contains(log.Entries, entry => entry.Message.Contains("did not finish", StringComparison.Ordinal));
        Assert.Contains(log.Entries, entry => entry.Message.Contains("disk gone", StringComparison.Ordinal));
    }

    [Fact]
    public void After_the_game_closed_a_late_signal_changes_nothing()
    {
        var watch = Watch();
        watch.SaveWith(() => steps.Add("save"));
        // Disposed by hand, because the signals have to come afterwards.
        watch.Dispose();

        watch.Receive(PosixSignal.SIGTERM);
        watch.Force(PosixSignal.SIGTERM, "a test");

        Assert.Empty(steps);
        Assert.Empty(exits);
    }
}
