using Thornvale.Platform;

namespace Thornvale.Core;

public sealed partial class RechargeSkill
{
    /// <summary>The advertisement's result: only one watched to the end recharges the skills.</summary>
    public void OnAdDone(AdShowResult result)
    {
        if (result == AdShowResult.Finished)
        {
            SkillManager.RechargeSkills();
        }
    }

    // With no advertisement ready nothing is shown and no result comes; the recharge's own run stands all the same.
    partial void OnActivate() => AdManager.ShowAd(AdManager.AD_TYPE_RECHARGE_SKILL, OnAdDone);
}
