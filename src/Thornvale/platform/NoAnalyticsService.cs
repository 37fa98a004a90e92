namespace Thornvale.Platform;

/// <summary>Keeps every report on the machine by not sending any: the default until a collector is set up.</summary>
public sealed class NoAnalyticsService : IAnalyticsService
{
    public void TrackTutorialStart(string tutorialId)
    {
    }
}
