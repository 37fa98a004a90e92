using System.Diagnostics.Tracing;

namespace Thornvale.Benchmarks;

/// <summary>
/// Names what a thread allocates: the runtime reports a sample about every 100 KB allocated, with the type of the
/// object that crossed the mark. Samples arrive on the runtime's event thread, some time after the fact.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    private const string RuntimeSourceName = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords GcKeyword = (EventKeywords)0x1;

    private readonly Lock gate = new();
    private readonly Dictionary<string, (int Samples, long Bytes)> byType = new(StringComparer.Ordinal);
    private EventSource? runtimeSource;
    private ulong thread;
    private volatile bool listening;

    /// <summary>Samples counted, from the watched thread only.</summary>
    public int Samples { get; private set; }

    /// <summary>Starts counting the samples of the OS thread <paramref name="osThreadId"/> (0: every thread).</summary>
    public void Start(ulong osThreadId)
    {
        thread = osThreadId;
        listening = true;
        if (runtimeSource is { } source)
        {
            EnableEvents(source, EventLevel.Verbose, GcKeyword);
        }
    }

    public void Stop()
    {
        if (runtimeSource is { } source)
        {
            DisableEvents(source);
        }

        listening = false;
    }

    /// <summary>Types by the number of samples that named them, most first.</summary>
    public IReadOnlyList<(string Type, int Samples, long Bytes)> Types()
    {
        lock (gate)
        {
            return [.. byType.Select(pair => (pair.Key, pair.Value.Samples, pair.Value.Bytes)).OrderByDescending(t => t.Samples)];
        }
    }

    // Called from the base constructor too, before this class's fields are set up.
    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == RuntimeSourceName)
        {
            runtimeSource = eventSource;
        }

        base.OnEventSourceCreated(eventSource);
    }

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        if (!listening || eventData.EventName is not { } name || !name.StartsWith("GCAllocationTick", StringComparison.Ordinal))
        {
            return;
        }

        if (thread != 0 && (ulong)eventData.OSThreadId != thread)
        {
            return;
        }

        var type = Payload(eventData, "TypeName") as string ?? "(unknown type)";
        var amount = Payload(eventData, "AllocationAmount64") switch
        {
            ulong big => (long)big,
            long big => big,
            _ => Payload(eventData, "AllocationAmount") is uint small ? small : 0,
        };
        lock (gate)
        {
            var (samples, bytes) = byType.GetValueOrDefault(type);
            byType[type] = (samples + 1, bytes + amount);
            Samples++;
        }
    }

    private static object? Payload(EventWrittenEventArgs data, string field)
    {
        var index = data.PayloadNames?.IndexOf(field) ?? -1;
        return index >= 0 && data.Payload is { } payload && index < payload.Count ? payload[index] : null;
    }
}
