/*
 * Carries out the model player's moves on the state it shares with the rest of the class: life,
 * crystals, kin, fruit, skills and garden slots. Ripe fruit is drawn and passed to AddKin, which
 * grants life or experience; PlantFruit and UpgradeGarden spend that life, and skills shorten
 * waits or clear cooldowns. Time comes in as now, in seconds, and no method here moves it.
 * CollectGarden should run before PlaceGardenKin, since refilling a slot drops what its former kin
 * had not yet collected.
 */
using Thornvale.Config;
using Thornvale.Core;

namespace Thornvale.Balance;

/// <summary>The model player's choices: which fruit to plant, which skills to use, which kin to put in the garden.</summary>
public sealed partial class PlayerModel
{
    private const int GARDEN_BOOKING_CAP = 3600;

    private readonly EnvironmentDefinition garden;
    /// <summary>
    /// Keyed by slot number from 0; PlaceGardenKin keeps a kin from standing in two slots.
    /// </summary>
    private readonly Dictionary<int, GardenSlot> gardenSlots = [];
    private int gardenLevel = 1;

    private void HarvestRipeFruit(long now)
    {
        // The copy lets the loop remove fruit from the dictionary it reads. A fruit whose reward
        // is not a kin is used up without changing anything else.
        foreach (var (slot, planted) in fruit.Where(pair => now >= pair.Value.ReadyAt).ToList())
        {
            fruit.Remove(slot);
            var reward = Draw(planted.Fruit);
            if (reward?.RewardTypeRef?.Name == "Kin" && game.KinConfig.GetElement(reward.RewardId) is { } row)
            {
                AddKin(row, now);
            }
        }
    }

    // The game's draw: a whole number from 0 to the total weight, then the first row whose running sum reaches it.
    private FruitRewardElement? Draw(FruitElement planted)
    {
        var groups = planted.RewardConfig?.Elements ?? [];
        if (groups.Count == 0)
        {
            return null;
        }

        // Two draws from the shared random source, first a group and then a row within it; an
        // extra or missing draw would shift every later result of the same seed.
        var rows = groups[Pick(groups.ConvertAll(group => group.Weight))].RewardList.Elements;
        return rows.Count == 0 ? null : rows[Pick(rows.ConvertAll(row => row.Weight))];
    }

    private int Pick(List<uint> weights)
    {
        // Next leaves out its upper bound, hence the + 1. Weights 1 and 3 give r from 0 to 4: 0
        // and 1 pick the first row, 2 to 4 the second.
        var r = (uint)random.Next(0, (int)weights.Aggregate(0u, (a, b) => a + b) + 1);
        uint sum = 0;
        for (var i = 0; i < weights.Count; i++)
        {
            sum += weights[i];
            if (sum >= r)
            {
                return i;
            }
        }

        return 0;
    }

    /// <summary>
    /// A kin not met yet pays its grants and is put on the timeline, one at its highest level pays
    /// life, and any other gains experience.
    /// </summary>
    private void AddKin(KinElement row, long now)
    {
        var rarity = Economy.RarityOf(game, row);
        if (!kin.TryGetValue(row.UniqueId, out var state))
        {
            kin[row.UniqueId] = new KinState(rarity);
            life += rarity.NewKinLifeGrant;
            crystals += rarity.NewKinCrystalGrant;
            timeline.Kin.Add(new RunTimeline.Milestone(row.SpeciesName, now, session, level, rarity.Rarity));
            return;
        }

        if (state.Level >= rarity.MaxLevel)
        {
            life += rarity.MaxLevelLifeGrant;
            return;
        }

        state.Experience += rarity.ExperiencePoints;
        // One duplicate can raise several levels: with costs of 10 and then 15, 30 experience
        // gives two levels and leaves 5. The cost must be taken off before Level goes up, because
        // it is looked up by the level being left.
        while (state.Level < rarity.MaxLevel && state.Experience >= Economy.LevelUpExperience(rarity, state.Level))
        {
            state.Experience = MathF.Max(0, state.Experience - Economy.LevelUpExperience(rarity, state.Level));
            state.Level++;
        }
    }

