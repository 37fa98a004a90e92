using Thornvale.Config;

namespace Thornvale.Core;

/// <summary>The tree's growth: its stage, upgrade cost and life bonus, over the saved tree record.</summary>
public static class TreeManager
{
    public static TreeConfiguration GetTreeConfiguration() => Container.TreeConfig;

    public static TreeElement? GetTreeConfigElement() => Container.CurrentTreeConfig;

    /// <summary>The tree's life multiplier: level 1 gives 1, and it never drops below 1.</summary>
    public static float GetTreeUpgradeBonus()
    {
        var level = Manager.GetTreeData().Level;
        var bonus = Utils.RoundFloat((level - 1f) * GetTreeConfiguration().TreeUpgradeBonusMultiplier);
        return Math.Max(1f, bonus);
    }

    private static GameManager Manager => GameManager.Instance ?? throw new InvalidOperationException("No game manager.");

    private static GameContainer Container => Manager.Container;
}
