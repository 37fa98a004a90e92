using System.Text;
using Thornvale.Engine;

namespace Thornvale.Desktop.Services.Analytics;

/// <summary>
/// Sends analytics lines to the collector set in the build settings: a POST of newline-separated JSON, at most once a
/// minute or as soon as a batch is full, off the main thread. A batch that fails is kept for the next try, up to a
/// cap beyond which the oldest lines are dropped (they stay in the day's file).
/// </summary>
public sealed class AnalyticsCollector : IDisposable
{
    public const int BatchSize = 50;
    public const int MaxQueued = 1000;
    public static readonly TimeSpan Interval = TimeSpan.FromMinutes(1);
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    private readonly Uri address;
    private readonly HttpClient client;
    private readonly ILogSink log;
    private readonly Queue<string> queue = new();
    private readonly Lock gate = new();
    private readonly Timer? timer;
    private int sending;
    private bool failureLogged;

    /// <param name="handler">How requests leave the machine; the system's when none.</param>
    /// <param name="startTimer">Whether to send on a timer too; tests call <see cref="SendAsync"/> themselves.</param>
    public AnalyticsCollector(Uri address, ILogSink log, HttpMessageHandler? handler = null, bool startTimer = true)
    {
        this.address = address;
        this.log = log;
        client = handler is null ? new HttpClient() : new HttpClient(handler);
        client.Timeout = Timeout;
        if (startTimer)
        {
            timer = new Timer(_ => _ = SendAsync(), null, Interval, Interval);
        }
    }

    public int Queued
    {
        get
        {
            lock (gate)
            {
                return queue.Count;
            }
        }
    }

    public void Enqueue(string line)
    {
        bool full;
        lock (gate)
        {
            queue.Enqueue(line);
            while (queue.Count > MaxQueued)
            {
                queue.Dequeue();
            }

            full = queue.Count >= BatchSize;
        }

        if (full)
        {
            _ = SendAsync();
        }
    }

    /// <summary>Sends one batch of what is queued; one send at a time.</summary>
    public async Task SendAsync()
    {
        if (Interlocked.Exchange(ref sending, 1) == 1)
        {
            return;
        }

        try
        {
            List<string> batch;
            lock (gate)
            {
                batch = [.. queue.Take(BatchSize)];
            }

            if (batch.Count == 0)
            {
                return;
            }

            using var content = new StringContent(string.Join('\n', batch) + "\n", Encoding.UTF8, "application/x-ndjson");
            using var reply = await client.PostAsync(address, content).ConfigureAwait(false);
            if (!reply.IsSuccessStatusCode)
            {
                LogFailure($"the collector answered {(int)reply.StatusCode}");
                return;
            }

            lock (gate)
            {
                for (var i = 0; i < batch.Count && queue.Count > 0 && ReferenceEquals(queue.Peek(), batch[i]); i++)
                {
                    queue.Dequeue();
                }
            }

            failureLogged = false;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
        {
            LogFailure(e.Message);
        }
        finally
        {
            Volatile.Write(ref sending, 0);
        }
    }

    public void Dispose()
    {
        timer?.Dispose();
        client.Dispose();
    }

    private void LogFailure(string reason)
    {
        if (!failureLogged)
        {
            failureLogged = true;
            log.Write(LogLevel.Warning, $"Analytics could not be sent to {address.Host} ({reason}); they are kept for the next try.");
        }
    }
}
