/*
 * Keeps the derived stats, the tree and the crystal balance current while the manager is enabled,
 * by listening to the event bus. Skill, harvest and tree events all end in RefreshGameStats, which
 * resets the stats and then layers on the tree multiplier, the running skills and the kin bonus.
 * Crystal events touch only the player's balance.
 */
using Thornvale.Config;

namespace Thornvale.Core;

/// <summary>How the game manager keeps stats, tree and crystals in step with the game's events.</summary>
public sealed partial class GameManager
{
    /// <summary>
    /// Each subscription here needs its removal in OnDisable; without it a disabled manager would
    /// still react, and a re-enabled one would react twice to one event.
    /// </summary>
    protected override void OnEnable()
    {
        EventManager.OnActivatedSkill += OnActivatedSkillEvent;
        EventManager.OnDeactivatedSkill += OnDeactivatedSkillEvent;
        EventManager.OnHarvestedFruit += OnHarvestedFruitEvent;
        EventManager.OnUpgradedTree += OnUpgradedTreeEvent;
        EventManager.OnCrystalConsumed += OnCrystalConsumedEvent;
        EventManager.OnCrystalEarned += OnCrystalEarnedEvent;
        EventManager.OnCrystalPurchased += OnCrystalPurchasedEvent;
    }

    protected override void OnDisable()
    {
        EventManager.OnActivatedSkill -= OnActivatedSkillEvent;
        EventManager.OnDeactivatedSkill -= OnDeactivatedSkillEvent;
        EventManager.OnHarvestedFruit -= OnHarvestedFruitEvent;
        EventManager.OnUpgradedTree -= OnUpgradedTreeEvent;
        EventManager.OnCrystalConsumed -= OnCrystalConsumedEvent;
        EventManager.OnCrystalEarned -= OnCrystalEarnedEvent;
        EventManager.OnCrystalPurchased -= OnCrystalPurchasedEvent;
    }

    /// <summary>Rebuilds the stats from scratch: tree, running skills, kin.</summary>
    public void RefreshGameStats()
    {
        var stats = GetGameStats();
        stats.Reset();
        stats.SetTreeMultiplier(TreeManager.GetTreeUpgradeBonus());
        ApplyActiveSkills(false);
        ProcessGameStats();
    }

    /// <summary>
    /// The ticker is switched after the kin bonus is in, because that bonus can decide whether life
    /// per second is above zero.
    /// </summary>
    public void ProcessGameStats()
    {
        var stats = GetGameStats();
        stats.SetKinBonusLife(KinManager.ComputeKinLifePerSecond());
        if (engine is not null)
        {
            engine.IsTickerEnabled = stats.LifePerSecond > 0f;
        }
    }

    /// <summary>Re-applies the lasting skills that still run, so they survive every rebuild of the stats.</summary>
    public void ApplyActiveSkills(bool firstRun)
    {
        var skills = GetSkillData().Skills;
        if (skills.Count == 0)
        {
            return;
        }

        // Read once, so that all records are judged against the same second.
        var now = Utils.GetTimestamp();
        foreach (var record in skills.Values)
        {
            var implementation = Container.SkillConfig.GetSkillElement(record.TypeId)?.Implementation;
            if (implementation is null || !implementation.IsPersistent())
            {
                continue;
            }

            // The expiry second itself no longer counts: a skill with TimeExpires 1000 is
            // activated at 999 but not at 1000.
            if (now < record.TimeExpires)
            {
                implementation.Activate();
            }
        }
    }

    private void OnActivatedSkillEvent(string typeId) => RefreshGameStats();

    private void OnDeactivatedSkillEvent(string typeId) => RefreshGameStats();

    private void OnHarvestedFruitEvent(int slotId, FruitRewardElement fruitReward, RewardResultBase result) => RefreshGameStats();

    private void OnUpgradedTreeEvent(uint level, float nextUpgradeCost, bool isGrowing)
    {
        if (isGrowing)
        {
            // The new stage takes effect at once, while its picture follows after the delay;
            // SpawnTree reads the stored stage only when it runs.
            LoadCurrentTreeConfig();
            Invoke(SpawnTree, 1.5f);
        }

        RefreshGameStats();
    }

    /// <summary>
    /// The change is announced as a negative number: 50 crystals less 20 fires (30, -20).
    /// </summary>
    private void OnCrystalConsumedEvent(int quantity)
    {
        var player = GetPlayerData();
        player.Crystal -= quantity;
        EventManager.Instance.FireOnCrystalChanged(player.Crystal, -quantity);
    }

    // The crystal card fires the change when the player claims it.
    private void OnCrystalEarnedEvent(int quantity) => GetPlayerData().Crystal += quantity;

    private void OnCrystalPurchasedEvent(int quantity)
    {
        var player = GetPlayerData();
        player.Crystal += quantity;
        EventManager.Instance.FireOnCrystalChanged(player.Crystal, quantity);
    }
}
