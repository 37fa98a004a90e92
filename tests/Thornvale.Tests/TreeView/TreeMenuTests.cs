/*
 * Checks the two places that report the tree's growth: the tree menu, with its level, bonus, cost
 * and upgrade button, and the ring that fills toward the next stage. The tests change life, level
 * or number style through the game's own calls and read the texts straight after, with no frame in
 * between, so the views must update within those calls.
 */
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Tests.TreeView;

public sealed class TreeMenuTests
{
    [Fact]
    public void The_menu_shows_level_and_bonus_after_an_upgrade_and_its_button_follows_life()
    {
        using var scene = new TreeScene();
        // The menu's object may be inactive at this point, so the search includes inactive ones.
        var menu = GameObject.FindFirstObjectByType<TreeMenuController>(includeInactive: true)!;
        Assert.Equal("Level 1", menu.TreeLevelText!.Text);
        Assert.Equal("1 X Life", menu.TreeBonusText!.Text);
        Assert.Equal(NumericExtensions.Prettify(TreeManager.GetTreeUpgradeCost()), menu.UpgradeCostText!.Text);
        Assert.False(menu.TreeUpgradeButton!.Interactable);

        // Adds just the cost, so the button must already work when life barely covers it.
        scene.Manager.AddToLife(TreeManager.GetTreeUpgradeCost(), silent: true);
        Assert.True(menu.TreeUpgradeButton.Interactable);

        scene.Manager.AddToLife(1_000_000f, silent: true);
        var tree = scene.Manager.GetTreeData();
        // Only the saved level changes here; the click then buys level 12 and has to refresh all
        // the texts.
        tree.Level = 11;
        menu.OnUpgradeTreeClick();
        Assert.Equal("Level 12", menu.TreeLevelText.Text);
        Assert.Equal(TreeManager.GetTreeUpgradeBonus().ToString(System.Globalization.CultureInfo.InvariantCulture) + " X Life", menu.TreeBonusText.Text);
        Assert.Equal(NumericExtensions.Prettify(TreeManager.GetTreeUpgradeCost()), menu.UpgradeCostText.Text);

        // Spending down below the cost turns the button off again.
        scene.Manager.AddToLife(-scene.Manager.GetPlayerData().Life, silent: true);
        Assert.False(menu.TreeUpgradeButton.Interactable);
    }

    [Fact]
    public void The_upgrade_cost_is_written_again_in_a_newly_chosen_number_style()
    {
        using var scene = new TreeScene();
        var menu = GameObject.FindFirstObjectByType<TreeMenuController>(includeInactive: true)!;
        var cost = TreeManager.GetTreeUpgradeCost();

        NumberStyleOption.Set(NumberStyle.Scientific);

        Assert.Equal(AmountFormat.Format(cost, NumberStyle.Scientific), menu.UpgradeCostText!.Text);
    }

    /// <summary>
    /// The fill is (level - previous) / (next - previous): level 3 between 1 and 5 gives 2 / 4 =
    /// 0.5. When both bounds are equal there is no further stage, and the ring is full instead of
    /// dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(1u, 1u, 5u, 0f)]
    [InlineData(3u, 1u, 5u, 0.5f)]
    [InlineData(25u, 25u, 48u, 0f)]
    [InlineData(47u, 25u, 48u, 22f / 23f)]
    [InlineData(102u, 102u, 102u, 1f)]
    [InlineData(150u, 102u, 102u, 1f)]
    public void The_growth_ring_is_empty_at_a_stage_start_and_fills_toward_the_next(uint level, uint previous, uint next, float fill) =>
        Assert.Equal(fill, TreeButtonUI.Progress(level, previous, next), 4);

    [Fact]
    public void The_growth_ring_moves_with_upgrades_and_is_never_pressable()
    {
        using var scene = new TreeScene();
        var ring = GameObject.FindFirstObjectByType<TreeButtonUI>()!;
        Assert.Equal(0f, ring.RadialImage!.FillAmount);
        Assert.False(ring.GetComponent<Button>()!.Interactable);
        Assert.False(ring.GrowImage!.Enabled);

        scene.Manager.AddToLife(1_000_000f, silent: true);
        TreeManager.UpgradeTree();
        var tree = TreeManager.GetTreeConfiguration();
        var expected = TreeButtonUI.Progress(2u, tree.GetPrevMajorLevel(2u), tree.GetNextMajorLevel(2u));
        Assert.Equal(expected, ring.RadialImage.FillAmount, 4);
        // Without this, a ring that never moved would also pass if the expected fill were 0.
        Assert.True(expected > 0f);
    }
}
