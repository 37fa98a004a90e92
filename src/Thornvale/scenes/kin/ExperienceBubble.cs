using Microsoft.Xna.Framework;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>
/// The experience bubble over a garden kin: a small parchment button with its text over a meter of the slot's
/// hour of earning. Its pivot is its bottom centre, the point above the kin's head.
/// </summary>
public static class ExperienceBubble
{
    public static readonly Vector2 Size = new(280f, 116f);

    public const float TEXT_SIZE = 29f;

    /// <summary>The wooden rim of the parchment, on each side; text stays inside it.</summary>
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

        var image = UiKit.Panel(rect, Palette.Parchment, 30f);
        UiKit.Dress(image, "UI_Panel", RIM);
        var button = root.AddComponent<Button>();
        button.Target = image;
        button.NormalColor = image.Color;
        button.PressedColor = new Color(214, 206, 196);

        var ui = root.AddComponent<KinExperienceUI>();
        ui.CollectButton = button;
        // Sized for the longest of its texts, "Collect XP (Full)", with room to spare inside the rim.
        ui.ButtonText = UiKit.Text(root.Transform, "Text", KinExperienceUI.TEXT_COLLECT, TEXT_SIZE, Palette.Outline, new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(Size.X - (2f * RIM), 46f));

        var track = UiKit.Rect(root.Transform, "Meter", new Vector2(0.5f, 1f), new Vector2(0f, -18f), new Vector2(Size.X - 50f, 30f));
        var trackImage = UiKit.Panel(track, Palette.GroundDark, 15f, outlined: false);
        UiKit.Dress(trackImage, "UI_BarTrack", new Edges(15f, 0f, 15f, 0f));
        trackImage.PointerTarget = false;
        var fillRect = UiKit.Rect(track.Transform, "Fill", new Vector2(0f, 0.5f), new Vector2(4f, 0f), new Vector2(Size.X - 58f, 22f));
        var fill = UiKit.Panel(fillRect, Palette.LeafPale, 11f, outlined: false);
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0f;
        UiKit.Dress(fill, "UI_BarFill", UiKit.BarBorder);
        fill.PointerTarget = false;
        ui.ExperienceCapacityMeter = fill;
    }
}
