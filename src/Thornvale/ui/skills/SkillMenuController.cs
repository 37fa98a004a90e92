using System.Globalization;
using Thornvale.Config;
using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>The skill tab's list: one button per skill row, in table order; a press starts the skill when it may run.</summary>
public sealed class SkillMenuController : Component
{
    private readonly List<SkillButtonUI> buttons = [];

    /// <summary>Where the buttons go; the controller's own object when unset.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The gap between two buttons, in reference pixels.</summary>
    public float Spacing { get; set; } = 16f;

    public IReadOnlyList<SkillButtonUI> Buttons => buttons;

    // The level and its number stay on one line when the note wraps.
    public static string LOCKED_NOTE => Words.Get("skills.locked_note");
    public static string RESTING_NOTE => Words.Get("skills.resting_note");

    public void OnUseSkillClick(string typeId)
    {
        if (SkillManager.CanActivateSkill(typeId))
        {
            SkillManager.ActivateSkill(typeId);
        }
        else
        {
            TellWhyNot(typeId);
        }
    }

    public void OnUsePremiumSkillClick(SkillElement skill)
    {
        if (!SkillManager.CanActivateSkill(skill.UniqueId))
        {
            TellWhyNot(skill.UniqueId);
            return;
        }

        var modals = ModalController.Instance;
        if (!CrystalManager.CanAfford(skill.UsageCost))
        {
            Shortfall.TellCrystals(skill.UsageCost);
            return;
        }

        modals?.ShowPremiumSkillModal(skill, () => ActivateConfirmed(skill.UniqueId));
    }

    protected override void Start()
    {
        if (GameManager.Instance is null)
        {
            return;
        }

        var table = SkillManager.GetSkillConfiguration();
        var parent = Content ?? GetComponent<RectTransform>();
        var y = 0f;
        foreach (var row in table.Elements)
        {
            var template = row.IsPremium ? table.PremiumButtonTemplate : table.ButtonTemplate;
            if (!template.TryResolve(out var resolved) || resolved is null)
            {
                Log.Error($"There is no skill button \"{template.Name}\"; the skill {row.SkillName} gets none.");
                continue;
            }

            var buttonObject = GameObject.Instantiate(resolved, parent?.Transform ?? Transform);
            if (buttonObject.GetComponent<SkillButtonUI>() is not { } button)
            {
                Log.Error($"The skill button \"{template.Name}\" has no SkillButtonUI.");
                GameObject.Destroy(buttonObject);
                continue;
            }

            y = Place(buttonObject, y);
            button.Initialize(row);
            buttons.Add(button);
            if (row.IsPremium)
            {
                button.GetComponent<PremiumSkillCostUI>()?.Initialize(row);
                button.Button?.Clicked += () => OnUsePremiumSkillClick(row);
            }
            else
            {
                var typeId = row.UniqueId;
                button.Button?.Clicked += () => OnUseSkillClick(typeId);
            }
        }

        if (parent is not null)
        {
            parent.SizeDelta = new Microsoft.Xna.Framework.Vector2(parent.SizeDelta.X, MathF.Max(parent.SizeDelta.Y, y));
        }
    }

    /// <summary>
    /// Why a press starts nothing, and when it will: the tree level that unlocks the skill, or the rest left. A running
    /// skill shows its own countdown, so it needs no words; null then.
    /// </summary>
    public static string? WhyNot(string typeId)
    {
        if (SkillManager.GetSkillConfigElement(typeId) is not { } skill)
        {
            return null;
        }

        switch (SkillManager.GetSkillState(typeId))
        {
            case SkillState.Locked:
                return string.Format(CultureInfo.InvariantCulture, LOCKED_NOTE, skill.SkillName, skill.UnlockLevel);
            case SkillState.CoolingDown when SkillManager.GetSkillData(typeId) is { } record:
                var left = Math.Max(0L, (long)record.TimeExpires + skill.Cooldown - Utils.GetTimestamp());
                return string.Format(CultureInfo.InvariantCulture, RESTING_NOTE, skill.SkillName, Utils.ToReadableTime((int)left));
            default:
                return null;
        }
    }

    private static void TellWhyNot(string typeId)
    {
        if (WhyNot(typeId) is { } why)
        {
            BriefNote.Tell(why);
        }
    }

    // A confirmed premium use checks again: the price or the skill's state may have changed while the modal was open.
    private void ActivateConfirmed(string typeId)
    {
        var skill = SkillManager.GetSkillConfigElement(typeId);
        if (skill is null || !SkillManager.CanActivateSkill(typeId) || !CrystalManager.CanAfford(skill.UsageCost))
        {
            return;
        }

        SkillManager.ActivateSkill(typeId);
    }

    // Buttons stack down from the top of the list, keeping their own size.
    private float Place(GameObject buttonObject, float y)
    {
        if (buttonObject.GetComponent<RectTransform>() is not { } rect)
        {
            return y;
        }

        rect.AnchorMin = new Microsoft.Xna.Framework.Vector2(0.5f, 0f);
        rect.AnchorMax = rect.AnchorMin;
        rect.Pivot = new Microsoft.Xna.Framework.Vector2(0.5f, 0f);
        rect.AnchoredPosition = new Microsoft.Xna.Framework.Vector2(0f, y);
        return y + rect.SizeDelta.Y + Spacing;
    }
}
