using Thornvale.Desktop.Services.Ads;
using Thornvale.Engine;
using Thornvale.Platform;

namespace Thornvale.Desktop.Services;

/// <summary>
/// The desktop's rewarded advertisements: the game's own house advertisement, one at a time. It is ready whenever
/// none is on screen and the game is running; its outcome is the player's (watched to the end, skipped, or gone unanswered).
/// </summary>
public sealed class DesktopAdvertisementService : IRewardedAdService
{
    public const string HouseNetwork = "house";

    private readonly ILogSink log;
    private readonly Func<string, HouseAdStory, Action<AdShowResult>, object> open;
    private int storyIndex;
    private bool isShowing;

    /// <param name="open">Shows the advertisement and calls back once with its outcome; the house advertisement when none.</param>
    public DesktopAdvertisementService(ILogSink log, Func<string, HouseAdStory, Action<AdShowResult>, object>? open = null)
    {
        this.log = log;
        this.open = open ?? ((placement, story, answer) => HouseAd.Open(placement, story, answer));
    }

    public string Network => HouseNetwork;

    public bool IsAdReady(string placementId) => !isShowing && EngineRuntime.HasCurrent;

    public void ShowAd(string placementId, Action<AdShowResult> onResult)
    {
        ArgumentNullException.ThrowIfNull(onResult);
        if (!IsAdReady(placementId))
        {
            log.Write(LogLevel.Warning, $"An advertisement for \"{placementId}\" was asked for while none is ready.");
            onResult(AdShowResult.Failed);
            return;
        }

        var story = HouseAdStory.All[storyIndex];
        storyIndex = (storyIndex + 1) % HouseAdStory.All.Count;
        isShowing = true;
        var answered = false;
        try
        {
            open(placementId, story, result =>
            {
                answered = true;
                isShowing = false;
                log.Write(LogLevel.Info, $"The house advertisement for \"{placementId}\" ended: {result}.");
                onResult(result);
            });
        }
        catch (Exception e) when (!answered && (e is InvalidOperationException or ArgumentException))
        {
            // An advertisement that cannot be shown must still end, or its caller would wait for ever.
            isShowing = false;
            log.Write(LogLevel.Error, $"The house advertisement could not be shown: {e.Message}");
            onResult(AdShowResult.Failed);
        }
    }
}
