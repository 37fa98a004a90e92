/*
 * Shows the tree's level, bonus and upgrade cost, and lets the button be pressed only while the
 * cost can be afforded. Start fills the labels from the tree data; afterwards life changes,
 * upgrades and option changes arrive as events and refresh them. The event paths and Start meet in
 * CheckUpgradeState, which remembers the last cost written so that the frequent life updates do
 * not rewrite the text.
 */
using System.Globalization;
using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>The tree tab: the tree's level, its life bonus, the next upgrade's cost and the upgrade button.</summary>
public sealed class TreeMenuController : Component
{
    /// <summary>
    /// Both templates are looked up on each use rather than stored, so a label takes the wording
    /// current when it is written.
    /// </summary>
    private static string bonusTextTemplate => Words.Get("tree_menu.bonus");
    private static string buttonTextTemplate => Words.Get("tree_menu.level");

    private TreeData? treeData;
    /// <summary>
    /// The cost last written to the label. NaN equals no ordinary cost, so the next check is
    /// certain to write the text.
    /// </summary>
    private float shownCost = float.NaN;

    public TreeMenuController()
    {
        this.Listen(EventManager.OnUpdatedLife, OnUpdatedLife);
        this.Listen(EventManager.OnUpgradedTree, OnUpgradedTree);
        this.Listen(EventManager.OnOptionChanged, OnOptionChanged);
    }

    public Button? TreeUpgradeButton { get; set; }

    public Label? TreeBonusText { get; set; }

    public Label? TreeLevelText { get; set; }

    public Label? UpgradeCostText { get; set; }

    protected override void Start()
    {
        treeData = TreeManager.GetTreeData();
        SetBonusText();
        SetLevelText(treeData.Level);
        CheckUpgradeState(TreeManager.GetTreeUpgradeCost());
    }

    /// <summary>Marks a level bought here; none, no moment.</summary>
    public TreeLevelMoment? Moment { get; set; }

    public void OnUpgradeTreeClick()
    {
        // Read before the upgrade, because afterwards the manager reports the new value and the
        // gain could no longer be shown. A refused upgrade plays no moment.
        var tapBefore = GameManager.Instance?.LifePerTap ?? 0f;
        if (TreeManager.UpgradeTree() && GameManager.Instance is { } manager)
        {
            Moment?.Play(TreeManager.GetTreeData().Level, tapBefore, manager.LifePerTap);
        }
    }

    /// <summary>The upgrade pressed while short of life: say how much more it needs.</summary>
    public void OnRefusedUpgradeClick() => Shortfall.TellLife(TreeManager.GetTreeUpgradeCost(), "shortfall.raise_tree");

    public void CheckUpgradeState() => CheckUpgradeState(TreeManager.GetTreeUpgradeCost());

    public void CheckUpgradeState(float upgradeCost)
    {
        // The listeners are registered in the constructor, so events can arrive before Start has
        // set the data; they change nothing here until then.
        if (treeData is null)
        {
            return;
        }

        // Life changes every tick; the cost text only when the cost does.
        if (UpgradeCostText is not null && !upgradeCost.Equals(shownCost))
        {
            shownCost = upgradeCost;
            UpgradeCostText.Text = NumberStyleOption.Show(upgradeCost);
        }

        // Checked on every call, even when the cost is unchanged, because a change in life alone
        // can make the upgrade affordable or not.
        if (TreeUpgradeButton is not null && GameManager.Instance is { } manager)
        {
            TreeUpgradeButton.Interactable = manager.CanAfford(upgradeCost);
        }
    }

    private void OnUpdatedLife(float life, float delta, bool silent) => CheckUpgradeState(TreeManager.GetTreeUpgradeCost());

    // A new number style writes the same cost anew.
    private void OnOptionChanged(string optionId)
    {
        if (optionId == NumberStyleOption.OPTION_NUMBERS)
        {
            // The cost itself has not changed, so without this reset the comparison would skip the
            // rewrite and leave the old number style showing.
            shownCost = float.NaN;
            CheckUpgradeState();
        }
    }

    private void OnUpgradedTree(uint level, float nextUpgradeCost, bool isGrowing)
    {
        SetBonusText();
        SetLevelText(level);
        // Uses the next cost carried by the event instead of asking the tree manager again.
        CheckUpgradeState(nextUpgradeCost);
    }

    private void SetBonusText()
    {
        if (TreeBonusText is not null)
        {
            TreeBonusText.Text = string.Format(CultureInfo.InvariantCulture, bonusTextTemplate, TreeManager.GetTreeUpgradeBonus());
        }
    }

    private void SetLevelText(uint level)
    {
        if (TreeLevelText is not null)
        {
            TreeLevelText.Text = string.Format(CultureInfo.InvariantCulture, buttonTextTemplate, level);
        }
    }
}
