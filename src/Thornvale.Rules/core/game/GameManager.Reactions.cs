using System.Globalization;
using Thornvale.Config;
using Thornvale.Engine;
using Thornvale.Platform;

namespace Thornvale.Core;

/// <summary>
/// How the game manager keeps stats, tree and crystals in step with the game's events, stages a new kin's grant
/// cards, and asks for a store review once the tree has grown past level 5.
/// </summary>
public sealed partial class GameManager
{
    private const float NewKinDelay = 1.5f;
    // The next card of a new kin's chain enters this soon after a claim, while the claimed card still plays out.
    private const float NextCardDelay = 0.2f;
    private const float TreeRespawnDelay = 1.5f;
    private const float ReviewDelay = 2f;
    private const uint ReviewTreeLevel = 5;

    private bool lifeFaultReported;

    /// <summary>Rebuilds the stats from scratch: tree, running skills, kin.</summary>
    public void RefreshGameStats()
    {
        var stats = GetGameStats();
        stats.Reset();
        stats.SetTreeMultiplier(TreeManager.GetTreeUpgradeBonus());
        ApplyActiveSkills(false);
        ProcessGameStats();
    }

    public void ProcessGameStats()
    {
        var stats = GetGameStats();
        stats.SetKinBonusLife(KinManager.ComputeKinLifePerSecond());
        Stage.SetTickerEnabled(stats.LifePerSecond > 0f);
    }

    /// <summary>
    /// Re-applies the lasting skills that still run, so they survive every rebuild of the stats. At the start of the
    /// game their activation sound is heard again.
    /// </summary>
    public void ApplyActiveSkills(bool firstRun)
    {
        var skills = GetSkillData().Skills;
        if (skills.Count == 0)
        {
            return;
        }

        var now = Utils.GetTimestamp();
        foreach (var record in skills.Values)
        {
            var element = Container.SkillConfig.GetSkillElement(record.TypeId);
            if (element is null || !element.Implementation.IsPersistent())
            {
                continue;
            }

            if (now < record.TimeExpires)
            {
                element.Implementation.Activate();
                if (firstRun)
                {
                    Stage.Sound?.ApplySkillAudio(element.UniqueId);
                }
            }
        }
    }

    /// <summary>Plays the new-kin sound; the harvest schedules it a moment after the card appears.</summary>
    public void OnNewKinObtained() => Stage.Sound?.PlaySound(Container.SoundConfig.KinNewFX, loop: false);

    /// <summary>Shows the card that hands over <paramref name="life"/>; <paramref name="callback"/> runs a moment after it is claimed.</summary>
    public void ShowLifeGrantAnimation(float life, Action? callback)
    {
        if (!Stage.ShowLifeGrantCard(life, callback, NextCardDelay))
        {
            // Without a card there is nothing to claim with: hand the life over, so none of it is lost.
            ClaimLife(life, source: LifeSource.Gifts);
            callback?.Invoke();
        }
    }

    /// <summary>Shows the card of crystals granted already; <paramref name="callback"/> runs a moment after it is claimed.</summary>
    public void ShowCrystalGrantAnimation(int crystals, Action? callback)
    {
        if (!Stage.ShowCrystalGrantCard(crystals, callback, NextCardDelay))
        {
            EventManager.Instance.FireOnCrystalChanged(GetPlayerData().Crystal, 0);
            callback?.Invoke();
        }
    }

    /// <summary>Asks the platform whether a rating prompt may be shown now, and shows it if so.</summary>
    public void RequestAppReview()
    {
        if (GameServices.Platform.StoreReview is { } service && service.MayPromptNow())
        {
            service.ShowPrompt();
        }
    }

    public static bool IsMinimumTreeLevelForReview(uint level) => level > ReviewTreeLevel;

    // The order is the one the reactions were always subscribed in.
    private BusListeners Reactions() => new BusListeners()
        .On(EventManager.OnActivatedSkill, OnActivatedSkillEvent)
        .On(EventManager.OnDeactivatedSkill, OnDeactivatedSkillEvent)
        .On(EventManager.OnHarvestedFruit, OnHarvestedFruitEvent)
        .On(EventManager.OnUpgradedTree, OnUpgradedTreeEvent)
        .On(EventManager.OnCrystalConsumed, OnCrystalConsumedEvent)
        .On(EventManager.OnCrystalEarned, OnCrystalEarnedEvent)
        .On(EventManager.OnCrystalPurchased, OnCrystalPurchasedEvent);