    // The ordinary fruit most likely to give a kin not met yet; the newest one when none can.
    private void PlantFruit(long now)
    {
        var slots = (int)game.TreeConfig.GetCurrent(level).FruitSlots;
        for (var slot = 0; slot < slots; slot++)
        {
            if (fruit.ContainsKey(slot))
            {
                continue;
            }

            // Chosen afresh for each slot, as the last planting lowered life. A negative unlock
            // level means no level is needed. Rounding makes chances of 0.501 and 0.504 equal, so
            // the higher unlock level decides between them.
            var choice = game.FruitConfig.Elements
                .Where(row => !row.IsPremium && (row.TreeUnlockLevel < 0 || level >= row.TreeUnlockLevel) && row.FruitCost <= life)
                .OrderByDescending(row => Math.Round(ChanceOfNewKin(row), 2))
                .ThenByDescending(row => row.TreeUnlockLevel)
                .FirstOrDefault();
            if (choice is null)
            {
                // Nothing is affordable, and the choice does not depend on the slot, so the later
                // slots would fail too.
                return;
            }

            life -= choice.FruitCost;
            fruit[slot] = new PlantedFruit(choice, now + choice.IncubationTime);
        }
    }

    /// <summary>
    /// Adds up each group's share of the weight times the share within it whose reward id is not
    /// among the kin. With group weights 1 and 3, and half of the first group fresh and none of the
    /// second, that is 1/4 × 1/2 = 0.125. Zero weights count as no chance, which avoids a division
    /// by zero.
    /// </summary>
    private double ChanceOfNewKin(FruitElement row)
    {
        var groups = row.RewardConfig?.Elements ?? [];
        double total = groups.Sum(group => (double)group.Weight);
        return total == 0 ? 0 : groups.Sum(group =>
        {
            var rows = group.RewardList.Elements;
            double weight = rows.Sum(reward => (double)reward.Weight);
            var fresh = rows.Where(reward => !kin.ContainsKey(reward.RewardId)).Sum(reward => (double)reward.Weight);
            return weight == 0 ? 0 : group.Weight / total * (fresh / weight);
        });
    }

    private void UnlockSkills()
    {
        // Matches the current level only, so this has to run at each level reached; a level passed
        // over would leave its skills locked.
        foreach (var row in game.SkillConfig.Elements.Where(row => row.UnlockLevel == level))
        {
            skills.TryAdd(row.UniqueId, new SkillTimes(0, 0));
        }
    }

    private IEnumerable<Skill> RunningSkills(long now) =>
        skills.Where(pair => now < pair.Value.Expires).Select(pair => game.SkillConfig.GetElement(pair.Key)?.Implementation).OfType<Skill>();

    private bool IsRunning(string id, long now) => skills.TryGetValue(id, out var times) && now < times.Expires;

    private bool IsReady(string id, long now)
    {
        if (!skills.TryGetValue(id, out var times) || game.SkillConfig.GetElement(id) is not { } row)
        {
            return false;
        }

        // Activated 0 marks a skill never used or just recharged. Otherwise one started at 1000
        // with a duration of 60 and a cooldown of 300 is ready from 1360.
        return times.Activated == 0 || now >= times.Expires + row.Cooldown;
    }

    // Free skills only: the model player spends no crystals, so premium skills (good luck) are left alone.
    private void UseSkills(long now)
    {
        // The filter is evaluated row by row, so a skill that a recharge frees can still be used
        // in this call if it stands later in the table.
        foreach (var row in game.SkillConfig.Elements.Where(row => !row.IsPremium && IsReady(row.UniqueId, now)))
        {
            switch (row.Implementation)
            {
                case AutoTapSkill or BonusLifeSkill:
                    Activate(row, now);
                    break;
                // Held back until some fruit has more than ten minutes left; once used, it
                // shortens every unripe fruit.
                case QuickHarvestSkill quick when fruit.Values.Any(planted => planted.ReadyAt - now > 600):
                    Activate(row, now);
                    var cut = Math.Round((double)(quick.ReductionPercentage / 100f), 2, MidpointRounding.ToEven);
                    foreach (var (slot, planted) in fruit.Where(pair => pair.Value.ReadyAt > now).ToList())
                    {
                        // Only the time left is cut: at 30 percent, a fruit with 1000 seconds to
                        // go is ready in 700.
                        fruit[slot] = planted with { ReadyAt = planted.ReadyAt - (long)Math.Round((planted.ReadyAt - now) * cut, MidpointRounding.ToEven) };
                    }

                    break;
                // Waits until another skill is cooling down, meaning neither ready nor running.
                case RechargeSkill when skills.Keys.Any(id => id != row.UniqueId && !IsReady(id, now) && !IsRunning(id, now)):
                    Activate(row, now);
                    foreach (var id in skills.Keys.Where(id => game.SkillConfig.GetElement(id)?.IsRechargeable == true).ToList())
                    {
                        // Expires is kept, so a skill still running goes on running although
                        // IsReady now lets it start again.
                        skills[id] = skills[id] with { Activated = 0 };
                    }

                    break;
            }
        }
    }

