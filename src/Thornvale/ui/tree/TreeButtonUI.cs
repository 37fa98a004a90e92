using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>A ring that fills as the tree climbs from its last growth stage toward the next; a display, not a control.</summary>
public sealed class TreeButtonUI : Component
{
    private Button? button;
    private TreeData? treeData;

    public TreeButtonUI()
    {
        this.Listen(EventManager.OnUpgradedTree, OnUpgradedTree);
    }

    public Image? RadialImage { get; set; }

    public Image? GrowImage { get; set; }

    protected override void Awake() => button = GetComponent<Button>();

    protected override void Start()
    {
        treeData = TreeManager.GetTreeData();
        CheckState();
    }

    public void CheckState()
    {
        SetFill();
        if (GrowImage is not null)
        {
            GrowImage.Enabled = false;
        }

        if (button is not null)
        {
            button.Interactable = false;
        }
    }

    public void SetFill()
    {
        if (treeData is null || RadialImage is null)
        {
            return;
        }

        var tree = TreeManager.GetTreeConfiguration();
        RadialImage.FillAmount = Progress(treeData.Level, tree.GetPrevMajorLevel(treeData.Level), tree.GetNextMajorLevel(treeData.Level));
    }

    /// <summary>
    /// How far <paramref name="level"/> is from stage start <paramref name="previous"/> to <paramref name="next"/>,
    /// 0 to 1. Past the last stage start there is no next stage to grow toward, so the ring shows full.
    /// </summary>
    public static float Progress(uint level, uint previous, uint next)
    {
        if (next <= previous)
        {
            return 1f;
        }

        var done = (float)unchecked(level - previous);
        var span = (float)unchecked(next - previous);
        return Math.Clamp(done / span, 0f, 1f);
    }

    private void OnUpgradedTree(uint level, float nextUpgradeCost, bool isGrowing) => CheckState();
}
