/*
 * Checks how a garden earns experience for the kin in its slots, and how its level sets rate,
 * upgrade cost and slot count. A booking turns the time since the slot's timestamp into whole
 * pending experience and restarts the count from now. Tests place a kin, move the clock with
 * AdvanceSeconds, then book or collect. The garden's level and slots live in the player's data, so
 * changing the data there changes what the garden answers.
 */
using Thornvale.Core;
using Thornvale.Platform;
using Thornvale.Tests.TestSupport;

namespace Thornvale.Tests.Rules.GardensAndShop;

public sealed class GardenBookingTests
{
    /// <summary>
    /// The rate is the base plus the step for each level above the first: 6 + 3 * 2 = 12 a minute
    /// at level 3. The rate per second is rounded to three decimals, so 7 / 60 becomes 0.117.
    /// </summary>
    [Theory]
    [InlineData(6f, 3f, 1, 6f, 0.1)]
    [InlineData(6f, 3f, 3, 12f, 0.2)]
    [InlineData(7f, 0f, 1, 7f, 0.117)]
    [InlineData(1f, 0.5f, 2, 1.5f, 0.025)]
    public void RatesPerMinuteAndPerSecond(float perMinute, float perLevel, int level, float expectedPerMinute, double expectedPerSecond)
    {
        using var game = new RuleBook(ShopTables.Game with { Gardens = TableBuilders.Gardens(TableBuilders.Garden("Meadow", perMinute, perLevel)) });
        var garden = StarterGarden();
        // Sets the level directly in the player's data under id 0, the starter garden, so no life
        // has to be paid.
        EnvironmentManager.GetEnvironmentCollectionData().OwnedEnvironments[0].Level = level;

        Assert.Equal(expectedPerMinute, garden.GetExperiencePerMinute());
        Assert.Equal(expectedPerSecond, garden.GetExperiencePerSecond());
    }

    /// <summary>
    /// At 0.1 a second, 125 s give 12.5, booked as 12, and five hours count as 3600 s, giving 360.
    /// At 7 a minute an hour gives 421 and not 420, because the rounded rate is used: 0.117 * 3600
    /// = 421.2.
    /// </summary>
    [Theory]
    [InlineData(6f, 125, 12f)]
    [InlineData(6f, 59, 5f)]
    [InlineData(6f, 5 * 3600, 360f)]
    [InlineData(7f, 3600, 421f)]
    [InlineData(7f, 7200, 421f)]
    public void OneBookingIsCappedAtAnHourAndRoundedDown(float perMinute, int secondsLater, float expectedPending)
    {
        using var game = new RuleBook(ShopTables.Game with { Gardens = TableBuilders.Gardens(TableBuilders.Garden("Meadow", perMinute, 0f)) });
        var garden = StarterGarden();
        garden.SetSlotKin(0, "Mossling");

        game.AdvanceSeconds(secondsLater);
        garden.QueueExperience();

        var slot = garden.GetSlot(0)!;
        Assert.Equal(expectedPending, slot.PendingExp);
        // The timestamp moves up to now even when the cap cut the time short, so the hours above
        // the cap are lost and not kept for the next booking.
        Assert.Equal(RulesGame.Now, slot.Timestamp);
    }

    [Fact]
    public void EveryBookingDropsItsOwnFraction()
    {
        using var game = new RuleBook(ShopTables.Game);
        var garden = StarterGarden();
        garden.SetSlotKin(0, "Mossling");
        garden.SetSlotKin(1, "Burrbug");

        // 0.1 a second: ten bookings of 5 s book nothing in slot 0, one booking of 50 s books 5 in slot 1.
        for (var i = 0; i < 10; i++)
        {
            game.AdvanceSeconds(5);
            garden.QueueSlotExperience(garden.GetSlot(0)!);
        }

        // Both slots lived through the same 50 s and differ only in the number of bookings.
        // Booking more often therefore costs the player experience.
        garden.QueueSlotExperience(garden.GetSlot(1)!);

        Assert.Equal(0f, garden.GetSlot(0)!.PendingExp);
        Assert.Equal(5f, garden.GetSlot(1)!.PendingExp);
    }

    [Fact]
    public void AGardenLeftAloneEarnsOneHourPerBooking()
    {
        using var game = new RuleBook(ShopTables.Game);
        var garden = StarterGarden();
        garden.SetSlotKin(0, "Mossling");

        game.AdvanceSeconds(2 * 3600);
        garden.QueueExperience();
        game.AdvanceSeconds(2 * 3600);
        garden.QueueExperience();

        // Each booking is capped by itself: 360 + 360 = 720, where four uncapped hours would give
        // 1440.
        Assert.Equal(720f, garden.GetSlot(0)!.PendingExp);
    }

