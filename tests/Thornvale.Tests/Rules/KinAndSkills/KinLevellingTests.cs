/*
 * Checks how kin gain experience, levels and income, and what adding a kin does when it is new, a
 * repeat, or a repeat at the maximum level. A test starts a RuleBook from the shared tables,
 * usually places kin in the collection with Own, and then acts through KinManager or a kin
 * instance. Own sets level and experience directly, so a test can begin just short of the step it
 * examines. Handlers put on the static events are taken off again in a finally block.
 */
using Thornvale.Core;
using Thornvale.Tests.TestSupport;

namespace Thornvale.Tests.Rules.KinAndSkills;

public sealed class KinLevellingTests
{
    /// <summary>
    /// Level 2 is the row that shows the rounding: 12.5 goes to the even 12, where rounding halves
    /// up would give 13.
    /// </summary>
    [Theory]
    [InlineData(1, 10f)]
    [InlineData(2, 12f)]
    [InlineData(3, 16f)]
    [InlineData(4, 20f)]
    public void Experience_needed_follows_the_rarity_curve_rounded_to_even(int level, float need)
    {
        // 10 x 1.25^(L-1): 10, 12.5, 15.625, 19.53125.
        using var game = new RuleBook(KinTables.Game);
        game.Own(KinTables.Common, level);

        Assert.Equal(need, KinManager.GetKinInstance(KinTables.Common).GetLevelUpExperience());
    }

    /// <summary>
    /// Level 1 earns 2, and each further level adds 0.5: level 4 gives 2 + 3 x 0.5 = 3.5.
    /// </summary>
    [Theory]
    [InlineData(1, 2f)]
    [InlineData(2, 2.5f)]
    [InlineData(4, 3.5f)]
    public void Life_per_second_grows_by_the_rarity_step_per_level(int level, float life)
    {
        using var game = new RuleBook(KinTables.Game);
        game.Own(KinTables.Common, level);

        Assert.Equal(life, KinManager.GetKinInstance(KinTables.Common).GetLifeBonus());
    }

    [Fact]
    public void Level_up_takes_every_level_the_experience_pays_for_and_keeps_the_rest()
    {
        using var game = new RuleBook(KinTables.Game);
        game.Own(KinTables.Common, level: 1, experience: 9f);
        var kin = KinManager.GetKinInstance(KinTables.Common);

        // Granting only adds to the store, 9 + 25 = 34; the level stays at 1 until LevelUp is
        // called.
        kin.GrantExperience(25f);
        Assert.Equal(1, kin.GetLevel());
        kin.LevelUp();

        // 34 pays for 10 and 12; 12 left is short of the 16 of level 3.
        Assert.Equal(3, kin.GetLevel());
        Assert.Equal(12f, kin.GetExperience());
        // Level 3 needs 16 and 12 is there, so 4 remain.
        Assert.Equal(4f, kin.GetRemainingExperience());
        // One call makes one report carrying the level reached, although two levels were taken.
        Assert.Equal(["level_up kin current_level=3 kin_id=" + KinTables.Common], game.Analytics.Lines);
    }

    [Fact]
    public void Level_up_stops_at_the_maximum_level_and_keeps_the_experience_beyond_it()
    {
        using var game = new RuleBook(KinTables.Game);
        game.Own(KinTables.Common, level: 4, experience: 500f);
        var kin = KinManager.GetKinInstance(KinTables.Common);

        // The first call pays 20 for level 5 and leaves 480; the second finds the maximum and
        // changes neither level nor experience.
        kin.LevelUp();
        kin.LevelUp();

        Assert.Equal(5, kin.GetLevel());
        Assert.True(kin.IsMaxLevel());
        Assert.False(kin.CanLevelUp());
        Assert.Equal(500f - 20f, kin.GetExperience());

        // Every call is reported, even one that takes no level.
        Assert.Equal(2, game.Analytics.Lines.Count(line => line == "level_up kin current_level=5 kin_id=" + KinTables.Common));
    }

    [Fact]
    public void A_new_kin_joins_at_level_one_unread_and_gains_nothing_else()
    {
        using var game = new RuleBook(KinTables.Game);
        var collected = new List<string>();
        EventManager.KinCollected onCollected = collected.Add;
        // The event is static, so without the finally block a failed assertion would leave this
        // handler attached.
        EventManager.OnKinCollected += onCollected;
        try
        {
            var result = KinManager.AddKin(KinTables.Common);

            Assert.True(result.IsNewKin);
            Assert.False(result.IsNewLevel || result.IsMaxLevel || result.HitMaxLevel);
            Assert.Equal(0f, result.ExperienceGained);
            Assert.Equal([KinTables.Common], collected);
        }
        finally
        {
            EventManager.OnKinCollected -= onCollected;
        }

        var kin = KinManager.GetKinInstance(KinTables.Common);
        Assert.Equal((1, 0f), (kin.GetLevel(), kin.GetExperience()));
        Assert.True(KinManager.IsUnreadKin(KinTables.Common));
        // New means not owned yet, while unread means owned but not looked at, so a kin just added
        // is unread and no longer new.
        Assert.False(KinManager.IsNewKin(KinTables.Common));
        Assert.Equal(1, KinManager.GetKinCollectedCount());
        Assert.Equal(3, KinManager.GetKinTotalCount());
    }

    [Fact]
    public void A_repeat_below_the_threshold_gains_the_rarity_experience_only()
    {
        using var game = new RuleBook(KinTables.Game);
        game.Own(KinTables.Common);

        // Rarity 1 brings 4 experience, short of the 10 that level 1 needs, so no level is taken
        // and nothing is reported.
        var result = KinManager.AddKin(KinTables.Common);

        Assert.False(result.IsNewKin);
        Assert.False(result.IsNewLevel);
        Assert.Equal(4f, result.ExperienceGained);
        Assert.Equal(4f, KinManager.GetKinInstance(KinTables.Common).GetExperience());
        Assert.Empty(game.Analytics.Lines);
    }

