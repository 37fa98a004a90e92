/*
 * Checks the queue of reward cards that GameDirector keeps and the ways a card can be claimed. The
 * first test asks for two cards at once and follows them until none is left. The second sends the
 * same input before the offer, during it and after the claim. Both rely on WaitForOffer, because
 * only an offering card takes the input as a claim.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Thornvale.Core;
using Thornvale.Tests.Rules.KinAndSkills;
using Thornvale.Tests.TestSupport;
using Thornvale.UI;

namespace Thornvale.Tests.FruitMenu;

/// <summary>Reward cards come one at a time, and a card that offers its claim is claimed by a key or a click anywhere.</summary>
public sealed class CardQueueTests
{
    [Fact]
    public void A_card_asked_for_while_another_is_up_waits_and_enters_as_the_first_is_claimed()
    {
        using var game = new RulesGame(KinTables.Game);
        var director = GameDirector.Instance!;

        // Both requests are accepted with true, although the second card has to wait for its turn.
        Assert.True(director.ShowLifeGrantCard(60_000f, null, 0f));
        Assert.True(director.ShowCrystalGrantCard(2, null, 0f));
        game.Run(0.2f);

        var first = RulesGame.Card<NewBonusUI>();
        Assert.Empty(RulesGame.Cards<NewKinCrystalUI>());
        Assert.True(director.IsCardUp);
        WaitForOffer(game, first);
        // Three seconds without a claim show that time alone does not let the waiting card in.
        game.Run(3f);
        Assert.Empty(RulesGame.Cards<NewKinCrystalUI>());

        first.Claim();
        // No frame runs between the claim and this lookup, so the second card enters within the
        // call to Claim. The first one still exists, playing out, while FrontCard already names
        // the second.
        var second = RulesGame.Card<NewKinCrystalUI>();
        Assert.Same(second, director.FrontCard);
        Assert.Single(RulesGame.Cards<NewBonusUI>());
        WaitForOffer(game, second);
        second.Claim();
        game.Run(2f);

        Assert.Empty(RulesGame.Cards<RewardAnimationBase>());
        Assert.False(director.IsCardUp);
    }

    [Theory]
    [InlineData("Space")]
    [InlineData("Enter")]
    [InlineData("click")]
    public void Once_it_offers_its_claim_a_card_is_claimed_by_a_key_or_a_click_anywhere(string how)
    {
        using var game = new RulesGame(KinTables.Game);
        GameDirector.Instance!.ShowLifeGrantCard(60_000f, null, 0f);
        game.Run(0.1f);
        var card = RulesGame.Card<NewBonusUI>();

        var claims = 0;
        card.Claimed += _ => claims++;

        // Before the offer the same input only hurries the card on.
        Press(game, how);
        Assert.False(card.IsClaimed);
        WaitForOffer(game, card);
        Press(game, how);

        Assert.True(card.IsClaimed);
        Assert.False(card.ClaimObject!.ActiveSelf);
        // A third press after the claim must not raise Claimed again, so the count stays at one.
        Press(game, how);
        Assert.Equal(1, claims);
    }

    private static void Press(RulesGame game, string how)
    {
        // A click is a pointer going down and up at the same point, with game time between the two
        // so that each is seen. Any name other than "click" or "Space" presses Enter.
        if (how == "click")
        {
            game.Host.Runtime.Touch.PointerDown(0, new Vector2(270f, 60f));
            game.Run(0.1f);
            game.Host.Runtime.Touch.PointerUp(0, new Vector2(270f, 60f));
            game.Run(0.1f);
            return;
        }

        var key = how == "Space" ? Keys.Space : Keys.Enter;
        game.Host.Runtime.Keyboard.KeyDown(key);
        game.Run(0.05f);
        game.Host.Runtime.Keyboard.KeyUp(key);
        game.Run(0.05f);
    }

    private static void WaitForOffer(RulesGame game, RewardAnimationBase card)
    {
        // Runs the game in steps of 0.1 seconds until the card offers. After five seconds it fails
        // with a message instead of looping for ever.
        for (var waited = 0f; !card.IsOffering; waited += 0.1f)
        {
            Assert.True(waited < 5f, "the card never offered its claim");
            game.Run(0.1f);
        }
    }
}
