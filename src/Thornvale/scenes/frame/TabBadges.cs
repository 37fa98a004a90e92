using Thornvale.Core;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>
/// Gives the tree, fruit and skills headers their badge: the next tree level is affordable, a fruit can be planted,
/// a skill was unlocked that the tab has not shown yet. The kin header keeps its own unread marker, its badge here
/// only reads it. While the menu is down its headers are hidden, so the Menu handle then wears a dot for any of them.
/// </summary>
public static class TabBadges
{
    public static void Build(GameMenuController menu)
    {
        var badges = new[]
        {
            Add(menu, GameMenuController.TAB_ID_TREE, () => GameManager.Instance!.CanAfford(TreeManager.GetTreeUpgradeCost())),
            Add(menu, GameMenuController.TAB_ID_FRUIT, AnyFruitToPlant),
            Add(menu, GameMenuController.TAB_ID_SKILL, SkillsSeen.AnyNew, SkillsSeen.MarkSeen),
            Add(menu, GameMenuController.TAB_ID_KIN, KinManager.HasUnreadKin, drawn: false),
        };
        if (menu.Handle is { } handle)
        {
            var onHandle = handle.GameObject.AddComponent<TabBadge>();
            onHandle.Menu = menu;
            onHandle.TabId = -1;
            onHandle.Dot = TabBadge.BuildDot(handle.Transform);
            onHandle.Wanted = () => menu.IsHidden() && badges.Any(badge => badge.IsShown && badge.Transform.GameObject.ActiveInHierarchy);
        }
    }

    // Fruit bought with life only: a crystal price is a choice to make, not news.
    private static bool AnyFruitToPlant() =>
        TreeManager.IsTreeSlotAvailable() && FruitManager.GetFruitConfiguration().Elements.Any(fruit => !fruit.IsPremium && FruitManager.IsFruitUnlocked(fruit) && FruitManager.CanAffordFruit(fruit));

    private static TabBadge Add(GameMenuController menu, int tabId, Func<bool> wanted, Action? seen = null, bool drawn = true)
    {
        var header = menu.Tabs[tabId].TabButton;
        var badge = header.GameObject.AddComponent<TabBadge>();
        badge.Menu = menu;
        badge.TabId = tabId;
        badge.Dot = drawn ? TabBadge.BuildDot(header.Transform) : null;
        badge.Wanted = wanted;
        badge.Seen = seen;
        return badge;
    }
}
