using Thornvale.Platform;

namespace Thornvale.Core;

/// <summary>
/// The game's reports to the analytics service, one operation per thing worth knowing. Each goes out either as one of
/// the service's standard events or as a custom event with the game's own name and parameters.
/// </summary>
public static class AnalyticsManager
{
    public const string ITEM_ID_CRYSTAL = "crystal";
    public const string LEVEL_UP_GARDEN = "garden";
    public const string LEVEL_UP_KIN = "kin";
    public const string LEVEL_UP_TREE = "tree";
    public const string CUSTOM_EVENT_FRUIT_PURCHASE = "fruit_purchase";
    public const string CUSTOM_EVENT_FRUIT_HARVEST = "fruit_harvest";
    public const string CUSTOM_EVENT_SKILL_ACTIVATE = "skill_activate";

    /// <summary>Crystals are the one premium currency, bought in the crystal shop.</summary>
    public const string CURRENCY_PREMIUM = "premium";
    public const string STORE_PREMIUM = "premium";
    public const string CONTEXT_CRYSTAL_SHOP = "crystal_shop";
    public const string CONTEXT_CRYSTAL_SPENT = "crystal_spent";
    public const string SHARE_TYPE_IMAGE = "image";

    /// <summary>Where the reports go: the platform's analytics.</summary>
    private static IAnalyticsService Service => GameServices.Platform.Analytics;

    public static void TrackPushNotificationClick(string? messageId) => Service.TrackPushNotificationClick(messageId);

    public static void TrackTutorialStart(string tutorialId) => Service.TrackTutorialStart(tutorialId);

    public static void TrackTutorialStep(int stepIndex, string tutorialId) => Service.TrackTutorialStep(stepIndex, tutorialId);

    public static void TrackTutorialSkip(string tutorialId) => Service.TrackTutorialSkip(tutorialId);

    public static void TrackTutorialComplete(string tutorialId) => Service.TrackTutorialComplete(tutorialId);

    public static void TrackTreeLevelUp(int level) => Service.TrackLevelUp(LEVEL_UP_TREE, [Pair("current_level", level)]);

    public static void TrackGardenLevelUp(int level, string gardenId) =>
        Service.TrackLevelUp(LEVEL_UP_GARDEN, [Pair("current_level", level), Pair("garden_id", gardenId)]);

    public static void TrackKinLevelUp(int level, string kinId) =>
        Service.TrackLevelUp(LEVEL_UP_KIN, [Pair("current_level", level), Pair("kin_id", kinId)]);

    public static void TrackPremiumStoreOpened() => Service.TrackStoreOpened(STORE_PREMIUM);

    public static void TrackPremiumStoreItemClick(string itemId, string itemName) =>
        Service.TrackStoreItemClick(STORE_PREMIUM, itemId, itemName);

    public static void TrackIAPTransaction(float price, string itemId, string itemType, string level, string transactionId) =>
        Service.TrackIapTransaction(CONTEXT_CRYSTAL_SHOP, price, itemId, itemType, level, transactionId);

    public static void TrackCrystalPurchased(int quantity) =>
        Service.TrackItemAcquired(CURRENCY_PREMIUM, CONTEXT_CRYSTAL_SHOP, quantity, ITEM_ID_CRYSTAL);

    public static void TrackCrystalConsumed(int quantity, IReadOnlyList<KeyValuePair<string, object>> customParams) =>
        Service.TrackItemSpent(CURRENCY_PREMIUM, CONTEXT_CRYSTAL_SPENT, quantity, ITEM_ID_CRYSTAL, customParams);

    public static void TrackAdOffer(bool rewarded, string network, string placementId) => Service.TrackAdOffer(rewarded, network, placementId);

    public static void TrackAdStart(bool rewarded, string network, string placementId) => Service.TrackAdStart(rewarded, network, placementId);

    public static void TrackAdSkip(bool rewarded, string network, string placementId) => Service.TrackAdSkip(rewarded, network, placementId);

    public static void TrackAdComplete(bool rewarded, string network, string placementId) =>
        Service.TrackAdComplete(rewarded, network, placementId);

    /// <summary>The share sheet does not tell which network a picture went to: the screenshot share passes none.</summary>
    public static void TrackSocialShare(string shareType, string? socialNetwork) => Service.TrackSocialShare(shareType, socialNetwork);

    public static void TrackFruitPurchase(string fruitId, bool isPremium) =>
        Service.TrackCustomEvent(CUSTOM_EVENT_FRUIT_PURCHASE, [Pair("fruit_id", fruitId), Pair("is_premium", isPremium)]);

    public static void TrackFruitHarvest(string fruitId, string rewardType, string rewardId) =>
        Service.TrackCustomEvent(
            CUSTOM_EVENT_FRUIT_HARVEST, [Pair("fruit_id", fruitId), Pair("reward_id", rewardId), Pair("reward_type", rewardType)]);

    public static void TrackSkillActivate(string skillId) => Service.TrackCustomEvent(CUSTOM_EVENT_SKILL_ACTIVATE, [Pair("skill_id", skillId)]);

    /// <summary>One event parameter; a list of them keeps the order in which they are sent.</summary>
    public static KeyValuePair<string, object> Pair(string name, object value) => new(name, value);
}
