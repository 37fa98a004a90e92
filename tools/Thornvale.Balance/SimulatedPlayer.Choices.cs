using Thornvale.Config;
using Thornvale.Core;

namespace Thornvale.Balance;

/// <summary>The persona's choices on each look at the game, all made through the rules' calls.</summary>
public sealed partial class SimulatedPlayer
{
    // The garden is collected every ten minutes of a sitting, and when a sitting starts and ends.
    private const int GARDEN_COLLECT_SECONDS = 600;

    private readonly HashSet<string> runningSkills = new(StringComparer.Ordinal);
    private long lastGardenCollect = long.MinValue;
    private (int Kin, uint Tree, int Garden, int Skills) lastNoted = (-1, 0, 0, 0);
    private List<string>? fruitKin;

    private string AutoTapId => field ??= SkillId<AutoTapSkill>();

    private void Look()
    {
        Harvest();
        EndSkills();
        Plant();
        UseSkills();
        SpendCrystals();
        Upgrade();
        Plant();
        if (now - lastGardenCollect >= GARDEN_COLLECT_SECONDS)
        {
            CollectGarden();
        }

        NoteMilestones();
    }

    private void Harvest()
    {
        foreach (var slot in Manager.GetTreeData().Fruits.Keys.ToList())
        {
            if (!FruitManager.CanHarvestFruit(slot) || TreeManager.GetFruitFromSlot(slot) is not { } fruit)
            {
                continue;
            }

            var kinBefore = KinManager.GetKinCollectedCount();
            var multiplier = Math.Max(1f, Manager.GetGameStats().GetTreeMultiplier());
            var incomeBefore = KinManager.ComputeKinLifePerSecond() * multiplier;
            var gifts = today.Income[(int)IncomeSource.Gifts];
            var experience = 0f;
            void Gained(int slotId, FruitRewardElement reward, RewardResultBase? result) =>
                experience = result is KinRewardResult kin ? kin.ExperienceGained : 0f;

            SeedHarvest();
            source = IncomeSource.Gifts;
            EventManager.OnHarvestedFruit.Add(Gained);
            var harvested = FruitManager.HarvestFruit(slot);
            EventManager.OnHarvestedFruit.Remove(Gained);
            if (!harvested)
            {
                continue;
            }

            harvests++;
            table.ClaimShown();
            var isNew = KinManager.GetKinCollectedCount() > kinBefore;
            if (isNew)
            {
                Record.NewKin.Add(now);
            }

            var wait = fruit.TimeReady - fruit.TimePlanted;
            var newIncome = isNew ? (KinManager.ComputeKinLifePerSecond() * multiplier) - incomeBefore : 0;
            Record.Harvests.Add(new HarvestRow(
                fruit.TypeId, now, wait, isNew, today.Income[(int)IncomeSource.Gifts] - gifts, Math.Max(0, newIncome), experience,
                LifePerGardenExperience(), KinManager.ComputeKinLifePerSecond() * multiplier));
        }
    }

