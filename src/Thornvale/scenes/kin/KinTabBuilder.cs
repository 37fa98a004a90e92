using Microsoft.Xna.Framework;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>Fills the menu's kin tab with the collection book, and gives its header the unread marker.</summary>
public static class KinTabBuilder
{
    public const string TAB_ANIMATION = "KinTab";
    public const string GARDEN_TAB_ANIMATION = "KinTabGarden";

    public static KinMenuController Build(TabGroup tab, IReadOnlyDictionary<string, AnimatorController> animations)
    {
        ArgumentNullException.ThrowIfNull(tab);
        ArgumentNullException.ThrowIfNull(animations);
        var panel = tab.TabPanel.GameObject;
        var content = Child(Child(panel.Transform, "List"), "Content").GameObject.GetComponent<RectTransform>()!;
        var menu = panel.AddComponent<KinMenuController>();
        menu.Content = content;
        menu.Columns = 4;
        menu.CellSize = new Vector2(content.SizeDelta.X / 4f, 290f);

        var header = tab.TabButton.GameObject;
        var dot = TabBadge.BuildDot(header.Transform);
        header.AddComponent<Animator>().Controller = animations.GetValueOrDefault(TAB_ANIMATION);
        var marker = header.AddComponent<KinTabUI>();
        marker.NewIcon = dot;
        marker.GardenAnimator = animations.GetValueOrDefault(GARDEN_TAB_ANIMATION);
        return menu;
    }

    private static Transform Child(Transform parent, string name) =>
        parent.Children.FirstOrDefault(child => child.GameObject.Name == name)
        ?? throw new InvalidOperationException($"The kin tab has no \"{name}\" under \"{parent.GameObject.Name}\".");
}