    /// <summary>A harvest that shows no card must still end: the next fruit may be harvested and the interface returns.</summary>
    private void EndHarvestWithoutCard()
    {
        FruitManager.FruitHarvestLock = false;
        EventManager.Instance.FireOnRewardCollected();
        Stage.ResumeInterface();
    }

    private void ReportLifeFault(string fault, LifeChange change)
    {
        // Once per game is enough to find the cause; the game carries on with a finite life.
        if (lifeFaultReported)
        {
            return;
        }

        lifeFaultReported = true;
        var outcome = change.Ignored ? "the change was refused" : "life was kept at " + change.Life.ToString(CultureInfo.InvariantCulture);
        Log.Warning($"Life must stay a finite number: {fault}; {outcome}. Later cases are not logged.");
    }

    private void OnActivatedSkillEvent(string typeId) => RefreshGameStats();

    private void OnDeactivatedSkillEvent(string typeId) => RefreshGameStats();

    private void OnHarvestedFruitEvent(int slotId, FruitRewardElement fruitReward, RewardResultBase? result)
    {
        if (fruitReward.RewardTypeRef is not { IsKin: true } || !ShowKinReward(fruitReward.RewardId, result))
        {
            EndHarvestWithoutCard();
        }

        RefreshGameStats();
    }

    /// <summary>The rarity's harvest card and sound; a new kin's life is escrowed and its crystals earned at once.</summary>
    private bool ShowKinReward(string kinId, RewardResultBase? result)
    {
        var kin = KinManager.GetKinConfigElement(kinId);
        var rarity = kin is null ? null : KinManager.GetRarityElement(kin.Rarity);
        if (kin is null || rarity is null)
        {
            Log.Error($"The harvested kin \"{kinId}\" has no kin or rarity row; no reward card is shown.");
            return false;
        }

        if (result is not KinRewardResult { IsNewKin: true })
        {
            var shownPlain = Stage.ShowHarvestCard(kin, rarity, result, null, 0f);
            Stage.Sound?.PlaySound(rarity.SoundFX, loop: false);
            return shownPlain;
        }

        var life = rarity.NewKinLifeGrant;
        var crystals = rarity.NewKinCrystalGrant;
        Action? next = crystals > 0 ? () => ShowCrystalGrantAnimation(crystals, null) : null;
        var shown = Stage.ShowHarvestCard(kin, rarity, result, () => ShowLifeGrantAnimation(life, next), NextCardDelay);
        Stage.Sound?.PlaySound(rarity.SoundFX, loop: false);

        Stage.After(NewKinDelay, OnNewKinObtained);
        GetPlayerData().PendingLife += life;
        if (crystals > 0)
        {
            EventManager.Instance.FireOnCrystalEarned(crystals);
        }

        if (!shown)
        {
            ShowLifeGrantAnimation(life, next);
        }

        return shown;
    }

    private void OnUpgradedTreeEvent(uint level, float nextUpgradeCost, bool isGrowing)
    {
        if (isGrowing)
        {
            LoadCurrentTreeConfig();
            Stage.After(TreeRespawnDelay, SpawnTree);
            if (IsMinimumTreeLevelForReview(level))
            {
                Stage.After(ReviewDelay, RequestAppReview);
            }
        }

        SkillManager.CheckSkillUnlocks((int)Math.Min(level, int.MaxValue));
        RefreshGameStats();
    }

    private void OnCrystalConsumedEvent(int quantity)
    {
        var player = GetPlayerData();
        var before = player.Crystal;
        player.Crystal = CrystalBalance.Add(before, -(long)quantity);
        PlayStats.CountCrystalsSpent(CrystalBalance.Change(player.Crystal, before));
        EventManager.Instance.FireOnCrystalChanged(player.Crystal, CrystalBalance.Change(before, player.Crystal));
    }

    // The crystal card fires the change when the player claims it.
    private void OnCrystalEarnedEvent(int quantity)
    {
        var player = GetPlayerData();
        var before = player.Crystal;
        player.Crystal = CrystalBalance.Add(before, quantity);
        PlayStats.CountCrystalsEarned(CrystalBalance.Change(before, player.Crystal));
    }

    private void OnCrystalPurchasedEvent(int quantity)
    {
        var player = GetPlayerData();
        var before = player.Crystal;
        player.Crystal = CrystalBalance.Add(before, quantity);
        PlayStats.CountCrystalsEarned(CrystalBalance.Change(before, player.Crystal));
        EventManager.Instance.FireOnCrystalChanged(player.Crystal, CrystalBalance.Change(before, player.Crystal));
    }
}
