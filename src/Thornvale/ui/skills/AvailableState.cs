/*
 * Puts the skill button in its normal look, with a full bar and the looked-up use text as label.
 */
using Thornvale.Core;

namespace Thornvale.UI;

/// <summary>Ready to use.</summary>
public sealed class AvailableState(SkillButtonUI manager) : UIState(manager)
{
    public static string LABEL => Words.Get("skill.use");

    public override void ShowPanel()
    {
        manager.SetTrigger(SkillButtonUI.TRIGGER_NORMAL);
        manager.SetBarFill(1f);
        manager.SetLabel(LABEL);
    }
}
