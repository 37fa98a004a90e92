using Thornvale.Core;
using Thornvale.Data;

namespace Thornvale.Tests.Rules.KinAndSkills;

public sealed class QuickHarvestTests
{
    [Theory]
    [InlineData(50, 101, 51)]
    [InlineData(50, 3, 1)]
    [InlineData(50, 1, 1)]
    [InlineData(33, 100, 67)]
    [InlineData(100, 600, 0)]
    [InlineData(0, 600, 600)]
    public void Every_growing_fruit_loses_its_share_of_the_wait_rounded_to_even(int percentage, int remaining, int left)
    {
        var skills = KinTables.Skills(KinTables.SkillRow(KinTables.QuickHarvest, KinTables.QuickHarvestBehaviour(percentage)));
        using var game = new KinGame(skills: skills);
        var fruit = Plant(game, slot: 0, timeReady: KinGame.Now + remaining);

        Activate(game);

        Assert.Equal(KinGame.Now + left, fruit.TimeReady);
    }

    [Fact]
    public void Ripe_fruit_and_planting_times_are_left_alone()
    {
        using var game = new KinGame();
        var ripe = Plant(game, slot: 0, timeReady: KinGame.Now - 5);
        var justRipe = Plant(game, slot: 1, timeReady: KinGame.Now);
        var growing = Plant(game, slot: 2, timeReady: KinGame.Now + 101);

        Activate(game);

        Assert.Equal(KinGame.Now - 5, ripe.TimeReady);
        Assert.Equal(KinGame.Now, justRipe.TimeReady);
        Assert.Equal(KinGame.Now + 51, growing.TimeReady);
        Assert.All(new[] { ripe, justRipe, growing }, fruit => Assert.Equal(KinGame.StartTime - 1000, fruit.TimePlanted));
    }

    [Fact]
    public void It_acts_once_at_activation_and_not_at_any_later_refresh()
    {
        using var game = new KinGame();
        var fruit = Plant(game, slot: 0, timeReady: KinGame.Now + 100);

        Activate(game);
        game.Manager.RefreshGameStats();
        game.Manager.ApplyActiveSkills(firstRun: true);

        Assert.Equal(KinGame.Now + 50, fruit.TimeReady);
        Assert.DoesNotContain("skill " + KinTables.QuickHarvest, game.Sounds.Played);
    }

    [Fact]
    public void With_nothing_planted_it_only_records_its_run()
    {
        using var game = new KinGame();

        Activate(game);

        Assert.Empty(game.Manager.GetTreeData().Fruits);
        Assert.True(SkillManager.IsSkillActive(KinTables.QuickHarvest));
    }

    private static FruitData Plant(KinGame game, int slot, int timeReady)
    {
        var fruit = new FruitData("Berry") { TimePlanted = KinGame.StartTime - 1000, TimeReady = timeReady };
        game.Manager.GetTreeData().Fruits[slot] = fruit;
        return fruit;
    }

    private static void Activate(KinGame game)
    {
        game.Manager.GetSkillData().UnlockSkill(KinTables.QuickHarvest);
        Assert.True(SkillManager.CanActivateSkill(KinTables.QuickHarvest));
        SkillManager.ActivateSkill(KinTables.QuickHarvest);
    }
}
