/*
 * Turns each game event into an event name and parameter keys, then hands them to one of the two
 * Track overloads. Track stamps the event with the clock's UTC time; Record tries to append its
 * JSON line to the day's file before the call returns, then queues the line if there is a
 * collector. The strings here end up in the stored lines, so renaming one splits new data from
 * old.
 */
namespace Thornvale.Desktop.Services.Analytics;

/// <summary>The standard events by their names, with the parameter keys the desktop files use.</summary>
public sealed partial class JsonLinesAnalyticsService
{
    /// <summary>
    /// A null messageId leaves message_id out, so the line carries an empty params object.
    /// </summary>
    public void TrackPushNotificationClick(string? messageId) => Track("push_notification_click", P("message_id", messageId));

    public void TrackTutorialStart(string tutorialId) => Track("tutorial_start", P("tutorial_id", tutorialId));

    public void TrackTutorialStep(int stepIndex, string tutorialId) =>
        Track("tutorial_step", P("step_index", stepIndex), P("tutorial_id", tutorialId));

    public void TrackTutorialSkip(string tutorialId) => Track("tutorial_skip", P("tutorial_id", tutorialId));

    public void TrackTutorialComplete(string tutorialId) => Track("tutorial_complete", P("tutorial_id", tutorialId));

    /// <summary>
    /// The fixed name is written ahead of the caller's parameters, although it is passed last; a
    /// caller's own "name" key is not merged with it.
    /// </summary>
    public void TrackLevelUp(string name, IReadOnlyList<KeyValuePair<string, object>> parameters) =>
        Track("level_up", parameters, P("name", name));

    public void TrackStoreOpened(string storeType) => Track("store_opened", P("store_type", storeType));

    public void TrackStoreItemClick(string storeType, string itemId, string itemName) =>
        Track("store_item_click", P("store_type", storeType), P("item_id", itemId), P("item_name", itemName));

    /// <summary>
    /// A finite price becomes a JSON number; NaN falls to WriteValue's default case and is written
    /// as the string "NaN".
    /// </summary>
    public void TrackIapTransaction(string transactionContext, float price, string itemId, string itemType, string level, string transactionId) =>
        Track("iap_transaction", P("transaction_context", transactionContext), P("price", price), P("item_id", itemId),
            P("item_type", itemType), P("level", level), P("transaction_id", transactionId));

    public void TrackItemAcquired(string currencyType, string transactionContext, int amount, string itemId) =>
        Track("item_acquired", P("currency_type", currencyType), P("transaction_context", transactionContext), P("amount", amount), P("item_id", itemId));

    public void TrackItemSpent(
        string currencyType, string transactionContext, int amount, string itemId, IReadOnlyList<KeyValuePair<string, object>> parameters) =>
        Track("item_spent", parameters,
            P("currency_type", currencyType), P("transaction_context", transactionContext), P("amount", amount), P("item_id", itemId));

    public void TrackAdOffer(bool rewarded, string network, string placementId) => TrackAd("ad_offer", rewarded, network, placementId);

    public void TrackAdStart(bool rewarded, string network, string placementId) => TrackAd("ad_start", rewarded, network, placementId);

    public void TrackAdSkip(bool rewarded, string network, string placementId) => TrackAd("ad_skip", rewarded, network, placementId);

    public void TrackAdComplete(bool rewarded, string network, string placementId) => TrackAd("ad_complete", rewarded, network, placementId);

    public void TrackSocialShare(string shareType, string? socialNetwork) =>
        Track("social_share", P("share_type", shareType), P("social_network", socialNetwork));

    /// <summary>
    /// Binds to the list overload with no fixed parameters, so the caller's order is kept.
    /// </summary>
    public void TrackCustomEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters) => Track(name, parameters);

    /// <summary>
    /// Keeps the keys of the four ad events alike; rewarded is written even when false, since only
    /// null is left out.
    /// </summary>
    private void TrackAd(string name, bool rewarded, string network, string placementId) =>
        Track(name, P("rewarded", rewarded), P("ad_network", network), P("placement_id", placementId));
}
