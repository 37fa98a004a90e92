using Thornvale.Engine;
using Thornvale.Platform;

namespace Thornvale.Desktop.Services;

/// <summary>
/// The desktop's rewarded advertisements until the game's own house advertisement is built: none is ever ready, a
/// real outcome the game handles (nothing is shown and nothing is rewarded). Each ask is logged.
/// </summary>
public sealed class DesktopAdvertisementService : IRewardedAdService
{
    public const string HouseNetwork = "house";

    private readonly ILogSink log;

    public DesktopAdvertisementService(ILogSink log)
    {
        this.log = log;
    }

    public string Network => HouseNetwork;

    public bool IsAdReady(string placementId)
    {
        log.Write(LogLevel.Info, $"No advertisement is ready for the placement \"{placementId}\".");
        return false;
    }

    /// <summary>Asked to show one anyway, it reports at once that it failed.</summary>
    public void ShowAd(string placementId, Action<AdShowResult> onResult)
    {
        ArgumentNullException.ThrowIfNull(onResult);
        log.Write(LogLevel.Warning, $"An advertisement for \"{placementId}\" was asked for although none is ready.");
        onResult(AdShowResult.Failed);
    }
}
