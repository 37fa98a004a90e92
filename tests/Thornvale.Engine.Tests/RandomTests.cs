/*
 * Checks GameRandom's integer and float draws, its Value and its seeding. Tests that sample many
 * draws seed through InitState first, so their outcome is repeatable. To hit the exact ends of a
 * float range, one test swaps the runtime's generator for ExtremeRandom, whose integer draws give
 * only the lowest or the highest result.
 */
namespace Thornvale.Engine.Tests;

public sealed class RandomTests : Support.EngineFixture
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(5, 6)]
    public void An_integer_range_gives_every_value_from_the_lower_end_up_to_but_not_including_the_upper(int min, int max)
    {
        GameRandom.InitState(7);
        var seen = Enumerable.Range(0, 2000).Select(_ => GameRandom.Range(min, max)).Distinct().Order().ToArray();

        Assert.Equal(Enumerable.Range(min, max - min), seen);
    }

    [Fact]
    public void Equal_ends_give_that_value_and_reversed_ends_run_the_other_way()
    {
        GameRandom.InitState(3);
        // From 3 towards 1 the start is included and the end is not, which leaves 3 and 2.
        var reversed = Enumerable.Range(0, 500).Select(_ => GameRandom.Range(3, 1)).Distinct().Order();

        Assert.Equal(4, GameRandom.Range(4, 4));
        Assert.Equal([2, 3], reversed);
    }

    [Theory]
    [InlineData(false, 2f)]
    [InlineData(true, 5f)]
    public void A_float_range_reaches_both_ends(bool highest, float expected)
    {
        Runtime.Random.Use(new ExtremeRandom(highest));

        Assert.Equal(expected, GameRandom.Range(2f, 5f));
        Assert.Equal(highest ? 1f : 0f, GameRandom.Value);
    }

    [Fact]
    public void Float_values_stay_inside_the_range()
    {
        GameRandom.InitState(11);
        var values = Enumerable.Range(0, 5000).Select(_ => GameRandom.Range(-1f, 1f)).ToArray();

        Assert.All(values, v => Assert.InRange(v, -1f, 1f));
        // A generator with coarse steps fails here: one with 1000 possible results could give at
        // most 1000 distinct values.
        Assert.True(values.Distinct().Count() > 4000);
    }

    [Fact]
    public void The_same_state_gives_the_same_sequence_and_another_state_another()
    {
        GameRandom.InitState(42);
        var first = Draw();
        GameRandom.InitState(42);
        var again = Draw();
        GameRandom.InitState(43);
        var other = Draw();

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    /// <summary>
    /// Even positions draw Value and odd ones an integer below 1000, so a sequence covers both
    /// kinds of draw; the integers are widened to float.
    /// </summary>
    private static float[] Draw() => [.. Enumerable.Range(0, 20).Select(i => i % 2 == 0 ? GameRandom.Value : GameRandom.Range(0, 1000))];

    /// <summary>A generator that always draws its lowest or its highest possible value.</summary>
    private sealed class ExtremeRandom(bool highest) : Random
    {
        /// <summary>
        /// With highest set, a bound of 10 gives 9, the largest result an exclusive bound allows.
        /// </summary>
        public override int Next(int maxValue) => highest ? maxValue - 1 : 0;

        public override int Next(int minValue, int maxValue) => highest ? maxValue - 1 : minValue;
    }
}
