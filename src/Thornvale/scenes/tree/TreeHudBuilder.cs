/*
 * Builds the tree's interface pieces in code and hands the finished widgets to the components that
 * drive them. Build is the way in: it looks for the content of the tree tab and, when that exists,
 * lets BuildMenu fill it, then hangs the ring, the income label and the tap-gain layer on the root
 * whether or not the tab was found. No state is kept here between calls; the texts and images are
 * reached afterwards through the components they were assigned to.
 */
using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>
/// The tree's parts of the interface: the tree tab (level, life bonus, the upgrade with its cost), the growth ring
/// toward the next stage in the top corner, the "+" label that flashes the income under the counter, and the "+" that rises from each tap.
/// </summary>
public static class TreeHudBuilder
{
    public static void Build(Transform root, GameMenuController menu)
    {
        // The count is tested before the index, so a menu with too few tabs skips the upgrade card
        // instead of throwing. A tab panel without a "List" child holding a "Content" child skips
        // it as well.
        if (menu.Tabs.Count > GameMenuController.TAB_ID_TREE && Find(menu.Tabs[GameMenuController.TAB_ID_TREE].TabPanel.Transform, "List", "Content") is { } content)
        {
            BuildMenu(content);
        }

        BuildRing(root);
        // Hung under the right end of the life counter, so it reads as the counter's income and stays out of the sky.
        var gained = TypeScale.Ring(UiKit.Text(root, "LifeGained", string.Empty, LifeGainedUI.FontSize, Palette.Bark, new Vector2(0.5f, 0f), LifeGainedUI.Place, LifeGainedUI.Box, TextAlignment.Right), Palette.Cream);
        gained.GameObject.AddComponent<LifeGainedUI>();
        UiKit.Stretch(root, "TapGains").GameObject.AddComponent<TapGainUI>();
    }

    private static void BuildMenu(Transform content)
    {
        // The card, hint and button are stacked by hand with y growing downward: the card takes 10
        // to 260, the hint 268 to 372, and the button starts at 380. A change to one height or
        // offset therefore has to be carried into those below it.
        var card = UiKit.Rect(content, "TreeCard", new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(900f, 250f));
        var cardPanel = UiKit.Panel(card, Palette.Cream, 30f);
        UiKit.Dress(cardPanel, "UI_ListItem", UiKit.PlankBorder);
        var moment = card.GameObject.AddComponent<TreeLevelMoment>();
        moment.Glow = cardPanel;
        UiKit.Icon(card.Transform, "Badge", "Icon_Level", new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(170f, 170f), Palette.Gold, pivot: new Vector2(0f, 0.5f));
        var level = TypeScale.Display(UiKit.Text(card.Transform, "Level", "Level 1", 70f, Palette.Outline, new Vector2(0f, 0.5f), new Vector2(250f, -42f), new Vector2(600f, 90f), TextAlignment.Left));
        // With the pivot on the left edge, the x offset of 250 is where the text begins, whatever
        // the width of its box. The badge covers 40 to 210, which leaves a gap of 40, and the
        // bonus row starts at the same 250 so both lines align.
        level.GameObject.GetComponent<RectTransform>()!.Pivot = new Vector2(0f, 0.5f);
        var bonusRow = UiKit.Rect(card.Transform, "Bonus", new Vector2(0f, 0.5f), new Vector2(250f, 48f), new Vector2(600f, 70f), new Vector2(0f, 0.5f));
        UiKit.Icon(bonusRow.Transform, "Icon", "Icon_Life", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(62f, 62f), Palette.LeafLight, pivot: new Vector2(0f, 0.5f));
        var bonus = TypeScale.Display(UiKit.Text(bonusRow.Transform, "Text", "1 X Life", 50f, Palette.LeafInk, new Vector2(0f, 0.5f), new Vector2(76f, 0f), new Vector2(520f, 70f), TextAlignment.Left));
        bonus.GameObject.GetComponent<RectTransform>()!.Pivot = new Vector2(0f, 0.5f);

        // The room between the card and the button, so the sentence can take two lines at a larger text size.
        UiKit.Text(content, "Hint", Words.Get("tree_menu.hint"), 36f, Palette.Bark, new Vector2(0.5f, 0f), new Vector2(0f, 268f), new Vector2(900f, 104f)).Wrap = true;

        // The button's own label stays empty because the title and the cost row are added as
        // children, one above and one below its middle.
        var button = UiKit.Button(content, "UpgradeButton", string.Empty, Palette.LeafLight, new Vector2(0.5f, 0f), new Vector2(0f, 380f), new Vector2(620f, 190f));
        UiKit.Dress(button, "UI_ButtonGreen", "UI_ButtonDisabled");
        var title = TypeScale.Display(UiKit.Text(button.Transform, "Title", Words.Get("tree_menu.title"), 60f, Palette.Outline, new Vector2(0.5f), new Vector2(0f, -36f), new Vector2(560f, 80f)));
        title.PointerTarget = false;
        var costRow = UiKit.Rect(button.Transform, "Cost", new Vector2(0.5f), new Vector2(0f, 44f), new Vector2(460f, 70f));
        UiKit.Icon(costRow.Transform, "Icon", "Icon_Life", new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(64f, 64f), Palette.LeafLight, pivot: new Vector2(0f, 0.5f));
        var cost = TypeScale.Display(UiKit.Text(costRow.Transform, "Text", "0", 52f, Palette.Outline, new Vector2(0f, 0.5f), new Vector2(120f, 0f), new Vector2(320f, 70f), TextAlignment.Left));
        // Left pivot again: the icon spans 40 to 104 in the row, so a cost starting at 120 keeps
        // clear of it and a longer number extends to the right.
        cost.GameObject.GetComponent<RectTransform>()!.Pivot = new Vector2(0f, 0.5f);

        // The controller gets its texts, button and level-up moment before the two handlers are
        // attached, so a click or a refused press can't reach it half filled.
        var controller = content.GameObject.AddComponent<TreeMenuController>();
        controller.TreeLevelText = level;
        controller.TreeBonusText = bonus;
        controller.UpgradeCostText = cost;
        controller.TreeUpgradeButton = button;
        controller.Moment = moment;
        button.Clicked += controller.OnUpgradeTreeClick;
        button.Refused += controller.OnRefusedUpgradeClick;
    }

