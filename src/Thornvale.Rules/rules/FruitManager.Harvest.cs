using Thornvale.Config;
using Thornvale.Engine;

namespace Thornvale.Core;

// Harvesting: the lock, drawing a ripe fruit's reward and granting it.
public static partial class FruitManager
{
    /// <summary>
    /// True from the start of a harvest until its reward animation closes (the animation clears it); blocks further
    /// harvests meanwhile. Never saved and kept for the engine run, so a restart clears it.
    /// </summary>
    public static bool FruitHarvestLock
    {
        get => ServiceContext.CurrentOrNull?.Find<HarvestLock>()?.Held ?? false;
        set => ServiceContext.Current.Single(static () => new HarvestLock()).Held = value;
    }

    /// <summary>Whether the fruit in that slot may be harvested now: ripe, planted, and no other harvest on screen.</summary>
    public static bool CanHarvestFruit(int slotId) =>
        !FruitHarvestLock && TreeManager.GetFruitFromSlot(slotId) is { } fruit && Utils.GetTimestamp() >= fruit.TimeReady;

    /// <summary>
    /// Draws the fruit's reward, frees the slot, grants the reward and announces it. Refused (false, nothing changed) unless
    /// <see cref="CanHarvestFruit"/> says yes, so a second tap can never harvest twice. The lock stays set until the
    /// reward's card closes; the game manager ends at once a harvest that shows no card.
    /// </summary>
    public static bool HarvestFruit(int slotId)
    {
        if (!CanHarvestFruit(slotId) || TreeManager.GetFruitFromSlot(slotId) is not { } fruit)
        {
            return false;
        }

        // Drawn before the slot is freed: a draw that fails leaves the fruit on the tree, ready to try again.
        var reward = OpenFruit(fruit.TypeId);
        FruitHarvestLock = true;
        TreeManager.RemoveFruit(slotId);
        var result = RewardManager.GrantReward(reward);
        PlayStats.CountHarvest(fruit.TypeId);

        // Listeners get none for a reward that is not a kin.
        EventManager.Instance.FireOnHarvestedFruit(slotId, reward, result);
        AnalyticsManager.TrackFruitHarvest(fruit.TypeId, reward.RewardTypeRef?.Name ?? "", reward.RewardId);
        return true;
    }

    /// <summary>
    /// Draws the reward of one fruit of that type: the good-luck draw while "Skill5" runs, else the plain one. A fruit
    /// that is unknown or has nothing to draw gives the empty reward row, which grants nothing.
    /// </summary>
    public static FruitRewardElement OpenFruit(string typeId)
    {
        var groups = GetFruitConfigElement(typeId)?.RewardConfig;
        if (groups is null)
        {
            Log.Warning($"The fruit \"{typeId}\" has no rewards to draw.");
            return FruitRewardElement.CreateEmpty();
        }

        var reward = GoodLuckPercentage() is { } percentage ? groups.ObtainPremiumReward(percentage) : groups.ObtainReward();
        return reward ?? FruitRewardElement.CreateEmpty();
    }

    /// <summary>Grants a reward drawn outside a harvest and announces it for slot 0; no lock, no analytics report.</summary>
    public static void GrantFruit(FruitRewardElement fruitReward)
    {
        var result = RewardManager.GrantReward(fruitReward);
        EventManager.Instance.FireOnHarvestedFruit(0, fruitReward, result);
    }

    private static float? GoodLuckPercentage()
    {
        if (!SkillManager.IsSkillActive(SkillElement.GOOD_LUCK_ID))
        {
            return null;
        }

        if (SkillManager.GetSkillConfigElement(SkillElement.GOOD_LUCK_ID)?.Implementation is GoodLuckSkill goodLuck)
        {
            return goodLuck.BonusPercentage;
        }

        Log.Warning($"The skill \"{SkillElement.GOOD_LUCK_ID}\" runs but is not a good-luck skill; the plain draw is used.");
        return null;
    }

    private sealed class HarvestLock
    {
        public bool Held { get; set; }
    }
}
