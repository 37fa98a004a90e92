/*
 * Checks weighted reward draws in two ways. PickAt and PickGroupAt take the drawn number as an
 * argument, so their results are exact; ObtainReward and ObtainPremiumReward take it from
 * GameRandom, so their results are compared or counted over many draws. GameRandom keeps shared
 * state, which is why those tests call InitState before they draw. The good luck tests also check
 * that raising a group's chance leaves the configured weights alone.
 */
using Thornvale.Config;
using Thornvale.Engine;

namespace Thornvale.Tests.Config;

public sealed class RewardDrawTests : IDisposable
{
    private readonly EngineRuntime runtime = new(EngineServices.ForTests());

    public void Dispose() => runtime.Dispose();

    /// <summary>
    /// The running weights are 0, 5 and 10, and the first one at or above r wins: 0 gives r0, 1 to
    /// 5 give r1, and 6 to 10 give r2.
    /// </summary>
    [Theory]
    [InlineData(0u, "r0")]
    [InlineData(1u, "r1")]
    [InlineData(5u, "r1")]
    [InlineData(6u, "r2")]
    [InlineData(10u, "r2")]
    public void A_draw_takes_the_first_row_whose_running_weight_reaches_it(uint r, string expected) =>
        Assert.Equal(expected, Make.Rewards(0, 5, 5).PickAt(r).UniqueId);

    /// <summary>
    /// The total is 0, so 0 is the one number in range, and the first row's running weight already
    /// reaches it.
    /// </summary>
    [Fact]
    public void A_table_of_zero_weights_always_gives_its_first_row() =>
        Assert.Equal("r0", Make.Rewards(0, 0).PickAt(0).UniqueId);

    [Fact]
    public void A_draw_beyond_every_row_gives_an_empty_row()
    {
        // The weights add up to 2, so 3 reaches no row. PickAt then answers with a blank row, not
        // null, and a caller has to look at its fields to notice.
        var empty = Make.Rewards(1, 1).PickAt(3);

        Assert.Equal("", empty.UniqueId);
        Assert.Equal(0u, empty.Weight);
        Assert.Null(empty.RewardTypeRef);
    }

    [Fact]
    public void Empty_tables_draw_nothing()
    {
        // Here the answer is null, unlike the blank row for a number out of range, so callers of
        // these methods must check for it.
        Assert.Null(Make.Rewards().ObtainReward());
        Assert.Null(Make.Groups().ObtainReward());
        Assert.Null(Make.Groups().ObtainPremiumReward(0.5f));
    }

    [Fact]
    public void Draws_cover_zero_and_the_total_weight_alike()
    {
        // With r from 0 to 10 inclusive, the weightless first row comes up once in 11 draws and the others five in 11.
        GameRandom.InitState(1234);
        var table = Make.Rewards(0, 5, 5);
        var counts = new Dictionary<string, int> { ["r0"] = 0, ["r1"] = 0, ["r2"] = 0 };
        for (var i = 0; i < 11_000; i++)
        {
            counts[table.ObtainReward()!.UniqueId]++;
        }

        // The expected counts are 1000, 5000 and 5000; the ranges leave room for random scatter.
        Assert.InRange(counts["r0"], 800, 1200);
        Assert.InRange(counts["r1"], 4600, 5400);
        Assert.InRange(counts["r2"], 4600, 5400);
    }

    [Fact]
    public void The_same_random_state_draws_the_same_rewards()
    {
        var groups = Make.Groups(50, 30, 20);

        GameRandom.InitState(77);
        // ToList makes the draws now. Left lazy, they would run only after the second InitState
        // and the comparison would prove nothing.
        var first = Enumerable.Range(0, 50).Select(_ => groups.ObtainReward()!.UniqueId).ToList();
        GameRandom.InitState(77);
        var second = Enumerable.Range(0, 50).Select(_ => groups.ObtainReward()!.UniqueId).ToList();

        Assert.Equal(first, second);
        // Keeps the test from passing on a constant result: each of the three groups must turn up.
        Assert.Equal(3, first.Distinct().Count());
    }

