/*
 * Checks where the two upgrade effects appear. It buys an ordinary level and then one that starts
 * a new stage, finds each effect in the scene by its configured name and compares its position
 * with that of the tree.
 */
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Tests.TreeView;

public class TreeEffectPlacementTests
{
    [Fact]
    public void The_level_up_and_growth_looks_ring_the_middle_of_the_tree_not_its_roots()
    {
        using var scene = new TreeScene();
        var config = TreeManager.GetTreeConfiguration();
        scene.Manager.AddToLife(1_000_000f, silent: true);
        var stage = ArtCatalogue.Find(scene.Manager.Container.CurrentTreeConfig!.SpriteTemplate.Name)!;
        // The tree's position is its picture's pivot, so the middle lies half the height less the
        // pivot's share above it: a height of 4 with a pivot of 0 gives 2, and a pivot of 0.5
        // gives 0.
        var middle = scene.Tree.Transform.Position.Y + (stage.Size.Y * (0.5f - stage.Pivot.Y));

        Assert.True(TreeManager.UpgradeTree());
        var levelUp = GameObject.Find(config.LevelUpAnimation.Name) ?? throw new InvalidOperationException("No level-up look played.");
        Assert.Equal(middle, levelUp.Transform.Position.Y, 2);
        Assert.Equal(scene.Tree.Transform.Position.X, levelUp.Transform.Position.X, 2);

        var tree = scene.Manager.GetTreeData();
        tree.Level = config.GetNextMajorLevel(tree.Level) - 1;
        Assert.True(TreeManager.UpgradeTree());
        var grow = GameObject.Find(config.GrowAnimation.Name) ?? throw new InvalidOperationException("No growth look played.");
        Assert.True(grow.Transform.Position.Y > scene.Tree.Transform.Position.Y + 1f, $"The growth look plays at {grow.Transform.Position.Y:0.00}, at the tree's roots.");
    }
}
