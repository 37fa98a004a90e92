/*
 * Checks the two cases in which NetworkTimeService gets no time: no host is configured, or the
 * query fails. In both, the offset must stay zero, the callback must not run and exactly one log
 * entry must appear. Each test calls StartOn first, then adds the service to a game object and
 * steps the host's frames.
 */
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.Tests.TestSupport;

namespace Thornvale.Tests.Core;

public sealed class NetworkTimeServiceRunTests : IDisposable
{
    private readonly EngineServices services = EngineServices.ForTests();
    private readonly HeadlessHost host;

    public NetworkTimeServiceRunTests()
    {
        host = new HeadlessHost(services);
    }

    /// <summary>
    /// Starts the platform on a manual clock with the given settings. The constructor has already
    /// created the host by the time a test calls this.
    /// </summary>
    private static void StartOn(BuildSettings settings) =>
        TestPlatform.Start(ManualClock.AtUnixSeconds(1_700_000_000), platform => platform with { Settings = settings });

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(services.PersistentDataPath, recursive: true);
    }

    [Fact]
    public void Without_a_host_it_warns_and_never_calls_back()
    {
        StartOn(TestBuildSettings.Create());
        var service = new GameObject("Time").AddComponent<NetworkTimeService>();
        var called = false;

        service.LoadNetworkTime(() => called = true);
        // Runs three frames, so a callback put off to a later frame would still be noticed.
        host.Step(3, 1f / 60f);

        Assert.False(called);
        Assert.Equal(0d, service.SecondsOffset);
        var entry = Assert.Single(((MemoryLogSink)services.Log).Entries);
        Assert.Equal(LogLevel.Warning, entry.Level);
        Assert.Contains("NetworkTimeHost", entry.Message);
    }

    [Fact]
    public void A_failed_query_keeps_the_offset_and_never_calls_back()
    {
        // Nothing listens on port 1, so the query fails at once.
        StartOn(new BuildSettings(TestBuildSettings.Passcode, TestBuildSettings.Salt, networkTimeHost: "127.0.0.1:1"));
        var service = new GameObject("Time").AddComponent<NetworkTimeService>();
        var called = false;
        var log = (MemoryLogSink)services.Log;

        service.LoadNetworkTime(() => called = true);
        // The query runs in real time while Step advances only game time, so each round sleeps for
        // at least a millisecond. The loop ends at the first log entry or after 6,000 rounds, at
        // least about six seconds.
        for (var frame = 0; frame < 6000 && log.Entries.Count == 0; frame++)
        {
            host.Step(1, 1f / 60f);
            Thread.Sleep(1);
        }

        Assert.False(called);
        Assert.Equal(0d, service.SecondsOffset);
        // Single also fails if the loop ran out with no entry, so a query that never finishes is
        // not taken for a pass.
        Assert.Contains("Network time query failed", Assert.Single(log.Entries).Message);
    }
}
