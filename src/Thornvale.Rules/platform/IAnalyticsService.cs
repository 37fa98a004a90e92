namespace Thornvale.Platform;

/// <summary>
/// The analytics service's standard events, by their service names, and its custom event. Parameters are sent in
/// the order given; their values are texts, whole numbers, booleans or floats. The game ignores what the service
/// does with them.
/// </summary>
public interface IAnalyticsService
{
    void TrackPushNotificationClick(string? messageId);

    void TrackTutorialStart(string tutorialId);

    void TrackTutorialStep(int stepIndex, string tutorialId);

    void TrackTutorialSkip(string tutorialId);

    void TrackTutorialComplete(string tutorialId);

    /// <summary>"level_up": <paramref name="name"/> says what levelled up ("tree", "garden", "kin").</summary>
    void TrackLevelUp(string name, IReadOnlyList<KeyValuePair<string, object>> parameters);

    void TrackStoreOpened(string storeType);

    void TrackStoreItemClick(string storeType, string itemId, string itemName);

    void TrackIapTransaction(string transactionContext, float price, string itemId, string itemType, string level, string transactionId);

    void TrackItemAcquired(string currencyType, string transactionContext, int amount, string itemId);

    void TrackItemSpent(
        string currencyType, string transactionContext, int amount, string itemId, IReadOnlyList<KeyValuePair<string, object>> parameters);

    void TrackAdOffer(bool rewarded, string network, string placementId);

    void TrackAdStart(bool rewarded, string network, string placementId);

    void TrackAdSkip(bool rewarded, string network, string placementId);

    void TrackAdComplete(bool rewarded, string network, string placementId);

    void TrackSocialShare(string shareType, string? socialNetwork);

    void TrackCustomEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters);
}
