using Thornvale.Config;
using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>Asks before a premium skill spends crystals: shows its price and how long it runs.</summary>
public sealed class PremiumSkillModalUI : ModalBase
{
    private Action? confirmCallback;
    private string? originalText;

    public Label? CostText { get; set; }

    public Label? DurationText { get; set; }

    /// <summary>The skill's name, where the modal shows one.</summary>
    public Label? NameText { get; set; }

    public void SetSkill(SkillElement skill)
    {
        if (CostText is { } cost)
        {
            originalText ??= cost.Text;
            cost.Text = originalText + " " + NumberStyleOption.ShowCount(skill.UsageCost);
        }

        if (DurationText is { } duration)
        {
            duration.Text = Utils.ToDurationString(skill.Duration);
        }

        if (NameText is { } name)
        {
            name.Text = skill.SkillName;
        }
    }

    public void SetConfirmCallback(Action? callback) => confirmCallback = callback;

    public void OnConfirmClick()
    {
        CloseModal();
        confirmCallback?.Invoke();
    }

    protected override void Awake() => originalText ??= CostText?.Text;
}
