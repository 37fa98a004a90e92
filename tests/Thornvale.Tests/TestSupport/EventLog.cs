/*
 * Subscribes to the game's announcements when constructed and unsubscribes in Dispose, so a test
 * wraps it around the actions it wants to observe. Each handler adds a short text to All, which
 * gives the order across different kinds of event. Some handlers also fill a typed list, for tests
 * that need the arguments themselves.
 */
using Thornvale.Config;
using Thornvale.Core;

namespace Thornvale.Tests.TestSupport;

/// <summary>What the tree, fruit, crystal, shop and garden rules announced while it was listening.</summary>
public sealed class EventLog : IDisposable
{
    /// <summary>
    /// The events belong to the types, not to an instance, so they hold on to this log until
    /// Dispose. An event added here needs its matching removal there.
    /// </summary>
    public EventLog()
    {
        EventManager.OnBoughtFruit += OnBoughtFruit;
        EventManager.OnHarvestedFruit += OnHarvestedFruit;
        EventManager.OnUpgradedTree += OnUpgradedTree;
        EventManager.OnFruitRefresh += OnFruitRefresh;
        EventManager.OnCrystalConsumed += OnCrystalConsumed;
        EventManager.OnCrystalPurchased += OnCrystalPurchased;
        EventManager.OnFruitSlotPurchased += OnFruitSlotPurchased;
        EventManager.OnEnvironmentEdited += OnEnvironmentEdited;
        EventManager.OnEnvironmentUnlocked += OnEnvironmentUnlocked;
        EventManager.OnKinExperienceCollected += OnKinExperienceCollected;
        EventManager.OnOptionChanged += OnOptionChanged;
        // Purchases are announced by the shop itself, not by EventManager.
        ShopManager.OnPurchaseComplete += OnPurchaseComplete;
    }

    /// <summary>Every announcement as a text such as "CrystalConsumed(50)", in order.</summary>
    public List<string> All { get; } = [];

    public List<int> Bought { get; } = [];

    public List<(int SlotId, FruitRewardElement Reward, RewardResultBase? Result)> Harvested { get; } = [];

    /// <summary>
    /// The only place where the next cost is kept, as the text in All leaves it out.
    /// </summary>
    public List<(uint Level, float NextCost, bool IsGrowing)> Upgraded { get; } = [];

    public List<int> Refreshed { get; } = [];

    /// <summary>
    /// Spent crystals only; purchased ones appear just in All.
    /// </summary>
    public List<int> CrystalsConsumed { get; } = [];

    /// <summary>Called at each harvest announcement, to look at the game as listeners see it.</summary>
    public Action? AtHarvest { get; set; }

    /// <summary>
    /// Removal works with the bare method names because delegates to the same method on the same
    /// object are equal.
    /// </summary>
    public void Dispose()
    {
        EventManager.OnBoughtFruit -= OnBoughtFruit;
        EventManager.OnHarvestedFruit -= OnHarvestedFruit;
        EventManager.OnUpgradedTree -= OnUpgradedTree;
        EventManager.OnFruitRefresh -= OnFruitRefresh;
        EventManager.OnCrystalConsumed -= OnCrystalConsumed;
        EventManager.OnCrystalPurchased -= OnCrystalPurchased;
        EventManager.OnFruitSlotPurchased -= OnFruitSlotPurchased;
        EventManager.OnEnvironmentEdited -= OnEnvironmentEdited;
        EventManager.OnEnvironmentUnlocked -= OnEnvironmentUnlocked;
        EventManager.OnKinExperienceCollected -= OnKinExperienceCollected;
        EventManager.OnOptionChanged -= OnOptionChanged;
        ShopManager.OnPurchaseComplete -= OnPurchaseComplete;
    }

    private void OnBoughtFruit(int slotId)
    {
        Bought.Add(slotId);
        All.Add($"BoughtFruit({slotId})");
    }

    /// <summary>
    /// Both lists are filled before AtHarvest runs, so the callback already finds this harvest as
    /// the last entry. An exception from the callback goes back to the code that announced the
    /// harvest.
    /// </summary>
    private void OnHarvestedFruit(int slotId, FruitRewardElement reward, RewardResultBase? result)
    {
        Harvested.Add((slotId, reward, result));
        // Only the reward's id goes into the text; the result, which may be null, is found in
        // Harvested.
        All.Add($"HarvestedFruit({slotId},{reward.RewardId})");
        AtHarvest?.Invoke();
    }

    private void OnUpgradedTree(uint level, float nextCost, bool isGrowing)
    {
        Upgraded.Add((level, nextCost, isGrowing));
        // Booleans are written as True or False, so reaching level 5 while growing reads
        // "UpgradedTree(5,True)".
        All.Add($"UpgradedTree({level},{isGrowing})");
    }

    private void OnFruitRefresh(int slotId)
    {
        Refreshed.Add(slotId);
        All.Add($"FruitRefresh({slotId})");
    }

    private void OnCrystalConsumed(int quantity)
    {
        CrystalsConsumed.Add(quantity);
        All.Add($"CrystalConsumed({quantity})");
    }

    /// <summary>
    /// This handler has no typed list, so tests match on the text, here "CrystalPurchased(50)" for
    /// 50 crystals.
    /// </summary>
    private void OnCrystalPurchased(int quantity) => All.Add($"CrystalPurchased({quantity})");

    private void OnFruitSlotPurchased(int slotId) => All.Add($"FruitSlotPurchased({slotId})");

    private void OnEnvironmentEdited(int environmentId, int slotId, string kinId) => All.Add($"EnvironmentEdited({environmentId},{slotId},{kinId})");

    private void OnEnvironmentUnlocked() => All.Add("EnvironmentUnlocked");

    /// <summary>
    /// The text keeps the order of the event's arguments: kin, experience, then whether a level was
    /// gained.
    /// </summary>
    private void OnKinExperienceCollected(string kinId, int experience, bool isLevelUp) =>
        All.Add($"KinExperienceCollected({kinId},{experience},{isLevelUp})");

    private void OnOptionChanged(string optionId) => All.Add($"OptionChanged({optionId})");

    /// <summary>
    /// Failed purchases are recorded too, as "PurchaseComplete(False)".
    /// </summary>
    private void OnPurchaseComplete(bool isSuccessful) => All.Add($"PurchaseComplete({isSuccessful})");
}
