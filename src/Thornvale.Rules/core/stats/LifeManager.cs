namespace Thornvale.Core;

/// <summary>Life earned while the game was closed or in the background.</summary>
public static class LifeManager
{
    private const string AUTO_TAP_SKILL = "AutoTapSkill";
    private const string BONUS_LIFE_SKILL = "BonusLifeSkill";

    /// <summary>Seconds away below which earnings are credited at once, with no welcome-back offer.</summary>
    public const float AwayTimeThreshold = 10f;

    /// <summary>
    /// The kin income times the tree multiplier over the capped absence, plus what the skills that ran meanwhile
    /// added. Single-precision throughout and in this order: the figure must match what players were shown before.
    /// </summary>
    public static float GetLifeEarnedWhileAway(GameStats gameStats)
    {
        var manager = GameManager.Instance ?? throw new InvalidOperationException("No game manager.");
        var last = manager.GetTimestamp();
        if (last <= 0)
        {
            return 0f;
        }

        var now = Utils.GetTimestamp();
        var away = Math.Min(manager.Container.MaxAwayMinutes.Value * 60, now - last);
        var kinLps = KinManager.ComputeKinLifePerSecond();
        var treeMultiplier = gameStats.GetTreeMultiplier();
        var baseTap = gameStats.BaseLifePerTap;
        var tapLife = Utils.RoundFloat(baseTap * treeMultiplier);
        var result = away * kinLps * treeMultiplier;
        var autoTapSeconds = 0;

        foreach (var record in manager.GetSkillData().Skills.Values)
        {
            var implementation = manager.Container.SkillConfig.GetSkillElement(record.TypeId)?.Implementation;
            var active = record.TimeExpires <= now ? record.TimeExpires - last : away;
            if (implementation is null || active < 1)
            {
                continue;
            }

            if (implementation.Name == AUTO_TAP_SKILL)
            {
                autoTapSeconds = active;
                result += tapLife * active;
            }
            else if (implementation.Name == BONUS_LIFE_SKILL && implementation is BonusLifeSkill bonusLife)
            {
                var bonus = bonusLife.BonusPercentage / 100f;
                result += (kinLps * (active * bonus)) + (baseTap * (bonus * Math.Min(active, autoTapSeconds)));
            }
        }

        return result;
    }
}
