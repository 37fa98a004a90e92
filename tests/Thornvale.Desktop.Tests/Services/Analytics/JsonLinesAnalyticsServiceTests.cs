/*
 * Checks that analytics events are written as JSON lines to a file per day, and that a collector
 * can post the same lines to a server. The tests drive the service with a clock they set
 * themselves, then read the files back. For the collector, a recording message handler stands in
 * for the network, so a test can choose the reply status and inspect what was posted. Failures to
 * write or send must leave the caller undisturbed.
 */
using System.Net;
using Thornvale.Core;
using Thornvale.Desktop.Services.Analytics;
using Thornvale.Desktop.Tests.Support;
using Thornvale.Engine;

namespace Thornvale.Desktop.Tests.Services.Analytics;

public sealed class JsonLinesAnalyticsServiceTests : IDisposable
{
    /// <summary>
    /// Two seconds before midnight UTC, so advancing the clock by three seconds lands at 00:00:01
    /// on the next day and must switch files.
    /// </summary>
    private static readonly DateTime Day = new(2025, 3, 1, 23, 59, 58, DateTimeKind.Utc);

    private readonly TempDirectory folder = new();
    private readonly SettableClock clock = new(Day);

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Events_are_lines_of_json_in_one_file_a_day_with_their_parameters_in_order()
    {
        var service = new JsonLinesAnalyticsService(folder.Path, clock, new MemoryLogSink());

        service.TrackLevelUp("garden", [AnalyticsManager.Pair("current_level", 2), AnalyticsManager.Pair("garden_id", "Meadow")]);
        // Null extra parameters are allowed: the line then holds just the share type.
        service.TrackSocialShare("image", null);
        clock.Advance(TimeSpan.FromSeconds(3));
        service.TrackCustomEvent("fruit_purchase", [AnalyticsManager.Pair("fruit_id", "Berry"), AnalyticsManager.Pair("is_premium", true)]);
        service.TrackIapTransaction("crystal_shop", 1.99f, "crystals.50", "", "", "");

        Assert.Equal(
            [
                """{"time":"2025-03-01T23:59:58Z","event":"level_up","params":{"name":"garden","current_level":2,"garden_id":"Meadow"}}""",
                """{"time":"2025-03-01T23:59:58Z","event":"social_share","params":{"share_type":"image"}}""",
            ],
            File.ReadAllLines(service.FileFor(Day)));
        // The two events tracked after midnight share the second file, in the order of the calls.
        var nextDay = File.ReadAllLines(service.FileFor(Day.AddDays(1)));
        Assert.Equal("""{"time":"2025-03-02T00:00:01Z","event":"fruit_purchase","params":{"fruit_id":"Berry","is_premium":true}}""", nextDay[0]);
        Assert.Contains("\"price\":1.99", nextDay[1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_logged_once_and_the_game_goes_on()
    {
        // A plain file occupies the folder's path, so nothing can be created beneath it.
        var blocked = folder.File("blocked");
        File.WriteAllText(blocked, "a file where the folder should be");
        var log = new MemoryLogSink();
        var service = new JsonLinesAnalyticsService(blocked, clock, log);

        service.TrackTutorialStart("tutorial_tree");
        service.TrackTutorialStart("tutorial_tree_tab");

        // Two events failed to be written but one warning is expected, and an exception from
        // either call would have failed the test earlier.
        Assert.Single(log.Entries, entry => entry.Level == LogLevel.Warning);
    }

    [Fact]
    public async Task The_collector_gets_the_lines_in_batches_and_keeps_a_failed_batch_for_the_next_try()
    {
        var handler = new RecordingHandler { Status = HttpStatusCode.ServiceUnavailable };
        // With the timer off, batches go out when the test calls SendAsync, which keeps the queue
        // counts predictable.
        using var collector = new AnalyticsCollector(new Uri("https://collect.example.org/events"), new MemoryLogSink(), handler, startTimer: false);
        var service = new JsonLinesAnalyticsService(folder.Path, clock, new MemoryLogSink(), collector);
        service.TrackTutorialStart("a");
        service.TrackTutorialSkip("a");

        await collector.SendAsync();
        // A 503 reply must not remove anything, so both events are still waiting.
        Assert.Equal(2, collector.Queued);
        handler.Status = HttpStatusCode.OK;
        await collector.SendAsync();

        Assert.Equal(0, collector.Queued);
        // There is one body per attempt, not per event: the failed try and the successful one each
        // posted the two lines together.
        Assert.Equal(2, handler.Bodies.Count);
        // The posted text equals the day's file exactly, line endings included. The clock has not
        // moved, so both events are in the file for Day.
        Assert.Equal(File.ReadAllText(service.FileFor(Day)), handler.Bodies[1]);
        Assert.Equal("application/x-ndjson", handler.ContentType);
    }

    /// <summary>
    /// Records a request before answering with the current Status, so failed attempts appear in
    /// Bodies too. Changing Status between sends simulates a server that recovers.
    /// </summary>
    private sealed class RecordingHandler : HttpMessageHandler
    {
        public HttpStatusCode Status { get; set; }

        public List<string> Bodies { get; } = [];

        public string? ContentType { get; private set; }

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            Assert.Equal(HttpMethod.Post, request.Method);
            Assert.Equal("collect.example.org", request.RequestUri!.Host);
            // The body is read to a string here because the sender may dispose the content once
            // the reply is returned.
            Bodies.Add(await request.Content!.ReadAsStringAsync(cancellationToken));
            ContentType = request.Content.Headers.ContentType?.MediaType;
            return new HttpResponseMessage(Status);
        }
    }
}
