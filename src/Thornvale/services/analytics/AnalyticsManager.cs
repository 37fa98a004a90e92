using Thornvale.Platform;

namespace Thornvale.Core;

/// <summary>The game's reports to the analytics service.</summary>
public static class AnalyticsManager
{
    /// <summary>Where the reports go; the program replaces it with the desktop service.</summary>
    public static IAnalyticsService Service { get; set; } = new NoAnalyticsService();

    public static void TrackTutorialStart(string tutorialId) => Service.TrackTutorialStart(tutorialId);
}
