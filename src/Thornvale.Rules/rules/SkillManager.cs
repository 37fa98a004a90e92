using Thornvale.Config;
using Thornvale.Data;

namespace Thornvale.Core;

/// <summary>
/// The skills' rules over the saved skill records. Every state is computed from the saved times and the game clock,
/// so it survives restarts and time spent away.
/// </summary>
public static class SkillManager
{
    public static SkillConfiguration GetSkillConfiguration() => Manager.Container.SkillConfig;

    public static SkillElement? GetSkillConfigElement(string uniqueId) => GetSkillConfiguration().GetSkillElement(uniqueId);

    public static SkillCollectionData GetSkillCollectionData() => Manager.GetSkillData();

    /// <summary>The record, or none while the skill is locked.</summary>
    public static SkillData? GetSkillData(string typeId) =>
        GetSkillCollectionData().Skills.TryGetValue(typeId, out var skill) ? skill : null;

    public static bool IsSkillActive(string typeId) =>
        GetSkillData(typeId) is { } skill && Utils.GetTimestamp() < skill.TimeExpires;

    /// <summary>
    /// Where the skill stands now. A recharged skill that still runs reads as running, yet may be activated again:
    /// <see cref="CanActivateSkill"/> decides that.
    /// </summary>
    public static SkillState GetSkillState(string typeId)
    {
        if (GetSkillData(typeId) is not { } skill)
        {
            return SkillState.Locked;
        }

        var now = Utils.GetTimestamp();
        if (now < skill.TimeExpires)
        {
            return SkillState.Running;
        }

        if (skill.TimeActivated == 0)
        {
            return SkillState.Ready;
        }

        var cooldown = GetSkillConfigElement(typeId)?.Cooldown ?? 0;
        return (long)now < (long)skill.TimeExpires + cooldown ? SkillState.CoolingDown : SkillState.Ready;
    }

    public static bool CanActivateSkill(string typeId)
    {
        if (GetSkillData(typeId) is not { } skill || GetSkillConfigElement(typeId) is not { } element)
        {
            return false;
        }

        // Never used, or recharged: ready without asking for crystals, even for a premium skill.
        if (skill.TimeActivated == 0)
        {
            return true;
        }

        var now = Utils.GetTimestamp();
        if (now < skill.TimeExpires)
        {
            return false;
        }

        if ((long)now >= (long)skill.TimeExpires + element.Cooldown)
        {
            return !element.IsPremium || CrystalManager.CanAfford(element.UsageCost);
        }

        return false;
    }

    /// <summary>Starts a run. Callers ask <see cref="CanActivateSkill"/> first; this does not check again.</summary>
    public static void ActivateSkill(string typeId)
    {
        var now = Utils.GetTimestamp();
        var element = GetSkillConfigElement(typeId)
            ?? throw new InvalidOperationException($"The skill \"{typeId}\" is not in the skill table.");
        GetSkillCollectionData().ActivateSkill(typeId, now, now + element.Duration);

        var implementation = element.Implementation;
        if (!implementation.IsPersistent())
        {
            implementation.Activate();
        }

        if (element.IsPremium)
        {
            PurchaseManager.ProcessPurchase(element.UsageCost, [
                AnalyticsManager.Pair(PurchaseManager.SPEND_TYPE_KEY, PurchaseManager.SPEND_TYPE_PREMIUM_SKILL),
                AnalyticsManager.Pair("skill_id", element.UniqueId),
            ]);
        }

        EventManager.Instance.FireOnActivatedSkill(typeId);
    }

    /// <summary>Announces the end of a run; the game manager's refresh then drops the skill's effect.</summary>
    public static void DeactivateSkill(string typeId) => EventManager.Instance.FireOnDeactivatedSkill(typeId);

    /// <summary>Makes every rechargeable skill ready at once. A running one keeps running.</summary>
    public static void RechargeSkills()
    {
        var config = GetSkillConfiguration();
        foreach (var skill in GetSkillCollectionData().Skills.Values)
        {
            if (config.GetSkillElement(skill.TypeId) is { IsRechargeable: true })
            {
                skill.TimeActivated = 0;
            }
        }

        EventManager.Instance.FireOnRechargedSkills();
    }

    /// <summary>Unlocks, in table order, the skills of exactly this tree level; a skill unlocked already stays as it is.</summary>
    public static void CheckSkillUnlocks(int currentLevel)
    {
        if (GetSkillConfiguration().LookupSkillByUnlockLevel(currentLevel) is not { } ids)
        {
            return;
        }

        var skills = GetSkillCollectionData();
        foreach (var id in ids)
        {
            skills.UnlockSkill(id);
        }
    }

    private static GameManager Manager => GameManager.Instance ?? throw new InvalidOperationException("No game manager.");
}
