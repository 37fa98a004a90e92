/*
 * Checks what follows when the tree-upgrade event is fired: skill unlocks, refreshed stats, a
 * change of tree and a request for a review. Grow stores the level and raises the event, Run moves
 * game time forward past the delays, and Children lists the tree objects still alive in the view.
 * The isGrowing flag separates a new stage from a plain level-up.
 */
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.Tests.TestSupport;

namespace Thornvale.Tests.Rules.KinAndSkills;

public sealed class TreeGrowthReactionTests
{
    /// <summary>
    /// Level 5 is still too low and 6 is the first that asks. The two runs add up to 1.9 and then
    /// 2.1 seconds, on either side of the two-second delay.
    /// </summary>
    [Theory]
    [InlineData(5u, 0)]
    [InlineData(6u, 1)]
    [InlineData(12u, 1)]
    public void Growing_past_level_five_asks_for_a_review_two_seconds_later(uint level, int requests)
    {
        using var game = new RulesGame(KinTables.Game);

        Grow(game, level, isGrowing: true);
        game.Run(1.9f);
        Assert.Equal(0, game.Review.Requests);
        game.Run(0.2f);

        Assert.Equal(requests, game.Review.Requests);
        Assert.Equal(requests, game.Review.Prompts);
    }

    /// <summary>
    /// The request is still made when prompts are not allowed; it is the prompt that stays away.
    /// </summary>
    [Fact]
    public void The_platform_decides_whether_the_prompt_is_shown()
    {
        using var game = new RulesGame(KinTables.Game);
        game.Review.Allowed = false;

        Grow(game, 6, isGrowing: true);
        game.Run(2.1f);

        Assert.Equal((1, 0), (game.Review.Requests, game.Review.Prompts));
    }

    [Fact]
    public void A_new_stage_loads_its_row_at_once_and_shows_its_tree_a_moment_later()
    {
        using var game = new RulesGame(KinTables.Game);
        var treeView = GameDirector.Instance!.Views.TreeView!.Transform;
        game.Manager.SpawnTree();
        game.Host.Step(1);
        Assert.Equal("Tree1", Assert.Single(Children(treeView)));

        Grow(game, 5, isGrowing: true);
        Assert.Equal("Sprig", game.Container.CurrentTreeConfig!.Name);
        // The old tree is still there at 1.4 seconds and replaced by 1.6, while the configuration
        // has already changed.
        game.Run(1.4f);
        Assert.Equal("Tree1", Assert.Single(Children(treeView)));
        game.Run(0.2f);

        Assert.Equal("Tree5", Assert.Single(Children(treeView)));
    }

    [Fact]
    public void A_plain_level_up_unlocks_that_level_s_skills_and_refreshes_the_stats_but_keeps_the_tree()
    {
        var tree = KinTables.Tree(bonusPerLevel: 0.5f);
        using var game = new RulesGame(KinTables.Game with { Tree = tree });
        game.Own(KinTables.Common);
        game.Manager.SpawnTree();
        game.Host.Step(1);
        var shown = Assert.Single(Children(GameDirector.Instance!.Views.TreeView!.Transform));

        Grow(game, 4, isGrowing: false);
        // Long enough to pass both the tree change and the review delay, so neither can still be
        // pending when the checks run.
        game.Run(2.5f);

        // Level 4: a multiplier of 1.5 on the kin's 2 a second; no skill unlocks at 4.
        Assert.Equal(3f, game.Manager.LifePerSecond);
        Assert.Empty(game.Manager.GetSkillData().Skills);
        Assert.Equal(shown, Assert.Single(Children(GameDirector.Instance!.Views.TreeView!.Transform)));
        Assert.Equal(0, game.Review.Requests);

        // Unlocking depends on the level and not on isGrowing, so level 5 gives its skills here as
        // well.
        Grow(game, 5, isGrowing: false);
        Assert.Equal([KinTables.AutoTap, KinTables.QuickHarvest, KinTables.BonusLife], game.Manager.GetSkillData().Skills.Keys);
    }

    private static void Grow(RulesGame game, uint level, bool isGrowing)
    {
        // The level is stored before the event, so listeners that read the tree data find the new
        // level there.
        game.Manager.GetTreeData().Level = level;
        EventManager.Instance.FireOnUpgradedTree(level, 100f, isGrowing);
    }

    /// <summary>
    /// Objects already marked destroyed are left out, so a replaced tree is not counted beside its
    /// successor.
    /// </summary>
    private static List<string> Children(Transform parent) =>
        [.. Enumerable.Range(0, parent.ChildCount).Select(parent.GetChild).Where(child => !child.GameObject.IsDestroyed).Select(child => child.GameObject.Name)];
}
