using System.Reflection;
using Thornvale.Core;
using Thornvale.Platform;

namespace Thornvale.Tests.Rules.TreeAndFruit;

/// <summary>Stands in for the analytics service while it lives and keeps every call made to it, by operation name.</summary>
internal sealed class AnalyticsRecord : IDisposable
{
    private readonly IAnalyticsService previous;
    private readonly Recorder recorder;

    public AnalyticsRecord()
    {
        previous = AnalyticsManager.Service;
        var service = DispatchProxy.Create<IAnalyticsService, Recorder>();
        recorder = (Recorder)(object)service;
        AnalyticsManager.Service = service;
    }

    public IReadOnlyList<(string Operation, object?[] Arguments)> Calls => recorder.Calls;

    /// <summary>The parameters of each custom event of that name, as name=value texts in the order sent.</summary>
    public List<string[]> CustomEvents(string eventName) =>
        [.. Calls.Where(call => call.Operation == nameof(IAnalyticsService.TrackCustomEvent) && Equals(call.Arguments[0], eventName))
            .Select(call => ((IEnumerable<KeyValuePair<string, object>>)call.Arguments[1]!).Select(p => $"{p.Key}={p.Value}").ToArray())];

    public void Dispose() => AnalyticsManager.Service = previous;

    public class Recorder : DispatchProxy
    {
        public List<(string Operation, object?[] Arguments)> Calls { get; } = [];

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            Calls.Add((targetMethod?.Name ?? "", args ?? []));
            return null;
        }
    }
}
