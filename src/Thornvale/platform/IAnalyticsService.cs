namespace Thornvale.Platform;

/// <summary>The analytics service's standard and custom events.</summary>
public interface IAnalyticsService
{
    void TrackTutorialStart(string tutorialId);
}
