/*
 * Stands in for the platform services and sound the game rules call, so a test can read back what
 * was reported, shown or played. Analytics and sound calls become strings in lists, in call order,
 * which a test can compare whole. The advertisement and review fakes also hold a setting the test
 * flips before the rules ask. An advertisement takes two steps: ShowAd keeps the caller's
 * callback, and Close hands it the result the test picked. Nothing here empties the lists or
 * resets the counters, so a test that compares them whole needs fresh instances.
 */
using System.Globalization;
using Thornvale.Engine;
using Thornvale.Platform;

namespace Thornvale.Tests.Rules.KinAndSkills;

/// <summary>Every analytics report as one line: the event name, then its values and parameters in the order sent.</summary>
internal sealed class RecordingAnalytics : IAnalyticsService
{
    public List<string> Lines { get; } = [];

    public void TrackPushNotificationClick(string? messageId) => Add("push_notification_click", messageId);

    public void TrackTutorialStart(string tutorialId) => Add("tutorial_start", tutorialId);

    public void TrackTutorialStep(int stepIndex, string tutorialId) => Add("tutorial_step", stepIndex, tutorialId);

    public void TrackTutorialSkip(string tutorialId) => Add("tutorial_skip", tutorialId);

    public void TrackTutorialComplete(string tutorialId) => Add("tutorial_complete", tutorialId);

    /// <summary>
    /// The name comes before the pairs: "kin" with current_level 3 and kin_id Budkin gives
    /// "level_up kin current_level=3 kin_id=Budkin".
    /// </summary>
    public void TrackLevelUp(string name, IReadOnlyList<KeyValuePair<string, object>> parameters) => Add("level_up", name, Pairs(parameters));

    public void TrackStoreOpened(string storeType) => Add("store_opened", storeType);

    public void TrackStoreItemClick(string storeType, string itemId, string itemName) => Add("store_item_click", storeType, itemId, itemName);

    public void TrackIapTransaction(string transactionContext, float price, string itemId, string itemType, string level, string transactionId) =>
        Add("iap_transaction", transactionContext, price, itemId, itemType, level, transactionId);

    public void TrackItemAcquired(string currencyType, string transactionContext, int amount, string itemId) =>
        Add("item_acquired", currencyType, transactionContext, amount, itemId);

    public void TrackItemSpent(
        string currencyType, string transactionContext, int amount, string itemId, IReadOnlyList<KeyValuePair<string, object>> parameters) =>
        Add("item_spent", currencyType, transactionContext, amount, itemId, Pairs(parameters));

    public void TrackAdOffer(bool rewarded, string network, string placementId) => Add("ad_offer", rewarded, network, placementId);

    public void TrackAdStart(bool rewarded, string network, string placementId) => Add("ad_start", rewarded, network, placementId);

    public void TrackAdSkip(bool rewarded, string network, string placementId) => Add("ad_skip", rewarded, network, placementId);

    public void TrackAdComplete(bool rewarded, string network, string placementId) => Add("ad_complete", rewarded, network, placementId);

    public void TrackSocialShare(string shareType, string? socialNetwork) => Add("social_share", shareType, socialNetwork);

    /// <summary>
    /// The event's own name opens the line, with no fixed word before it.
    /// </summary>
    public void TrackCustomEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters) => Add(name, Pairs(parameters));

    /// <summary>
    /// Joins the parameters as key=value in list order. A null value leaves nothing after the
    /// equals sign, unlike the "-" that Add writes.
    /// </summary>
    private static string Pairs(IReadOnlyList<KeyValuePair<string, object>> parameters) =>
        string.Join(" ", parameters.Select(pair => $"{pair.Key}={Convert.ToString(pair.Value, CultureInfo.InvariantCulture)}"));

    /// <summary>
    /// A null value becomes "-" so that the values after it keep their place, and the invariant
    /// culture gives the same text on any machine. An empty parameter list makes Pairs return an
    /// empty string, which would leave a space at the end of the line; TrimEnd takes it off.
    /// </summary>
    private void Add(string name, params object?[] values) =>
        Lines.Add(string.Join(" ", values.Select(value => value is null ? "-" : Convert.ToString(value, CultureInfo.InvariantCulture)).Prepend(name)).TrimEnd());
}

/// <summary>Rewarded advertisements a test controls: ready or not, and the result is delivered when the test says.</summary>
internal sealed class FakeAds : IRewardedAdService
{
    /// <summary>
    /// Set from ShowAd until Close; null means no advertisement is on screen.
    /// </summary>
    private Action<AdShowResult>? onResult;

    public bool Ready { get; set; }

    public List<string> Shown { get; } = [];

    public string Network => "test-network";

    public bool IsAdReady(string placementId) => Ready;

    /// <summary>
    /// Only records the request and keeps the callback: Ready is not consulted, and the caller
    /// hears nothing until Close.
    /// </summary>
    public void ShowAd(string placementId, Action<AdShowResult> onResult)
    {
        Shown.Add(placementId);
        this.onResult = onResult;
    }

    /// <summary>The advertisement on screen closes with that result.</summary>
    public void Close(AdShowResult result)
    {
        var callback = onResult ?? throw new InvalidOperationException("No advertisement is on screen.");
        // Cleared before the call, because the callback may show another advertisement at once,
        // and clearing afterwards would lose that one's callback.
        onResult = null;
        callback(result);
    }
}

/// <summary>A store review that allows the prompt when told to, and counts requests and prompts.</summary>
internal sealed class FakeReview : IStoreReviewService
{
    public bool Allowed { get; set; } = true;

    public int Requests { get; private set; }

    public int Prompts { get; private set; }

    public bool MayPromptNow()
    {
        // Counted whether or not the prompt is allowed, so a test can tell a refused request from
        // one never made.
        Requests++;
        return Allowed;
    }

    public void ShowPrompt() => Prompts++;
}

/// <summary>The manager's sound component, recording what it was asked to play.</summary>
internal sealed class RecordingSound : Component, ISoundInvoker
{
    public List<string> Played { get; } = [];

    /// <summary>
    /// A looping clip is marked, so a test also catches a sound played once that should loop, or
    /// the reverse.
    /// </summary>
    public void PlaySound(SoundReference clip, bool loop) => Played.Add(loop ? clip.Name + " (loop)" : clip.Name);

    public void ApplySkillAudio(string typeId) => Played.Add("skill " + typeId);
}
