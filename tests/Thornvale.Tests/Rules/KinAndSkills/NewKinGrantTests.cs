/*
 * Plays harvests through a running game and follows what a kin grants. A new kin's life waits in
 * PendingLife until its card or the welcome back claims it, while its crystals are credited at the
 * harvest and only shown by their card. Start attaches handlers that fill this class's fields,
 * Harvest adds a kin and fires the event, and ClaimWhenOffered waits for a card's button and taps
 * it. The cards come in a fixed order, harvest, life, crystals, timed by the game clock, so the
 * Run calls between claims matter. AutoResumeUI is expected to be true only on the last card of a
 * chain.
 */
using Thornvale.Config;
using Thornvale.Core;
using Thornvale.UI;
using Thornvale.Tests.TestSupport;

namespace Thornvale.Tests.Rules.KinAndSkills;

public sealed class NewKinGrantTests
{
    /// <summary>
    /// The test framework makes a new instance of this class for every case, so these records start
    /// empty.
    /// </summary>
    private readonly List<(int Crystals, int Delta)> crystalChanges = [];
    private readonly List<(float Delta, bool Silent)> lifeChanges = [];
    private int rewardsCollected;

    /// <summary>A game whose crystal, reward and life announcements this test hears from its start on; they end with it.</summary>
    private RulesGame Start(RulesGameSetup setup)
    {
        // The game is built before the handlers are attached, so announcements made while it
        // starts up are not recorded.
        var game = new RulesGame(setup);
        EventManager.OnCrystalChanged += OnCrystalChanged;
        EventManager.OnRewardCollected += OnRewardCollected;
        EventManager.OnUpdatedLife += OnUpdatedLife;
        return game;
    }

    [Fact]
    public void A_new_kin_escrows_its_life_earns_its_crystals_and_hands_both_over_card_by_card()
    {
        using var game = Start(KinTables.Game);

        Harvest(KinTables.Uncommon);

        // At the harvest: the card, its sound, the life escrowed, the crystals credited but not yet shown.
        var card = RulesGame.Card<FruitRewardAnimation>();
        Assert.Equal(500f, game.Player.PendingLife);
        Assert.Equal(2, game.Player.Crystal);
        Assert.Empty(crystalChanges);
        Assert.Equal(["sfx/harvest_2"], game.Sounds.Played);
        // The kin earns from the moment it joins, before any card is claimed.
        Assert.Equal(3f, game.Manager.LifePerSecond);
        Assert.Equal(("NEW", "+3/sec"), (card.HeaderText!.Text, card.SecondaryText!.Text));
        // More cards follow this one, so it must not hand the interface back when it closes.
        Assert.False(card.AutoResumeUI);

        game.Run(1.6f);
        Assert.Equal(["sfx/harvest_2", "sfx/kin_new"], game.Sounds.Played);
        ClaimWhenOffered(game, card);

        // The life card comes a fifth of a second after the claim, while the harvest card plays out; that one goes
        // 2 s after the claim and frees the harvest.
        game.Run(0.1f);
        Assert.Empty(RulesGame.Cards<NewBonusUI>());
        // This makes 0.3 s since the claim: past the fifth of a second, so the life card is up,
        // but well before the harvest card goes.
        game.Run(0.2f);
        var lifeCard = RulesGame.Card<NewBonusUI>();
        Assert.Single(RulesGame.Cards<FruitRewardAnimation>());
        Assert.Equal("x 500.000", lifeCard.LifeAmountText!.Text);
        Assert.False(lifeCard.AutoResumeUI);
        Assert.True(FruitManager.FruitHarvestLock);
        // With the 0.3 s already run this makes 2.1 s since the claim, just past the 2 s at which
        // the harvest card goes.
        game.Run(1.8f);
        Assert.Empty(RulesGame.Cards<FruitRewardAnimation>());
        Assert.False(FruitManager.FruitHarvestLock);
        Assert.Equal(1, rewardsCollected);

        ClaimWhenOffered(game, lifeCard);
        // The kin's income goes on while the cards are up, so the test looks for the grant's own
        // change instead of comparing the whole list.
        Assert.Contains((500f, false), lifeChanges);
        Assert.Equal(0f, game.Player.PendingLife);
        Assert.Equal(500.0, PlayStats.Data.LifeFromGifts);
        Assert.True(File.Exists(game.SaveFile));

        // The crystal card right after; its claim only refreshes the displays.
        game.Run(0.1f);
        Assert.Empty(RulesGame.Cards<NewKinCrystalUI>());
        game.Run(0.2f);
        var crystalCard = RulesGame.Card<NewKinCrystalUI>();
        Assert.Equal("x 2", crystalCard.CrystalAmountText!.Text);
        Assert.True(crystalCard.AutoResumeUI);
        ClaimWhenOffered(game, crystalCard);
        // The delta is 0 because both crystals were credited at the harvest; adding them again
        // here would make the balance 4.
        Assert.Equal([(2, 0)], crystalChanges);
        Assert.Equal(2, game.Player.Crystal);

        game.Run(1.5f);
        Assert.Empty(RulesGame.Cards<RewardAnimationBase>());
        // Still one: the harvest card's end announced it, and the life and crystal cards add none
        // of their own.
        Assert.Equal(1, rewardsCollected);
    }