    private static void BuildRing(Transform root)
    {
        var rect = UiKit.Rect(root, "TreeButton", Vector2.Zero, new Vector2(34f, 30f), new Vector2(132f, 132f));
        var track = UiKit.Panel(rect, Palette.Bark, 0f);
        track.Shape = ShapeKind.Ellipse;
        UiKit.Dress(track, ArtNames.TreeRing[0]);
        var button = rect.GameObject.AddComponent<Button>();
        button.Target = track;
        button.PressShrinks = false;
        // Both states copy the track's colour, read only after Dress has run, so enabling or
        // disabling the button causes no change of tint. Recolouring the track later in this
        // method would leave these copies behind.
        button.NormalColor = track.Color;
        button.DisabledColor = track.Color;

        // The fill is a radial image stretched over the track and starts at 0, so no progress
        // shows until its amount is raised. It takes no pointer, which leaves presses to the
        // button beneath.
        var fillRect = UiKit.Stretch(rect.Transform, "Ring");
        var fill = fillRect.GameObject.AddComponent<Image>();
        fill.Color = Palette.LeafPale;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial;
        fill.FillAmount = 0f;
        fill.PointerTarget = false;
        UiKit.Dress(fill, ArtNames.TreeRing[1]);

        UiKit.Icon(rect.Transform, "Tree", "Icon_Tab_Tree", new Vector2(0.5f), Vector2.Zero, new Vector2(78f, 78f), Palette.Leaf);
        var grow = UiKit.Icon(rect.Transform, "Grow", "Icon_Level", new Vector2(1f, 1f), new Vector2(-8f, -8f), new Vector2(48f, 48f), Palette.Gold);
        var ring = rect.GameObject.AddComponent<TreeButtonUI>();
        ring.RadialImage = fill;
        ring.GrowImage = grow;
    }

    /// <summary>
    /// Goes down one level of children for each name, taking the first child whose name matches
    /// exactly. "List", "Content" thus finds a grandchild of the parent; deeper descendants aren't
    /// searched, one missing step gives null, and an empty path gives the parent itself.
    /// </summary>
    private static Transform? Find(Transform parent, params string[] path)
    {
        var node = parent;
        foreach (var name in path)
        {
            var next = node.Children.FirstOrDefault(child => child.GameObject.Name == name);
            if (next is null)
            {
                return null;
            }

            node = next;
        }

        return node;
    }
}
