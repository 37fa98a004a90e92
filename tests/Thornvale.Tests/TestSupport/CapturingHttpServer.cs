/*
 * Starts listening in the constructor and answers requests one at a time in a background loop
 * until Dispose closes the listener. Each request is recorded before its reply is sent, so a
 * client that has its reply can count on finding the request in the list. The status and body are
 * fixed at construction, while the redirect target may be set later.
 */
using System.Net;
using System.Text;

namespace Thornvale.Tests.TestSupport;

/// <summary>An HTTP server on the loopback that answers every request with one reply and keeps what was sent.</summary>
public sealed class CapturingHttpServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly int status;
    private readonly byte[] body;

    public CapturingHttpServer(int status, string body)
        : this(status, Encoding.UTF8.GetBytes(body))
    {
    }

    public CapturingHttpServer(int status, byte[] body)
    {
        this.status = status;
        this.body = body;
        // Tries up to 21 random ports. At attempt 20 the filter below no longer matches, so the
        // last failure reaches the test.
        for (var attempt = 0; ; attempt++)
        {
            var port = Random.Shared.Next(20000, 60000);
            Url = $"http://127.0.0.1:{port}/api/mosslings/claimreward";
            // Drops the prefix of the refused port, which Start would otherwise try again along
            // with the new one.
            listener.Prefixes.Clear();
            // The prefix covers the whole port, so paths other than the one in Url are answered
            // too.
            listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                listener.Start();
                break;
            }
            catch (HttpListenerException) when (attempt < 20)
            {
                // That port was taken; try another.
            }
        }

        // Not awaited: the loop runs beside the test and ends when the listener is closed.
        _ = Serve();
    }

    public string Url { get; }

    /// <summary>A Location header for every reply (a redirect), when set.</summary>
    public string? Location { get; set; }

    /// <summary>Each request as "METHOD content-type" and its body text.</summary>
    public List<(string Method, string ContentType, string Body)> Requests { get; } = [];

    /// <summary>
    /// Closing makes the pending wait for a request throw, which Serve takes as its signal to end.
    /// </summary>
    public void Dispose() => listener.Close();

    private async Task Serve()
    {
        try
        {
            while (listener.IsListening)
            {
                var context = await listener.GetContextAsync();
                using (var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8))
                {
                    var sent = await reader.ReadToEndAsync();
                    // The loop adds from its own thread. A test that reads the list while requests
                    // may still arrive needs the same lock.
                    lock (Requests)
                    {
                        Requests.Add((context.Request.HttpMethod, context.Request.ContentType ?? string.Empty, sent));
                    }
                }

                context.Response.StatusCode = status;
                // Read anew for each request, so a change applies from the next reply on.
                if (Location is { } location)
                {
                    context.Response.RedirectLocation = location;
                }

                context.Response.ContentType = "application/json; charset=utf-8";
                // Counts encoded bytes, not characters, as the header requires.
                context.Response.ContentLength64 = body.Length;
                await context.Response.OutputStream.WriteAsync(body);
                context.Response.Close();
            }
        }
        catch (Exception error) when (error is HttpListenerException or ObjectDisposedException or InvalidOperationException)
        {
            // Stopped by the test.
        }
    }
}
