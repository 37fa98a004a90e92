/*
 * Builds the sliding menu from three nested layers: a masked frame that stands still, the menu
 * sheet that moves inside it, and one header with one panel for each tab name on the sheet.
 * Positions are canvas units with y pointing down, so an anchor of y = 1 is the bottom edge. Each
 * header and its panel go to the GameMenuController as a TabGroup, and the handle's click calls
 * ToggleMenu on that same controller.
 */
using Microsoft.Xna.Framework;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>The game menu: a parchment sheet that slides up from behind the footer, five leaf tab headers on top, a handle to open it.</summary>
public static class MenuBuilder
{
    public const float Height = 1000f;

    /// <summary>
    /// The order sets both the headers from left to right and the order of menu.Tabs. Each name is
    /// also the start of two object names, such as TreeTab and TreePanel, and the count sets the
    /// width of the headers.
    /// </summary>
    private static readonly string[] TabNames = ["Tree", "Garden", "Fruit", "Skills", "Kin"];

    public static GameMenuController Build(Transform root, GameFooterController footer, IReadOnlyDictionary<string, AnimatorController> animations)
    {
        // The menu slides inside a frame that ends at the footer's top, so it is hidden below that edge.
        var frame = UiKit.Rect(root, "MenuFrame", new Vector2(0.5f, 1f), new Vector2(0f, -FooterBuilder.Height), new Vector2(1080f, Height + 120f));
        frame.GameObject.AddComponent<RectMask>();
        // Starts closed: the sheet is 1000 tall and its bottom edge lies 1000 below the frame's,
        // so its top edge just meets the frame's bottom and the mask hides it all.
        var menuRect = UiKit.Rect(frame.Transform, "GameMenu", new Vector2(0.5f, 1f), new Vector2(0f, Height), new Vector2(1060f, Height));
        menuRect.GameObject.AddComponent<CanvasGroup>();
        var animator = menuRect.GameObject.AddComponent<Animator>();
        // A missing animation gives null here rather than an exception.
        animator.Controller = animations.GetValueOrDefault("GameMenu");
        var menu = menuRect.GameObject.AddComponent<GameMenuController>();
        menu.FooterController = footer;

        var background = UiKit.Rect(menuRect.Transform, "Background", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1060f, Height - 90f));
        UiKit.Panel(background, Palette.Parchment, 36f);
        background.GameObject.AddComponent<Animator>().Controller = animations.GetValueOrDefault("MenuColor");
        background.GameObject.AddComponent<MenuColorUI>();

        var tabWidth = 1040f / TabNames.Length;
        for (var i = 0; i < TabNames.Length; i++)
        {
            // Five tabs are 1040 / 5 = 208 wide, so the centres run -416, -208, 0, 208, 416;
            // buttons of 196 leave gaps of 12.
            var x = -520f + (tabWidth * (i + 0.5f));
            var button = UiKit.Button(menuRect.Transform, TabNames[i] + "Tab", TabNames[i], Palette.LeafLight, new Vector2(0.5f, 0f), new Vector2(x, 10f), new Vector2(tabWidth - 12f, 84f), 38f);
            button.GameObject.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0f);
            // Replaces the pale blend that UiKit.Button sets, so a disabled header stands out in
            // gold.
            button.DisabledColor = Palette.Gold;
            var panelRect = UiKit.Rect(menuRect.Transform, TabNames[i] + "Panel", new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(1000f, Height - 150f));
            var panel = panelRect.GameObject.AddComponent<CanvasGroup>();
            UiKit.Text(panelRect.Transform, "Title", TabNames[i], 56f, Palette.Bark, new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(900f, 70f));
            var list = UiKit.Rect(panelRect.Transform, "List", new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(960f, Height - 300f));
            var scroll = list.GameObject.AddComponent<ScrollList>();
            var content = UiKit.Rect(list.Transform, "Content", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(960f, Height - 300f));
            scroll.Content = content;
            menu.Tabs.Add(new TabGroup(panel, button));
        }

        // Hangs on the root and not in the frame, so the mask does not cut it and it stays put
        // while the sheet slides. Half of its 80 reaches down over the footer's top edge.
        var handle = UiKit.Button(root, "MenuHandle", "Menu", Palette.Gold, new Vector2(0.5f, 1f), new Vector2(0f, -FooterBuilder.Height + 40f), new Vector2(260f, 80f), 40f);
        handle.Clicked += menu.ToggleMenu;
        return menu;
    }
}