    /// <summary>
    /// Half of the total 100 is 50, which lifts 20 to 70. A group of weight 0 is passed over as
    /// lightest, a tie goes to the earlier group, and 0.33 of 80 adds 26. A share of zero or less
    /// adds nothing. The addition is also cut so that the new total stays within 2,147,483,646:
    /// beside 1,000,000,000 the light group stops at 1,147,483,646, and a total already there gains
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(new uint[] { 50, 30, 20 }, 0.5f, new uint[] { 50, 30, 70 })]
    [InlineData(new uint[] { 0, 30, 20 }, 0.5f, new uint[] { 0, 30, 45 })]
    [InlineData(new uint[] { 40, 40 }, 0.5f, new uint[] { 80, 40 })]
    [InlineData(new uint[] { 40, 40 }, 0.33f, new uint[] { 66, 40 })]
    [InlineData(new uint[] { 10, 90 }, 0f, new uint[] { 10, 90 })]
    [InlineData(new uint[] { 10, 90 }, -1f, new uint[] { 10, 90 })]
    [InlineData(new uint[] { 1_000_000_000, 10 }, 100f, new uint[] { 1_000_000_000, 1_147_483_646 })]
    [InlineData(new uint[] { 2_147_483_600, 46 }, 1f, new uint[] { 2_147_483_600, 46 })]
    public void Good_luck_adds_a_share_of_the_total_to_the_lightest_group(uint[] weights, float share, uint[] expected)
    {
        var groups = Make.Groups(weights);

        var working = groups.GetGoodLuckGroups(share);

        Assert.Equal(expected, working.Select(group => group.Weight));
        // The raised weights must not reach the configured rows, or luck would pile up from draw
        // to draw.
        Assert.Equal(weights, groups.Elements.Select(group => group.Weight));
    }

    /// <summary>
    /// The sum stops at uint.MaxValue instead of wrapping round to a small, plausible number. A sum
    /// that fits, such as 4,000,000,000, stays exact.
    /// </summary>
    [Theory]
    [InlineData(new uint[] { 4_000_000_000, 4_000_000_000 }, uint.MaxValue)]
    [InlineData(new uint[] { uint.MaxValue, 1 }, uint.MaxValue)]
    [InlineData(new uint[] { 2_000_000_000, 2_000_000_000 }, 4_000_000_000)]
    public void A_total_past_the_largest_whole_number_is_held_there_so_the_loader_sees_it(uint[] weights, uint expected) =>
        Assert.Equal(expected, Make.Groups(weights).TotalWeight);

    [Fact]
    public void Good_luck_draws_from_the_favoured_group_far_more_often()
    {
        var groups = Make.Groups(50, 30, 20);
        GameRandom.InitState(99);

        var plain = Enumerable.Range(0, 3000).Count(_ => groups.ObtainReward()!.UniqueId == "g2");
        var lucky = Enumerable.Range(0, 3000).Count(_ => groups.ObtainPremiumReward(0.5f)!.UniqueId == "g2");

        // 20 in 100 without luck, 70 in 150 with it; the configured weights stay.
        Assert.InRange(plain, 450, 750);
        // 70 in 150 of 3000 draws is about 1400, against about 600 without luck.
        Assert.InRange(lucky, 1250, 1550);
        Assert.Equal([50u, 30u, 20u], groups.Elements.Select(group => group.Weight));
    }

    /// <summary>
    /// The running weights are 50, 80 and 100, and a number equal to one still belongs to that
    /// group: 50 gives g0 and 51 gives g1.
    /// </summary>
    [Fact]
    public void A_group_draw_passes_the_group_and_then_its_table()
    {
        var groups = Make.Groups(50, 30, 20);

        Assert.Equal("g0", groups.PickGroupAt(0).UniqueId);
        Assert.Equal("g0", groups.PickGroupAt(50).UniqueId);
        Assert.Equal("g1", groups.PickGroupAt(51).UniqueId);
        Assert.Equal("g2", groups.PickGroupAt(100).UniqueId);
        Assert.Equal(100u, groups.TotalWeight);
    }
}
