using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.Balance;

/// <summary>
/// A persona playing the game on a table: it sits down at the persona's hours, taps at its pace, and on every second
/// of a sitting harvests, plants, upgrades, uses its skills and tends its garden through the rules' own calls. It
/// keeps no state of the game itself; it only labels where each change of life came from.
/// </summary>
public sealed partial class SimulatedPlayer
{
    private readonly Persona persona;
    private readonly int seed;
    private readonly IPlayTable table;
    private readonly BusListeners listeners;
    private IncomeSource source = IncomeSource.Taps;
    private DayRow today = new();
    private long now;
    private long played;
    private double tapsOwed;
    private int harvests;

    public SimulatedPlayer(Persona persona, int seed, IPlayTable table)
    {
        this.persona = persona;
        this.seed = seed;
        this.table = table;
        listeners = new BusListeners()
            .On(EventManager.OnUpdatedLife, OnLife)
            .On(EventManager.OnCrystalEarned, quantity => today.CrystalsEarned += quantity)
            .On(EventManager.OnCrystalPurchased, quantity => today.CrystalsBought += quantity)
            .On(EventManager.OnCrystalConsumed, quantity => today.CrystalsSpent += quantity)
            .On(EventManager.OnKinExperienceCollected, (_, experience, _) => today.GardenExperience += experience);
    }

    public RunRecord Record { get; } = new();

    private GameManager Manager => table.Manager;

    /// <summary>Plays the persona's sittings for that many days.</summary>
    public RunRecord PlayDays(int days)
    {
        listeners.Enter();
        try
        {
            for (var day = 0; day < days; day++)
            {
                var first = true;
                foreach (var (start, seconds) in persona.Sittings(day))
                {
                    Sit(start, seconds, first ? day + 1 : 0);
                    first = false;
                }

                EndDay();
            }
        }
        finally
        {
            listeners.Exit();
        }

        return Record;
    }

    /// <summary>Plays one sitting of that many seconds from the first start, with no absence: the scene check's hour.</summary>
    public RunRecord PlayOneSitting(int seconds)
    {
        listeners.Enter();
        try
        {
            Sit(0, seconds, 1);
            EndDay();
        }
        finally
        {
            listeners.Exit();
        }

        return Record;
    }

    private void Sit(long start, int seconds, int purchaseDay)
    {
        if (start > now)
        {
            Return(start - now);
        }

        foreach (var purchase in persona.Purchases.Where(purchase => purchase.Day == purchaseDay))
        {
            Buy(purchase.Product);
        }

        CollectGarden();
        for (var second = 0; second < seconds; second++)
        {
            Look();
            source = IncomeSource.Taps;
            var broke = Manager.LifePerSecond <= 0f && Manager.GetTreeData().Fruits.Count == 0;
            for (tapsOwed += broke ? Math.Max(persona.TapsPerSecond, persona.TapsWhenBroke) : persona.TapsPerSecond; tapsOwed >= 1; tapsOwed--)
            {
                table.Tap();
            }

            Tick();
        }

        Look();
        CollectGarden();
    }

    // The absence is paid by the rules on return; what arrives is set beside LifeManager's own figure for it.
    private void Return(long seconds)
    {
        source = IncomeSource.TimeAway;
        var before = today.Income[(int)IncomeSource.TimeAway];
        table.StepAway(seconds);
        var expected = LifeManager.GetLifeEarnedWhileAway(Manager.GetGameStats());
        table.ClaimShown();
        Record.AwayPay.Add((today.Income[(int)IncomeSource.TimeAway] - before, expected));
        now += seconds;
    }

    private void Tick()
    {
        source = IncomeSource.Kin;
        var kinBefore = today.Income[(int)IncomeSource.Kin];
        table.PassSecond();
        now++;
        played++;

        // The woodpecker's tap rides on the tick; it is a tap, not kin income.
        if (SkillManager.IsSkillActive(AutoTapId) && today.Income[(int)IncomeSource.Kin] > kinBefore)
        {
            var tap = Math.Min(Manager.LifePerTap, today.Income[(int)IncomeSource.Kin] - kinBefore);
            today.Income[(int)IncomeSource.Kin] -= tap;
            today.Income[(int)IncomeSource.Taps] += tap;
        }
    }

    private void OnLife(float life, float delta, bool silent)
    {
        if (delta >= 0)
        {
            today.Income[(int)source] += delta;
        }
        else
        {
            today.LifeSpent -= delta;
        }
    }

    private void EndDay()
    {
        today.LifePerSecond = Manager.LifePerSecond;
        today.Kin = KinManager.GetKinCollectedCount();
        today.TreeLevel = Manager.GetTreeData().Level;
        today.GardenLevel = EnvironmentManager.GetEnvironment(0)?.GetLevel() ?? 0;
        Record.Days.Add(today);
        today = new DayRow();
    }

    private void Buy(string product)
    {
        if (ShopManager.Instance is { } shop)
        {
            shop.PurchaseProduct(product);
        }
    }

    // The fruit draw is seeded per harvest, so the same seed gives the same fruit whatever else drew numbers meanwhile.
    private void SeedHarvest() => GameRandom.InitState(unchecked((seed * 1_000_003) + harvests));
}
