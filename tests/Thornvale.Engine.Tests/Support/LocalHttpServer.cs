/*
 * Gives tests a real HTTP endpoint without leaving the machine. The constructor starts listening
 * and launches Serve, which accepts connections in the background and passes each to Reply, or
 * leaves it hanging when answer is false. Accepted clients are kept in a list shared with Dispose,
 * which ends the loop and closes them.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Thornvale.Engine.Tests.Support;

/// <summary>A one-purpose HTTP server on the loopback: answers every request with one fixed reply, or never.</summary>
public sealed class LocalHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so servers running side by side don't collide.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly List<TcpClient> held = [];

    public LocalHttpServer(int status, string body, bool answer = true)
    {
        // The real port is known only once the listener has started, so Url is built after this.
        listener.Start();
        Url = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/path";
        _ = Serve(status, body, answer);
    }

    public string Url { get; }

    public void Dispose()
    {
        // Cancelling first ends a pending accept or read, and Serve takes the resulting exception
        // as its normal end.
        stop.Cancel();
        listener.Stop();
        lock (held)
        {
            foreach (var client in held)
            {
                client.Dispose();
            }
        }

        stop.Dispose();
    }

    private async Task Serve(int status, string body, bool answer)
    {
        try
        {
            while (!stop.IsCancellationRequested)
            {
                var client = await listener.AcceptTcpClientAsync(stop.Token);
                lock (held)
                {
                    // When no answer is given, the connection stays open through this list until
                    // Dispose closes it.
                    held.Add(client);
                }

                if (answer)
                {
                    await Reply(client, status, body);
                }
            }
        }
        catch (Exception error) when (error is OperationCanceledException or ObjectDisposedException or SocketException)
        {
            // Stopped by the test.
        }
    }

    private async Task Reply(TcpClient client, int status, string body)
    {
        var stream = client.GetStream();
        var buffer = new byte[4096];
        var request = new StringBuilder();
        // The blank line that ends the head may be split between two reads, so the whole text so
        // far is searched.
        while (!request.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            var read = await stream.ReadAsync(buffer, stop.Token);
            if (read == 0)
            {
                return;
            }

            request.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }

        // Content-Length counts bytes, not characters: "é" is one character but two bytes in
        // UTF-8.
        var content = Encoding.UTF8.GetBytes(body);
        var head = $"HTTP/1.1 {status} {(status == 200 ? "OK" : "Not Found")}\r\nContent-Type: text/plain; charset=utf-8\r\n"
            + $"Content-Length: {content.Length}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head), stop.Token);
        await stream.WriteAsync(content, stop.Token);
        client.Dispose();
    }
}
