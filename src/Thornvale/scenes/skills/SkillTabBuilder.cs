/*
 * Attaches a SkillMenuController to the list found inside the menu and adds a shop button to the
 * same panel. The menu must already contain the panel, its list and the list's content, looked up
 * by name one level at a time. If that chain is broken, the fault is logged and null is returned
 * before anything is created. The skill rows themselves are not made here.
 */
using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>Fills the menu's skill tab: the list of skill buttons and a way to the crystal shop.</summary>
public static class SkillTabBuilder
{
    public const string PANEL = "SkillsPanel";

    public static SkillMenuController? Build(Transform menu)
    {
        var panel = Child(menu, PANEL);
        // Child accepts a null parent, so a missing list gives null here and is caught by the
        // check below.
        var content = panel is null ? null : Child(Child(panel, "List"), "Content");
        if (panel is null || content?.GameObject.GetComponent<RectTransform>() is not { } contentRect)
        {
            Log.Error("The menu has no skill tab list; the skill buttons are not built.");
            return null;
        }

        var controller = contentRect.GameObject.AddComponent<SkillMenuController>();
        controller.Content = contentRect;
        controller.Spacing = 14f;

        var shop = UiKit.Button(panel, "ShopButton", Words.Get("skill_tab.shop_button"), Palette.Gold, new Vector2(1f, 0f), new Vector2(-10f, 24f), new Vector2(220f, 66f), 30f);
        shop.GameObject.GetComponent<RectTransform>()!.Pivot = new Vector2(1f, 0f);
        UiKit.Dress(shop, "UI_ButtonGold");
        // The button's own label has to be found to make room for the crystal. Without it the icon
        // is left out too, and the button still works.
        if (shop.Transform.Children.FirstOrDefault(child => child.GameObject.Name == "Label")?.GameObject.GetComponent<RectTransform>() is { } label)
        {
            // Beside the crystal and inside the button: a longer word shrinks rather than running off its right edge.
            label.AnchoredPosition = new Vector2(24f, 0f);
            label.SizeDelta = new Vector2(152f, 66f);
            UiKit.Icon(shop.Transform, "Icon", "Icon_Crystal", new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(46f, 46f), Palette.Coral, pivot: new Vector2(0f, 0.5f));
        }

        // The modal controller is looked up at click time, so it need not exist while the tab is
        // built. A click without one does nothing.
        shop.Clicked += () => ModalController.Instance?.ShowShopModal();
        return controller;
    }

    private static Transform? Child(Transform? parent, string name) =>
        parent?.Children.FirstOrDefault(child => child.GameObject.Name == name);
}
