/*
 * Checks how a level maps to the stages of a tree, mostly one whose stages start at 1, 10 and 25.
 * Levels outside the stages are held to a value at the nearer end, while a tree without stages
 * throws.
 */
using Thornvale.Config;
using Thornvale.Data;

namespace Thornvale.Tests.Config;

public class TreeConfigurationTests
{
    /// <summary>
    /// A stage lasts until the next one starts: 24 still belongs to stage 10. Level 0 lies below
    /// the first stage and gets that stage anyway.
    /// </summary>
    [Theory]
    [InlineData(0u, 1u)]
    [InlineData(1u, 1u)]
    [InlineData(9u, 1u)]
    [InlineData(10u, 10u)]
    [InlineData(24u, 10u)]
    [InlineData(30u, 25u)]
    public void The_current_stage_is_the_last_one_started(uint level, uint stageLevel) =>
        Assert.Equal(stageLevel, Make.Tree(1, 10, 25).GetCurrent(new TreeData { Level = level }).Level);

    [Fact]
    public void Below_every_stage_the_first_row_is_the_current_stage() =>
        Assert.Equal(5u, Make.Tree(5, 10).GetCurrent(2).Level);

    /// <summary>
    /// The search is for a start strictly above the level, so 10 gives 25. Past the last stage the
    /// answer stays 25, which can be lower than the level passed in.
    /// </summary>
    [Theory]
    [InlineData(3u, 10u)]
    [InlineData(10u, 25u)]
    [InlineData(24u, 25u)]
    [InlineData(40u, 25u)]
    public void The_next_major_level_stops_at_the_last_stage(uint current, uint next) =>
        Assert.Equal(next, Make.Tree(1, 10, 25).GetNextMajorLevel(current));

    /// <summary>
    /// A level that starts a stage is its own previous major level: 10 gives 10.
    /// </summary>
    [Theory]
    [InlineData(9u, 1u)]
    [InlineData(10u, 10u)]
    [InlineData(0u, 1u)]
    [InlineData(100u, 25u)]
    public void The_previous_major_level_is_one_below_every_stage(uint current, uint previous) =>
        Assert.Equal(previous, Make.Tree(1, 10, 25).GetPrevMajorLevel(current));

    /// <summary>
    /// The answer is 1 although no stage starts there, whereas GetCurrent falls back to the first
    /// row.
    /// </summary>
    [Fact]
    public void The_previous_major_level_below_a_first_stage_above_one_is_one() =>
        Assert.Equal(1u, Make.Tree(3, 10).GetPrevMajorLevel(2));

    [Theory]
    [InlineData(10u, true)]
    [InlineData(11u, false)]
    [InlineData(1u, true)]
    public void Major_levels_are_the_stage_starts(uint level, bool expected) =>
        Assert.Equal(expected, Make.Tree(1, 10, 25).IsMajorLevel(level));

    [Fact]
    public void Every_stage_lookup_of_an_empty_tree_fails_with_the_known_text()
    {
        var tree = Make.Tree();

        foreach (var lookup in new Action[] { () => tree.GetCurrent(1), () => tree.GetNextMajorLevel(1), () => tree.GetPrevMajorLevel(1) })
        {
            Assert.Equal("No tree configuation found", Assert.Throws<ConfigurationException>(lookup).Message);
        }
    }
}
