/*
 * Pure functions that turn a table row and a level into a cost, bonus or rate, with no state of
 * their own. Levels count from 1, where each growth term drops out and leaves the base figure; a
 * uint level of 0 would wrap round in level - 1.
 */
using Thornvale.Config;
using Thornvale.Core;

namespace Thornvale.Balance;

/// <summary>The game's formulas over the loaded tables, computed as the rules compute them.</summary>
public static class Economy
{
    public static float TreeUpgradeCost(TreeConfiguration tree, uint level) =>
        Utils.RoundFloat(tree.TreeUpgradeBaseCost * MathF.Pow(tree.TreeUpgradeGrowthFactor, level - 1));

    /// <summary>
    /// Never below 1: with a multiplier of 0.5, levels 1 to 3 give 1 and level 4 gives 1.5.
    /// </summary>
    public static float TreeBonus(TreeConfiguration tree, uint level) =>
        MathF.Max(1f, Utils.RoundFloat((level - 1) * tree.TreeUpgradeBonusMultiplier));

    public static float KinLifePerSecond(RarityElement rarity, int level) =>
        Utils.RoundFloat(rarity.LifeBonus + ((level - 1) * rarity.LevelUpLifeBonus));

    /// <summary>
    /// Rounds to a whole number, with halves going to the even one, so 12.5 becomes 12.
    /// </summary>
    public static float LevelUpExperience(RarityElement rarity, int level) =>
        MathF.Round(rarity.BaseLevelUpCost * MathF.Pow(rarity.LevelUpGrowthFactor, level - 1), MidpointRounding.ToEven);

    public static float GardenExperiencePerMinute(EnvironmentDefinition garden, int level) =>
        garden.BaseExperiencePerMinute + ((level - 1) * garden.LevelUpExperienceBonus);

    public static RarityElement RarityOf(GameContainerAsset game, KinElement kin) =>
        game.KinRarityConfig.GetElement(kin.Rarity.ToString(System.Globalization.CultureInfo.InvariantCulture))
        ?? throw new InvalidOperationException($"{kin.UniqueId} has no rarity row");
}
