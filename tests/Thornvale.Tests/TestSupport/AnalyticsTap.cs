using System.Reflection;
using Thornvale.Platform;

namespace Thornvale.Tests.TestSupport;

/// <summary>The test platform's analytics: passes each call to the <see cref="AnalyticsLog"/>s listening at that moment.</summary>
public class AnalyticsTap : DispatchProxy
{
    private readonly List<AnalyticsLog> listening = [];

    public static IAnalyticsService Create() => DispatchProxy.Create<IAnalyticsService, AnalyticsTap>();

    internal void Listen(AnalyticsLog log) => listening.Add(log);

    internal void Leave(AnalyticsLog log) => listening.Remove(log);

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
    {
        foreach (var log in listening.ToArray())
        {
            log.Record(targetMethod?.Name ?? "", args ?? []);
        }

        return null;
    }
}