    [Fact]
    public void CollectingTakesTheWholePendingExperience()
    {
        using var game = new RuleBook(ShopTables.Game);
        var garden = StarterGarden();
        garden.SetSlotKin(1, "Mossling");
        game.AdvanceSeconds(125);

        // No booking was made before, so collecting must book first: 12.5 rounds down to 12. A
        // second call at the same moment finds nothing, and a slot without a kin gives 0.
        Assert.Equal(12, garden.CollectExperience(1));
        Assert.Equal(0f, garden.GetSlot(1)!.PendingExp);
        Assert.Equal(0, garden.CollectExperience(1));
        Assert.Equal(0, garden.CollectExperience(0));
    }

    [Fact]
    public void AnUpgradeBooksAtTheOldRateBeforeTheLevelRises()
    {
        using var game = new RuleBook(ShopTables.Game);
        using var analytics = new AnalyticsLog();
        var garden = StarterGarden();
        garden.SetSlotKin(0, "Mossling");
        game.Manager.AddToLife(250f, true);
        game.AdvanceSeconds(600);

        Assert.True(garden.CanUpgrade());
        garden.Upgrade();

        // 600 s at 6 a minute, then 600 s at 9 a minute (0.15 a second).
        Assert.Equal(2, garden.GetLevel());
        // The upgrade itself booked these 60 at the old 0.1 a second. Had the level risen first,
        // the same 600 s would have counted at the new rate and given 90.
        Assert.Equal(60f, garden.GetSlot(0)!.PendingExp);
        Assert.Equal(9f, garden.GetSlot(0)!.BonusSnapshot);
        Assert.Equal(150f, game.Player.Life);
        game.AdvanceSeconds(600);
        // The 60 already pending and 600 * 0.15 = 90 from the new level.
        Assert.Equal(150, garden.CollectExperience(0));

        var levelUp = Assert.Single(analytics.Of(nameof(IAnalyticsService.TrackLevelUp)));
        Assert.Equal(AnalyticsManager.LEVEL_UP_GARDEN, levelUp[0]);
        Assert.Equal(["current_level=2", "garden_id=Meadow"], ((IEnumerable<KeyValuePair<string, object>>)levelUp[1]!).Select(p => $"{p.Key}={p.Value}"));
    }

    /// <summary>
    /// The first upgrade costs exactly 100, so 99 is refused and 100 is enough. At level 10 not
    /// even a million helps.
    /// </summary>
    [Theory]
    [InlineData(99f, 1, false)]
    [InlineData(100f, 1, true)]
    [InlineData(1_000_000f, 10, false)]
    public void UpgradesNeedTheLifeAndStopAtTheCap(float life, int level, bool expected)
    {
        using var game = new RuleBook(ShopTables.Game);
        var garden = StarterGarden();
        EnvironmentManager.GetEnvironmentCollectionData().OwnedEnvironments[0].Level = level;
        game.Manager.AddToLife(life, true);

        Assert.Equal(expected, garden.CanUpgrade());
        // The cost is 100 for levels 1 and 2 and grows by 100 a level after that. At the cap it is
        // 0, which means "no upgrade" and not "free", so CanUpgrade has to be asked too.
        Assert.Equal(level >= 10 ? 0f : 100f * Math.Max(1f, level - 1), garden.GetUpgradeCost());
    }

    /// <summary>
    /// Two slots up to level 4 and three from level 5. A stage is new only at the level that opens
    /// it, so 1 and 5 are, but 4 and 7 are not.
    /// </summary>
    [Theory]
    [InlineData(1, 2, true, 5)]
    [InlineData(4, 2, false, 5)]
    [InlineData(5, 3, true, -1)]
    [InlineData(7, 3, false, -1)]
    public void StagesDecideTheSlots(int level, int slots, bool isNewStage, int nextStageLevel)
    {
        using var game = new RuleBook(ShopTables.Game);
        var garden = StarterGarden();
        EnvironmentManager.GetEnvironmentCollectionData().OwnedEnvironments[0].Level = level;

        Assert.Equal(slots, garden.GetSlotCount());
        Assert.Equal(isNewStage, garden.IsNewStage());
        // Past the last stage there is no next one; the -1 in the table stands for that null.
        Assert.Equal(nextStageLevel, garden.GetNextStage()?.Level ?? -1);
    }

    /// <summary>
    /// The unlock check must run first, since it is what gives the player garden 0. The managers
    /// are static, so a game has to exist before this is called.
    /// </summary>
    private static EnvironmentInstance StarterGarden()
    {
        EnvironmentManager.CheckEnvironmentUnlocks();
        return EnvironmentManager.GetEnvironment(0)!;
    }
}
