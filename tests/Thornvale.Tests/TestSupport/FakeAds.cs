using Thornvale.Platform;

namespace Thornvale.Tests.TestSupport;

/// <summary>Rewarded advertisements a test controls: ready or not, and the result is delivered when the test says.</summary>
public sealed class FakeAds : IRewardedAdService
{
    private Action<AdShowResult>? onResult;

    public bool Ready { get; set; }

    public List<string> Shown { get; } = [];

    public string Network => "test-network";

    public bool IsAdReady(string placementId) => Ready;

    public void ShowAd(string placementId, Action<AdShowResult> onResult)
    {
        Shown.Add(placementId);
        this.onResult = onResult;
    }

    /// <summary>The advertisement on screen closes with that result.</summary>
    public void Close(AdShowResult result)
    {
        var callback = onResult ?? throw new InvalidOperationException("No advertisement is on screen.");
        onResult = null;
        callback(result);
    }
}