    private void Activate(SkillElement row, long now) => skills[row.UniqueId] = new SkillTimes(now, now + row.Duration);

    private void UpgradeGarden()
    {
        var curve = garden.UpgradePath.Progression;
        var cost = curve.GetUpgradeCost(gardenLevel);
        // Buys at most one level a call, and only for up to half the price of the next tree
        // upgrade: if the tree asks 1000, the garden may cost 500.
        if (curve.CanUpgrade(gardenLevel, (float)life) && cost <= Economy.TreeUpgradeCost(game.TreeConfig, level) / 2)
        {
            life -= cost;
            gardenLevel++;
        }
    }

    // The strongest kin not yet at their cap earn the garden's experience; a finished kin makes way.
    private void PlaceGardenKin(long now)
    {
        var slots = garden.UpgradePath.GetStage(gardenLevel)?.Slots ?? 0;
        var wanted = kin.Where(pair => pair.Value.Level < pair.Value.Rarity.MaxLevel)
            .OrderByDescending(pair => pair.Value.Rarity.LevelUpLifeBonus).ThenBy(pair => pair.Key, StringComparer.Ordinal)
            .Select(pair => pair.Key).Take(slots).ToList();
        for (var slot = 0; slot < slots; slot++)
        {
            // A kin still wanted keeps its slot and its booking time; moving it would restart its
            // count.
            if (gardenSlots.TryGetValue(slot, out var placed) && wanted.Contains(placed.KinId))
            {
                continue;
            }

            // Null when all the wanted kin are placed; the slot then stays as it is, even with a
            // finished kin in it.
            var next = wanted.FirstOrDefault(id => gardenSlots.Values.All(other => other.KinId != id));
            if (next is not null)
            {
                gardenSlots[slot] = new GardenSlot(next, Economy.GardenExperiencePerMinute(garden, gardenLevel), 0, now);
            }
        }
    }

    // The game books at most an hour between two collections and raises a kin by at most one level per collection.
    private void CollectGarden(long now)
    {
        foreach (var (slot, placed) in gardenSlots.ToList())
        {
            var elapsed = Math.Min(GARDEN_BOOKING_CAP, now - placed.Booked);
            // The rate per second is rounded to three decimals before use: 10 a minute becomes
            // 0.167, so 600 seconds give 100.2, booked as 100.
            var rate = Math.Round(placed.PerMinute / 60f, 3, MidpointRounding.ToEven);
            var pending = Math.Floor((elapsed * rate) + placed.Pending);
            // Restarts the slot even for a finished kin and takes up the present garden level's
            // rate; until then a slot earns at the rate it was given.
            gardenSlots[slot] = new GardenSlot(placed.KinId, Economy.GardenExperiencePerMinute(garden, gardenLevel), 0, now);
            var state = kin[placed.KinId];
            if (state.Level >= state.Rarity.MaxLevel)
            {
                continue;
            }

            var need = Economy.LevelUpExperience(state.Rarity, state.Level);
            // Takes no more than the level still needs: with 90 of 100 and 40 pending, 10 are
            // added, the level rises and the other 30 are lost.
            state.Experience += (float)Math.Floor(Math.Min(need - state.Experience, pending));
            if (state.Experience >= need)
            {
                state.Experience -= need;
                state.Level++;
            }
        }
    }

    private sealed record GardenSlot(string KinId, float PerMinute, double Pending, long Booked);
}
