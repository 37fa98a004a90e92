using Thornvale.Config;
using Thornvale.Data;

namespace Thornvale.Core;

/// <summary>
/// Every way of spending crystals. Each refuses without any change when the balance is short; the game manager
/// applies an accepted spend when it hears of it.
/// </summary>
public static class PurchaseManager
{
    public const string SPEND_TYPE_KEY = "spend_type";
    public const string SPEND_TYPE_INSTANT_HARVEST = "instant_harvest";
    public const string SPEND_TYPE_PREMIUM_FRUIT = "premium_fruit";
    public const string SPEND_TYPE_PREMIUM_SKILL = "premium_skill";
    public const string SPEND_TYPE_PREMIUM_SLOT = "premium_slot";

    public static PurchaseConfiguration GetPurchaseConfiguration() => Manager.Container.PurchaseConfig;

    public static PurchaseData GetPurchaseData() => Manager.GetPurchaseData();

    /// <summary>The price of the next premium slot, or -1 once the price list is used up.</summary>
    public static int GetPremiumFruitSlotCost()
    {
        var prices = GetPurchaseConfiguration().PremiumFruitSlotPrices;
        var bought = GetPurchaseData().PremiumFruitSlots;
        return bought >= 0 && bought < prices.Count ? prices[bought] : -1;
    }

    public static bool IsPremiumFruitSlotAvailable() =>
        GetPurchaseData().PremiumFruitSlots < GetPurchaseConfiguration().PremiumFruitSlotPrices.Count;

    /// <summary>Spends crystals on a premium fruit or skill; the caller's parameters go to analytics as given.</summary>
    public static bool ProcessPurchase(int crystals, IReadOnlyList<KeyValuePair<string, object>> customParams)
    {
        ArgumentNullException.ThrowIfNull(customParams);
        if (!CrystalManager.CanAfford(crystals))
        {
            return false;
        }

        EventManager.Instance.FireOnCrystalConsumed(crystals);
        AnalyticsManager.TrackCrystalConsumed(crystals, customParams);
        return true;
    }

    /// <summary>
    /// Makes a growing fruit ripe at once; the player still harvests it. An empty slot is refused as well, so no
    /// crystals are taken for nothing.
    /// </summary>
    public static bool ProcessFruitHarvestPurchase(int crystals, int slotId)
    {
        if (!CrystalManager.CanAfford(crystals) || TreeManager.GetFruitFromSlot(slotId) is not { } fruit)
        {
            return false;
        }

        var fruitId = fruit.TypeId;
        FruitManager.FinishFruit(slotId);
        EventManager.Instance.FireOnCrystalConsumed(crystals);
        AnalyticsManager.TrackCrystalConsumed(
            crystals, [AnalyticsManager.Pair("fruit_id", fruitId), AnalyticsManager.Pair(SPEND_TYPE_KEY, SPEND_TYPE_INSTANT_HARVEST)]);
        return true;
    }

    /// <summary>Buys the next premium fruit slot, which is free to plant at once.</summary>
    public static bool ProcessPremiumFruitSlotPurchase()
    {
        var cost = GetPremiumFruitSlotCost();
        if (cost == -1 || !CrystalManager.CanAfford(cost))
        {
            return false;
        }

        var purchases = GetPurchaseData();
        purchases.PremiumFruitSlots++;
        var slots = purchases.PremiumFruitSlots;
        EventManager.Instance.FireOnCrystalConsumed(cost);
        EventManager.Instance.FireOnFruitSlotPurchased(slots);
        AnalyticsManager.TrackCrystalConsumed(
            cost, [AnalyticsManager.Pair("slot_id", slots), AnalyticsManager.Pair(SPEND_TYPE_KEY, SPEND_TYPE_PREMIUM_SLOT)]);
        return true;
    }

    private static GameManager Manager => GameManager.Instance ?? throw new InvalidOperationException("No game manager.");
}
