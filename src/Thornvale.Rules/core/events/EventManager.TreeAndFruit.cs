using Thornvale.Config;

namespace Thornvale.Core;

// Tree, fruit, harvest and life events.
public sealed partial class EventManager
{
    /// <summary>A fruit was planted in that tree slot.</summary>
    public delegate void BoughtFruit(int slotId);

    /// <summary>The fruit of that slot was harvested: the reward row that was drawn and what granting it did.</summary>
    public delegate void HarvestedFruit(int slotId, FruitRewardElement fruitReward, RewardResultBase? result);

    /// <summary>A fruit shown on the tree became ripe.</summary>
    public delegate void FruitReady();

    /// <summary>The fruit of that slot was made ready at once.</summary>
    public delegate void FruitRefresh(int slotId);

    /// <summary>A premium fruit slot was bought; the argument is the new number of premium slots.</summary>
    public delegate void FruitSlotPurchased(int slotId);

    /// <summary>A harvest reward animation reached its kin effect.</summary>
    public delegate void RewardWaiting();

    /// <summary>A harvest reward animation finished.</summary>
    public delegate void RewardCollected();

    /// <summary>Life changed to <paramref name="life"/> by <paramref name="delta"/>; silent asks listeners to skip sound.</summary>
    public delegate void UpdatedLife(float life, float delta, bool silent);

    /// <summary>The tree reached <paramref name="level"/>; the next upgrade's cost; whether a new tree stage grows.</summary>
    public delegate void UpgradedTree(uint level, float nextUpgradeCost, bool isGrowing);

    public static BusEvent<BoughtFruit> OnBoughtFruit = new();

    public static BusEvent<HarvestedFruit> OnHarvestedFruit = new();

    public static BusEvent<FruitReady> OnFruitReady = new();

    public static BusEvent<FruitRefresh> OnFruitRefresh = new();

    public static BusEvent<FruitSlotPurchased> OnFruitSlotPurchased = new();

    public static BusEvent<RewardWaiting> OnRewardWaiting = new();

    public static BusEvent<RewardCollected> OnRewardCollected = new();

    public static BusEvent<UpdatedLife> OnUpdatedLife = new();

    public static BusEvent<UpgradedTree> OnUpgradedTree = new();

    public void FireOnBoughtFruit(int slotId) => OnBoughtFruit.Subscribers?.Invoke(slotId);

    public void FireOnHarvestedFruit(int slotId, FruitRewardElement fruitReward, RewardResultBase? result) =>
        OnHarvestedFruit.Subscribers?.Invoke(slotId, fruitReward, result);

    public void FireOnFruitReady() => OnFruitReady.Subscribers?.Invoke();

    public void FireOnFruitRefresh(int slotId) => OnFruitRefresh.Subscribers?.Invoke(slotId);

    public void FireOnFruitSlotPurchased(int slotId) => OnFruitSlotPurchased.Subscribers?.Invoke(slotId);

    public void FireOnRewardWaiting() => OnRewardWaiting.Subscribers?.Invoke();

    public void FireOnRewardCollected() => OnRewardCollected.Subscribers?.Invoke();

    public void FireOnUpdatedLife(float life, float delta, bool silent) => OnUpdatedLife.Subscribers?.Invoke(life, delta, silent);

    public void FireOnUpgradedTree(uint level, float nextUpgradeCost, bool isGrowing) =>
        OnUpgradedTree.Subscribers?.Invoke(level, nextUpgradeCost, isGrowing);
}
