/*
 * Plays short persona runs on the shipped configuration and checks the records they leave: pay for
 * absences, repeatability by seed, and crystals bought. The tests share one lazily built
 * Simulation and pass Play a persona, a seed and a number of days.
 */
using Thornvale.Balance;
using Thornvale.Config;
using Thornvale.Testing;

namespace Thornvale.Balance.Tests;

/// <summary>A persona played on the shipped tables through the rules: it progresses, and its figures come from the rules.</summary>
public sealed class SimulationTests
{
    /// <summary>
    /// Static because xUnit makes a new class instance for each test; this way the tables are
    /// loaded once, when first needed.
    /// </summary>
    private static readonly Lazy<Simulation> Shipped = new(() => new Simulation(
        ConfigLoader.Load(Path.Combine(RepositoryContent.Directory, "config")).RequireContainer(), RepositoryContent.Directory));

    [Fact]
    public void Two_days_of_the_idle_persona_meet_kin_and_are_paid_for_every_absence_as_LifeManager_pays()
    {
        var idle = new Persona { Name = "idle", SittingsPerDay = 2, SittingMinutes = 2 };

        var run = Shipped.Value.Play(idle, 1, 2);

        Assert.Equal(2, run.Days.Count);
        Assert.True(run.Milestones.ContainsKey("first kin"));
        // Two days of two sittings make four sittings, with three absences between them.
        Assert.Equal(3, run.AwayPay.Count);
        Assert.All(run.AwayPay, pay => Assert.Equal(pay.Expected, pay.Paid, 3));
        Assert.True(run.Days[1].Income[(int)IncomeSource.TimeAway] > 0);
        Assert.Equal(0, run.Days.Sum(day => day.CrystalsBought));
    }

    [Fact]
    public void The_same_seed_plays_the_same_game_and_another_seed_draws_other_fruit()
    {
        var casual = new Persona { Name = "casual", SittingsPerDay = 4, SittingMinutes = 5, TapsPerSecond = 2 };

        var first = Shipped.Value.Play(casual, 7, 1);
        var again = Shipped.Value.Play(casual, 7, 1);
        var other = Shipped.Value.Play(casual, 8, 1);

        // Both runs come from the same Simulation, so this also fails if one run leaves state
        // behind that changes the next.
        Assert.Equal(first.NewKin, again.NewKin);
        Assert.Equal(first.Days[0].Income, again.Days[0].Income);
        Assert.NotEqual(first.Harvests.Select(harvest => harvest.Experience), other.Harvests.Select(harvest => harvest.Experience));
    }

    [Fact]
    public void The_spender_buys_its_pack_through_the_store_on_day_one()
    {
        var spender = new Persona { Name = "spender", SittingsPerDay = 4, SittingMinutes = 5, TapsPerSecond = 2, Purchases = [new PersonaPurchase(1, "Crystal x570")] };

        var run = Shipped.Value.Play(spender, 1, 2);

        // The purchase names day 1, which is the first entry of Days; the 0 shows that the pack
        // isn't bought again on the second day.
        Assert.Equal([570, 0], run.Days.Select(day => day.CrystalsBought));
        Assert.True(run.Days[0].CrystalsSpent > 0);
    }
}
