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
    private readonly Action<string, Action<AdShowResult>> open;
    private bool isShowing;

    /// <param name="open">Shows the advertisement for a placement and calls back once with its outcome: the game's house advertisement.</param>
    public DesktopAdvertisementService(ILogSink log, Action<string, Action<AdShowResult>> open)
    {
        ArgumentNullException.ThrowIfNull(open);
        this.log = log;
        this.open = open;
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

        isShowing = true;
        var answered = false;
        try
        {
            open(placementId, result =>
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
