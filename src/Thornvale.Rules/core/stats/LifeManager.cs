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
        var away = AwaySeconds(manager.Container.MaxAwayMinutes.Value, last, now);
        var kinLps = KinManager.ComputeKinLifePerSecond();
        var treeMultiplier = gameStats.GetTreeMultiplier();
        var baseTap = gameStats.BaseLifePerTap;
        var tapLife = Utils.RoundFloat(baseTap * treeMultiplier);
        var result = away * kinLps * treeMultiplier;
        var autoTapSeconds = 0;

        foreach (var record in manager.GetSkillData().Skills.Values)
        {
            var implementation = manager.Container.SkillConfig.GetSkillElement(record.TypeId)?.Implementation;
            // Long arithmetic: a run that ended long before the save cannot wrap round into a long one.
            var active = record.TimeExpires <= now ? (int)Math.Max(0L, (long)record.TimeExpires - last) : away;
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

    /// <summary>
    /// The seconds away that pay, from 0 to the cap. Worked out in long, so that no cap and no pair of timestamps
    /// can overflow into a negative or a tiny figure; a clock that went back pays nothing.
    /// </summary>
    internal static int AwaySeconds(int maxAwayMinutes, int last, int now)
    {
        var cap = Math.Max(0L, maxAwayMinutes) * 60L;
        return (int)Math.Clamp((long)now - last, 0L, Math.Min(cap, int.MaxValue));
    }
}
