/*
 * Subscribes to five tree and fruit events when created and keeps their arguments in lists, one
 * per event, in the order they were raised. The events are static, so the object must be disposed
 * to stop listening; otherwise it would go on recording what later tests do. What it has collected
 * stays readable after that.
 */
using Thornvale.Config;
using Thornvale.Core;

namespace Thornvale.Tests.Rules.TreeAndFruit;

/// <summary>What the tree and fruit rules announced while it was listening.</summary>
internal sealed class EventRecord : IDisposable
{
    public EventRecord()
    {
        EventManager.OnBoughtFruit += OnBoughtFruit;
        EventManager.OnHarvestedFruit += OnHarvestedFruit;
        EventManager.OnUpgradedTree += OnUpgradedTree;
        EventManager.OnFruitRefresh += OnFruitRefresh;
        EventManager.OnCrystalConsumed += OnCrystalConsumed;
    }

    public List<int> Bought { get; } = [];

    /// <summary>
    /// The result is null when the harvest was announced without one.
    /// </summary>
    public List<(int SlotId, FruitRewardElement Reward, RewardResultBase? Result)> Harvested { get; } = [];

    public List<(uint Level, float NextCost, bool IsGrowing)> Upgraded { get; } = [];

    public List<int> Refreshed { get; } = [];

    public List<int> CrystalsConsumed { get; } = [];

    /// <summary>Called at each harvest announcement, to look at the game as listeners see it.</summary>
    public Action? AtHarvest { get; set; }

    public void Dispose()
    {
        EventManager.OnBoughtFruit -= OnBoughtFruit;
        EventManager.OnHarvestedFruit -= OnHarvestedFruit;
        EventManager.OnUpgradedTree -= OnUpgradedTree;
        EventManager.OnFruitRefresh -= OnFruitRefresh;
        EventManager.OnCrystalConsumed -= OnCrystalConsumed;
    }

    private void OnBoughtFruit(int slotId) => Bought.Add(slotId);

    private void OnHarvestedFruit(int slotId, FruitRewardElement reward, RewardResultBase? result)
    {
        // The harvest is recorded before the callback runs, so AtHarvest can already find it as
        // the last entry of Harvested.
        Harvested.Add((slotId, reward, result));
        AtHarvest?.Invoke();
    }

    private void OnUpgradedTree(uint level, float nextCost, bool isGrowing) => Upgraded.Add((level, nextCost, isGrowing));

    private void OnFruitRefresh(int slotId) => Refreshed.Add(slotId);

    private void OnCrystalConsumed(int quantity) => CrystalsConsumed.Add(quantity);
}
