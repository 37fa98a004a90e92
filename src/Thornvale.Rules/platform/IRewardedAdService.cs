namespace Thornvale.Platform;

/// <summary>The platform's rewarded advertisements, by placement.</summary>
public interface IRewardedAdService
{
    /// <summary>The name of the platform's advertisement network, as analytics reports it.</summary>
    string Network { get; }

    bool IsAdReady(string placementId);

    /// <summary>Shows the placement's advertisement; <paramref name="onResult"/> is called once, on the main thread, when it closes.</summary>
    void ShowAd(string placementId, Action<AdShowResult> onResult);
}
