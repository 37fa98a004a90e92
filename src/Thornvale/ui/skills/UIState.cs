namespace Thornvale.UI;

/// <summary>One look of a skill button; entering it shows its panel, the button ticks it while time runs.</summary>
public abstract class UIState(SkillButtonUI manager)
{
    protected SkillButtonUI manager = manager;

    public virtual void ShowPanel()
    {
    }

    public virtual void HidePanel()
    {
    }

    public virtual void TickPanel()
    {
    }

    public virtual void OnStateEnter() => ShowPanel();

    public virtual void OnStateExit()
    {
    }
}
