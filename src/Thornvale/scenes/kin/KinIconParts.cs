using Microsoft.Xna.Framework;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>
/// The pieces of a kin icon, named as its animations expect: "Glow" behind, the rarity "Frame", the kin "Icon", the
/// "Element" badge top right, the "Level" badge top left, the "Rarity" letter bottom right (so the rarity reads
/// without its colour) and, on list buttons, the "Name" below.
/// </summary>
public static class KinIconParts
{
    /// <summary>
    /// Makes <paramref name="root"/> a see-through button of <paramref name="size"/> with its animator, as every kin
    /// button is: the icon's pieces show the states, the button only takes the press.
    /// </summary>
    public static void ButtonRoot(GameObject root, Vector2 size, AnimatorController? looks)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        var hit = root.AddComponent<Image>();
        hit.Color = Color.Transparent;
        var button = root.AddComponent<Button>();
        button.Target = hit;
        button.NormalColor = Color.Transparent;
        button.PressedColor = Color.Transparent;
        button.DisabledColor = Color.Transparent;
        root.AddComponent<Animator>().Controller = looks;
    }

    /// <summary>Lays the icon's pieces under <paramref name="parent"/>, with the frame's top at <paramref name="top"/>, and wires them to <paramref name="icon"/>.</summary>
    public static void Build(Transform parent, KinIconBase icon, float frameSize, float top, float nameWidth)
    {
        var centre = new Vector2(0f, top + (frameSize / 2f));
        var glow = UiKit.Rect(parent, "Glow", new Vector2(0.5f, 0f), centre, new Vector2(frameSize * 1.2f), new Vector2(0.5f));
        var glowImage = UiKit.Panel(glow, Palette.WithAlpha(Palette.Gold, 0.7f), 0f, outlined: false);
        glowImage.Shape = ShapeKind.Ellipse;
        glowImage.PointerTarget = false;
        glow.GameObject.SetActive(false);

        // Pictures come later and show in their own colours (white), tinted only by the looks; until then a cream disc.
        icon.KinIcon = UiKit.Icon(parent, "Icon", string.Empty, new Vector2(0.5f, 0f), centre, new Vector2(frameSize * 0.8f), Color.White, pivot: new Vector2(0.5f));
        icon.KinFrame = UiKit.Icon(parent, "Frame", string.Empty, new Vector2(0.5f, 0f), centre, new Vector2(frameSize), Color.Transparent, pivot: new Vector2(0.5f));
        icon.KinFrame.OutlineColor = null;

        var badge = frameSize * 0.36f;
        var element = UiKit.Icon(parent, "Element", string.Empty, new Vector2(0.5f, 0f), centre + new Vector2(frameSize * 0.36f, -frameSize * 0.36f), new Vector2(badge), Color.White, pivot: new Vector2(0.5f));
        icon.KinElement = element;

        var level = UiKit.Icon(parent, "Level", "UI_LevelBadge", new Vector2(0.5f, 0f), centre + new Vector2(-frameSize * 0.36f, -frameSize * 0.36f), new Vector2(badge * 1.08f), Palette.Gold, pivot: new Vector2(0.5f));
        icon.KinLevel = UiKit.Text(level.Transform, "Text", string.Empty, badge * 0.56f, Palette.Outline, new Vector2(0.5f), new Vector2(0f, 1f), new Vector2(badge, badge));

        var mark = UiKit.Rect(parent, "Rarity", new Vector2(0.5f, 0f), centre + new Vector2(frameSize * 0.36f, frameSize * 0.34f), new Vector2(badge * 0.9f), new Vector2(0.5f));
        var disc = UiKit.Panel(mark, Palette.Outline, 0f);
        disc.Shape = ShapeKind.Ellipse;
        disc.OutlineColor = Palette.Cream;
        disc.OutlineWidth = 3f;
        disc.PointerTarget = false;
        icon.KinRarityMark = UiKit.Text(mark.Transform, "Text", string.Empty, badge * 0.56f, Palette.Cream, new Vector2(0.5f), new Vector2(0f, 1f), new Vector2(badge, badge));
        icon.KinRarityMark.PointerTarget = false;

        if (nameWidth > 0f)
        {
            icon.KinName = UiKit.Text(parent, "Name", string.Empty, KinLabels.NAME_FONT_SIZE, Palette.Outline, new Vector2(0.5f, 0f), new Vector2(0f, top + frameSize + 8f), new Vector2(nameWidth, 46f));
        }
    }
}
