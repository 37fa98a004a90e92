/*
 * Checks how GameStats turns its inputs into life per tap and per second. The multiplier is the
 * tree part plus the global part, with a floor of 1, and a setter recomputes the rates from the
 * inputs set so far. The constructor and Reset do not recompute, so the rates lag behind the
 * inputs until a setter or Compute runs.
 */
using Thornvale.Core;

namespace Thornvale.Tests.Core.Stats;

public sealed class GameStatsTests
{
    /// <summary>
    /// In the rows with base 3 and kin 0.333, 1.25 x 0.333 = 0.41625 becomes 0.416, and automatic
    /// tapping adds the tap rate 3.75 to give 4.166. The last two rows have multiplier sums of 0
    /// and 0.5, which the floor lifts to 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1f, 0f, 2.5f, false, 1f, 2.5f)]
    [InlineData(1, 1f, 0f, 2.5f, true, 1f, 3.5f)]
    [InlineData(1, 1.5f, 0.2f, 1f, false, 1.7f, 1.7f)]
    [InlineData(5, 1.5f, 0.2f, 2f, false, 8.5f, 3.4f)]
    [InlineData(3, 1.25f, 0f, 0.333f, false, 3.75f, 0.416f)]
    [InlineData(3, 1.25f, 0f, 0.333f, true, 3.75f, 4.166f)]
    [InlineData(1, 1f, 0f, 0.0625f, false, 1f, 0.062f)]
    [InlineData(1, 1f, 0f, 0.0625f, true, 1f, 1.062f)]
    [InlineData(2, 0f, 0f, 4f, false, 2f, 4f)]
    [InlineData(2, 0.25f, 0.25f, 4f, false, 2f, 4f)]
    public void Rates_are_the_multiplier_times_each_input_rounded_to_three_decimals(
        int baseTap, float tree, float global, float kin, bool autoTap, float perTap, float perSecond)
    {
        var stats = new GameStats(baseTap);

        stats.SetTreeMultiplier(tree);
        stats.SetGlobalMultiplier(global);
        stats.SetKinBonusLife(kin);
        stats.SetAutoTapEnabled(autoTap);

        // 0.0625 is a tie and goes to the even 0.062; automatic tapping adds the rounded tap, unrounded again.
        Assert.Equal(perTap, stats.LifePerTap);
        Assert.Equal(perSecond, stats.LifePerSecond);
    }

    [Fact]
    public void A_new_set_of_stats_derives_nothing_until_a_setter_runs()
    {
        var stats = new GameStats(7);

        Assert.Equal(7, stats.BaseLifePerTap);
        Assert.Equal(0f, stats.LifePerTap);
        Assert.Equal(0f, stats.LifePerSecond);
        Assert.Equal(0f, stats.GetTreeMultiplier());
    }

    [Fact]
    public void Reset_clears_the_inputs_but_keeps_the_rates_until_the_next_setter()
    {
        var stats = new GameStats(2);
        stats.SetTreeMultiplier(3f);
        stats.SetAutoTapEnabled(true);
        stats.SetKinBonusLife(1f);
        // The kin give 3 x 1, and automatic tapping adds the tap rate 2 x 3 = 6, which makes 9.
        Assert.Equal((6f, 9f), (stats.LifePerTap, stats.LifePerSecond));

        stats.Reset();
        Assert.Equal((6f, 9f), (stats.LifePerTap, stats.LifePerSecond));
        Assert.Equal(0f, stats.GetTreeMultiplier());

        // Without a tree multiplier the floor of 1 holds: nothing of the old inputs is left.
        stats.SetKinBonusLife(1f);
        Assert.Equal((2f, 1f), (stats.LifePerTap, stats.LifePerSecond));
    }

    [Fact]
    public void Compute_after_reset_uses_a_multiplier_of_one()
    {
        var stats = new GameStats(3);
        stats.SetTreeMultiplier(0.5f);
        stats.Reset();

        // Compute needs no setter before it: the tap rate is 3 x the floor of 1, and the cleared
        // kin bonus gives 0 a second.
        stats.Compute();

        Assert.Equal(3f, stats.LifePerTap);
        Assert.Equal(0f, stats.LifePerSecond);
    }
}
