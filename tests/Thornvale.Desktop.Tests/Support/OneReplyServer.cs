using System.Net;
using System.Text;

namespace Thornvale.Desktop.Tests.Support;

/// <summary>An HTTP server on the loopback that answers every GET with one status and body, and counts them.</summary>
public sealed class OneReplyServer : IDisposable
{
    private readonly HttpListener listener;
    private readonly int status;
    private readonly string body;
    private int served;

    public OneReplyServer(int status, string body)
    {
        this.status = status;
        this.body = body;
        for (var attempt = 0; ; attempt++)
        {
            var port = Random.Shared.Next(20000, 60000);
            Url = $"http://127.0.0.1:{port}/remote-settings.json";

            // A listener that failed to start is disposed: each port gets a new one.
            listener = new HttpListener();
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

        _ = Serve();
    }

    public string Url { get; }

    public int Served => Volatile.Read(ref served);

    /// <summary>A Location header for every reply (a redirect), when set.</summary>
    public string? Location { get; set; }

    public void Dispose() => listener.Close();

    private async Task Serve()
    {
        try
        {
            while (listener.IsListening)
            {
                var context = await listener.GetContextAsync();
                var reply = Encoding.UTF8.GetBytes(body);
                context.Response.StatusCode = status;
                if (Location is { } location)
                {
                    context.Response.RedirectLocation = location;
                }

                context.Response.ContentLength64 = reply.Length;
                await context.Response.OutputStream.WriteAsync(reply);
                context.Response.Close();
                Interlocked.Increment(ref served);
            }
        }
        catch (Exception error) when (error is HttpListenerException or ObjectDisposedException or InvalidOperationException)
        {
            // Stopped by the test.
        }
    }
}
