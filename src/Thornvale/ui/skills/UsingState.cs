namespace Thornvale.UI;

/// <summary>Running: the time left counts down and the bar shrinks.</summary>
public sealed class UsingState(SkillButtonUI manager) : UIState(manager)
{
    public override void ShowPanel() => manager.SetTrigger(SkillButtonUI.TRIGGER_PRESSED);

    public override void TickPanel()
    {
        manager.SetCountdown(manager.TimeRemaining);
        var duration = manager.GetDuration();
        manager.SetBarFill(duration > 0 ? manager.TimeRemaining / duration : 0f);
    }
}
