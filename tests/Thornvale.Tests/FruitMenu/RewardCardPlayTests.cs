/*
 * Follows a harvest card through time: its animation runs to the button moment, stops there, shows
 * the buttons and plays out after the claim. Harvest puts up the card the way a picked fruit does,
 * and the tests then run the game for measured stretches and look on both sides of each moment.
 * Tests that call Own first get a card for a known kin, with no life card after it. Shares are
 * counted through EventManager's event, which Start subscribes to.
 */
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.Tests.Rules.KinAndSkills;
using Thornvale.Tests.TestSupport;
using Thornvale.UI;

namespace Thornvale.Tests.FruitMenu;

/// <summary>The harvest card as it plays: its button moment, tapping to fast-forward, sharing and the harvest lock.</summary>
public sealed class RewardCardPlayTests
{
    /// <summary>
    /// Starts at zero for each test, because xUnit makes a new instance of the class every time.
    /// </summary>
    private int shares;

    /// <summary>A game whose share announcements this test counts; the count ends with it.</summary>
    private RulesGame Start(RulesGameSetup setup)
    {
        var game = new RulesGame(setup);
        EventManager.OnShareScreenshot += OnShare;
        return game;
    }

    [Fact]
    public void The_card_stops_at_its_button_moment_and_offers_the_buttons_a_quarter_second_later()
    {
        using var game = Start(KinTables.Game);
        game.Own(KinTables.Common);
        var card = Harvest(game);

        // The button moment lies at 1.15 seconds, between the checks at 1.1 and 1.2. The buttons
        // follow a quarter second later, near 1.4, so they are still hidden at 1.2 and shown at
        // 1.5.
        game.Run(1.1f);
        Assert.False(card.IsButtonRevealed);
        game.Run(0.1f);
        Assert.True(card.IsButtonRevealed);
        // A speed of zero holds the animation at this moment until the claim sets it going again.
        Assert.Equal(0f, card.CardAnimator!.Speed);
        Assert.False(card.ClaimObject!.ActiveSelf);
        game.Run(0.3f);
        Assert.True(card.ClaimObject.ActiveSelf && card.ShareObject!.ActiveSelf);
        Assert.True(FruitManager.FruitHarvestLock);

        game.Tap(card.ClaimButton!.GameObject);
        Assert.Equal(card.AnimatorSpeed, card.CardAnimator.Speed);
        // The card is still there after 1.9 seconds of playing out and gone after 2.1. The harvest
        // lock is released with the card, not with the claim.
        game.Run(1.9f);
        Assert.Single(RulesGame.Cards<FruitRewardAnimation>());
        Assert.True(FruitManager.FruitHarvestLock);
        game.Run(0.2f);
        Assert.Empty(RulesGame.Cards<FruitRewardAnimation>());
        Assert.False(FruitManager.FruitHarvestLock);
    }

    [Fact]
    public void A_tap_in_the_first_quarter_second_does_nothing_and_a_later_one_plays_five_times_faster()
    {
        using var game = Start(KinTables.Game);
        game.Own(KinTables.Common);
        var card = Harvest(game);

        // The card has only just appeared, so this tap falls within the quarter second in which
        // taps are ignored.
        TapScreen(game);
        Assert.False(card.IsFastForwarding());
        game.Run(0.3f);
        TapScreen(game);
        Assert.True(card.IsFastForwarding());
        Assert.Equal(card.AnimatorSpeed * FruitRewardAnimation.fastForwardSpeed, card.CardAnimator!.Speed);

        // At five times the speed the button moment (1.15 s of animation) comes within a quarter second, buttons at once.
        game.Run(0.25f);
        Assert.True(card.IsButtonRevealed);
        Assert.True(card.ClaimObject!.ActiveSelf);

        // The faster speed lasts beyond the claim: playing out, which otherwise takes about two
        // seconds, is over within 0.05, and the lock is free again.
        game.Tap(card.ClaimButton!.GameObject);
        game.Run(0.05f);
        Assert.Empty(RulesGame.Cards<FruitRewardAnimation>());
        Assert.False(FruitManager.FruitHarvestLock);
    }

    [Fact]
    public void A_fast_forwarded_new_kin_shows_its_life_card_at_once_after_the_claim()
    {
        using var game = Start(KinTables.Game);
        // The kin is not owned beforehand, so adding it makes it a new one, and a life card
        // follows its harvest card. No time is run after the claim, so the exchange must be
        // complete when the tap returns.
        var card = Harvest(game);
        game.Run(0.3f);
        TapScreen(game);
        game.Run(0.3f);

        game.Tap(card.ClaimButton!.GameObject);

        Assert.Single(RulesGame.Cards<NewBonusUI>());
        Assert.Empty(RulesGame.Cards<FruitRewardAnimation>());
    }

