using System.ComponentModel.DataAnnotations;
using System.Text.Json.Serialization;
using Thornvale.Data;

namespace Thornvale.Config;

/// <summary>The tree's stages (rows by ascending level; the first is a new game's) and its upgrade curve.</summary>
public sealed class TreeConfiguration : GameConfig<TreeElement>
{
    // The spelling is the text players and logs have always seen.
    public const string NO_TREE_CONFIGURATION = "No tree configuation found";

    private List<uint> majorLevels = [];

    /// <summary>Life cost of the upgrade from level 1.</summary>
    [Range(0.0, 1e15)]
    public required float TreeUpgradeBaseCost { get; set; }

    /// <summary>Factor by which the upgrade cost grows per level.</summary>
    [Range(1.0, 10.0)]
    public required float TreeUpgradeGrowthFactor { get; set; }

    /// <summary>Life bonus gained per level above 1.</summary>
    [Range(0.0, 100.0)]
    public required float TreeUpgradeBonusMultiplier { get; set; }

    /// <summary>Shown when the tree reaches a new stage.</summary>
    public required TemplateReference GrowAnimation { get; set; }

    /// <summary>Shown on an ordinary level-up.</summary>
    public required TemplateReference LevelUpAnimation { get; set; }

    /// <summary>The level at which each stage begins, in row order.</summary>
    [JsonIgnore]
    public IReadOnlyList<uint> MajorLevels => majorLevels;

    public override void OnAfterLoad()
    {
        base.OnAfterLoad();
        majorLevels = Elements.ConvertAll(element => element.Level);
    }

    public TreeElement GetCurrent(TreeData treeData) => GetCurrent(treeData.Level);

    /// <summary>The stage for a tree level: the last row starting at or below it, else the first row.</summary>
    public TreeElement GetCurrent(uint level)
    {
        RequireRows(Elements.Count);
        for (var i = Elements.Count - 1; i >= 0; i--)
        {
            if (Elements[i].Level <= level)
            {
                return Elements[i];
            }
        }

        return Elements[0];
    }

    /// <summary>The first stage start above <paramref name="current"/>, or the last stage start when none is.</summary>
    public uint GetNextMajorLevel(uint current)
    {
        RequireRows(majorLevels.Count);
        foreach (var level in majorLevels)
        {
            if (level > current)
            {
                return level;
            }
        }

        return majorLevels[^1];
    }

    /// <summary>The last stage start at or below <paramref name="current"/>, or 1 when none is.</summary>
    public uint GetPrevMajorLevel(uint current)
    {
        RequireRows(majorLevels.Count);
        for (var i = majorLevels.Count - 1; i >= 0; i--)
        {
            if (majorLevels[i] <= current)
            {
                return majorLevels[i];
            }
        }

        return 1;
    }

    public bool IsMajorLevel(uint level) => majorLevels.Contains(level);

    // The stage-start lookups read the index built after load, so an unloaded table counts as empty there.
    private static void RequireRows(int count)
    {
        if (count == 0)
        {
            throw new ConfigurationException(NO_TREE_CONFIGURATION);
        }
    }
}
