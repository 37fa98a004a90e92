/*
 * Checks the gifts a player can be given: crystals, life, a fruit or a kin, plus the plain base
 * gift. Each test builds a gift object, calls Grant and compares the player's balances, the tree,
 * the owned kin and the logged events with what that kind should change. A fruit gift takes one of
 * two paths, planted when a slot is free and opened at once when the tree is full. CanGrant is
 * checked on its own, as the question whether a gift would give anything.
 */
using Thornvale.Core;
using Thornvale.Tests.TestSupport;

namespace Thornvale.Tests.Rules.TreeAndFruit;

public sealed class GameRewardTests
{
    [Theory]
    [InlineData(50, "50 Crystals")]
    [InlineData(1500, "1500 Crystals")]
    public void A_crystal_gift_reads_its_digits_and_is_credited_as_a_purchase(int quantity, string description)
    {
        using var game = new RuleBook(Tables.Game);
        // Starting from 7 rather than 0 shows that the gift is added to the balance and does not
        // replace it: 7 and 50 give 57.
        game.Player.Crystal = 7;
        var gift = new CrystalGameReward { Type = GameReward.TYPE_CRYSTAL, Quantity = quantity };

        gift.Grant();

        Assert.Equal(description, gift.GetDescription());
        Assert.Equal(7 + quantity, game.Player.Crystal);
    }

    /// <summary>
    /// The short form keeps three decimals and moves to a letter suffix in the thousands, so 1500
    /// reads 1.500A while 12 stays 12.000.
    /// </summary>
    [Theory]
    [InlineData(12, "12.000 Life")]
    [InlineData(1500, "1.500A Life")]
    public void A_life_gift_reads_its_short_amount_and_is_credited_at_once(int quantity, string description)
    {
        using var game = new RuleBook(Tables.Game);
        game.Player.Life = 3f;
        var gift = new LifeGameReward { Type = GameReward.TYPE_LIFE, Quantity = quantity };

        gift.Grant();

        Assert.Equal(description, gift.GetDescription());
        Assert.Equal(3f + quantity, game.Player.Life);
    }

    [Fact]
    public void A_negative_gift_takes_nothing_away()
    {
        using var game = new RuleBook(Tables.Game);
        game.Player.Life = 3f;
        game.Player.Crystal = 7;

        // Both balances start above zero, so a negative quantity that was simply added would show
        // up as a loss.
        new LifeGameReward { Quantity = -100 }.Grant();
        new CrystalGameReward { Quantity = -5 }.Grant();

        Assert.Equal((3f, 7), (game.Player.Life, game.Player.Crystal));
    }

    [Fact]
    public void A_fruit_gift_with_a_free_slot_plants_a_fruit_that_ripens_after_its_incubation()
    {
        using var game = new RuleBook(Tables.Game);
        using var events = new EventLog();
        // Takes slot 0, which makes slot 1 the lowest free one for the gift.
        game.Plant(0);
        var gift = new FruitGameReward { Type = GameReward.TYPE_FRUIT, Identifier = "Berry" };

        gift.Grant();

        Assert.Equal("Fruit", gift.GetDescription());
        Assert.Equal([1], events.Bought);
        // The clock stands still during the test, so the ripening time is exactly the start plus
        // Berry's 60 seconds of incubation.
        Assert.Equal(RulesGame.StartTime + 60, TreeManager.GetFruitFromSlot(1)!.TimeReady);
        Assert.Empty(events.Harvested);
    }

    [Fact]
    public void A_fruit_gift_on_a_full_tree_is_opened_at_once_and_announced_for_slot_0()
    {
        using var game = new RuleBook(Tables.Game);
        using var events = new EventLog();
        // At level 1 with no premium slot bought the tree has three slots, so this fills it.
        var planted = Enumerable.Range(0, 3).Select(slot => game.Plant(slot)).ToList();

        new FruitGameReward { Identifier = "Berry" }.Grant();

        var (slotId, reward, result) = Assert.Single(events.Harvested);
        // Slot 0 is only the number announced for a fruit that was never planted; the fruit
        // standing in slot 0 is untouched, as the check on the planted list shows.
        Assert.Equal((0, Tables.CommonKin), (slotId, reward.RewardId));
        Assert.True(Assert.IsType<KinRewardResult>(result).IsNewKin);
        Assert.Equal(planted, game.Tree.Fruits.Values);
        Assert.Empty(events.Bought);
    }

