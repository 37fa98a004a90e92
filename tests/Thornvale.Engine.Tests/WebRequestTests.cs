/*
 * Checks the life of a WebRequest.Get call: success, HTTP errors, time-out, refused addresses and
 * disposal. A request works in the background, but its outcome becomes visible only when a frame
 * runs, so the tests alternate frames and short sleeps through RunUntil. Fetcher shows the same
 * request awaited from a component's routine.
 */
using System.Collections;
using System.Diagnostics;
using Thornvale.Engine.Tests.Support;

namespace Thornvale.Engine.Tests;

public sealed class WebRequestTests : EngineFixture
{
    [Fact]
    public void A_routine_waiting_for_a_request_gets_the_reply_text()
    {
        using var server = new LocalHttpServer(200, "time=1700000000");
        var fetcher = new GameObject("Fetcher").AddComponent<Fetcher>();
        fetcher.Url = server.Url;

        // Waits for Reply and not for the request, because the routine has to resume after the
        // request is done before it can copy the text.
        RunUntil(() => fetcher.Reply is not null);

        Assert.Equal("time=1700000000", fetcher.Reply);
        // The routine's using block has disposed the request by now, so this also relies on a
        // finished request keeping its results.
        Assert.True(fetcher.Request!.Succeeded);
        Assert.Equal(200, fetcher.Request.StatusCode);
    }

    [Fact]
    public void An_http_error_status_is_an_error_and_keeps_the_body()
    {
        using var server = new LocalHttpServer(404, "no such page");
        using var request = WebRequest.Get(server.Url, TimeSpan.FromSeconds(10));

        RunUntil(() => request.IsDone);

        Assert.Equal("HTTP 404 Not Found", request.Error);
        Assert.Equal("no such page", request.Text);
        Assert.False(request.Succeeded);
    }

    [Fact]
    public void No_reply_within_the_time_out_is_an_error()
    {
        // The server is told not to answer, so only the 200 ms limit can end the request, and the
        // message gives it as 0.2 s.
        using var server = new LocalHttpServer(200, "late", answer: false);
        using var request = WebRequest.Get(server.Url, TimeSpan.FromMilliseconds(200));

        RunUntil(() => request.IsDone);

        Assert.StartsWith("No reply within 0.2 s", request.Error, StringComparison.Ordinal);
        Assert.Null(request.Text);
    }

    [Theory]
    [InlineData("not an address")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://example.com/file")]
    public void Only_http_and_https_addresses_are_fetched(string url)
    {
        using var request = WebRequest.Get(url, TimeSpan.FromSeconds(1));
        // Even an address that can be rejected at once is not reported until a frame has run, so
        // callers see the same timing for every failure.
        Assert.False(request.IsDone);

        Frame();

        Assert.True(request.IsDone);
        Assert.Contains("not a valid http or https address", request.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void The_outcome_is_taken_over_only_in_a_frame()
    {
        using var server = new LocalHttpServer(200, "ok");
        using var request = WebRequest.Get(server.Url, TimeSpan.FromSeconds(10));
        // Leaves time for the local reply to arrive. No frame has run, so IsDone must still be
        // false.
        Thread.Sleep(300);

        Assert.False(request.IsDone);
        RunUntil(() => request.IsDone);
        Assert.Equal("ok", request.Text);
    }

    [Fact]
    public void Disposing_a_pending_request_abandons_it_and_a_second_dispose_is_harmless()
    {
        using var server = new LocalHttpServer(200, "never sent", answer: false);
        // Five minutes is far beyond RunUntil's 20-second bound, so only the disposal can bring
        // this request to an end in time.
        using var request = WebRequest.Get(server.Url, TimeSpan.FromMinutes(5));
        Frame();
        Assert.False(request.IsDone);

        request.Dispose();
        request.Dispose();
        // Disposal does not replace the frame step: frames still have to run before the request
        // counts as done. The Dispose after it covers a request that has already ended as
        // abandoned.
        RunUntil(() => request.IsDone);
        request.Dispose();

        Assert.Equal("The request was abandoned.", request.Error);
        Assert.Equal((null, 0), (request.Text, request.StatusCode));
    }

    [Fact]
    public void Disposing_a_finished_request_keeps_its_reply()
    {
        using var server = new LocalHttpServer(200, "ok");
        using var request = WebRequest.Get(server.Url, TimeSpan.FromSeconds(10));
        RunUntil(() => request.IsDone);

        // Unlike a pending request, one that is done is not turned into an abandoned one.
        request.Dispose();
        request.Dispose();

        Assert.Equal(("ok", null), (request.Text, request.Error));
    }

    /// <summary>Runs frames until the condition holds; the wall-clock bound only stops a hung test.</summary>
    private void RunUntil(Func<bool> condition)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(20), "The request did not finish.");
            Frame();
            Thread.Sleep(5);
        }
    }

    private sealed class Fetcher : Component
    {
        public string Url { get; set; } = string.Empty;

        public WebRequest? Request { get; private set; }

        public string? Reply { get; private set; }

        /// <summary>
        /// Start runs in the first frame and not inside AddComponent, which gives the test time to
        /// set Url before it is read.
        /// </summary>
        protected override void Start() => StartRoutine(Fetch());

        private IEnumerator Fetch()
        {
            using var request = WebRequest.Get(Url, TimeSpan.FromSeconds(10));
            // Published before the wait, so the test can inspect the request once the routine has
            // ended.
            Request = request;
            yield return request;
            // If the request ends without a body, as on a time-out, Reply stays null and a test
            // waiting for it runs into its time bound.
            Reply = request.Text;
        }
    }
}
