/*
 * Checks that activating QuickHarvest shortens the remaining wait of planted fruit by a
 * percentage, once, and touches neither ripe fruit nor planting times. Plant writes a fruit
 * straight into the tree data, Activate unlocks and runs the skill, and the tests then read
 * TimeReady from the same fruit object they planted.
 */
using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Tests.TestSupport;

namespace Thornvale.Tests.Rules.KinAndSkills;

public sealed class QuickHarvestTests
{
    /// <summary>
    /// The share taken off is what gets rounded, with halves going to the even number: 50% of 101
    /// is 50.5, so 50 goes and 51 stays; 50% of 3 is 1.5, so 2 goes and 1 stays; 50% of 1 is 0.5,
    /// so nothing goes.
    /// </summary>
    [Theory]
    [InlineData(50, 101, 51)]
    [InlineData(50, 3, 1)]
    [InlineData(50, 1, 1)]
    [InlineData(33, 100, 67)]
    [InlineData(100, 600, 0)]
    [InlineData(0, 600, 600)]
    public void Every_growing_fruit_loses_its_share_of_the_wait_rounded_to_even(int percentage, int remaining, int left)
    {
        var skills = TableBuilders.Skills(TableBuilders.SkillRow(KinTables.QuickHarvest, TableBuilders.QuickHarvestBehaviour(percentage)));
        using var game = new RulesGame(KinTables.Game with { Skills = skills });
        var fruit = Plant(game, slot: 0, timeReady: RulesGame.Now + remaining);

        Activate(game);

        Assert.Equal(RulesGame.Now + left, fruit.TimeReady);
    }

    [Fact]
    public void Ripe_fruit_and_planting_times_are_left_alone()
    {
        using var game = new RulesGame(KinTables.Game);
        var ripe = Plant(game, slot: 0, timeReady: RulesGame.Now - 5);
        // The boundary case: a fruit whose time is exactly now has no wait left to shorten.
        var justRipe = Plant(game, slot: 1, timeReady: RulesGame.Now);
        var growing = Plant(game, slot: 2, timeReady: RulesGame.Now + 101);

        Activate(game);

        Assert.Equal(RulesGame.Now - 5, ripe.TimeReady);
        Assert.Equal(RulesGame.Now, justRipe.TimeReady);
        Assert.Equal(RulesGame.Now + 51, growing.TimeReady);
        Assert.All(new[] { ripe, justRipe, growing }, fruit => Assert.Equal(RulesGame.StartTime - 1000, fruit.TimePlanted));
    }

    [Fact]
    public void It_acts_once_at_activation_and_not_at_any_later_refresh()
    {
        using var game = new RulesGame(KinTables.Game);
        var fruit = Plant(game, slot: 0, timeReady: RulesGame.Now + 100);

        Activate(game);
        // Were the cut applied again by either call, the 100 seconds would drop to 25 or less
        // instead of staying at 50.
        game.Manager.RefreshGameStats();
        game.Manager.ApplyActiveSkills(firstRun: true);

        Assert.Equal(RulesGame.Now + 50, fruit.TimeReady);
        Assert.DoesNotContain("skill " + KinTables.QuickHarvest, game.Sounds.Played);
    }

    [Fact]
    public void With_nothing_planted_it_only_records_its_run()
    {
        using var game = new RulesGame(KinTables.Game);

        Activate(game);

        Assert.Empty(game.Manager.GetTreeData().Fruits);
        Assert.True(SkillManager.IsSkillActive(KinTables.QuickHarvest));
    }

    private static FruitData Plant(RulesGame game, int slot, int timeReady)
    {
        var fruit = new FruitData("Berry") { TimePlanted = RulesGame.StartTime - 1000, TimeReady = timeReady };
        game.Manager.GetTreeData().Fruits[slot] = fruit;
        return fruit;
    }

    private static void Activate(RulesGame game)
    {
        // Unlocking comes first because a locked skill cannot be activated.
        game.Manager.GetSkillData().UnlockSkill(KinTables.QuickHarvest);
        Assert.True(SkillManager.CanActivateSkill(KinTables.QuickHarvest));
        SkillManager.ActivateSkill(KinTables.QuickHarvest);
    }
}
