/*
 * Checks lookups in loaded tables: fruits by the rewards they can yield, skills by unlock level,
 * rarities by number and gardens by asset id. The tables go through Make.Loaded before they are
 * asked. A lookup that finds nothing answers null, so callers must check before using the result.
 * The fruit lookup reaches furthest, from a fruit through its reward groups and their tables down
 * to the reward rows.
 */
using Thornvale.Config;

namespace Thornvale.Tests.Config;

public class TableLookupTests
{
    [Fact]
    public void A_fruit_lists_under_every_reward_id_it_can_yield_once_per_row()
    {
        var kin = Make.KinType();
        var shared = Make.Loaded(new FruitRewardConfiguration { Elements = [Make.Reward("Mossling", 1, kin)] });
        var other = Make.Loaded(new FruitRewardConfiguration { Elements = [Make.Reward("Burrbug", 1, kin)] });
        // Two groups hold the same table, so Dewberry can yield Mossling by two routes and is
        // listed twice for it.
        var twice = Groups(("common", shared), ("rare", shared), ("other", other));
        var once = Groups(("only", shared));
        // Bare has no rewards at all. The table must still load, and the fruit must still be found
        // by its id.
        var fruit = Make.Loaded(new FruitConfiguration
        {
            ButtonTemplate = new("B"),
            PremiumButtonTemplate = new("P"),
            SpriteTemplate = new("S"),
            MarkerTemplate = new("M"),
            PremiumMarkerTemplate = new("PM"),
            GrowAnimation = new("G"),
            SpawnAnimation = new("Sp"),
            Elements = [Fruit("Dewberry", twice), Fruit("Bare", null), Fruit("Plum", once)],
        });

        // Fruits come in table order, and repeats are kept, not merged.
        Assert.Equal(["Dewberry", "Dewberry", "Plum"], fruit.GetFruitsByKin("Mossling"));
        Assert.Equal(["Dewberry"], fruit.GetFruitsByKin("Burrbug"));
        // An unknown reward id gives null, not an empty list, and so does a null id.
        Assert.Null(fruit.GetFruitsByKin("Nobody"));
        Assert.Null(fruit.GetFruitsByKin(null));
        Assert.Equal("Bare", fruit.GetFruitElement("Bare")?.FruitName);
    }

    /// <summary>
    /// The level must match exactly. Level 2 unlocks nothing although A came at level 1, so a true
    /// answer means that something unlocks at this very level, not that skills are available by
    /// then.
    /// </summary>
    [Theory]
    [InlineData(3, true, new[] { "B", "C" })]
    [InlineData(1, true, new[] { "A" })]
    [InlineData(2, false, null)]
    [InlineData(4, false, null)]
    public void Skills_are_found_by_the_level_that_unlocks_them(int level, bool unlocks, string[]? ids)
    {
        var skills = Make.Skills(Make.Skill("A", 1), Make.Skill("B", 3), Make.Skill("C", 3));

        Assert.Equal(unlocks, skills.IsSkillUnlockedForLevel(level));
        Assert.Equal(ids, skills.LookupSkillByUnlockLevel(level));
    }

    /// <summary>
    /// The number is matched against the row id as decimal text, sign included. The ids 1, -1 and
    /// 10 stand side by side, so a partial match would pick the wrong row.
    /// </summary>
    [Theory]
    [InlineData(2, "2")]
    [InlineData(7, null)]
    [InlineData(-1, "-1")]
    [InlineData(10, "10")]
    public void A_rarity_row_is_found_by_the_number_in_decimal(int rarity, string? expected)
    {
        var rarities = Make.Loaded(new KinRarityConfiguration
        {
            LifeGrantAnimation = new("Life"),
            CrystalGrantAnimation = new("Crystal"),
            Elements = [Rarity("1"), Rarity("2"), Rarity("-1"), Rarity("10")],
        });

        Assert.Equal(expected, rarities.GetRarityElement(rarity)?.UniqueId);
    }

    [Fact]
    public void A_garden_lookup_answers_none_for_an_id_of_another_kind_of_asset()
    {
        var garden = new EnvironmentDefinition
        {
            Name = "Meadow",
            BaseExperiencePerMinute = 1,
            LevelUpExperienceBonus = 1,
            UpgradePath = new EnvironmentUpgradable { Progression = new LinearUpgradeProgression { BaseCost = 1, Multiplier = 1 } },
        };
        // Sits in the same list under an id of its own, so the lookup has to check the kind of
        // asset as well as the id.
        var stranger = new KinDefinition { Name = "Stranger" };
        // Only the asset list goes through Make.Loaded here; the lookup must work without
        // OnAfterLoad having run on the configuration around it.
        var config = new EnvironmentConfiguration
        {
            Environments = Make.Loaded(new AssetList { Assets = [garden, stranger] }),
            EmptySlotTemplate = new("E"),
            EditSlotButtonTemplate = new("Ed"),
            PlusSlotButtonTemplate = new("P"),
            StarterEnvironment = garden,
        };

        Assert.Same(garden, config.GetEnvironmentDefinition(garden.Id));
        Assert.Null(config.GetEnvironmentDefinition(stranger.Id));
        Assert.Null(config.GetEnvironmentDefinition("unknown"));
    }

    /// <summary>
    /// Groups may be given the same table instance, which is how a test makes one reward reachable
    /// by several routes.
    /// </summary>
    private static FruitRewardGroup Groups(params (string Id, FruitRewardConfiguration List)[] groups) => Make.Loaded(new FruitRewardGroup
    {
        Elements = [.. groups.Select(group => new RewardGroupElement { UniqueId = group.Id, Weight = 1, RewardList = group.List })],
    });

    private static FruitElement Fruit(string id, FruitRewardGroup? rewards) => new()
    {
        UniqueId = id,
        FruitName = id,
        FruitCost = 1,
        IncubationTime = 60,
        TreeUnlockLevel = -1,
        StartSprite = new("Start"),
        DoneSprite = new("Done"),
        RewardConfig = rewards,
    };

    /// <summary>
    /// The id must be a whole number in text form, because Rarity is parsed from it; anything else
    /// throws. The invariant culture reads "-1" alike on every machine.
    /// </summary>
    private static RarityElement Rarity(string id) => new()
    {
        UniqueId = id,
        Name = id,
        Color = "#fff",
        Rarity = int.Parse(id, System.Globalization.CultureInfo.InvariantCulture),
        LifeBonus = 1,
        MaxLevel = 10,
        MaxLevelLifeGrant = 1,
        NewKinLifeGrant = 1,
        BaseLevelUpCost = 1,
        LevelUpGrowthFactor = 1,
        LevelUpLifeBonus = 1,
        ExperiencePoints = 1,
        SoundFX = new("sfx"),
        HarvestAnimation = new("Card"),
    };
}