    [Fact]
    public void Sharing_hides_both_buttons_for_one_second_and_asks_for_the_share()
    {
        using var game = Start(KinTables.Game);
        game.Own(KinTables.Common);
        var card = Harvest(game);
        // 1.6 seconds is past the 1.4 at which the buttons appear, so the share button can be
        // tapped.
        game.Run(1.6f);

        game.Tap(card.ShareButton!.GameObject);
        Assert.Equal(1, shares);
        Assert.False(card.ClaimObject!.ActiveSelf || card.ShareObject!.ActiveSelf);
        // Checks both sides of the one second: hidden at 0.9, back at 1.05.
        game.Run(0.9f);
        Assert.False(card.ClaimObject.ActiveSelf);
        game.Run(0.15f);
        Assert.True(card.ClaimObject.ActiveSelf && card.ShareObject!.ActiveSelf);
    }

    /// <summary>
    /// A path stands for a saved picture and null for a failed one. The second line names only the
    /// folder, and after a failure it is not shown.
    /// </summary>
    [Theory]
    [InlineData("/home/ana/Pictures/Thornvale screenshot.png", "Screenshot saved", "in /home/ana/Pictures")]
    [InlineData(null, "The screenshot could not be saved", null)]
    public void The_card_says_at_once_what_became_of_the_picture_it_shared(string? path, string headline, string? where)
    {
        using var game = Start(KinTables.Game);
        game.Own(KinTables.Common);
        var card = Harvest(game);
        game.Run(1.6f);
        var answer = card.ShareAnswer!;

        // A picture saved for someone else is not this card's to answer.
        RewardShare.Answer("/elsewhere/shot.png");
        // The card has not shared anything yet, so it takes no notice of this answer.
        Assert.Null(answer.Shown);

        game.Tap(card.ShareButton!.GameObject);
        RewardShare.Answer(path);

        Assert.Equal(headline, answer.Shown);
        // A hidden label may still hold text, so it is read as null unless its object is active.
        Assert.Equal(where, answer.Where!.GameObject.ActiveSelf ? answer.Where.Text : null);
        game.Run(ShareAnswer.Seconds + 0.1f);
        Assert.Null(answer.Shown);
    }

    [Fact]
    public void The_share_request_can_be_routed_elsewhere()
    {
        using var game = Start(KinTables.Game);
        game.Own(KinTables.Common);
        var routed = 0;
        RewardShare.Request = () => routed++;
        var card = Harvest(game);
        game.Run(1.6f);

        game.Tap(card.ShareButton!.GameObject);

        // The replaced Request is called instead of the usual one, so the share event never fires
        // and its count stays at zero.
        Assert.Equal((1, 0), (routed, shares));
    }

    [Fact]
    public void A_header_without_a_second_line_sits_in_the_middle_of_its_plate()
    {
        using var game = Start(KinTables.Game);
        game.Own(KinTables.Common);
        var oneLine = Harvest(game);
        Assert.False(oneLine.SecondaryText!.GameObject.ActiveSelf);
        // With the second line hidden, the header stands halfway between that line's height and
        // 0.4. A second line at -0.2, for example, would put it at 0.1. The comparison is to three
        // decimals.
        var middle = (oneLine.SecondaryText.Transform.LocalPosition.Y + 0.4f) / 2f;
        Assert.Equal(middle, oneLine.HeaderText!.Transform.LocalPosition.Y, 3);
    }

    /// <summary>
    /// Takes the lock, adds the kin and fires the harvest event, then finds the card that came up.
    /// The check on the animator's controller makes sure an animation is loaded, since the timings
    /// in these tests depend on it.
    /// </summary>
    private static FruitRewardAnimation Harvest(RulesGame game)
    {
        FruitManager.FruitHarvestLock = true;
        var result = KinManager.AddKin(KinTables.Common);
        EventManager.Instance.FireOnHarvestedFruit(1, TableBuilders.KinReward(KinTables.Common), result);
        var card = RulesGame.Card<FruitRewardAnimation>();
        Assert.NotNull(card.CardAnimator?.Controller);
        return card;
    }

    // Anywhere on the card's dimmed cover, away from its buttons.
    private static void TapScreen(RulesGame game) => game.Host.Tap(new Microsoft.Xna.Framework.Vector2(270f, 300f));

    private void OnShare() => shares++;
}
