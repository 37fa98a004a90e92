/*
 * Fills the garden panel that already exists somewhere under the interface, or logs a warning and
 * leaves the menu as it is. Build adds EnvironmentMenuUI to the panel's content and hands it the
 * level, sentence, stage and cost texts and the upgrade button as each is made. BuildStageMeter
 * adds a separate EnvironmentMeterController that owns the bar and its end mark, and returns only
 * the stage label for the menu. The figures set here are starting values.
 */
using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>
/// The menu's garden tab: the garden's level, the meter toward its next stage, and the button that buys the next
/// level with its price in life.
/// </summary>
public static class GardenTabBuilder
{
    public const string PANEL = "GardenPanel";

    public static void Build(Transform hud)
    {
        // Both names must be found before anything is added. The second search starts at the
        // panel, so a "Content" belonging to another tab is not picked up.
        if (Find(hud, PANEL) is not { } panel || Find(panel, "Content") is not { } content)
        {
            Log.Warning("The menu has no garden tab to fill.");
            return;
        }

        var menu = content.GameObject.AddComponent<EnvironmentMenuUI>();
        var card = UiKit.Rect(content, "GardenCard", new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(940f, 520f));
        UiKit.Dress(UiKit.Panel(card, Palette.Cream, 36f), "UI_ListItem", UiKit.PlankBorder);

        UiKit.Icon(card.Transform, "GardenIcon", "Icon_Tab_Garden", new Vector2(0f, 0f), new Vector2(40f, 36f), new Vector2(120f, 120f), Palette.Leaf);
        // A starting text that stands until the menu component's LevelText is given another.
        menu.LevelText = UiKit.Text(card.Transform, "Level", "Level 1", 56f, Palette.Outline, new Vector2(0f, 0f), new Vector2(190f, 40f), new Vector2(500f, 70f), TextAlignment.Left);
        // Two lines' room above the meter, for the sentence at a larger text size.
        menu.RateText = UiKit.Text(card.Transform, "About", Words.Get("garden_tab.about"), 32f, Palette.Bark, new Vector2(0f, 0f), new Vector2(190f, 112f), new Vector2(720f, 92f), TextAlignment.Left);
        menu.RateText.Wrap = true;
        menu.RateText.VerticalAlignment = VerticalAlignment.Top;

        menu.StageText = BuildStageMeter(card.Transform);

        // The button's own text stays empty because its face is shared by three children: the
        // word, the life icon and the cost. Only the cost is handed to the menu.
        var upgrade = UiKit.Button(card.Transform, "UpgradeButton", string.Empty, Palette.LeafLight, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(560f, 130f));
        UiKit.Dress(upgrade, "UI_ButtonGreen", "UI_ButtonDisabled");
        TypeScale.Display(UiKit.Text(upgrade.Transform, "Label", Words.Get("garden_tab.label"), 44f, Palette.Outline, new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(230f, 60f), TextAlignment.Left));
        UiKit.Icon(upgrade.Transform, "LifeIcon", "Icon_Life", new Vector2(0f, 0.5f), new Vector2(290f, 0f), new Vector2(64f, 64f), Palette.Leaf, pivot: new Vector2(0f, 0.5f));
        menu.UpgradeCostText = TypeScale.Display(UiKit.Text(upgrade.Transform, "Cost", "0", 44f, Palette.Outline, new Vector2(0f, 0.5f), new Vector2(364f, 0f), new Vector2(180f, 60f), TextAlignment.Left));
        menu.UpgradeButton = upgrade;
    }

    /// <summary>
    /// Returns the label above the bar, not the bar: the menu writes the label, while the meter
    /// component added here holds the images.
    /// </summary>
    private static Label BuildStageMeter(Transform card)
    {
        var offer = UiKit.Text(card, "StageLabel", Words.Get("garden_tab.stage_label"), 32f, Palette.Bark, new Vector2(0f, 0f), new Vector2(60f, 212f), new Vector2(820f, 44f), TextAlignment.Left);
        var track = UiKit.Rect(card, "StageMeter", new Vector2(0f, 0f), new Vector2(60f, 262f), new Vector2(720f, 52f), new Vector2(0f, 0f));
        UiKit.Dress(UiKit.Panel(track, Palette.GroundDark, 26f), "UI_BarTrack", UiKit.BarBorder);
        // The fill is 12 less than the track each way (708 of 720, 40 of 52), which leaves an edge
        // of 6 around it.
        var fillRect = UiKit.Rect(track.Transform, "Fill", new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(708f, 40f));
        var fill = UiKit.Panel(fillRect, Palette.LeafPale, 20f, outlined: false);
        // As a filled image it keeps its full size and shows only the share in FillAmount; it
        // begins empty at 0.
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0f;
        UiKit.Dress(fill, "UI_BarFill", UiKit.BarBorder);

        var meter = track.GameObject.AddComponent<EnvironmentMeterController>();
        meter.MeterImage = fill;

        // The next stage's mark: faded while on the way, bright once the garden is as grown as it gets.
        var faded = UiKit.Icon(card, "StageFaded", "Icon_Level", new Vector2(0f, 0f), new Vector2(800f, 250f), new Vector2(76f, 76f), Palette.Gold);
        // White at an alpha of 110 out of 255, about 43 percent, so the picture keeps its colours
        // and only fades.
        faded.Color = new Color(255, 255, 255, 110);
        // Has the same place and size as the faded mark, so the two must be moved together; it
        // starts inactive to leave only the faded one in view.
        var full = UiKit.Icon(card, "StageFull", "Icon_Level", new Vector2(0f, 0f), new Vector2(800f, 250f), new Vector2(76f, 76f), Palette.Gold);
        full.GameObject.SetActive(false);
        meter.FadedImage = faded.GameObject;
        meter.FullImage = full.GameObject;
        return offer;
    }

    /// <summary>
    /// Searches the whole tree below the parent, going through a child's own branch before its next
    /// sibling. A deep match under the first child therefore wins over a direct second child; the
    /// parent itself is not tested, and no match gives null.
    /// </summary>
    private static Transform? Find(Transform parent, string name)
    {
        foreach (var child in parent.Children)
        {
            if (child.GameObject.Name == name)
            {
                return child;
            }

            if (Find(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
