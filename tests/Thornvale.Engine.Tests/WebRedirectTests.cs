/*
 * Checks how WebRequest follows redirects and decodes replies, using loopback servers that record
 * the request lines they receive. The tests script a server's answers, run the request to its end
 * through Fetch, then compare both the outcome and the recorded requests. The recorded lines show
 * whether a refused redirect was really left alone, how many hops were taken, and which method was
 * used after a redirect.
 */
using System.Diagnostics;
using Thornvale.Engine.Tests.Support;

namespace Thornvale.Engine.Tests;

public sealed class WebRedirectTests : EngineFixture
{
    /// <summary>
    /// Ports are known only once the servers run, so the rows hold placeholders that the test fills
    /// in. A null refusal means the redirect must be followed; otherwise the text must appear in
    /// the error.
    /// </summary>
    [Theory]
    [InlineData("/b", null)]
    [InlineData("{root}/b", null)]
    [InlineData("ftp://127.0.0.1:{port}/b", "not https")]
    [InlineData("http://thornvale.invalid/b", "not https")]
    [InlineData("http://127.0.0.1:{other}/b", "port")]
    [InlineData("", "without an address")]
    public void A_redirect_is_followed_to_https_or_the_loopback_and_refused_elsewhere_without_a_request(string location, string? refusal)
    {
        using var server = new RoutedHttpServer();
        using var other = new RoutedHttpServer();
        // This server would answer if the redirect to another port were followed, so a wrong
        // request shows up in its list instead of failing unseen.
        other.Answer("/b", 200, "wrong place");
        var target = location.Replace("{root}", server.Root, StringComparison.Ordinal)
            .Replace("{port}", server.Port.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{other}", other.Port.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        // An empty location sends the 302 with no Location header at all.
        server.Answer("/a", 302, [], target.Length > 0 ? [$"Location: {target}"] : []).Answer("/b", 200, "arrived");

        using var request = Fetch(WebRequest.Get(server.Root + "/a", TimeSpan.FromSeconds(10)));

        Assert.Empty(other.Requests);
        if (refusal is null)
        {
            Assert.Equal(("arrived", null), (request.Text, request.Error));
            Assert.Equal(["GET /a HTTP/1.1", "GET /b HTTP/1.1"], server.Requests);
        }
        else
        {
            Assert.Contains(refusal, request.Error, StringComparison.Ordinal);
            // A refused redirect leaves its own status on the request but no text.
            Assert.Equal((302, null), (request.StatusCode, request.Text));
            Assert.Equal(["GET /a HTTP/1.1"], server.Requests);
        }
    }

    /// <summary>
    /// Five hops lead from /0 to /5, which answers 200. With six hops, /5 is itself a redirect, and
    /// following it would be the sixth.
    /// </summary>
    [Theory]
    [InlineData(5, null)]
    [InlineData(6, "More than 5 redirects.")]
    public void At_most_five_redirects_are_followed(int hops, string? error)
    {
        using var server = new RoutedHttpServer();
        for (var hop = 0; hop < hops; hop++)
        {
            server.Redirect($"/{hop}", 301, $"/{hop + 1}");
        }

        server.Answer($"/{hops}", 200, "end");

        using var request = Fetch(WebRequest.Get(server.Root + "/0", TimeSpan.FromSeconds(10)));

        Assert.Equal(error, request.Error);
        // Counts the first request plus the followed hops: five hops make 6 requests, and six hops
        // also stop at 6 because /6 is never asked for.
        Assert.Equal(Math.Min(hops + 1, 6), server.Requests.Count);
    }

    /// <summary>
    /// After 302 and 303 the form is followed up with a GET, while 307 and 308 keep the POST.
    /// </summary>
    [Theory]
    [InlineData(303, "GET")]
    [InlineData(302, "GET")]
    [InlineData(307, "POST")]
    [InlineData(308, "POST")]
    public void A_posted_form_follows_a_redirect_with_the_method_its_status_asks_for(int status, string method)
    {
        using var server = new RoutedHttpServer();
        server.Redirect("/claim", status, "/claimed").Answer("/claimed", 200, "ok");

        using var request = Fetch(WebRequest.PostForm(server.Root + "/claim", [new("code", "x")], TimeSpan.FromSeconds(10)));

        Assert.Equal(("ok", null), (request.Text, request.Error));
        Assert.Equal(["POST /claim HTTP/1.1", $"{method} /claimed HTTP/1.1"], server.Requests);
    }

    /// <summary>
    /// The rows cover a plain charset, one in quotes, a leading byte order mark that must not
    /// appear in the text, no declared charset, and an unknown one. The lone byte 0xE9 is not valid
    /// UTF-8, so the first row passes only if the declared charset is used. An unknown charset
    /// gives an error and no text.
    /// </summary>
    [Theory]
    [InlineData("text/plain; charset=iso-8859-1", new byte[] { 0x63, 0x61, 0x66, 0xE9 }, "café", null)]
    [InlineData("text/plain; charset=windows-1252", new byte[] { 0x80, 0x31 }, "€1", null)]
    [InlineData("application/json; charset=\"utf-16\"", new byte[] { 0x7B, 0x00, 0x7D, 0x00 }, "{}", null)]
    [InlineData("text/plain", new byte[] { 0xEF, 0xBB, 0xBF, 0xC3, 0xA9 }, "é", null)]
    [InlineData("", new byte[] { 0xC3, 0xA9 }, "é", null)]
    [InlineData("text/plain; charset=no-such-set", new byte[] { 0x41 }, null, "\"no-such-set\" is not known")]
    public void A_reply_is_decoded_by_the_charset_it_declares_and_as_utf8_when_it_declares_none(string contentType, byte[] body, string? text, string? error)
    {
        using var server = new RoutedHttpServer();
        // With an empty content type the header is left out, which differs from a header that
        // names no charset.
        server.Answer("/t", 200, body, contentType.Length > 0 ? [$"Content-Type: {contentType}"] : []);

        using var request = Fetch(WebRequest.Get(server.Root + "/t", TimeSpan.FromSeconds(10)));

        Assert.Equal(text, request.Text);
        if (error is null)
        {
            Assert.Null(request.Error);
        }
        else
        {
            Assert.Contains(error, request.Error, StringComparison.Ordinal);
        }
    }

    /// <summary>Runs frames until the request is done; the wall-clock bound only stops a hung test.</summary>
    private WebRequest Fetch(WebRequest request)
    {
        var watch = Stopwatch.StartNew();
        while (!request.IsDone)
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(20), "The request did not finish.");
            // IsDone changes only while a frame runs, so sleeping alone would never end this loop.
            Frame();
            Thread.Sleep(5);
        }

        return request;
    }
}
