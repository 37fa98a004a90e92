using Thornvale.Core;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>
/// Gives the tree, fruit and skills headers their badge: the next tree level is affordable, a fruit can be planted,
/// a skill was unlocked that the tab has not shown yet. The kin header keeps its own unread marker.
/// </summary>
public static class TabBadges
{
    public static void Build(GameMenuController menu)
    {
        Add(menu, GameMenuController.TAB_ID_TREE, () => GameManager.Instance!.CanAfford(TreeManager.GetTreeUpgradeCost()));
        Add(menu, GameMenuController.TAB_ID_FRUIT, AnyFruitToPlant);
        Add(menu, GameMenuController.TAB_ID_SKILL, SkillsSeen.AnyNew, SkillsSeen.MarkSeen);
    }

    // Fruit bought with life only: a crystal price is a choice to make, not news.
    private static bool AnyFruitToPlant() =>
        TreeManager.IsTreeSlotAvailable() && FruitManager.GetFruitConfiguration().Elements.Any(fruit => !fruit.IsPremium && FruitManager.IsFruitUnlocked(fruit) && FruitManager.CanAffordFruit(fruit));

    private static void Add(GameMenuController menu, int tabId, Func<bool> wanted, Action? seen = null)
    {
        var header = menu.Tabs[tabId].TabButton;
        var badge = header.GameObject.AddComponent<TabBadge>();
        badge.Menu = menu;
        badge.TabId = tabId;
        badge.Dot = TabBadge.BuildDot(header.Transform);
        badge.Wanted = wanted;
        badge.Seen = seen;
    }
}
