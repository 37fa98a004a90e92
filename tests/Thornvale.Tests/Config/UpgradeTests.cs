/*
 * Checks the stages of an upgradable entity and the curves that price its upgrades. Stages are
 * mostly tried with starts at 1, 5 and 10, both on and between those levels. The curves are built
 * directly, without a load step, and asked for a cost, for their cap and for whether given
 * resources are enough.
 */
namespace Thornvale.Tests.Config;

public class UpgradeTests
{
    /// <summary>
    /// The second value is the current stage's template, except in the row for level 0, where it is
    /// the next stage's and the third value is not read.
    /// </summary>
    [Theory]
    [InlineData(0, "Stage1", null)]
    [InlineData(1, "Stage1", "Stage5")]
    [InlineData(4, "Stage1", "Stage5")]
    [InlineData(5, "Stage5", "Stage10")]
    [InlineData(7, "Stage5", "Stage10")]
    [InlineData(9, "Stage5", "Stage10")]
    [InlineData(10, "Stage10", null)]
    [InlineData(12, "Stage10", null)]
    public void Stages_apply_from_their_level_on(int level, string nextOrFirst, string? next)
    {
        var entity = Make.Stages(1, 5, 10);

        if (level == 0)
        {
            // Below the first stage there is no stage, and the first stage is the next one.
            Assert.Null(entity.GetStage(level));
            Assert.Equal(nextOrFirst, entity.GetNextStage(level)?.Template.Name);
            return;
        }

        Assert.Equal(nextOrFirst, entity.GetStage(level)?.Template.Name);
        // The next stage starts strictly above the level: 5 gives Stage10, and from 10 on there is
        // none.
        Assert.Equal(next, entity.GetNextStage(level)?.Template.Name);
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(6, false)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void Only_a_stage_start_is_a_stage_level(int level, bool expected) =>
        Assert.Equal(expected, Make.Stages(1, 5, 10).IsStageLevel(level));

    [Fact]
    public void No_stages_give_no_stage()
    {
        var entity = Make.Stages();

        Assert.Null(entity.GetStage(3));
        Assert.Null(entity.GetNextStage(3));
        Assert.False(entity.IsStageLevel(1));
    }

    [Fact]
    public void A_repeated_stage_level_is_reported_with_its_position()
    {
        // Built by hand because Make.Stages would run OnAfterLoad at once, outside the
        // Assert.Throws below.
        var entity = new UpgradableEntity
        {
            Progression = new LinearUpgradeProgression { BaseCost = 1, Multiplier = 1 },
            Stages = [Stage(1), Stage(5), Stage(5)],
        };

        var error = Assert.Throws<ConfigurationException>(entity.OnAfterLoad);

        // Positions count from zero, and the fault points at the later of the two equal rows.
        // Single also demands that nothing else is reported.
        Assert.Equal("Stages[2].Level", Assert.Single(error.Faults).Path);
    }

    /// <summary>
    /// The cost is base times multiplier times (level - 1), but at least the base. Level 2 would
    /// come to 50 and is raised to 100; level 5 gives 100 * 0.5 * 4 = 200.
    /// </summary>
    [Theory]
    [InlineData(1, 100f)]
    [InlineData(2, 100f)]
    [InlineData(3, 100f)]
    [InlineData(5, 200f)]
    [InlineData(11, 500f)]
    public void A_linear_curve_never_charges_less_than_its_base(int level, float cost) =>
        Assert.Equal(cost, new LinearUpgradeProgression { BaseCost = 100, Multiplier = 0.5f }.GetUpgradeCost(level));

    /// <summary>
    /// The cost is base times multiplier to the power (level - 1), so level 1 pays the bare base
    /// and level 4 pays 100 * 8 = 800.
    /// </summary>
    [Theory]
    [InlineData(1, 100f)]
    [InlineData(2, 200f)]
    [InlineData(4, 800f)]
    public void An_exponential_curve_doubles_with_a_multiplier_of_two(int level, float cost) =>
        Assert.Equal(cost, new ExponentialUpgradeProgression { BaseCost = 100, Multiplier = 2f }.GetUpgradeCost(level));

    [Fact]
    public void An_exponential_curve_returns_the_single_precision_value_unrounded()
    {
        var curve = new ExponentialUpgradeProgression { BaseCost = 500, Multiplier = 1.6f };

        var cost = curve.GetUpgradeCost(7);

        // 500 * 1.6^6 is 8388.608; the tolerance allows for single-precision error.
        Assert.Equal(8388.608f, cost, 0.01f);
        // Fails if the curve starts rounding to whole numbers.
        Assert.NotEqual(MathF.Round(cost), cost);
    }

    /// <summary>
    /// The cap counts from MaxLevel itself: 10 is blocked with any resources and 9 is not. Below it
    /// the cost decides, and the exact amount is enough: level 3 costs 100, so 99 fails and 100
    /// passes.
    /// </summary>
    [Theory]
    [InlineData(false, 10, 1_000_000, false, true)]
    [InlineData(false, 1_000_000, 1e30f, false, true)]
    [InlineData(true, 9, 1e30f, false, true)]
    [InlineData(true, 10, 1e30f, true, false)]
    [InlineData(true, 11, 1e30f, true, false)]
    [InlineData(true, 3, 99f, false, false)]
    [InlineData(true, 3, 100f, false, true)]
    public void The_cap_blocks_upgrades_whatever_the_resources(bool hasMax, int level, float resources, bool isMax, bool canUpgrade)
    {
        // MaxLevel is 10 in each case, so the rows without a cap show that it is ignored while
        // HasMaxLevel is false.
        var curve = new LinearUpgradeProgression { BaseCost = 100, Multiplier = 0.5f, HasMaxLevel = hasMax, MaxLevel = 10 };

        Assert.Equal(isMax, curve.IsMaxLevel(level));
        Assert.Equal(canUpgrade, curve.CanUpgrade(level, resources));
    }

    private static UpgradeStage Stage(int level) => new() { Level = level, Template = new TemplateReference("T") };
}
