using Thornvale.Core;

namespace Thornvale.UI;

/// <summary>Before the tree reaches the skill's level: greyed, with the level that unlocks it.</summary>
public sealed class LockedState(SkillButtonUI manager) : UIState(manager)
{
    public override void ShowPanel()
    {
        manager.SetTrigger(SkillButtonUI.TRIGGER_DISABLED);
        manager.SetBarFill(1f);
        manager.SetLabel(Words.Format("skill_button.unlock_level", manager.GetUnlockLevel()));
    }
}
