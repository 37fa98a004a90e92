using Thornvale.Config;
using Thornvale.Data;

namespace Thornvale.SaveMaker;

/// <summary>
/// A saved game that shows every look of the tree view (growing and ripe fruit, empty and premium slots) and, when
/// asked, a lived-in garden: kin in its slots that have been earning for a while, and kin at their top level.
/// </summary>
public static class SampleGame
{
    public sealed record Shape(uint Level, int PremiumSlots, float Life, int Crystals, int Kin)
    {
        /// <summary>The starter garden's level.</summary>
        public int GardenLevel { get; init; } = 1;

        /// <summary>How many of the owned kin sit in the starter garden's slots, in slot order.</summary>
        public int GardenKin { get; init; }

        /// <summary>How long the placed kin have been earning garden experience.</summary>
        public int GardenMinutes { get; init; }

        /// <summary>The level of the owned kin (kept below their top level).</summary>
        public int KinLevel { get; init; } = 1;

        /// <summary>How many of the owned kin, from the last one back, are at their rarity's top level.</summary>
        public int MaxLevelKin { get; init; }
    }

    public static GameData Create(GameContainerAsset assets, Shape shape, int now)
    {
        var game = new GameData { Timestamp = now };
        game.playerData.Life = shape.Life;
        game.playerData.Crystal = shape.Crystals;
        game.treeData.Level = Math.Max(1u, shape.Level);
        var premiumPrices = assets.PurchaseConfig.PremiumFruitSlotPrices.Count;
        game.purchaseData.PremiumFruitSlots = Math.Clamp(shape.PremiumSlots, 0, premiumPrices);

        var regular = (int)assets.TreeConfig.GetCurrent(game.treeData.Level).FruitSlots;
        var ordinary = assets.FruitConfig.Elements.Where(f => !f.IsPremium).ToList();
        var premium = assets.FruitConfig.Elements.FirstOrDefault(f => f.IsPremium) ?? ordinary.FirstOrDefault();

        // The first regular slot ripe, the second still growing; the rest stay empty to show their markers.
        if (regular > 0 && ordinary.Count > 0)
        {
            game.treeData.Fruits[0] = Planted(ordinary[0], now - ordinary[0].IncubationTime - 5);
        }

        if (regular > 1 && ordinary.Count > 0)
        {
            var fruit = ordinary[Math.Min(1, ordinary.Count - 1)];
            game.treeData.Fruits[1] = Planted(fruit, now - (fruit.IncubationTime / 3));
        }

        if (game.purchaseData.PremiumFruitSlots > 0 && premium is not null)
        {
            game.treeData.Fruits[regular] = Planted(premium, now - (premium.IncubationTime / 4));
        }

        var owned = assets.KinConfig.Elements.Take(Math.Max(0, shape.Kin)).ToList();
        foreach (var kin in owned)
        {
            game.kinData.AddKin(kin.UniqueId);
        }

        for (var i = 0; i < owned.Count; i++)
        {
            if (assets.KinRarityConfig.GetRarityElement(owned[i].Rarity) is { } rarity)
            {
                var top = i >= owned.Count - shape.MaxLevelKin;
                game.kinData.OwnedKin[owned[i].UniqueId].Level = top ? rarity.MaxLevel : Math.Clamp(shape.KinLevel, 1, Math.Max(1, rarity.MaxLevel - 1));
            }
        }

        UnlockSkills(assets, game);
        PlantGarden(assets, game, shape, owned, now);
        return game;
    }

    // Skills unlock one tree level at a time as the tree is upgraded; a grown tree has had every one of those levels.
    private static void UnlockSkills(GameContainerAsset assets, GameData game)
    {
        for (var level = 2; level <= (int)game.treeData.Level; level++)
        {
            if (assets.SkillConfig.LookupSkillByUnlockLevel(level) is { } ids)
            {
                foreach (var id in ids)
                {
                    game.skillData.UnlockSkill(id);
                }
            }
        }
    }

    // The starter garden the game would hand out at start, at the asked level, with kin placed as the selection would.
    private static void PlantGarden(GameContainerAsset assets, GameData game, Shape shape, List<KinElement> owned, int now)
    {
        var definition = assets.EnvironmentConfig.StarterEnvironment;
        var garden = game.environmentData.AddEnvironment(definition.Id);
        var progression = definition.UpgradePath.Progression;
        garden.Level = Math.Max(1, shape.GardenLevel);
        while (garden.Level > 1 && progression.IsMaxLevel(garden.Level - 1))
        {
            garden.Level--;
        }

        var slots = definition.UpgradePath.GetStage(garden.Level)?.Slots ?? 0;
        var rate = definition.BaseExperiencePerMinute + ((garden.Level - 1) * definition.LevelUpExperienceBonus);
        var placed = Math.Min(Math.Min(shape.GardenKin, slots), owned.Count);
        for (var i = 0; i < placed; i++)
        {
            var kinId = owned[i].UniqueId;
            garden.Slots[i] = new EnvironmentSlot { KinId = kinId, BonusSnapshot = rate, Timestamp = now - (Math.Max(0, shape.GardenMinutes) * 60) };
            game.gardenSlotData.KinSlotMap[kinId] = garden.Id;
        }
    }

    private static FruitData Planted(FruitElement fruit, int planted) =>
        new(fruit.UniqueId) { TimePlanted = planted, TimeReady = planted + fruit.IncubationTime };
}
