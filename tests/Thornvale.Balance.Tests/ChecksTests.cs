using Thornvale.Balance;
using Thornvale.Config;
using Thornvale.Testing;

namespace Thornvale.Balance.Tests;

/// <summary>The two checks that fail the balance run: they pass only when the figures agree.</summary>
public sealed class ChecksTests
{
    public static TheoryData<(double Paid, double Expected)[], bool> AwayPays => new()
    {
        { [(100, 100), (2_000_000, 2_000_000)], true },
        { [(100, 100), (99, 100)], false },
        { [(0, 35)], false },
        { [], false },
    };

    [Theory]
    [MemberData(nameof(AwayPays))]
    public void Time_away_pay_passes_only_when_every_absence_was_paid_what_LifeManager_gives(
        (double Paid, double Expected)[] pays, bool passes)
    {
        var run = new RunRecord();
        run.AwayPay.AddRange(pays);
        var outcome = new PersonaOutcome(new Persona { Name = "x" }, [run], []);

        Assert.Equal(passes, Checks.AwayPay([outcome]).Passed);
    }

    [Fact]
    // Two harvests come at once past the first minute, so a card waits in line behind another; ten minutes are
    // enough for a card left in line to show as a kin missing from the scene.
    public void Ten_minutes_on_the_rules_end_as_ten_minutes_of_the_real_game_scene()
    {
        var content = RepositoryContent.Directory;
        var tables = ConfigLoader.Load(Path.Combine(content, "config")).RequireContainer();
        var active = new Persona { Name = "active", SittingsPerDay = 3, SittingMinutes = 20, TapsPerSecond = 5 };

        var check = Checks.SceneHour(tables, content, active, 1, seconds: 600);

        Assert.True(check.Passed, check.Detail);
    }
}
