using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>The game menu: a parchment sheet that slides up from behind the footer, five leaf tab headers on top, a handle to open it.</summary>
public static class MenuBuilder
{
    public const float Height = 1000f;

    private static readonly string[] TabNames = ["Tree", "Garden", "Fruit", "Skills", "Kin"];

    // What each tab says, in the run's language.
    private static string TabLabel(int tab) => Words.Get("menu.tab." + TabNames[tab].ToLowerInvariant());

    private static readonly string[] TabIcons = ["Icon_Tab_Tree", "Icon_Tab_Garden", "Icon_Tab_Fruit", "Icon_Tab_Skill", "Icon_Tab_Kin"];

    // The tree and fruit tabs belong to the tree view, the garden tab to the garden; skills and kin serve both.
    private static readonly string?[] TabViews = ["TreeView", "WorldView", "TreeView", null, null];

    public static GameMenuController Build(Transform root, GameFooterController footer, IReadOnlyDictionary<string, AnimatorController> animations)
    {
        // The menu slides inside a frame that ends at the footer's top, so it is hidden below that edge.
        var frame = UiKit.Rect(root, "MenuFrame", new Vector2(0.5f, 1f), new Vector2(0f, -FooterBuilder.Height), new Vector2(1080f, Height + 120f));
        frame.GameObject.AddComponent<RectMask>();
        var menuRect = UiKit.Rect(frame.Transform, "GameMenu", new Vector2(0.5f, 1f), new Vector2(0f, Height), new Vector2(1060f, Height));
        menuRect.GameObject.AddComponent<CanvasGroup>();
        var animator = menuRect.GameObject.AddComponent<Animator>();
        animator.Controller = animations.GetValueOrDefault("GameMenu");
        var menu = menuRect.GameObject.AddComponent<GameMenuController>();
        menu.FooterController = footer;

        var background = UiKit.Rect(menuRect.Transform, "Background", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1060f, Height - 90f));
        var shape = UiKit.Panel(background, Palette.Parchment, 36f);
        background.GameObject.AddComponent<Animator>().Controller = animations.GetValueOrDefault("MenuColor");
        background.GameObject.AddComponent<MenuColorUI>();

        // The sheet's picture lies over the coloured shape (a little larger, to cover its corners) and takes its tint.
        var sheetRect = UiKit.Stretch(background.Transform, "Sheet");
        sheetRect.Pivot = new Vector2(0.5f);
        sheetRect.SizeDelta = new Vector2(24f, 24f);
        var sheet = sheetRect.GameObject.AddComponent<Image>();
        if (UiKit.Dress(sheet, "UI_Panel", UiKit.PlankBorder))
        {
            sheet.PointerTarget = false;
            var tint = sheetRect.GameObject.AddComponent<ArtTint>();
            tint.Source = shape;
            tint.Target = sheet;
            tint.Usual = Palette.Parchment;
        }
        else
        {
            sheetRect.GameObject.SetActive(false);
        }

        var tabWidth = 1040f / TabNames.Length;
        var strip = menuRect.GameObject.AddComponent<TabStrip>();
        for (var i = 0; i < TabNames.Length; i++)
        {
            var x = -520f + (tabWidth * (i + 0.5f));
            var button = UiKit.Button(menuRect.Transform, TabNames[i] + "Tab", TabLabel(i), Palette.LeafLight, new Vector2(0.5f, 0f), new Vector2(x, 10f), new Vector2(tabWidth - 12f, 84f), 38f);
            button.GameObject.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0f);
            button.DisabledColor = Palette.Gold;
            UiKit.Dress(button, "UI_ButtonGreen", "UI_ButtonGold");
            if (button.GameObject.GetComponentInChildren<Label>() is { } name)
            {
                name.Color = Palette.Cream;
                TypeScale.Ring(name, Palette.Outline);
            }
            TabIcon(button, TabIcons[i]);
            button.GameObject.Tag = TabViews[i] ?? button.GameObject.Tag;
            strip.Headers.Add(button.GameObject.GetComponent<RectTransform>()!);
            var panelRect = UiKit.Rect(menuRect.Transform, TabNames[i] + "Panel", new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(1000f, Height - 150f));
            var panel = panelRect.GameObject.AddComponent<CanvasGroup>();
            TypeScale.Display(UiKit.Text(panelRect.Transform, "Title", TabLabel(i), TypeScale.Title, Palette.Bark, new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(900f, 70f)));
            var list = UiKit.Rect(panelRect.Transform, "List", new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(960f, Height - 300f));
            var scroll = list.GameObject.AddComponent<ScrollList>();
            var content = UiKit.Rect(list.Transform, "Content", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(960f, Height - 300f));
            scroll.Content = content;
            menu.Tabs.Add(new TabGroup(panel, button));
        }

        FruitTabBuilder.Build(menuRect.Transform);
        KinTabBuilder.Build(menu.Tabs[GameMenuController.TAB_ID_KIN], animations);
        SkillTabBuilder.Build(menuRect.Transform);

        var handle = UiKit.Button(root, "MenuHandle", Words.Get("menu.menu_handle"), Palette.Gold, new Vector2(0.5f, 1f), new Vector2(0f, -FooterBuilder.Height + 40f), new Vector2(260f, 84f), 40f);
        UiKit.Dress(handle, "UI_ButtonGold");
        handle.Clicked += menu.ToggleMenu;
        menu.Handle = handle;
        TabBadges.Build(menu);
        return menu;
    }

    // The tab's picture sits left of its name; with no picture the name keeps the whole header.
    private static void TabIcon(Button tab, string picture)
    {
        if (UiKit.ArtSprite(picture) is null)
        {
            return;
        }

        var size = tab.GameObject.GetComponent<RectTransform>()!.SizeDelta;
        UiKit.Icon(tab.Transform, "Icon", picture, new Vector2(0f, 0.5f), new Vector2(10f, 2f), new Vector2(58f, 58f), Palette.Cream, pivot: new Vector2(0f, 0.5f));
        if (tab.Transform.Children.FirstOrDefault(child => child.GameObject.Name == "Label")?.GameObject.GetComponent<RectTransform>() is { } label)
        {
            label.AnchoredPosition = new Vector2(30f, 0f);
            label.SizeDelta = new Vector2(size.X - 70f, size.Y);
            // Long names ("Garden") get a smaller size so they stay inside the header on narrow windows.
            var text = label.GameObject.GetComponent<Label>()!;
            text.FontSize = TypeScale.AtLeast(Math.Min(34f, (size.X - 76f) / (0.66f * Math.Max(1, text.Text.Length))));
        }
    }
}
