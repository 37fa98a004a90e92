using System.Reflection;
using Thornvale.Platform;

namespace Thornvale.Testing;

/// <summary>The test platform's analytics: passes each call (operation name, arguments) to the recorders listening at that moment.</summary>
public class AnalyticsTap : DispatchProxy
{
    private readonly List<Action<string, object?[]>> listening = [];

    public static IAnalyticsService Create() => DispatchProxy.Create<IAnalyticsService, AnalyticsTap>();

    public void Listen(Action<string, object?[]> record) => listening.Add(record);

    public void Leave(Action<string, object?[]> record) => listening.Remove(record);

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
    {
        foreach (var record in listening.ToArray())
        {
            record(targetMethod?.Name ?? "", args ?? []);
        }

        return null;
    }
}
