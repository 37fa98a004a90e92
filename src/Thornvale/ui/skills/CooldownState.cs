namespace Thornvale.UI;

/// <summary>Resting after a run: the time until it is ready counts down and the bar fills up.</summary>
public sealed class CooldownState(SkillButtonUI manager) : UIState(manager)
{
    public override void ShowPanel()
    {
        manager.SetTrigger(SkillButtonUI.TRIGGER_HIGHLIGHTED);
        manager.SetBarFill(1f);
    }

    public override void TickPanel()
    {
        manager.SetCountdown(manager.TimeRemaining);
        var cooldown = manager.GetCooldown();
        manager.SetBarFill(cooldown > 0 ? 1f - (manager.TimeRemaining / cooldown) : 1f);
    }
}
