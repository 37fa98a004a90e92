namespace Thornvale.Desktop.Services.Analytics;

/// <summary>One analytics event as the desktop keeps it: when, its name and its parameters in the order sent.</summary>
public sealed record AnalyticsEvent(DateTime UtcTime, string Name, IReadOnlyList<KeyValuePair<string, object?>> Parameters);