    [Fact]
    public void A_new_kin_of_a_rarity_without_crystals_shows_only_the_life_card()
    {
        using var game = Start(KinTables.Game);

        Harvest(KinTables.Common);
        Assert.Equal(60f, game.Player.PendingLife);
        Assert.Equal(0, game.Player.Crystal);
        ClaimWhenOffered(game, RulesGame.Card<FruitRewardAnimation>());
        // Long enough for the life card, due 0.2 s after the claim, to be up.
        game.Run(1.6f);
        Console.WriteLine(string.Join(",", Thornvale.Engine.SceneManager.ActiveScene.RootObjects.Select(r => r.Name + ":" + r.IsDestroyed + r.ActiveInHierarchy)));

        var lifeCard = RulesGame.Card<NewBonusUI>();
        // Rarity 1 grants no crystals, so the life card ends the chain and hands the interface
        // back itself.
        Assert.True(lifeCard.AutoResumeUI);
        ClaimWhenOffered(game, lifeCard);
        game.Run(2f);

        Assert.Contains((60f, false), lifeChanges);
        Assert.Equal(0f, game.Player.PendingLife);
        Assert.Empty(RulesGame.Cards<RewardAnimationBase>());
        Assert.Empty(crystalChanges);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 1f)]
    [InlineData(false, 2f)]
    public void A_pause_while_the_life_card_is_up_pays_the_grant_once_whichever_is_claimed_first(bool cardFirst, float factor)
    {
        using var game = Start(KinTables.Game);
        Harvest(KinTables.Common);
        ClaimWhenOffered(game, RulesGame.Card<FruitRewardAnimation>());
        game.Run(1.6f);
        var lifeCard = RulesGame.Card<NewBonusUI>();

        // The game goes to the background with the life card up and comes back to a welcome back offering it all.
        game.Host.Runtime.SetApplicationPaused(true);
        game.AdvanceSeconds(120);
        game.Host.Runtime.SetApplicationPaused(false);
        // Income for the time away joins the 60 still waiting for the card, so both claims now
        // draw on the same pending life.
        var offered = game.Player.PendingLife;
        Assert.True(offered > 60f);
        var life = game.Player.Life;

        // The welcome back's claim, as its button (or a watched advertisement, doubling it) makes it.
        if (cardFirst)
        {
            ClaimWhenOffered(game, lifeCard);
            // The amount offered was read before the card took its 60, so the claim must pay only
            // what is still pending, not the full figure passed in.
            game.Manager.ClaimLife(offered, factor);
        }
        else
        {
            game.Manager.ClaimLife(offered, factor);
            // The welcome back has taken everything by now, so this claim must add nothing.
            ClaimWhenOffered(game, lifeCard);
        }

        // What waited reaches the balance once; the advertisement doubles only what the welcome back paid.
        var paid = cardFirst ? 60f + ((offered - 60f) * factor) : offered * factor;
        Assert.Equal(life + paid, game.Player.Life, 0.01f);
        Assert.Equal(0f, game.Player.PendingLife);
    }

    [Fact]
    public void A_kin_owned_already_shows_its_card_and_sound_and_escrows_nothing()
    {
        using var game = Start(KinTables.Game);
        game.Own(KinTables.Uncommon);

        Harvest(KinTables.Uncommon);

        var card = RulesGame.Card<FruitRewardAnimation>();
        Assert.Equal("+4 Exp", card.HeaderText!.Text);
        Assert.False(card.SecondaryText!.GameObject.ActiveSelf);
        // No grant follows a repeat, so this card is the last one.
        Assert.True(card.AutoResumeUI);
        Assert.Equal(0f, game.Player.PendingLife);
        Assert.Equal(0, game.Player.Crystal);
        Assert.Equal(["sfx/harvest_2"], game.Sounds.Played);

        ClaimWhenOffered(game, card);
        game.Run(2.1f);
        Assert.Empty(RulesGame.Cards<RewardAnimationBase>());
        Assert.DoesNotContain("sfx/kin_new", game.Sounds.Played);
        Assert.False(FruitManager.FruitHarvestLock);
    }

    /// <summary>
    /// The first row is already at its maximum of 4, so the repeat pays 1000 life, written
    /// "1.000A". In the second, 20 pays the 10 of level 1 and leaves 10, short of 12. In the third,
    /// 16 + 20 = 36 pays exactly the 16 and 20 of levels 3 and 4. A null second text means that
    /// line is hidden.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 3f, "Life +1.000A", null)]
    [InlineData(5, 1, 0f, "Level Up!", "+0.5/sec")]
    [InlineData(5, 3, 16f, "Max Level!", "+0.5/sec")]
    public void The_harvest_card_says_what_the_repeat_did(int maxLevel, int level, float experience, string header, string? second)
    {
        // Each repeat brings 20 experience: from level 1 that is one level, from level 3 with 16 it is two, to the top.
        var rarities = TableBuilders.Rarities(TableBuilders.Rarity(1, maxLevel: maxLevel, experience: 20));
        using var game = Start(KinTables.Game with { Rarities = rarities });
        game.Own(KinTables.Common, level, experience);

        Harvest(KinTables.Common);

        var card = RulesGame.Card<FruitRewardAnimation>();
        Assert.Equal(header, card.HeaderText!.Text);
        Assert.Equal(second is not null, card.SecondaryText!.GameObject.ActiveSelf);
        if (second is not null)
        {
            Assert.Equal(second, card.SecondaryText.Text);
        }
    }

    [Fact]
    public void The_harvest_card_marks_a_harvest_made_with_good_luck_running()
    {
        using var game = Start(KinTables.Game);
        // The harvest without the skill comes first as the comparison. Its cards are claimed and
        // left to play out, so the later lookup finds only the second harvest's card.
        Harvest(KinTables.Common);
        game.Run(0.1f);
        Assert.False(RulesGame.Card<FruitRewardAnimation>().GoodLuckObject!.ActiveSelf);
        ClaimWhenOffered(game, RulesGame.Card<FruitRewardAnimation>());
        game.Run(5f);
        ClaimWhenOffered(game, RulesGame.Card<NewBonusUI>());
        game.Run(2f);

        game.Manager.GetSkillData().UnlockSkill(KinTables.GoodLuck);
        SkillManager.ActivateSkill(KinTables.GoodLuck);
        Harvest(KinTables.Common);
        game.Run(0.1f);

        Assert.True(RulesGame.Card<FruitRewardAnimation>().GoodLuckObject!.ActiveSelf);
    }

    [Fact]
    public void A_harvest_that_grants_no_kin_shows_no_card_and_frees_the_next_harvest()
    {
        using var game = Start(KinTables.Game);
        // Held beforehand, so that finding it free below proves the event released it.
        FruitManager.FruitHarvestLock = true;
        var reward = new FruitRewardElement { UniqueId = "gold", Weight = 1, RewardId = "gold", RewardTypeRef = new RewardType { Name = "Gold" } };

        // There is no kin to add for a gold reward, so the result is null and the listeners have
        // to manage without it.
        EventManager.Instance.FireOnHarvestedFruit(2, reward, null!);

        Assert.Empty(RulesGame.Cards<RewardAnimationBase>());
        Assert.False(FruitManager.FruitHarvestLock);
        Assert.Equal(1, rewardsCollected);
        Assert.Empty(game.Sounds.Played);
    }

    private static void Harvest(string kinId)
    {
        // Taken before the event fires, because handling the harvest is what releases it, at once
        // or when the card goes.
        FruitManager.FruitHarvestLock = true;
        var result = KinManager.AddKin(kinId);
        EventManager.Instance.FireOnHarvestedFruit(1, TableBuilders.KinReward(kinId), result);
    }

    /// <summary>Waits for the card's buttons, then presses its claim button.</summary>
    private static void ClaimWhenOffered(RulesGame game, RewardAnimationBase card)
    {
        // Steps the game a tenth of a second at a time, since the button appears only after the
        // card's opening, and fails after about 3 s instead of looping for ever.
        for (var waited = 0f; !card.ClaimObject!.ActiveSelf; waited += 0.1f)
        {
            Assert.True(waited < 3f, "the card never offered its claim button");
            game.Run(0.1f);
        }

        game.Tap(card.ClaimButton!.GameObject);
        // The buttons go as soon as the claim is taken, so a tap that missed fails here and not in
        // a later assertion.
        Assert.False(card.ClaimObject.ActiveSelf);
    }

    private void OnCrystalChanged(int crystals, int delta) => crystalChanges.Add((crystals, delta));

    private void OnRewardCollected() => rewardsCollected++;

    /// <summary>
    /// The balance is dropped, because it also moves with income; the change and its silent flag
    /// identify a grant.
    /// </summary>
    private void OnUpdatedLife(float life, float delta, bool silent) => lifeChanges.Add((delta, silent));
}
