/*
 * Plays a full harvest in the real game scene and checks how input is shared between a reward card
 * and the game behind it. The constructor boots the game and clears any dialog, then
 * HarvestAndClaimEveryCard grows, picks and claims until the last card is reached. One test sends
 * a tap or key while the claimed card still exists and expects the game to answer; the other
 * claims with Space and expects no extra tap on the valley.
 */
using Microsoft.Xna.Framework.Input;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.Tests.Spine;
using Thornvale.UI;

namespace Thornvale.Tests.FruitMenu;

/// <summary>The real game scene just after the last reward card of a harvest is claimed, while it still plays out.</summary>
public sealed class AfterTheCardTests : IDisposable
{
    private readonly GameHarness game = new();

    public AfterTheCardTests()
    {
        // The preferences are written before Boot, so the game finds these tutorial ids already
        // set when it starts.
        foreach (var id in new[]
                 {
                     TutorialManager.TUTORIAL_TREE, TutorialManager.TUTORIAL_TREE_TAB, TutorialManager.TUTORIAL_FRUIT_TAB,
                     TutorialManager.TUTORIAL_SKILL_TAB, TutorialManager.TUTORIAL_KIN_TAB, TutorialManager.TUTORIAL_GARDEN,
                     TutorialManager.TUTORIAL_CRYSTAL,
                 })
        {
            Preferences.SetInt(id, 1);
        }

        game.Boot();
        game.RunUntilPlayable();
        game.Run(0.6f);
        // Closes whatever dialog came up at the start, since an open one would stand between the
        // later taps and the valley. The half second after it lets the closing run.
        ModalController.Instance?.CloseCurrentModal();
        game.Run(0.5f);
    }

    public void Dispose() => game.Dispose();

    private GameMenuController Menu => GameObject.FindFirstObjectByType<GameMenuController>()!;

    [Theory]
    [InlineData("world")]
    [InlineData("menu")]
    [InlineData("key")]
    public void What_shows_again_answers_at_once_while_the_claimed_card_plays_out(string input)
    {
        var last = HarvestAndClaimEveryCard();
        Assert.False(last.GameObject.IsDestroyed);
        Assert.True(Menu.IsHidden());
        // Life is read after the cards have been claimed, so only the tap below can account for
        // the expected difference.
        var life = game.Manager.GetPlayerData().Life;

        switch (input)
        {
            case "world":
                game.TapWorld();
                break;
            case "menu":
                game.Host.Tap(Menu.Handle!.GetComponent<RectTransform>()!.ScreenBox.Centre);
                break;
            default:
                Press(Keys.D2);
                break;
        }

        game.Run(GameHarness.FrameTime);
        // The card must still exist here, or the input would have reached a game with no card left
        // in it and the test would prove nothing.
        Assert.False(last.GameObject.IsDestroyed);
        if (input == "world")
        {
            Assert.Equal(life + game.Manager.LifePerTap, game.Manager.GetPlayerData().Life, 3);
        }
        else if (input == "key")
        {
            Assert.True(Menu.IsShowing(GameMenuController.TAB_ID_FRUIT));
        }
        else
        {
            Assert.False(Menu.IsHidden());
        }
    }

    [Fact]
    public void The_space_that_claims_the_card_is_no_tap_on_the_valley_as_well()
    {
        var last = HarvestAndClaimEveryCard(claimLast: false);
        var life = game.Manager.GetPlayerData().Life;

        Press(Keys.Space);

        Assert.True(last.IsClaimed);
        // A NewBonusUI pays out its own Life when claimed, and another kind of card is taken to
        // add none. Had Space also counted as a tap on the valley, the total would be higher by
        // LifePerTap.
        var credited = last is NewBonusUI bonus ? bonus.Life : 0f;
        Assert.Equal(life + credited, game.Manager.GetPlayerData().Life, 3);
    }

    // A new kin's harvest: its card, then the card of its welcome life, each claimed with a click on the dimmed
    // screen. Returns the last one, claimed two frames ago (or still offering its claim).
    private RewardAnimationBase HarvestAndClaimEveryCard(bool claimLast = true)
    {
        game.Manager.AddToLife(1_000_000f, silent: true);
        Assert.True(FruitManager.PurchaseFruit("Thornberry"));
        game.Run(0.2f);
        var slot = Assert.Single(game.Manager.GetTreeData().Fruits.Keys);
        // Ripens the fruit by writing its data directly. Nothing announces such a write, so the
        // refresh event is fired by hand for the slot.
        game.Manager.GetTreeData().Fruits[slot].TimeReady = 0;
        EventManager.Instance.FireOnFruitRefresh(slot);
        game.Run(0.2f);
        var tree = GameObject.FindFirstObjectByType<TreeController>()!;
        var fruit = tree.FruitAnchors[slot].GetComponentInChildren<FruitUI>()!;
        game.TapWorld(Camera.Main!.WorldToScreenPoint(fruit.Transform.Position));

        RewardAnimationBase? card = null;
        // A card with a claim callback has another to follow, so it is claimed and the loop goes
        // on. The loop ends at an offering card without a callback, or after 20 seconds of game
        // time.
        for (var waited = 0f; waited < 20f && card is not { IsOffering: true, HasClaimCallback: false }; waited += 0.1f)
        {
            game.Run(0.1f);
            card = GameDirector.Instance!.FrontCard;
            if (card is { IsOffering: true, HasClaimCallback: true })
            {
                game.TapWorld();
            }
        }

        Assert.NotNull(card);
        // The loop may also have ended by running out of time, with a card that is not offering
        // yet.
        Assert.True(card.IsOffering, "No card came to offer its claim.");
        if (claimLast)
        {
            game.TapWorld();
            game.Run(2 * GameHarness.FrameTime);
            Assert.True(card.IsClaimed);
        }

        return card;
    }

    /// <summary>
    /// Holds the key down for one frame. The release is only noted here, and the game sees it the
    /// next time it runs.
    /// </summary>
    private void Press(Keys key)
    {
        game.Host.Runtime.Keyboard.KeyDown(key);
        game.Run(GameHarness.FrameTime);
        game.Host.Runtime.Keyboard.KeyUp(key);
    }
}
