using System.Globalization;
using System.Reflection;
using System.Text;
using Thornvale.Core;
using Thornvale.Platform;

namespace Thornvale.Tests.TestSupport;

/// <summary>
/// Stands in for the analytics service while it lives and keeps every call made to it; the previous service comes
/// back on dispose.
/// </summary>
public sealed class AnalyticsLog : IDisposable
{
    private readonly IAnalyticsService previous;
    private readonly Recorder recorder;

    public AnalyticsLog()
    {
        previous = AnalyticsManager.Service;
        var service = DispatchProxy.Create<IAnalyticsService, Recorder>();
        recorder = (Recorder)(object)service;
        AnalyticsManager.Service = service;
    }

    /// <summary>Each call by operation name (the service's method) with its arguments, in the order made.</summary>
    public IReadOnlyList<(string Operation, object?[] Arguments)> Calls => recorder.Calls;

    /// <summary>
    /// Each call as one line: the event name ("item_spent", or a custom event's own name), then its values and
    /// parameters in the order sent, "-" for a missing value.
    /// </summary>
    public IReadOnlyList<string> Lines => [.. Calls.Select(call => Line(call.Operation, call.Arguments))];

    /// <summary>Each "item_spent" as its amount and its parameters as name=value texts, in the order sent.</summary>
    public List<(int Amount, string[] Parameters)> Spent =>
        [.. Of(nameof(IAnalyticsService.TrackItemSpent)).Select(args => ((int)args[2]!, Texts(args[4])))];

    public List<object?[]> Of(string operation) =>
        [.. Calls.Where(call => call.Operation == operation).Select(call => call.Arguments)];

    /// <summary>The parameters of each custom event of that name, as name=value texts in the order sent.</summary>
    public List<string[]> CustomEvents(string eventName) =>
        [.. Of(nameof(IAnalyticsService.TrackCustomEvent)).Where(args => Equals(args[0], eventName)).Select(args => Texts(args[1]))];

    public void Dispose() => AnalyticsManager.Service = previous;

    private static string Line(string operation, object?[] arguments)
    {
        var custom = operation == nameof(IAnalyticsService.TrackCustomEvent);
        var name = custom ? (string)arguments[0]! : EventName(operation);
        var values = (custom ? arguments.Skip(1) : arguments).Select(Text);
        return string.Join(" ", values.Prepend(name)).TrimEnd();
    }

    /// <summary>"TrackIapTransaction" -> "iap_transaction".</summary>
    private static string EventName(string operation)
    {
        var name = new StringBuilder();
        foreach (var letter in operation.AsSpan("Track".Length))
        {
            if (char.IsUpper(letter) && name.Length > 0)
            {
                name.Append('_');
            }

            name.Append(char.ToLowerInvariant(letter));
        }

        return name.ToString();
    }

    private static string Text(object? value) => value switch
    {
        null => "-",
        IEnumerable<KeyValuePair<string, object>> parameters => string.Join(" ", Texts(parameters)),
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };

    private static string[] Texts(object? parameters) =>
        [.. ((IEnumerable<KeyValuePair<string, object>>)parameters!).Select(p => $"{p.Key}={Convert.ToString(p.Value, CultureInfo.InvariantCulture)}")];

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
