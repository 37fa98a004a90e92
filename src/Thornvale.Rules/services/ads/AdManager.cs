using Thornvale.Data;
using Thornvale.Engine;
using Thornvale.Platform;

namespace Thornvale.Core;

/// <summary>
/// Rewarded advertisements: shows one for a placement, remembers who waits for its result, and tells the game
/// whether one is on screen (so coming back from it does not open the welcome-back modal).
/// </summary>
public static class AdManager
{
    public const string AD_TYPE_RECHARGE_SKILL = "skillRecharge";
    public const string AD_TYPE_LOGIN_DOUBLE_LIFE = "login";
    public const int AdCooldownSecs = 3600;

    /// <summary>The platform's advertisements; none means no advertisement is ever ready.</summary>
    public static IRewardedAdService? Service => GameServices.Platform.Ads;

    public static bool IsAdInProgress() => Run.IsAdInProgress;

    /// <summary>The welcome-back advertisement may be shown once an hour; every other placement at any time.</summary>
    public static bool CanShowAd(string adType) =>
        adType != AD_TYPE_LOGIN_DOUBLE_LIFE || Utils.GetTimestamp() - GetAdData().LoginAdWatchedAt > AdCooldownSecs;

    public static AdvertisementData GetAdData() =>
        (GameManager.Instance ?? throw new InvalidOperationException("No game manager.")).GetAdData();

    /// <summary>
    /// Shows an advertisement of the placement. With none ready nothing happens and <paramref name="callback"/> is
    /// never called; otherwise it is called once with the result.
    /// </summary>
    public static void ShowAd(string adType, Action<AdShowResult> callback)
    {
        var service = Service;
        if (service is null || !service.IsAdReady(adType))
        {
            return;
        }

        var run = Run;
        run.PendingCallback = callback;
        run.IsAdInProgress = true;
        run.CurrentAdType = adType;
        if (adType == AD_TYPE_LOGIN_DOUBLE_LIFE)
        {
            GetAdData().LoginAdWatchedAt = Utils.GetTimestamp();
        }

        service.ShowAd(adType, HandleShowCallback);
        AnalyticsManager.TrackAdStart(true, service.Network, adType);
    }

    // The advertisement on screen belongs to the engine run that showed it.
    private static RunState Run => ServiceContext.Current.Single(static () => new RunState());

    private static void HandleShowCallback(AdShowResult result)
    {
        var run = Run;
        run.IsAdInProgress = false;
        var network = Service?.Network ?? string.Empty;
        var placement = run.CurrentAdType ?? string.Empty;
        if (result == AdShowResult.Skipped)
        {
            AnalyticsManager.TrackAdSkip(true, network, placement);
        }
        else if (result == AdShowResult.Finished)
        {
            AnalyticsManager.TrackAdComplete(true, network, placement);
        }

        run.CurrentAdType = null;

        // Cleared before the call, so a caller that starts the next advertisement keeps its own callback.
        var callback = run.PendingCallback;
        run.PendingCallback = null;
        callback?.Invoke(result);
    }

    private sealed class RunState
    {
        public Action<AdShowResult>? PendingCallback { get; set; }

        public bool IsAdInProgress { get; set; }

        public string? CurrentAdType { get; set; }
    }
}