    [Fact]
    public void A_kin_gift_adds_the_kin_reads_its_species_name_and_announces_no_harvest()
    {
        using var game = new RuleBook(Tables.Game);
        using var events = new EventLog();
        var gift = new KinGameReward { Type = GameReward.TYPE_KIN, Identifier = Tables.CommonKin };

        gift.Grant();

        // The text comes from the kin table's species name and not from the identifier that the
        // gift carries.
        Assert.Equal(game.Container.KinConfig.GetKinElement(Tables.CommonKin)!.SpeciesName, gift.GetDescription());
        Assert.Contains(Tables.CommonKin, game.Manager.GetKinData().OwnedKin.Keys);
        Assert.Empty(events.Harvested);
    }

    [Fact]
    public void Gifts_naming_unknown_fruit_or_kin_grant_nothing()
    {
        using var game = new RuleBook(Tables.Game);
        using var events = new EventLog();

        new FruitGameReward { Identifier = "Nofruit" }.Grant();
        var kin = new KinGameReward { Identifier = "Nokin" };
        kin.Grant();

        Assert.Empty(game.Tree.Fruits);
        Assert.Empty(game.Manager.GetKinData().OwnedKin);
        Assert.Empty(events.Harvested);
        // With no table row to take a species name from, the description falls back to the
        // identifier itself.
        Assert.Equal("Nokin", kin.GetDescription());
    }

    /// <summary>
    /// Quantities must lie above zero, and for crystals 100,000 is the last accepted value. Fruit
    /// and kin gifts ignore the quantity, here 0, and need an identifier that their table knows.
    /// </summary>
    [Theory]
    [InlineData(GameReward.TYPE_CRYSTAL, 1, null, true)]
    [InlineData(GameReward.TYPE_CRYSTAL, 100_000, null, true)]
    [InlineData(GameReward.TYPE_CRYSTAL, 100_001, null, false)]
    [InlineData(GameReward.TYPE_CRYSTAL, 0, null, false)]
    [InlineData(GameReward.TYPE_CRYSTAL, -50, null, false)]
    [InlineData(GameReward.TYPE_LIFE, 1000, null, true)]
    [InlineData(GameReward.TYPE_LIFE, -5, null, false)]
    [InlineData(GameReward.TYPE_FRUIT, 0, "Berry", true)]
    [InlineData(GameReward.TYPE_FRUIT, 0, "Nofruit", false)]
    [InlineData(GameReward.TYPE_FRUIT, 0, "", false)]
    [InlineData(GameReward.TYPE_KIN, 0, Tables.CommonKin, true)]
    [InlineData(GameReward.TYPE_KIN, 0, "Nokin", false)]
    [InlineData("", 0, null, false)]
    public void A_gift_can_be_granted_only_when_it_would_give_something(string type, int quantity, string? identifier, bool grantable)
    {
        using var game = new RuleBook(Tables.Game);
        // The type text only picks the class here and the Type property stays unset, so the answer
        // has to come from the class's own CanGrant. An unmatched text gives the base gift, which
        // can never be granted.
        GameReward gift = type switch
        {
            GameReward.TYPE_CRYSTAL => new CrystalGameReward { Quantity = quantity },
            GameReward.TYPE_LIFE => new LifeGameReward { Quantity = quantity },
            GameReward.TYPE_FRUIT => new FruitGameReward { Identifier = identifier! },
            GameReward.TYPE_KIN => new KinGameReward { Identifier = identifier! },
            _ => new GameReward(),
        };

        Assert.Equal(grantable, gift.CanGrant());
    }

    [Fact]
    public void The_plain_gift_grants_nothing_and_says_success()
    {
        using var game = new RuleBook(Tables.Game);
        var gift = new GameReward();

        gift.Grant();

        Assert.Equal("Success!", gift.GetDescription());
        // A new game starts with no life and no crystals, so zeros mean that nothing was credited.
        Assert.Equal((0f, 0), (game.Player.Life, game.Player.Crystal));
    }

    [Fact]
    public void The_kind_texts_are_the_lower_case_names()
    {
        Assert.Equal(["crystal", "fruit", "life", "kin"], [GameReward.TYPE_CRYSTAL, GameReward.TYPE_FRUIT, GameReward.TYPE_LIFE, GameReward.TYPE_KIN]);
    }
}
