using Thornvale.Config;
using Thornvale.Data;
using Thornvale.Engine;

namespace Thornvale.Core;

/// <summary>
/// Planting fruit: whether a fruit may be bought, buying and planting it, and finishing it at once. The harvest
/// side is in FruitManager.Harvest.cs.
/// </summary>
public static partial class FruitManager
{
    public static FruitConfiguration GetFruitConfiguration() => Manager.Container.FruitConfig;

    public static FruitElement? GetFruitConfigElement(string? uniqueId) => GetFruitConfiguration().GetFruitElement(uniqueId);

    /// <summary>A negative unlock level means always; otherwise the tree must have reached it.</summary>
    public static bool IsFruitUnlocked(FruitElement fruitBase) =>
        fruitBase.TreeUnlockLevel < 0 || (long)TreeManager.GetTreeData().Level >= fruitBase.TreeUnlockLevel;

    public static bool IsFruitUnlocked(string typeId) => GetFruitConfigElement(typeId) is { } row && IsFruitUnlocked(row);

    /// <summary>Premium fruit are paid in whole crystals (the fraction is dropped), ordinary fruit in life.</summary>
    public static bool CanAffordFruit(FruitElement fruitBase) => fruitBase.IsPremium
        ? CrystalManager.GetCrystals() >= CrystalPrice(fruitBase)
        : Manager.CanAfford(fruitBase.FruitCost);

    public static bool CanAffordFruit(string typeId) => GetFruitConfigElement(typeId) is { } row && CanAffordFruit(row);

    /// <summary>Unlocked, affordable and a slot is free, asked in that order.</summary>
    public static bool CanPurchaseFruit(string typeId) =>
        IsFruitUnlocked(typeId) && CanAffordFruit(typeId) && TreeManager.IsTreeSlotAvailable();

    /// <summary>A new planted-fruit record that ripens the fruit's incubation time from now; none for an unknown fruit.</summary>
    public static FruitData? CreateFruit(string typeId)
    {
        if (GetFruitConfigElement(typeId) is not { } row)
        {
            return null;
        }

        var now = Utils.GetTimestamp();
        var ready = Math.Clamp((long)now + row.IncubationTime, int.MinValue, int.MaxValue);
        return new FruitData(typeId) { TimePlanted = now, TimeReady = (int)ready };
    }

    /// <summary>
    /// Pays for a fruit and plants it. Callers ask <see cref="CanPurchaseFruit"/> first; a purchase that would fail
    /// anyway is refused here too, with nothing charged, so a slip never costs the player a fruit or a debt.
    /// </summary>
    public static bool PurchaseFruit(string typeId)
    {
        if (!CanPurchaseFruit(typeId) || GetFruitConfigElement(typeId) is not { } row || CreateFruit(typeId) is not { } fruit)
        {
            Log.Warning($"The fruit \"{typeId}\" cannot be bought now; nothing was charged.");
            return false;
        }

        if (row.IsPremium)
        {
            var spend = AnalyticsManager.Pair(PurchaseManager.SPEND_TYPE_KEY, PurchaseManager.SPEND_TYPE_PREMIUM_FRUIT);
            PurchaseManager.ProcessPurchase(CrystalPrice(row), [spend, AnalyticsManager.Pair("fruit_id", row.UniqueId)]);
        }
        else
        {
            Manager.AddToLife(-row.FruitCost, silent: false);
        }

        TreeManager.AddFruit(fruit);
        AnalyticsManager.TrackFruitPurchase(typeId, row.IsPremium);
        return true;
    }

    /// <summary>Makes the fruit in the slot ripe at once (an instant harvest bought with crystals).</summary>
    public static void FinishFruit(int slotId)
    {
        if (TreeManager.GetFruitFromSlot(slotId) is not { } fruit)
        {
            return;
        }

        fruit.TimeReady = 0;
        EventManager.Instance.FireOnFruitRefresh(slotId);
    }

    private static int CrystalPrice(FruitElement row) => (int)row.FruitCost;

    private static GameManager Manager => GameManager.Instance ?? throw new InvalidOperationException("No game manager.");
}
