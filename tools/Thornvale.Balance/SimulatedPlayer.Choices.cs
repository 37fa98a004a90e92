/*
 * Decides what the simulated player does at one look, and carries it out through the game's
 * managers. Look fixes the order: harvesting frees slots, planting has first call on life, then
 * come skills, crystals and upgrades. What the managers report before and after a harvest is
 * compared to fill the run's record. Fruit choices, ordinary and premium, both rest on
 * ChanceOfNewKin, which depends on the kin already met, so they shift as the run goes on.
 */
using Thornvale.Config;
using Thornvale.Core;

namespace Thornvale.Balance;

/// <summary>The persona's choices on each look at the game, all made through the rules' calls.</summary>
public sealed partial class SimulatedPlayer
{
    /// <summary>
    /// Skills this player started and has not yet ended. EndSkills needs it to tell a run that has
    /// just finished from a skill that was not running.
    /// </summary>
    private readonly HashSet<string> runningSkills = new(StringComparer.Ordinal);

    /// <summary>
    /// Looked up once per player and then kept; a missing skill gives an empty id, not null, so it
    /// is not searched for again.
    /// </summary>
    private string AutoTapId => field ??= SkillId<AutoTapSkill>();

    private void Look()
    {
        Harvest();
        // Comes before UseSkills, so a finished run is closed before the same skill can be started
        // again.
        EndSkills();
        Plant();
        UseSkills();
        SpendCrystals();
        Upgrade();
        // Planting is tried again because crystals may have bought slots and upgrades may have
        // changed what is unlocked.
        Plant();
        if (now - lastGardenCollect >= GARDEN_COLLECT_SECONDS)
        {
            CollectGarden();
        }

        NoteMilestones();
    }

    private void Harvest()
    {
        // The keys are copied because harvesting can change the collection being walked.
        foreach (var slot in Manager.GetTreeData().Fruits.Keys.ToList())
        {
            if (!FruitManager.CanHarvestFruit(slot) || TreeManager.GetFruitFromSlot(slot) is not { } fruit)
            {
                continue;
            }

            var kinBefore = KinManager.GetKinCollectedCount();
            var multiplier = Math.Max(1f, Manager.GetGameStats().GetTreeMultiplier());
            // The multiplier is read once and used on both sides of the harvest, so the difference
            // shows only what the kin added. Kin income going from 10 to 12 at a multiplier of 1.5
            // is recorded as 3.
            var incomeBefore = KinManager.ComputeKinLifePerSecond() * multiplier;
            var gifts = today.Income[(int)IncomeSource.Gifts];
            var experience = 0f;
            // The harvest call returns only success or failure, so the experience is caught from
            // the event; any reward other than kin leaves it at 0.
            void Gained(int slotId, FruitRewardElement reward, RewardResultBase? result) =>
                experience = result is KinRewardResult kin ? kin.ExperienceGained : 0f;

            SeedHarvest();
            source = IncomeSource.Gifts;
            EventManager.OnHarvestedFruit.Add(Gained);
            var harvested = FruitManager.HarvestFruit(slot);
            // Removed before the result is tested, so a refused harvest does not leave the
            // listener behind for the next slot.
            EventManager.OnHarvestedFruit.Remove(Gained);
            if (!harvested)
            {
                continue;
            }

            harvests++;
            // Claimed before the gift total is read again, so life booked as a gift during the
            // claim belongs to this harvest.
            table.ClaimShown();
            var isNew = KinManager.GetKinCollectedCount() > kinBefore;
            if (isNew)
            {
                Record.NewKin.Add(now);
            }

            var wait = fruit.TimeReady - fruit.TimePlanted;
            // Zero for a kin already owned, even if the harvest raised its level.
            var newIncome = isNew ? (KinManager.ComputeKinLifePerSecond() * multiplier) - incomeBefore : 0;
            Record.Harvests.Add(new HarvestRow(
                fruit.TypeId, now, wait, isNew, today.Income[(int)IncomeSource.Gifts] - gifts, Math.Max(0, newIncome), experience,
                LifePerGardenExperience(), KinManager.ComputeKinLifePerSecond() * multiplier));
        }
    }

    // The ordinary fruit most likely to bring a kin not met yet; the newest one when none can.
    private void Plant()
    {
        // Chances and prices are weighed again for every slot. Rounding to two places makes near
        // equals tie: 0.304 and 0.301 both count as 0.3, and the higher unlock level wins. A
        // refused purchase ends the loop, which would otherwise repeat the same choice forever.
        while (TreeManager.IsTreeSlotAvailable())
        {
            var choice = FruitManager.GetFruitConfiguration().Elements
                .Where(row => !row.IsPremium && FruitManager.IsFruitUnlocked(row) && FruitManager.CanAffordFruit(row))
                .OrderByDescending(row => Math.Round(ChanceOfNewKin(row), 2))
                .ThenByDescending(row => row.TreeUnlockLevel)
                .FirstOrDefault();
            if (choice is null || !FruitManager.PurchaseFruit(choice.UniqueId))
            {
                return;
            }
        }
    }

