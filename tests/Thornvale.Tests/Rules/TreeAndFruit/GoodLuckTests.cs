/*
 * Checks how the good-luck skill shifts the draw between a fruit's reward groups. LuckyGame builds
 * a game whose Berry has a common and an uncommon group, and the tests count how often each kin
 * comes out of a fixed number of draws. Some draw through OpenFruit alone, others go through
 * planting and harvesting, so that both routes are seen to use the bonus. The random generator is
 * seeded before the draws, which makes the counts repeatable.
 */
using Thornvale.Config;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.Tests.TestSupport;

namespace Thornvale.Tests.Rules.TreeAndFruit;

/// <summary>
/// Group 0 weighs 10 and group 1 nothing, so the plain draw always takes group 0. A good-luck bonus of 100 times the
/// total weight makes the lightest group, group 1, weigh 1000: it then wins all but about one draw in a hundred.
/// </summary>
public sealed class GoodLuckTests
{
    private const int Draws = 40;

    [Fact]
    public void While_good_luck_runs_the_lightest_group_is_favoured_and_afterwards_the_plain_draw_returns()
    {
        using var game = LuckyGame(Tables.GoodLuck(100f));
        GameRandom.InitState(2024);
        Assert.All(Draw(), id => Assert.Equal(Tables.CommonKin, id));

        game.RunSkill(SkillElement.GOOD_LUCK_ID, 120);
        // The common group keeps 10 of a weight of 1010, so about 0.4 of 40 draws should miss; up
        // to four misses are accepted.
        Assert.InRange(Draw().Count(id => id == Tables.UncommonKin), Draws - 4, Draws);

        // Moves the clock exactly to the end of the 120 seconds, where the skill already counts as
        // over.
        game.AdvanceSeconds(120);
        Assert.All(Draw(), id => Assert.Equal(Tables.CommonKin, id));
    }

    [Fact]
    public void A_harvest_while_good_luck_runs_draws_from_the_favoured_group()
    {
        using var game = LuckyGame(Tables.GoodLuck(100f));
        using var events = new EventLog();
        game.RunSkill(SkillElement.GOOD_LUCK_ID, 120);
        GameRandom.InitState(7);

        for (var i = 0; i < Draws; i++)
        {
            game.Plant(0, timeReady: RulesGame.StartTime);
            Assert.True(FruitManager.HarvestFruit(0));
            // A granted kin leaves the lock set, and the next pass of the loop would be refused
            // without this release.
            FruitManager.FruitHarvestLock = false;
        }

        Assert.InRange(events.Harvested.Count(harvest => harvest.Reward.RewardId == Tables.UncommonKin), Draws - 4, Draws);
    }

    [Fact]
    public void A_good_luck_id_without_a_good_luck_behaviour_falls_back_to_the_plain_draw()
    {
        var skills = Tables.GoodLuck(100f);
        // Keeps the good-luck id but swaps its behaviour, and does so before the game is built
        // from the table. If the id alone gave the bonus, the uncommon kin would appear.
        skills.Elements[0].Implementation = new AutoTapSkill { Name = AutoTapSkill.ASSET_NAME };
        using var game = LuckyGame(skills);
        game.RunSkill(SkillElement.GOOD_LUCK_ID, 120);
        GameRandom.InitState(2024);

        Assert.All(Draw(), id => Assert.Equal(Tables.CommonKin, id));
    }

    /// <summary>
    /// With a common weight of 500,000,000 the limit leaves room for the favoured group to become
    /// the heavier one. With 2,000,000,000 the room left is smaller than the common weight, so the
    /// favoured group still loses most draws.
    /// </summary>
    [Theory]
    [InlineData(1e9f, 10u, 0u, true)]
    [InlineData(100f, 500_000_000u, 10u, true)]
    [InlineData(float.MaxValue, 2_000_000_000u, 1u, false)]
    [InlineData(0.5f, 2_000_000_000u, 147_483_646u, false)]
    public void A_bonus_past_the_draw_limit_is_held_to_it_and_the_harvest_goes_through(float bonus, uint common, uint uncommon, bool favouredWins)
    {
        using var game = LuckyGame(Tables.GoodLuck(bonus), common, uncommon);
        using var events = new EventLog();
        game.RunSkill(SkillElement.GOOD_LUCK_ID, 120);
        GameRandom.InitState(11);

        for (var i = 0; i < Draws; i++)
        {
            game.Plant(0, timeReady: RulesGame.StartTime);
            Assert.True(FruitManager.HarvestFruit(0));
            FruitManager.FruitHarvestLock = false;
        }

        // The favoured group is held to what the draw can take, which may still make it the heavier one.
        Assert.Equal(Draws, events.Harvested.Count);
        Assert.Equal(favouredWins, events.Harvested.Count(harvest => harvest.Reward.RewardId == Tables.UncommonKin) > Draws / 2);
        var groups = game.Manager.Container.FruitConfig.GetFruitElement("Berry")!.RewardConfig!.GetGoodLuckGroups(bonus);
        // The favoured group gets just what remains under the limit, so the groups add up to it
        // exactly.
        Assert.Equal(WeightedDraw.MAX_TOTAL, WeightedDraw.Total(groups, group => group.Weight));
    }

    private static RulesGame LuckyGame(SkillConfiguration skills, uint common = 10, uint uncommon = 0) => new(Tables.Game with
    {
        Fruits = TableBuilders.Fruits(TableBuilders.Fruit("Berry", 10f, rewards: TableBuilders.Groups((common, Tables.CommonKin), (uncommon, Tables.UncommonKin)))),
        Skills = skills,
    });

    /// <summary>
    /// Opens fruit without planting any, so no slot, ripening time or lock plays a part.
    /// </summary>
    private static List<string> Draw() => [.. Enumerable.Range(0, Draws).Select(_ => FruitManager.OpenFruit("Berry").RewardId)];
}
