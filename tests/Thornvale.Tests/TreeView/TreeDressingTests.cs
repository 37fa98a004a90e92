/*
 * Checks the decoration that marks the levels between two growth stages. The first test asks
 * TreeDressing.Share for every level of each configured stage and compares neighbours, without
 * touching the scene. The second buys one level in a running game and watches the new pieces reach
 * their full size, while the fruit anchors must not move.
 */
using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Tests.TreeView;

/// <summary>Between two growth stages every level shows on the tree, and a level bought grows it with a pulse.</summary>
public sealed class TreeDressingTests
{
    [Fact]
    public void Every_level_of_every_stage_wears_more_or_fuller_than_the_one_before_and_a_new_stage_starts_bare()
    {
        using var scene = new TreeScene();
        var config = TreeManager.GetTreeConfiguration();
        for (var s = 0; s < config.Elements.Count; s++)
        {
            var first = config.Elements[s].Level;
            // The last stage has no next one to end it, so LastStageLevels sets how many levels
            // are checked.
            var next = s + 1 < config.Elements.Count ? config.Elements[s + 1].Level : first + (uint)TreeDressing.LastStageLevels;
            Assert.Equal((0f, 0), TreeDressing.Share(config, first));
            var before = TreeDressing.Share(config, first);
            for (var level = first + 1; level < next; level++)
            {
                var now = TreeDressing.Share(config, level);
                // Progress must grow with every level, while the number of pieces may stay the
                // same, as a level can show through fuller pieces alone.
                Assert.True(now.Progress > before.Progress && now.Pieces >= before.Pieces && now.Pieces > 0, $"level {level} shows no more than level {level - 1}");
                Assert.InRange(now.Pieces, 1, TreeDressing.MostPieces);
                before = now;
            }
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_level_bought_adds_pieces_that_pop_in_unless_motion_is_reduced_and_leaves_the_anchors_where_they_were(bool reduced)
    {
        using var scene = new TreeScene();
        Motion.SetReduced(reduced);
        var tree = scene.Manager.GetTreeData();
        tree.Level = TreeManager.GetTreeConfiguration().Elements[1].Level + 3;
        // The level was written straight into the save, so the stage's configuration is loaded
        // again before the rebuild uses it.
        scene.Manager.LoadCurrentTreeConfig();
        scene.Rebuild();
        scene.Game.Run(0.1f);
        var dressing = scene.Tree.GetComponent<TreeDressing>()!;
        var anchors = scene.Tree.FruitAnchors.Select(a => a.Transform.LocalPosition).ToList();
        var shown = dressing.Shown;
        var fullness = dressing.Fullness;
        Assert.True(shown > 0);

        scene.Manager.AddToLife(1e12f, silent: true);
        Assert.True(TreeManager.UpgradeTree());
        Assert.True(dressing.Shown > shown || dressing.Fullness > fullness);
        Assert.True(dressing.Fullness > fullness);
        var pieces = Pieces(dressing);
        Assert.Equal(dressing.Shown, pieces.Count);
        var newest = pieces[^1];
        // A third of the way into the pop, the newest piece must not have its final scale yet;
        // with reduced motion it has it from the start.
        scene.Game.Run(TreeDressing.PopSeconds / 3f);
        if (reduced)
        {
            Assert.Equal(new Vector2(dressing.Fullness), newest.Transform.LocalScale);
        }
        else
        {
            Assert.NotEqual(new Vector2(dressing.Fullness), newest.Transform.LocalScale);
        }

        scene.Game.Run(TreeDressing.PopSeconds);
        Assert.All(pieces, piece => Assert.Equal(new Vector2(dressing.Fullness), piece.Transform.LocalScale));
        Assert.Equal(anchors, scene.Tree.FruitAnchors.Select(a => a.Transform.LocalPosition));
    }

    /// <summary>
    /// The name pattern binds before the &amp;&amp;, so hidden pieces of all three names are left
    /// out. The order of the children is kept, which lets the caller take the last one as the
    /// newest.
    /// </summary>
    private static List<GameObject> Pieces(TreeDressing dressing) =>
        dressing.Transform.Children.Select(c => c.GameObject)
            .Where(g => g.Name is "Leaf" or "Blossom" or "Glow" && g.ActiveSelf)
            .ToList();
}
