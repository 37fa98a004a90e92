/*
 * Builds the footer strip and hands its live parts to a GameFooterController, which is returned.
 * The strip carries the wooden panel, while the read-outs, meter and level text hang from a child
 * named Buttons that has its own canvas group and animator. The controller's LifeValueText is not
 * set here: HudBuilder makes that label on the life plate and assigns it after this build.
 */
using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>The footer: a wooden strip along the bottom with crystals, kin, the level and the upgrade meter.</summary>
public static class FooterBuilder
{
    /// <summary>
    /// Also used by ChangeViewBuilder, whose button sits at -220 + 176 = -44 from the bottom, so a
    /// new height moves that button too.
    /// </summary>
    public const float Height = 220f;

    // The meter's icon shows the view the meter's level belongs to.
    private const string TreeIcon = "Icon_Tab_Tree";
    private const string GardenIcon = "Icon_Tab_Garden";

    public static GameFooterController Build(Transform root, IReadOnlyDictionary<string, AnimatorController> animations)
    {
        var strip = UiKit.Rect(root, "Footer", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1080f, Height));
        UiKit.Dress(UiKit.Panel(strip, Palette.Bark, 40f), "UI_FooterPanel", UiKit.PlankBorder);
        // As large as the strip but a separate object, so its canvas group and animator cover the
        // contents and leave the wooden panel behind them alone.
        var buttons = UiKit.Rect(strip.Transform, "Buttons", new Vector2(0.5f), Vector2.Zero, new Vector2(1080f, Height));
        buttons.GameObject.AddComponent<CanvasGroup>();
        var animator = buttons.GameObject.AddComponent<Animator>();
        // A dictionary without this key gives null, and the footer is built with no controller
        // rather than failing.
        animator.Controller = animations.GetValueOrDefault("FooterButtons");

        var footer = strip.GameObject.AddComponent<GameFooterController>();
        footer.ButtonAnimator = animator;
        footer.CrystalValueText = ReadOut(buttons.Transform, "Crystals", "Icon_Crystal", Palette.Coral, new Vector2(40f, -30f), ShapeKind.Triangle);
        var crystals = footer.CrystalValueText.GameObject.AddComponent<RollingFigure>();
        crystals.Label = footer.CrystalValueText;
        // Crystals roll in the ShowCount style, unlike the life figure, which HudBuilder formats
        // with Show.
        crystals.Format = value => NumberStyleOption.ShowCount(value);
        footer.KinValueText = ReadOut(buttons.Transform, "Kin", "Icon_Kin", Palette.Gold, new Vector2(40f, 50f), ShapeKind.Ellipse);

        var meter = UiKit.Rect(buttons.Transform, "Meter", new Vector2(0.5f), new Vector2(40f, 30f), new Vector2(420f, 56f));
        UiKit.Dress(UiKit.Panel(meter, Palette.GroundDark, 28f), "UI_BarTrack", UiKit.BarBorder);
        // Inset by 6 on each side of the 420 by 56 track: 408 + 12 wide and 44 + 12 high. Resize
        // both together.
        var fillRect = UiKit.Rect(meter.Transform, "Fill", new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(408f, 44f));
        var fill = UiKit.Panel(fillRect, Palette.LeafPale, 22f, outlined: false);
        // As a filled image it is drawn only as far as FillAmount says, so the meter starts empty.
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0f;
        UiKit.Dress(fill, "UI_BarFill", UiKit.BarBorder);
        footer.MeterFillImage = fill;
        var full = UiKit.Rect(meter.Transform, "Full", new Vector2(1f, 0.5f), new Vector2(20f, 0f), new Vector2(64f, 64f));
        var marker = UiKit.Panel(full, Palette.Gold, 0f);
        marker.Shape = ShapeKind.Ellipse;
        UiKit.Dress(marker, "Icon_Level");
        // Starts hidden; the controller gets the image below and can reach its object from there.
        full.GameObject.SetActive(false);
        footer.MeterFullImage = marker;
        var icon = UiKit.Rect(meter.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(-36f, 0f), new Vector2(76f, 76f));
        var iconImage = UiKit.Panel(icon, Palette.Leaf, 0f);
        iconImage.Shape = ShapeKind.Ellipse;
        // The tree picture is only the first one shown; the controller also gets both sprites, so
        // it can change the icon with the view.
        UiKit.Dress(iconImage, TreeIcon);
        footer.MeterIconImage = iconImage;
        footer.TreeIconSprite = UiKit.ArtSprite(TreeIcon);
        footer.GardenIconSprite = UiKit.ArtSprite(GardenIcon);
        footer.LevelText = TypeScale.Display(UiKit.Text(buttons.Transform, "Level", "Level 1", 40f, Palette.Cream, new Vector2(0.5f), new Vector2(40f, -30f), new Vector2(420f, 50f)));
        return footer;
    }

    /// <summary>
    /// Makes an icon with a figure to its right and returns only the figure's label. The value
    /// starts at 70, past the 60-wide icon, and its 190 width ends exactly at the row's 260.
    /// </summary>
    private static Label ReadOut(Transform parent, string name, string picture, Color iconColor, Vector2 position, ShapeKind shape)
    {
        var row = UiKit.Rect(parent, name, new Vector2(0f, 0.5f), position, new Vector2(260f, 70f), new Vector2(0f, 0.5f));
        UiKit.Icon(row.Transform, "Icon", picture, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(60f, 60f), iconColor, shape);
        return TypeScale.Display(UiKit.Text(row.Transform, "Value", "0", 44f, Palette.Cream, new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(190f, 60f), TextAlignment.Left));
    }
}
