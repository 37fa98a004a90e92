/*
 * Completes a kin tab whose panel already holds a "List" with a "Content" inside. Build fits a
 * rarity legend above the list, adds the menu controller that works on the content, then puts a
 * dot, an animator and KinTabUI on the tab's header. It adds components on each call, so it should
 * run once per tab.
 */
using Microsoft.Xna.Framework;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>Fills the menu's kin tab with the collection book, and gives its header the unread marker.</summary>
public static class KinTabBuilder
{
    public const string TAB_ANIMATION = "KinTab";
    public const string GARDEN_TAB_ANIMATION = "KinTabGarden";

    private const float LegendHeight = 44f;

    public static KinMenuController Build(TabGroup tab, IReadOnlyDictionary<string, AnimatorController> animations)
    {
        ArgumentNullException.ThrowIfNull(tab);
        ArgumentNullException.ThrowIfNull(animations);
        var panel = tab.TabPanel.GameObject;
        var list = Child(panel.Transform, "List").GameObject.GetComponent<RectTransform>()!;
        var content = Child(list.Transform, "Content").GameObject.GetComponent<RectTransform>()!;

        // The key to the rarity letters in the pictures' corners sits between the title and the book, which gives
        // up that much of its height.
        var legend = UiKit.Text(panel.Transform, "RarityLegend", string.Empty, 30f, Palette.Bark, new Vector2(0.5f, 0f), new Vector2(0f, list.AnchoredPosition.Y - 4f), new Vector2(940f, LegendHeight));
        legend.PointerTarget = false;
        panel.AddComponent<RarityLegend>().Text = legend;
        // Moved only after the legend took its place from the old position; the other way round,
        // the legend would land 44 lower, on the book.
        list.AnchoredPosition += new Vector2(0f, LegendHeight);
        list.SizeDelta -= new Vector2(0f, LegendHeight);
        var menu = panel.AddComponent<KinMenuController>();
        menu.Content = content;
        menu.Columns = 4;
        // The divisor must match Columns. A content 960 wide gives cells of 240, enough for a
        // KinButtonTemplate of 230 by 270.
        menu.CellSize = new Vector2(content.SizeDelta.X / 4f, 290f);

        var header = tab.TabButton.GameObject;
        var dot = TabBadge.BuildDot(header.Transform);
        // A missing animation gives a null controller, not an error.
        header.AddComponent<Animator>().Controller = animations.GetValueOrDefault(TAB_ANIMATION);
        var marker = header.AddComponent<KinTabUI>();
        marker.NewIcon = dot;
        marker.GardenAnimator = animations.GetValueOrDefault(GARDEN_TAB_ANIMATION);
        return menu;
    }

    /// <summary>
    /// Searches direct children only, and names the missing piece and its parent when it fails.
    /// </summary>
    private static Transform Child(Transform parent, string name) =>
        parent.Children.FirstOrDefault(child => child.GameObject.Name == name)
        ?? throw new InvalidOperationException($"The kin tab has no \"{name}\" under \"{parent.GameObject.Name}\".");
}