    // The ordinary fruit most likely to bring a kin not met yet; the newest one when none can.
    private void Plant()
    {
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
        foreach (var skill in SkillManager.GetSkillConfiguration().Elements.Where(row => !row.IsPremium && SkillManager.CanActivateSkill(row.UniqueId)))
        {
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

        while (PurchaseManager.IsPremiumFruitSlotAvailable() && PurchaseManager.ProcessPremiumFruitSlotPurchase())
        {
        }

        var best = FruitManager.GetFruitConfiguration().Elements.Where(row => !row.IsPremium && FruitManager.IsFruitUnlocked(row))
            .Select(ChanceOfNewKin).DefaultIfEmpty(0).Max();
        while (TreeManager.IsTreeSlotAvailable())
        {
            var premium = FruitManager.GetFruitConfiguration().Elements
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
            var tree = TreeManager.GetTreeUpgradeCost();
            var garden = EnvironmentManager.GetEnvironment(0) is { } owned && !owned.IsMaxLevel() ? owned : null;
            var gardenCost = garden?.GetUpgradeCost() ?? float.MaxValue;
            if (gardenCost < tree && garden!.CanUpgrade())
            {
                garden.Upgrade();
                Record.GardenLevels.Add((garden.GetLevel(), now, garden.IsMaxLevel() ? 0 : garden.GetUpgradeCost()));
                PlaceGardenKin();
            }
            else if (!TreeManager.UpgradeTree())
            {
                return;
            }
        }
    }

    private void CollectGarden()
    {
        lastGardenCollect = now;
        if (EnvironmentManager.GetEnvironment(0) is not { } garden)
        {
            return;
        }

        foreach (var slot in garden.GetSlots().Keys.ToList())
        {
            GardenSlotManager.CollectKinExperience(garden, slot);
        }

        Manager.RefreshGameStats();
        PlaceGardenKin();
    }

    // The kin whose next level adds most income, among those not at their highest level, take the garden's slots.
    private void PlaceGardenKin()
    {
        if (EnvironmentManager.GetEnvironment(0) is not { } garden)
        {
            return;
        }

        var wanted = Manager.GetKinData().OwnedKin.Keys.Select(KinManager.GetKinInstance).Where(kin => kin.Exists() && !kin.IsMaxLevel())
            .OrderByDescending(kin => kin.GetRarity().LevelUpLifeBonus).ThenBy(kin => kin.GetId(), StringComparer.Ordinal)
            .Select(kin => kin.GetId()).Take(garden.GetSlotCount()).ToList();
        for (var slot = 0; slot < garden.GetSlotCount(); slot++)
        {
            if (garden.GetSlot(slot) is { } placed && wanted.Contains(placed.KinId))
            {
                continue;
            }

            var next = wanted.FirstOrDefault(id => !GardenSlotManager.IsKinInSlot(id));
            if (next is null)
            {
                return;
            }

            GardenSlotManager.PlaceKin(garden, slot, next);
            garden = EnvironmentManager.GetEnvironment(0)!;
        }
    }

    // Experience counted at what the garden charges for it: a level's cost over the experience that level adds in a
    // day, in every slot; the last level bought once the garden is full grown.
    private static double LifePerGardenExperience()
    {
        if (EnvironmentManager.GetEnvironment(0) is not { } garden)
        {
            return 0;
        }

        var level = garden.IsMaxLevel() ? garden.GetLevel() - 1 : garden.GetLevel();
        var perDay = garden.Definition.LevelUpExperienceBonus * Math.Max(1, garden.GetSlotCount()) * 60 * 24;
        return perDay <= 0 || level < 1 ? 0 : garden.Definition.UpgradePath.Progression.GetUpgradeCost(level) / perDay;
    }

    private void NoteMilestones()
    {
        var kin = KinManager.GetKinCollectedCount();
        var level = Manager.GetTreeData().Level;
        var garden = EnvironmentManager.GetEnvironment(0);
        var skills = Manager.GetSkillData().Skills.Count;
        var state = (kin, level, garden?.GetLevel() ?? 0, skills);
        if (state == lastNoted)
        {
            return;
        }

        lastNoted = state;
        if (kin >= 1)
        {
            Record.Reach("first kin", now, played);
        }

        foreach (var count in new[] { 10, 20 }.Where(count => kin >= count))
        {
            Record.Reach($"kin {count}", now, played);
        }

        fruitKin ??= [.. KinManager.GetKinConfiguration().Elements.Select(row => row.UniqueId).Where(id => FruitManager.GetFruitConfiguration().GetFruitsByKin(id) is not null)];
        if (fruitKin.All(Manager.GetKinData().OwnedKin.ContainsKey))
        {
            Record.Reach("all fruit kin", now, played);
        }

        foreach (var stage in TreeManager.GetTreeConfiguration().Elements.Where(stage => stage.Level > 1 && level >= stage.Level))
        {
            Record.Reach($"tree {stage.Name}", now, played);
        }

        foreach (var stage in garden?.Definition.UpgradePath.StageLevels.Where(stage => stage > 1 && garden.GetLevel() >= stage) ?? [])
        {
            Record.Reach($"garden stage {stage}", now, played);
        }

        foreach (var id in Manager.GetSkillData().Skills.Keys)
        {
            Record.Reach($"skill {SkillManager.GetSkillConfigElement(id)?.SkillName ?? id}", now, played);
        }
    }

    private static string SkillId<T>()
        where T : Skill =>
        SkillManager.GetSkillConfiguration().Elements.FirstOrDefault(row => row.Implementation is T)?.UniqueId ?? "";
}
