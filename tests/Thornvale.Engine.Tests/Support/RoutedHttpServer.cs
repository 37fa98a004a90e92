/*
 * Serves tests that need several paths, extra headers or redirects. A test registers replies
 * through Answer and Redirect, points its client at Root and later reads Requests. Serve runs in
 * the background from the constructor on and hands each connection to Reply, which reads the
 * request, notes its first line and sends the reply registered for the path. The request list is
 * shared between the server and the test, so both sides lock it. Dispose cancels the token, which
 * ends the loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Thornvale.Engine.Tests.Support;

/// <summary>An HTTP server on the loopback that answers each path with its own reply (404 for others) and keeps each request line.</summary>
public sealed class RoutedHttpServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly Dictionary<string, RoutedReply> routes = [];
    private readonly List<string> requests = [];

    public RoutedHttpServer()
    {
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        _ = Serve();
    }

    public int Port { get; }

    public string Root => $"http://127.0.0.1:{Port}";

    /// <summary>Each request line received so far ("GET /a HTTP/1.1").</summary>
    public IReadOnlyList<string> Requests
    {
        get
        {
            lock (requests)
            {
                // A copy taken under the lock, so a test can go through it while the server adds
                // more.
                return [.. requests];
            }
        }
    }

    public RoutedHttpServer Answer(string path, int status, string body, params string[] headers) => Answer(path, status, Encoding.UTF8.GetBytes(body), headers);

    public RoutedHttpServer Answer(string path, int status, byte[] body, params string[] headers)
    {
        // A later answer for the same path replaces the earlier one. Returning the server lets a
        // test chain its routes.
        routes[path] = new RoutedReply(status, headers, body);
        return this;
    }

    public RoutedHttpServer Redirect(string path, int status, string location) => Answer(path, status, [], $"Location: {location}");

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        stop.Dispose();
    }

    private async Task Serve()
    {
        try
        {
            while (!stop.IsCancellationRequested)
            {
                // Connections are served one after another, and each is closed at the end of its
                // turn, as the Connection: close header announces.
                using var client = await listener.AcceptTcpClientAsync(stop.Token);
                await Reply(client);
            }
        }
        catch (Exception error) when (error is OperationCanceledException or ObjectDisposedException or SocketException or IOException)
        {
            // Stopped by the test.
        }
    }

    private async Task Reply(TcpClient client)
    {
        var stream = client.GetStream();
        var buffer = new byte[8192];
        var head = new StringBuilder();
        while (!head.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            var read = await stream.ReadAsync(buffer, stop.Token);
            if (read == 0)
            {
                return;
            }

            // Latin-1 turns each byte into exactly one character, so lengths in this text are byte
            // counts, which ReadBody relies on when part of the body came along with the head.
            head.Append(Encoding.Latin1.GetString(buffer, 0, read));
        }

        var text = head.ToString();
        var line = text[..text.IndexOf("\r\n", StringComparison.Ordinal)];
        await ReadBody(stream, text, buffer);
        lock (requests)
        {
            // Noted before the reply goes out, so a client that has its answer also finds its
            // request in the list.
            requests.Add(line);
        }

        // The query stays part of the key: "GET /a?x=1 HTTP/1.1" looks up "/a?x=1", and a route
        // registered as "/a" doesn't match.
        var path = line.Split(' ')[1];
        var reply = routes.GetValueOrDefault(path) ?? new RoutedReply(404, [], []);
        // Each header brings its own line end, so having none adds nothing and can't end the head
        // early.
        var headers = string.Concat(reply.Headers.Select(header => header + "\r\n"));
        var answer = $"HTTP/1.1 {reply.Status} Status\r\n{headers}Content-Length: {reply.Body.Length}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(answer), stop.Token);
        await stream.WriteAsync(reply.Body, stop.Token);
    }

    // The rest of a posted body, so that closing the connection never cuts off the client's sending.
    private async Task ReadBody(NetworkStream stream, string head, byte[] buffer)
    {
        var end = head.IndexOf("\r\n\r\n", StringComparison.Ordinal) + 4;
        var length = head.Split("\r\n")
            .Where(header => header.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase))
            .Select(header => int.Parse(header["Content-Length:".Length..].Trim(), System.Globalization.CultureInfo.InvariantCulture))
            .FirstOrDefault();
        // Part of the body may already be in head. With Content-Length 10 and 4 characters after
        // the blank line, 6 bytes are left to read. Without that header the length is 0 and the
        // loop is skipped.
        for (var left = length - (head.Length - end); left > 0;)
        {
            var read = await stream.ReadAsync(buffer.AsMemory(0, Math.Min(buffer.Length, left)), stop.Token);
            if (read == 0)
            {
                return;
            }

            left -= read;
        }
    }

    private sealed record RoutedReply(int Status, string[] Headers, byte[] Body);
}
