using Thornvale.Config;
using Thornvale.Data;
using Thornvale.Engine;

namespace Thornvale.Core;

/// <summary>
/// The tree's growth and its fruit slots, over the saved tree record. Regular slots are numbered 0 to R - 1 for the
/// R slots of the stage in effect; the premium slots bought follow them.
/// </summary>
public static class TreeManager
{
    public static TreeConfiguration GetTreeConfiguration() => Container.TreeConfig;

    public static TreeElement? GetTreeConfigElement() => Container.CurrentTreeConfig;

    public static TreeData GetTreeData() => Manager.GetTreeData();

    /// <summary>Regular slots of the stage in effect plus the premium slots bought.</summary>
    public static int GetTotalSlots() => RegularSlots(StageInEffect) + PremiumSlotsBought;

    /// <summary>Life cost of the next upgrade: the base cost grown once per level above 1, to three decimals.</summary>
    public static float GetTreeUpgradeCost() => UpgradeCost(GetTreeConfiguration(), GetTreeData().Level);

    /// <summary>Life cost of the upgrade from <paramref name="level"/> under that table.</summary>
    public static float UpgradeCost(TreeConfiguration config, uint level)
    {
        var levelsAboveFirst = (float)(level - 1u);
        var growth = MathF.Pow(config.TreeUpgradeGrowthFactor, levelsAboveFirst);
        return Utils.RoundFloat(config.TreeUpgradeBaseCost * growth);
    }

    /// <summary>The tree's life multiplier: level 1 gives 1, and it never drops below 1.</summary>
    public static float GetTreeUpgradeBonus()
    {
        var level = GetTreeData().Level;
        var bonus = Utils.RoundFloat((level - 1f) * GetTreeConfiguration().TreeUpgradeBonusMultiplier);
        return Math.Max(1f, bonus);
    }

    public static bool IsTreeSlotAvailable() => CountPlanted(GetTreeData()) < GetTotalSlots();

    /// <summary>The fruit planted in that slot; none when the slot is free.</summary>
    public static FruitData? GetFruitFromSlot(int slotId) =>
        GetTreeData().Fruits.TryGetValue(slotId, out var fruit) ? fruit : null;

    /// <summary>
    /// Plants the fruit in the lowest free slot and announces it. With every slot planted nothing is stored and the
    /// result is false: a planted fruit is never replaced.
    /// </summary>
    public static bool AddFruit(FruitData fruit)
    {
        ArgumentNullException.ThrowIfNull(fruit);
        if (!TryGetAvailableSlot(out var slotId))
        {
            Log.Warning($"No free fruit slot for a {fruit.TypeId}; nothing was planted.");
            return false;
        }

        GetTreeData().Fruits[slotId] = fruit;
        EventManager.Instance.FireOnBoughtFruit(slotId);
        return true;
    }

    public static void RemoveFruit(int slotId) => GetTreeData().Fruits.Remove(slotId);

    /// <summary>The growing fruit that ripens soonest (the earlier one on a tie), or none when all are ripe.</summary>
    public static FruitData? FindNextHarvestableFruit()
    {
        var fruits = GetTreeData().Fruits;
        if (fruits.Count == 0)
        {
            return null;
        }

        var now = Utils.GetTimestamp();
        FruitData? next = null;
        foreach (var fruit in fruits.Values)
        {
            if (fruit is null || now >= fruit.TimeReady)
            {
                continue;
            }

            if (next is null || fruit.TimeReady < next.TimeReady)
            {
                next = fruit;
            }
        }

        return next;
    }

    /// <summary>Buys one tree level with life; false, with nothing changed, when the player cannot afford it.</summary>
    public static bool UpgradeTree()
    {
        var cost = GetTreeUpgradeCost();
        if (!Manager.CanAfford(cost))
        {
            return false;
        }

        var treeData = GetTreeData();
        treeData.Level++;
        var isGrowing = GetTreeConfiguration().IsMajorLevel(treeData.Level);
        if (isGrowing && CountPlanted(treeData) > 0)
        {
            HandlePremiumSlots(treeData);
        }

        Manager.AddToLife(-cost, silent: false);
        EventManager.Instance.FireOnUpgradedTree(treeData.Level, GetTreeUpgradeCost(), isGrowing);
        return true;
    }

    /// <summary>
    /// At a new stage the premium slots follow the new number of regular slots, so their fruit moves with them.
    /// Called after the level rose and before the game manager switches the stage in effect.
    /// </summary>
    internal static void HandlePremiumSlots(TreeData treeData)
    {
        var oldRegular = RegularSlots(StageInEffect);
        var newRegular = RegularSlots(GetTreeConfiguration().GetCurrent(treeData));
        if (newRegular == oldRegular)
        {
            return;
        }

        // Highest first: with more regular slots no fruit lands on a slot whose fruit has yet to move.
        var fruits = treeData.Fruits;
        for (var k = Container.PurchaseConfig.PremiumFruitSlotPrices.Count - 1; k >= 0; k--)
        {
            if (!fruits.TryGetValue(oldRegular + k, out var fruit) || fruit is null)
            {
                continue;
            }

            // Stages never lose slots in the shipped tables; should one, a planted fruit stays rather than be lost.
            if (fruits.TryGetValue(newRegular + k, out var occupant) && occupant is not null)
            {
                Log.Warning($"Premium fruit slot {oldRegular + k} cannot move to slot {newRegular + k}, which is planted; it stays.");
                continue;
            }

            fruits[newRegular + k] = fruit;
            fruits.Remove(oldRegular + k);
        }
    }

    /// <summary>The lowest free slot id below the total, if any.</summary>
    internal static bool TryGetAvailableSlot(out int slotId)
    {
        var fruits = GetTreeData().Fruits;
        var total = GetTotalSlots();
        for (slotId = 0; slotId < total; slotId++)
        {
            if (!fruits.TryGetValue(slotId, out var fruit) || fruit is null)
            {
                return true;
            }
        }

        slotId = 0;
        return false;
    }

    private static int CountPlanted(TreeData treeData)
    {
        var planted = 0;
        foreach (var fruit in treeData.Fruits.Values)
        {
            if (fruit is not null)
            {
                planted++;
            }
        }

        return planted;
    }

    private static int RegularSlots(TreeElement stage) => (int)Math.Min(stage.FruitSlots, int.MaxValue / 2);

    // A broken save's negative count gives no premium slots rather than taking regular ones away.
    private static int PremiumSlotsBought => Math.Max(0, Manager.GetPurchaseData().PremiumFruitSlots);

    private static TreeElement StageInEffect =>
        Container.CurrentTreeConfig ?? throw new InvalidOperationException("No tree stage is in effect: the game manager sets it when the game scene starts.");

    private static GameManager Manager => GameManager.Instance ?? throw new InvalidOperationException("No game manager.");

    private static GameContainer Container => Manager.Container;
}
