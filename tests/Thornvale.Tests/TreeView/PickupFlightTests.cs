/*
 * Checks when pickups fly to their counter and where they set out from. Rewards are granted
 * through the game's own paths: a direct grant, a silent change of life, a tap on the valley or a
 * claimed card. Game time is then run in small steps, because PickupFlight is read while pickups
 * are in the air and again once they should have landed. Start places are compared in the canvas's
 * reference pixels, so Earn and Claim convert their screen and world points to those.
 */
using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Tests.TreeView;

public sealed class PickupFlightTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Granted_crystals_fly_to_their_counter_and_land_unless_motion_is_reduced(bool reduced, bool fly)
    {
        using var scene = new TreeScene();
        Motion.SetReduced(reduced);
        var flight = GameObject.FindFirstObjectByType<PickupFlight>() ?? throw new InvalidOperationException("No pickups.");

        new CrystalGameReward { Type = GameReward.TYPE_CRYSTAL, Quantity = 50 }.Grant();
        scene.Game.Run(0.2f);
        Assert.Equal(fly, flight.Flying > 0);

        // One flight plus a full set of staggered starts, so that even the last pickup to leave
        // has time to land.
        scene.Game.Run(PickupFlight.Seconds + (PickupFlight.PerMoment * PickupFlight.Stagger));
        Assert.Equal(0, flight.Flying);
    }

    [Fact]
    public void The_silent_income_sends_nothing_flying()
    {
        using var scene = new TreeScene();
        var flight = GameObject.FindFirstObjectByType<PickupFlight>()!;

        scene.Manager.AddToLife(scene.Manager.GetPlayerData().Life + 1000f, silent: true);
        scene.Game.Run(0.1f);

        Assert.Equal(0, flight.Flying);
    }

    /// <summary>
    /// Public because a public test method takes it as a parameter, which C# does not allow for a
    /// less visible type.
    /// </summary>
    public enum Source
    {
        Tap,
        LifeCard,
        CrystalCard,
    }

    [Theory]
    [InlineData(Source.Tap)]
    [InlineData(Source.LifeCard)]
    [InlineData(Source.CrystalCard)]
    public void Pickups_start_where_they_were_earned_not_in_the_middle(Source source)
    {
        using var scene = new TreeScene();
        var flight = GameObject.FindFirstObjectByType<PickupFlight>()!;
        scene.Manager.GetPlayerData().Life = 1f;
        var earned = Earn(scene, source);
        // A single frame at 60 per second: long enough for pickups to appear, too short for the
        // first to get far from its start.
        scene.Game.Run(1f / 60f);

        var first = flight.Transform.Children.Select(c => c.GameObject).First(o => o.ActiveSelf && o.Name == "Pickup");
        var start = first.GetComponent<RectTransform>()!.AnchoredPosition;
        var middle = new Vector2(Canvas.ReferenceWidth / 2f, Canvas.ReferenceHeight / 2f);
        Assert.True(Vector2.Distance(start, earned) < 120f, $"The first pickup starts at {start}, far from {earned} where it was earned.");
        // Guards the check above. A start within 120 of a place more than 200 from the middle is
        // itself more than 80 away from the middle, so a pickup that began there would fail.
        Assert.True(Vector2.Distance(earned, middle) > 200f, "The place earned is too near the middle to tell them apart.");
    }

    // Earns life or crystals from the source and gives the place earned, in reference pixels.
    private static Vector2 Earn(TreeScene scene, Source source)
    {
        switch (source)
        {
            case Source.Tap:
                var screen = new Vector2(90f, 560f);
                scene.Game.TapWorld(screen);
                return Canvas.ScreenToReference(screen);
            case Source.LifeCard:
                // A new kin's life waits in escrow until its card is claimed.
                scene.Manager.GetPlayerData().PendingLife = 500f;
                scene.Manager.ShowLifeGrantAnimation(500f, null);
                return Claim<NewBonusUI>(scene, card => card.LifeAmountText!.Transform.Position);
            default:
                scene.Manager.ShowCrystalGrantAnimation(5, null);
                return Claim<NewKinCrystalUI>(scene, card => card.CrystalAmountText!.Transform.Position);
        }
    }

    /// <summary>
    /// Runs the card until its claim button shows, then taps it. The amount's place is read before
    /// the tap, while the card is still up, and goes from world to screen to reference pixels.
    /// </summary>
    private static Vector2 Claim<T>(TreeScene scene, Func<T, Vector2> amount)
        where T : RewardAnimationBase
    {
        var card = GameObject.FindFirstObjectByType<T>()!;
        scene.Game.Run(1.2f);
        Assert.True(card.ClaimObject!.ActiveSelf);
        var at = Canvas.ScreenToReference(Camera.Main!.WorldToScreenPoint(amount(card)));
        scene.Tap(card.ClaimButton!.GameObject);
        return at;
    }
}
