/*
 * Builds one row of the skill list as a single button, with SkillButtonUI holding the parts that
 * change. Build creates the texts empty and passes them, the icon and the time bar to that
 * component. The premium flag makes the pill smaller and moves it up to make room for a price,
 * which gets its own PremiumSkillCostUI. Positions are measured with y growing downwards.
 */
using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>
/// A skill's row in the skill tab: its picture, name and description, and on the right the action pill with the
/// state's label over a time bar. The premium row also shows its crystal price.
/// </summary>
public sealed class SkillButtonTemplate(string name, bool premium, AnimatorController? animation) : ObjectTemplate(name)
{
    /// <summary>
    /// The fixed offsets in Build rely on this width: the description runs from 136 to 136 + 545 =
    /// 681, and the pill starts at 940 - 20 - 230 = 690. A narrower row would make them overlap.
    /// </summary>
    public static readonly Vector2 Size = new(940f, 124f);

    protected override void Build(GameObject root)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = Size;
        var background = UiKit.Panel(rect, Palette.Cream, 30f);
        UiKit.Dress(background, "UI_ListItem", UiKit.PlankBorder);
        var button = root.AddComponent<Button>();
        root.AddComponent<Thornvale.Core.ButtonSoundPlayer>();
        button.Target = background;
        // Read after Dress, so the button's resting colour matches whatever colour the background
        // ends up with.
        button.NormalColor = background.Color;
        button.PressedColor = new Color(214, 206, 196);
        button.PressShrinks = false;

        var ui = root.AddComponent<SkillButtonUI>();
        var icon = UiKit.Icon(root.Transform, "Icon", "Icon_Skill1", new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(100f, 100f), Palette.LeafLight, pivot: new Vector2(0f, 0.5f));
        ui.ButtonImage = icon;
        ui.SkillNameText = UiKit.Text(root.Transform, "Name", string.Empty, 38f, Palette.Outline, new Vector2(0f, 0f), new Vector2(136f, 8f), new Vector2(520f, 40f), TextAlignment.Left);
        // With the pivot at the corner, the position is the text's top left. The name then covers
        // 8 to 48 and the description 48 to 112, inside the row's height of 124.
        ui.SkillNameText.GameObject.GetComponent<RectTransform>()!.Pivot = Vector2.Zero;
        var info = UiKit.Text(root.Transform, "Info", string.Empty, 26f, Palette.Bark, new Vector2(0f, 0f), new Vector2(136f, 48f), new Vector2(545f, 64f), TextAlignment.Left);
        info.GameObject.GetComponent<RectTransform>()!.Pivot = Vector2.Zero;
        info.Wrap = true;
        info.VerticalAlignment = VerticalAlignment.Top;
        ui.SkillInfoText = info;

        var pill = UiKit.Rect(root.Transform, "Pill", new Vector2(1f, 0.5f), new Vector2(-20f, premium ? -20f : 0f), new Vector2(230f, premium ? 68f : 92f), new Vector2(1f, 0.5f));
        var pillImage = UiKit.Panel(pill, Palette.Gold, 34f);
        UiKit.Dress(pillImage, "UI_ButtonGold", UiKit.PlankBorder);
        // The pill looks like a button but has no click handling of its own. It and the bar let
        // the pointer through, so a press there reaches the row's background, the button's target.
        pillImage.PointerTarget = false;
        ui.ButtonText = UiKit.Text(pill.Transform, "Label", string.Empty, 34f, Palette.Outline, new Vector2(0.5f), new Vector2(0f, -6f), new Vector2(220f, 50f));

        var track = UiKit.Rect(pill.Transform, "Bar", new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(180f, 14f));
        var trackImage = UiKit.Panel(track, Palette.GroundDark, 7f, outlined: false);
        trackImage.PointerTarget = false;
        // Anchor and pivot both sit on the track's left edge and the size equals the track's, so
        // the fill covers it exactly when full. The horizontal fill type shows part of the bar
        // without resizing it.
        var fillRect = UiKit.Rect(track.Transform, "Fill", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(180f, 14f), new Vector2(0f, 0.5f));
        var fill = UiKit.Panel(fillRect, Palette.LeafPale, 7f, outlined: false);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.PointerTarget = false;
        ui.TimeBarImage = fill;

        // The price is centred 135 from the right edge and 230 wide, which spans the same 20 to
        // 250 as the pill. It covers 13 to 47 below the row's middle, while the raised pill ends
        // at -20 + 34 = 14.
        if (premium)
        {
            // Clear of the card's rim: the rim takes the card's last 10 pixels.
            var cost = TypeScale.Display(UiKit.Text(root.Transform, "Cost", "<sprite index=0>", 28f, Palette.Outline, new Vector2(1f, 0.5f), new Vector2(-135f, 30f), new Vector2(230f, 34f)));
            cost.GameObject.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f);
            if (UiKit.ArtSprite("Icon_Crystal") is { } crystal)
            {
                cost.Icons = [crystal];
            }
            else
            {
                cost.Text = Words.Get("skill_button.crystals");
            }

            root.AddComponent<PremiumSkillCostUI>().CostText = cost;
        }

        var animator = root.AddComponent<Animator>();
        // A null controller is accepted, and the row then still gets its Animator.
        animator.Controller = animation;
    }
}