    [Fact]
    public void A_repeat_that_levels_twice_adds_the_level_bonus_once()
    {
        // The rarity brings 30 experience here, so that a single repeat pays for two levels.
        var rarities = TableBuilders.Rarities(TableBuilders.Rarity(1, experience: 30, levelUpLifeBonus: 0.5f));
        using var game = new RuleBook(KinTables.Game with { Rarities = rarities });
        game.Own(KinTables.Common, level: 1, experience: 0f);

        var result = KinManager.AddKin(KinTables.Common);

        // 30 pays for 10 and 12 (levels 2 and 3), with 8 left.
        Assert.True(result.IsNewLevel);
        Assert.False(result.HitMaxLevel);
        // The result carries one 0.5 step, not 0.5 for each of the two levels.
        Assert.Equal(0.5f, result.ExtraLifeBonus);
        Assert.Equal(30f, result.ExperienceGained);
        Assert.Equal(3, KinManager.GetKinInstance(KinTables.Common).GetLevel());
        Assert.Equal(8f, KinManager.GetKinInstance(KinTables.Common).GetExperience());
    }

    [Fact]
    public void A_repeat_that_reaches_the_maximum_says_so()
    {
        using var game = new RuleBook(KinTables.Game);
        // The repeat's 4 makes 22, enough for the 20 that level 4 needs to reach level 5, the
        // maximum.
        game.Own(KinTables.Common, level: 4, experience: 18f);

        var result = KinManager.AddKin(KinTables.Common);

        Assert.True(result.IsNewLevel);
        Assert.True(result.HitMaxLevel);
        Assert.Equal(5, KinManager.GetKinInstance(KinTables.Common).GetLevel());
    }

    [Fact]
    public void A_repeat_at_the_maximum_level_pays_out_life_instead_of_experience()
    {
        using var game = new RuleBook(KinTables.Game);
        game.Own(KinTables.Common, level: 5, experience: 3f);
        game.Player.Life = 50f;

        var result = KinManager.AddKin(KinTables.Common);

        Assert.True(result.IsMaxLevel);
        Assert.False(result.IsNewLevel);
        Assert.Equal(1000f, result.LifeGranted);
        Assert.Equal(0f, result.ExperienceGained);
        // The payout goes straight to the balance, 50 + 1000, and the stored 3 experience stays as
        // it was.
        Assert.Equal(1050f, game.Player.Life);
        Assert.Equal(3f, KinManager.GetKinInstance(KinTables.Common).GetExperience());
        Assert.Equal(5, KinManager.GetKinInstance(KinTables.Common).GetLevel());
    }

    [Fact]
    public void Income_is_the_sum_over_the_collection_and_nothing_without_kin()
    {
        using var game = new RuleBook(KinTables.Game);
        Assert.Equal(0f, KinManager.ComputeKinLifePerSecond());

        game.Own(KinTables.Common, level: 4);
        game.Own(KinTables.Uncommon, level: 1);

        // The common kin at level 4 earns 2 + 3 x 0.5 = 3.5, and the uncommon one at level 1 earns
        // 3.
        Assert.Equal(3.5f + 3f, KinManager.ComputeKinLifePerSecond());
    }

    [Fact]
    public void A_saved_kin_the_tables_no_longer_know_earns_nothing_and_stops_nothing()
    {
        using var game = new RuleBook(KinTables.Game);
        game.Own(KinTables.Common);
        // Own puts the id in the saved collection without a row for it in the kin table, so the
        // sum has to pass over it instead of failing.
        game.Own("Forgotten");

        Assert.Equal(2f, KinManager.ComputeKinLifePerSecond());
        // The manager's own rate is worked out again here, so this path has to get past the
        // unknown kin as well.
        game.Manager.RefreshGameStats();
        Assert.Equal(2f, game.Manager.LifePerSecond);
    }

    [Fact]
    public void Marking_as_read_clears_the_mark_and_always_announces_it()
    {
        using var game = new RuleBook(KinTables.Game);
        KinManager.AddKin(KinTables.Common);
        var viewed = 0;
        // Kept in a variable because removal needs the same delegate: a second lambda written out
        // would not match, and the handler would stay.
        EventManager.ContentViewed onViewed = () => viewed++;
        EventManager.OnContentViewed += onViewed;
        try
        {
            Assert.True(KinManager.HasUnreadKin());
            KinManager.MarkAsRead(KinTables.Common);
            Assert.False(KinManager.HasUnreadKin());
            // Nothing is left to clear here, and the next call names a kin that is not owned; both
            // still announce, which makes three.
            KinManager.MarkAsRead(KinTables.Common);
            KinManager.MarkAsRead(KinTables.Rare);
        }
        finally
        {
            EventManager.OnContentViewed -= onViewed;
        }

        Assert.Equal(3, viewed);
    }

    [Fact]
    public void A_kin_not_owned_only_says_so()
    {
        using var game = new RuleBook(KinTables.Game);

        var kin = KinManager.GetKinInstance(KinTables.Rare);

        // The id and rarity can be read without owning the kin, but a level exists only for an
        // owned one, so asking for it throws.
        Assert.False(kin.Exists());
        Assert.Equal(KinTables.Rare, kin.GetId());
        Assert.Equal("3", kin.GetRarity().UniqueId);
        Assert.True(KinManager.IsNewKin(KinTables.Rare));
        Assert.Throws<InvalidOperationException>(() => kin.GetLevel());
    }
}
