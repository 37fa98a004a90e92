using Thornvale.Config;
using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>The crystal price on a premium skill's button.</summary>
public sealed class PremiumSkillCostUI : Component
{
    private string? originalText;

    public Label? CostText { get; set; }

    public void Initialize(SkillElement skill)
    {
        if (CostText is not { } cost)
        {
            return;
        }

        // The authored text stays the prefix, so a second set-up does not repeat the price.
        originalText ??= cost.Text;
        cost.Text = originalText + " " + NumberStyleOption.ShowCount(skill.UsageCost);
    }
}
