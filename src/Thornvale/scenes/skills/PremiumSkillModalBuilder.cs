/*
 * Lays out the confirmation panel once and returns the PremiumSkillModalUI that drives it. The
 * name and duration start empty and are handed to that component with the cost text, because
 * nothing here knows which skill will be asked about. Both buttons only forward their clicks to
 * the component, so it has to exist before they are wired.
 */
using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>The question before a premium skill spends crystals: its name, price and how long it runs.</summary>
public static class PremiumSkillModalBuilder
{
    public static PremiumSkillModalUI Build(Transform parent)
    {
        var (root, group) = ModalParts.Panel(parent, "PremiumSkillModal", Words.Get("premium_skill.title"), new Vector2(900f, 720f), lift: 80f);
        var modal = root.GameObject.AddComponent<PremiumSkillModalUI>();
        modal.SetCanvasGroup(group);
        modal.NameText = UiKit.Text(root.Transform, "Name", string.Empty, 52f, Palette.Outline, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(800f, 70f));
        ModalParts.Body(root.Transform, "Question", Words.Get("premium_skill.question"), 36f, new Vector2(0.5f, 0f), new Vector2(0f, 240f), new Vector2(780f, 100f));

        // The text starts as a tag for the icon at index 0, which works only while Icons holds a
        // picture. When the crystal picture is not found, words replace the tag.
        var cost = UiKit.Text(root.Transform, "Cost", "<sprite index=0>", 54f, Palette.Outline, new Vector2(0.5f, 0f), new Vector2(0f, 340f), new Vector2(600f, 80f));
        if (UiKit.ArtSprite("Icon_Crystal") is { } crystal)
        {
            cost.Icons = [crystal];
        }
        else
        {
            cost.Text = Words.Get("premium_skill.crystals");
        }

        modal.CostText = cost;
        // The label is right-aligned and the duration left-aligned, so the two meet near the
        // middle and read as one phrase however long the duration is.
        UiKit.Text(root.Transform, "DurationLabel", Words.Get("premium_skill.duration_label"), 34f, Palette.Bark, new Vector2(0.5f, 0f), new Vector2(-125f, 430f), new Vector2(240f, 60f), TextAlignment.Right);
        modal.DurationText = TypeScale.Display(UiKit.Text(root.Transform, "Duration", string.Empty, 40f, Palette.Leaf, new Vector2(0.5f, 0f), new Vector2(160f, 430f), new Vector2(300f, 60f), TextAlignment.Left));

        ModalParts.DeclineButton(root.Transform, "CancelButton", Words.Get("premium_skill.cancel_button"), new Vector2(0.5f, 1f), new Vector2(-200f, -60f), new Vector2(340f, 110f), 46f).Clicked += modal.OnCloseClick;
        ModalParts.GoldButton(root.Transform, "ConfirmButton", Words.Get("premium_skill.confirm_button"), new Vector2(0.5f, 1f), new Vector2(200f, -60f), new Vector2(340f, 110f), 46f).Clicked += modal.OnConfirmClick;
        return modal;
    }
}
