/*
 * Records, as text and in the order raised, the static events of EventManager and the purchase
 * result of ShopManager. The constructor subscribes, each handler appends one line to a shared
 * list, and Dispose unsubscribes. Because the events are static, an instance that is not disposed
 * stays reachable and goes on recording what later tests raise. Create it after the set-up, so
 * that only the action under test is recorded.
 */
using Thornvale.Core;

namespace Thornvale.Tests.Rules.GardensAndShop;

/// <summary>What the crystal, shop and garden rules announced while it was listening, in order.</summary>
internal sealed class ShopEvents : IDisposable
{
    /// <summary>
    /// Each subscription needs its counterpart in Dispose, so a new event takes a handler, a line
    /// here and a line there.
    /// </summary>
    public ShopEvents()
    {
        EventManager.OnCrystalConsumed += OnCrystalConsumed;
        EventManager.OnCrystalPurchased += OnCrystalPurchased;
        EventManager.OnFruitSlotPurchased += OnFruitSlotPurchased;
        EventManager.OnFruitRefresh += OnFruitRefresh;
        EventManager.OnEnvironmentEdited += OnEnvironmentEdited;
        EventManager.OnEnvironmentUnlocked += OnEnvironmentUnlocked;
        EventManager.OnKinExperienceCollected += OnKinExperienceCollected;
        EventManager.OnOptionChanged += OnOptionChanged;
        ShopManager.OnPurchaseComplete += OnPurchaseComplete;
    }

    /// <summary>
    /// One list for all events lets a test compare the whole sequence, order included; it can still
    /// be read after Dispose.
    /// </summary>
    public List<string> All { get; } = [];

    /// <summary>
    /// Naming the same method again is enough to unsubscribe, since delegates to the same method on
    /// the same instance compare equal.
    /// </summary>
    public void Dispose()
    {
        EventManager.OnCrystalConsumed -= OnCrystalConsumed;
        EventManager.OnCrystalPurchased -= OnCrystalPurchased;
        EventManager.OnFruitSlotPurchased -= OnFruitSlotPurchased;
        EventManager.OnFruitRefresh -= OnFruitRefresh;
        EventManager.OnEnvironmentEdited -= OnEnvironmentEdited;
        EventManager.OnEnvironmentUnlocked -= OnEnvironmentUnlocked;
        EventManager.OnKinExperienceCollected -= OnKinExperienceCollected;
        EventManager.OnOptionChanged -= OnOptionChanged;
        ShopManager.OnPurchaseComplete -= OnPurchaseComplete;
    }

    private void OnCrystalConsumed(int quantity) => All.Add($"CrystalConsumed({quantity})");

    private void OnCrystalPurchased(int quantity) => All.Add($"CrystalPurchased({quantity})");

    private void OnFruitSlotPurchased(int slotId) => All.Add($"FruitSlotPurchased({slotId})");

    private void OnFruitRefresh(int slotId) => All.Add($"FruitRefresh({slotId})");

    private void OnEnvironmentEdited(int environmentId, int slotId, string kinId) => All.Add($"EnvironmentEdited({environmentId},{slotId},{kinId})");

    private void OnEnvironmentUnlocked() => All.Add("EnvironmentUnlocked");

    /// <summary>
    /// The flag is written as True or False, so a level-up with 5 experience ends in "5,True)".
    /// </summary>
    private void OnKinExperienceCollected(string kinId, int experience, bool isLevelUp) =>
        All.Add($"KinExperienceCollected({kinId},{experience},{isLevelUp})");

    private void OnOptionChanged(string optionId) => All.Add($"OptionChanged({optionId})");

    private void OnPurchaseComplete(bool isSuccessful) => All.Add($"PurchaseComplete({isSuccessful})");
}
