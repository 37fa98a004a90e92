using System.Reflection;
using Thornvale.Core;
using Thornvale.Platform;

namespace Thornvale.Tests.Rules.GardensAndShop;

/// <summary>Stands in for the analytics service while it lives and keeps every call made to it.</summary>
internal sealed class AnalyticsCalls : IDisposable
{
    private readonly IAnalyticsService previous;
    private readonly Recorder recorder;

    public AnalyticsCalls()
    {
        previous = AnalyticsManager.Service;
        var service = DispatchProxy.Create<IAnalyticsService, Recorder>();
        recorder = (Recorder)(object)service;
        AnalyticsManager.Service = service;
    }

    public IReadOnlyList<(string Operation, object?[] Arguments)> Calls => recorder.Calls;

    /// <summary>Each "item_spent" as its amount and its parameters as name=value texts, in the order sent.</summary>
    public List<(int Amount, string[] Parameters)> Spent =>
        [.. Of(nameof(IAnalyticsService.TrackItemSpent)).Select(args => ((int)args[2]!, Texts(args[4])))];

    public List<object?[]> Of(string operation) =>
        [.. Calls.Where(call => call.Operation == operation).Select(call => call.Arguments)];

    public void Dispose() => AnalyticsManager.Service = previous;

    private static string[] Texts(object? parameters) =>
        [.. ((IEnumerable<KeyValuePair<string, object>>)parameters!).Select(p => $"{p.Key}={p.Value}")];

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
