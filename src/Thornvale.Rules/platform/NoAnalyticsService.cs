/*
 * Satisfies IAnalyticsService with empty bodies, so callers can report events without checking
 * whether a collector exists. No argument is read, checked or kept and the class has no fields, so
 * calls may come in any order, and one call cannot affect another.
 */
namespace Thornvale.Platform;

/// <summary>Keeps every report on the machine by not sending any: the default until a collector is set up.</summary>
public sealed class NoAnalyticsService : IAnalyticsService
{
    public void TrackPushNotificationClick(string? messageId)
    {
    }

    public void TrackTutorialStart(string tutorialId)
    {
    }

    /// <summary>
    /// The index is not compared with earlier steps: a negative, repeated or skipped one passes
    /// like any other.
    /// </summary>
    public void TrackTutorialStep(int stepIndex, string tutorialId)
    {
    }

    public void TrackTutorialSkip(string tutorialId)
    {
    }

    public void TrackTutorialComplete(string tutorialId)
    {
    }

    public void TrackLevelUp(string name, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
    }

    public void TrackStoreOpened(string storeType)
    {
    }

    public void TrackStoreItemClick(string storeType, string itemId, string itemName)
    {
    }

    public void TrackIapTransaction(string transactionContext, float price, string itemId, string itemType, string level, string transactionId)
    {
    }

    public void TrackItemAcquired(string currencyType, string transactionContext, int amount, string itemId)
    {
    }

    /// <summary>
    /// The list is never enumerated, though the caller still bears the cost of building it.
    /// </summary>
    public void TrackItemSpent(
        string currencyType, string transactionContext, int amount, string itemId, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
    }

    public void TrackAdOffer(bool rewarded, string network, string placementId)
    {
    }

    public void TrackAdStart(bool rewarded, string network, string placementId)
    {
    }

    public void TrackAdSkip(bool rewarded, string network, string placementId)
    {
    }

    /// <summary>
    /// Needs no earlier TrackAdStart, since nothing pairs the advertisement events.
    /// </summary>
    public void TrackAdComplete(bool rewarded, string network, string placementId)
    {
    }

    public void TrackSocialShare(string shareType, string? socialNetwork)
    {
    }

    /// <summary>
    /// Accepts any name, even one a standard event uses.
    /// </summary>
    public void TrackCustomEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
    }
}