    /// <summary>
    /// Chance of drawing a group times the share of unmet kin in it, by weight. Groups weighing 3
    /// and 1, with a quarter and all of their weight on new kin, give 0.75 × 0.25 + 0.25 × 1 =
    /// 0.4375. Without any weight the chance is 0.
    /// </summary>
    private static double ChanceOfNewKin(FruitElement row)
    {
        var groups = row.RewardConfig?.Elements ?? [];
        double total = groups.Sum(group => (double)group.Weight);
        return total == 0 ? 0 : groups.Sum(group =>
        {
            var rows = group.RewardList.Elements;
            double weight = rows.Sum(reward => (double)reward.Weight);
            var fresh = rows.Where(reward => reward.RewardTypeRef is { IsKin: true } && KinManager.IsNewKin(reward.RewardId)).Sum(reward => (double)reward.Weight);
            return weight == 0 ? 0 : group.Weight / total * (fresh / weight);
        });
    }

    // Free skills when they help: the woodpecker and the sap at once, the shower on a long wait, the second wind to
    // bring back a skill that rests.
    private void UseSkills()
    {
        // The filter runs as the loop advances, so each skill is tested after the earlier ones
        // have been activated.
        foreach (var skill in SkillManager.GetSkillConfiguration().Elements.Where(row => !row.IsPremium && SkillManager.CanActivateSkill(row.UniqueId)))
        {
            // The quick harvest waits for a fruit with more than 600 seconds to go, and the
            // recharge for another skill that is cooling down; its own cooldown does not count.
            var wanted = skill.Implementation switch
            {
                AutoTapSkill or BonusLifeSkill => true,
                QuickHarvestSkill => Manager.GetTreeData().Fruits.Values.Any(fruit => fruit.TimeReady - Utils.GetTimestamp() > 600),
                RechargeSkill => Manager.GetSkillData().Skills.Keys.Any(id => id != skill.UniqueId && SkillManager.GetSkillState(id) == SkillState.CoolingDown),
                _ => false,
            };
            if (wanted)
            {
                SkillManager.ActivateSkill(skill.UniqueId);
                runningSkills.Add(skill.UniqueId);
            }
        }
    }

    // The skill's view announces the end of a run; without a screen the player does.
    private void EndSkills()
    {
        // The finished ids are listed first, so the set is not changed while it is being searched.
        foreach (var id in runningSkills.Where(id => !SkillManager.IsSkillActive(id)).ToList())
        {
            runningSkills.Remove(id);
            SkillManager.DeactivateSkill(id);
        }
    }

    // Premium slots first, then premium fruit likelier than any ordinary one to bring a kin not met yet.
    private void SpendCrystals()
    {
        if (!persona.SpendsCrystals || CrystalManager.GetCrystals() <= 0)
        {
            return;
        }

        // The condition itself makes the purchase, so the body stays empty; it stops when no slot
        // is on offer or a purchase fails.
        while (PurchaseManager.IsPremiumFruitSlotAvailable() && PurchaseManager.ProcessPremiumFruitSlotPurchase())
        {
        }

        // Weighing the chances is the dear part, so only once a premium fruit is affordable at all.
        var fruits = FruitManager.GetFruitConfiguration().Elements;
        if (!TreeManager.IsTreeSlotAvailable() || !fruits.Any(row => row.IsPremium && FruitManager.IsFruitUnlocked(row) && FruitManager.CanAffordFruit(row)))
        {
            return;
        }

        // Affordability is left out here, so a premium fruit must beat even an ordinary one the
        // player cannot pay for yet. Once no new kin can be had both sides are 0, and the strict
        // comparison keeps the crystals.
        var best = fruits.Where(row => !row.IsPremium && FruitManager.IsFruitUnlocked(row)).Select(ChanceOfNewKin).DefaultIfEmpty(0).Max();
        while (TreeManager.IsTreeSlotAvailable())
        {
            var premium = fruits
                .Where(row => row.IsPremium && FruitManager.IsFruitUnlocked(row) && FruitManager.CanAffordFruit(row) && ChanceOfNewKin(row) > best)
                .OrderByDescending(ChanceOfNewKin).FirstOrDefault();
            if (premium is null || !FruitManager.PurchaseFruit(premium.UniqueId))
            {
                return;
            }
        }
    }

    // The cheaper of the tree's and the garden's next level, for as long as the life lasts.
    private void Upgrade()
    {
        while (true)
        {
            // Both prices are read again after each purchase. With the tree at 500 and the garden
            // at 300 the garden goes first; if it then costs 600, the tree is next. A tie goes to
            // the tree.
            var tree = TreeManager.GetTreeUpgradeCost();
            var garden = EnvironmentManager.GetEnvironment(0) is { } owned && !owned.IsMaxLevel() ? owned : null;
            // A missing or fully grown garden is priced out of reach, which leaves only the tree.
            var gardenCost = garden?.GetUpgradeCost() ?? float.MaxValue;
            if (gardenCost < tree && garden!.CanUpgrade())
            {
                garden.Upgrade();
                // A next cost of 0 marks the last garden level.
                Record.GardenLevels.Add((garden.GetLevel(), now, garden.IsMaxLevel() ? 0 : garden.GetUpgradeCost()));
                PlaceGardenKin();
            }
            else if (!TreeManager.UpgradeTree())
            {
                return;
            }
        }
    }

    private static string SkillId<T>()
        where T : Skill =>
        SkillManager.GetSkillConfiguration().Elements.FirstOrDefault(row => row.Implementation is T)?.UniqueId ?? "";
}
