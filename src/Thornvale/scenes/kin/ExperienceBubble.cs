using Microsoft.Xna.Framework;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>
/// The experience bubble over a garden kin: a round badge in the ring of the tree's growth button, its ring filling
/// with the slot's hour of earning, a star inside while there is experience to take and the gold level-up sign (an
/// arrow up) once taking it raises the kin a level; its words stand under it. Its pivot is its bottom centre, the
/// point above the kin's head.
/// </summary>
public static class ExperienceBubble
{
    public static readonly Vector2 Size = new(280f, 158f);

    /// <summary>The round badge's width and height, at the top of the bubble.</summary>
    public const float BADGE = 112f;

    public const float TEXT_SIZE = 29f;

    /// <summary>The room kept free on each side of the words.</summary>
    public const float RIM = 30f;

    public static void Build(GameObject root)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = Size;
        var group = root.AddComponent<CanvasGroup>();
        CanvasGroupExt.Hide(group);

        var badge = UiKit.Rect(root.Transform, "Badge", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(BADGE, BADGE));
        var track = UiKit.Panel(badge, Palette.Parchment, 0f);
        track.Shape = ShapeKind.Ellipse;
        UiKit.Dress(track, ArtNames.TreeRing[0]);
        var button = root.AddComponent<Button>();
        button.Target = track;
        button.NormalColor = track.Color;
        button.PressedColor = new Color(214, 206, 196);

        var fill = UiKit.Stretch(badge.Transform, "Meter").GameObject.AddComponent<Image>();
        fill.Color = Palette.LeafPale;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial;
        fill.FillAmount = 0f;
        fill.PointerTarget = false;
        UiKit.Dress(fill, ArtNames.TreeRing[1]);

        var ui = root.AddComponent<KinExperienceUI>();
        // Without this link the badge presses but pays nothing.
        ui.CollectButton = button;
        ui.ExperienceCapacityMeter = fill;
        ui.CollectSign = UiKit.Icon(badge.Transform, "Star", "Icon_Level", new Vector2(0.5f), Vector2.Zero, new Vector2(BADGE * 0.5f), Palette.Gold).GameObject;
        ui.LevelUpSign = LevelUpSign(badge.Transform);

        // Sized for the longest of its texts, "Collect XP (Full)", with room to spare on each side; ringed, so it
        // reads on grass and path alike.
        ui.ButtonText = TypeScale.Display(TypeScale.Ring(UiKit.Text(root.Transform, "Text", KinExperienceUI.TEXT_COLLECT, TEXT_SIZE, Palette.Outline, new Vector2(0.5f, 1f), new Vector2(0f, 0f), new Vector2(Size.X - (2f * RIM), 44f)), Palette.Cream));
        ui.ButtonText.GameObject.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 1f);
    }

    // The gold badge of a tree level with a cream arrow pointing up on it.
    private static GameObject LevelUpSign(Transform badge)
    {
        var sign = UiKit.Icon(badge, "LevelUp", "UI_LevelBadge", new Vector2(0.5f), Vector2.Zero, new Vector2(BADGE * 0.86f), Palette.Gold);
        // The stem first, so the head's outline is drawn over the stem's top and the two read as one arrow.
        var stem = UiKit.Panel(UiKit.Rect(sign.Transform, "Stem", new Vector2(0.5f), new Vector2(0f, 14f), new Vector2(22f, 30f)), Palette.Cream, 3f);
        stem.OutlineWidth = 4f;
        stem.PointerTarget = false;
        var head = UiKit.Panel(UiKit.Rect(sign.Transform, "Head", new Vector2(0.5f), new Vector2(0f, -10f), new Vector2(54f, 36f)), Palette.Cream, 0f);
        head.Shape = ShapeKind.Triangle;
        head.OutlineWidth = 4f;
        head.PointerTarget = false;
        sign.GameObject.SetActive(false);
        return sign.GameObject;
    }
}
