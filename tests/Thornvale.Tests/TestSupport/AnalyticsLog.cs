using System.Globalization;
using System.Text;
using Thornvale.Core;
using Thornvale.Platform;

namespace Thornvale.Tests.TestSupport;

/// <summary>
/// Keeps every call made to the running game's analytics while it lives; the game must run on a
/// <see cref="TestPlatform"/>, whose analytics it listens to.
/// </summary>
public sealed class AnalyticsLog : IDisposable
{
    private readonly AnalyticsTap tap;
    private readonly Action<string, object?[]> recorder;
    private readonly List<(string Operation, object?[] Arguments)> calls = [];

    public AnalyticsLog()
    {
        tap = GameServices.Platform.Analytics as AnalyticsTap
            ?? throw new InvalidOperationException("The game's analytics cannot be listened to: start it on a TestPlatform.");
        recorder = Record;
        tap.Listen(recorder);
    }

    /// <summary>Each call by operation name (the service's method) with its arguments, in the order made.</summary>
    public IReadOnlyList<(string Operation, object?[] Arguments)> Calls => calls;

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

    public void Dispose() => tap.Leave(recorder);

    private void Record(string operation, object?[] arguments) => calls.Add((operation, arguments));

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
}
