/*
 * Plays the game through a harness to check tapping, passive income, life earned while away, and
 * saving. Most tests call StartPlaying, which boots and then uses FinishStartUp to get past the
 * opening and the first tutorial; tests that need income add a kin through GiveFirstKin. They then
 * drive touches, frames or absences and compare the player's life before and after. Life earned
 * away waits in PendingLife until it is claimed.
 */
using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Tests.Spine;

public sealed class GameManagerTests
{
    [Fact]
    public void Taps_count_only_after_the_hooks_and_only_off_the_interface()
    {
        using var game = new GameHarness();
        game.Boot();
        while (SceneManager.ActiveScene.Name != GameLoader.SCENE_GAME)
        {
            // Advances one frame at a time to stop as soon as the game scene is active, while the
            // opening is still playing.
            game.Run(GameHarness.FrameTime);
        }

        // The game scene is up but the opening still plays: the hooks have not run.
        game.Run(0.2f);
        var before = game.Manager.GetPlayerData().Life;
        game.TapWorld();
        Assert.Equal(before, game.Manager.GetPlayerData().Life);

        FinishStartUp(game);
        game.TapWorld();
        Assert.Equal(before + game.Manager.LifePerTap, game.Manager.GetPlayerData().Life);

        // The life counter's plate at the top of the picture is interface, not world.
        var plate = Camera.Main!.WorldToScreenPoint(new Vector2(0f, 8.35f));
        game.TapWorld(plate);
        Assert.Equal(before + game.Manager.LifePerTap, game.Manager.GetPlayerData().Life);
    }

    [Fact]
    public void Taps_beyond_the_limit_of_a_one_second_window_are_ignored()
    {
        using var game = new GameHarness();
        StartPlaying(game);
        var detector = GameObject.FindFirstObjectByType<TouchDetector>()!;
        detector.MaxTapsPerSecond = 8;
        // Runs past one second so that the tap window is fresh before the nine taps start.
        game.Run(1.05f);

        // Frames of no time, so all nine taps fall in one window whatever its phase.
        var start = game.Manager.GetPlayerData().Life;
        var point = new Vector2(270f, 600f);
        for (var i = 0; i < 9; i++)
        {
            game.Host.Runtime.Touch.PointerDown(0, point);
            // Press and release get a frame each, so that the touch is seen going down and coming
            // up as one tap.
            game.Host.Step(1, 0f);
            game.Host.Runtime.Touch.PointerUp(0, point);
            game.Host.Step(1, 0f);
        }

        // Eight of the nine taps pay; the ninth meets a full window, which the detector still
        // reports as closed.
        Assert.Equal(start + (8 * game.Manager.LifePerTap), game.Manager.GetPlayerData().Life);
        Assert.False(detector.IsTouchAllowed());
    }

    [Theory]
    [InlineData(8, 0)]
    [InlineData(10, 2)]
    public void A_tap_over_the_limit_leaves_only_a_faint_sign(int taps, int signs)
    {
        using var game = new GameHarness();
        StartPlaying(game);
        var detector = GameObject.FindFirstObjectByType<TouchDetector>()!;
        detector.MaxTapsPerSecond = 8;
        game.Run(1.05f);

        var start = game.Manager.GetPlayerData().Life;
        var point = new Vector2(270f, 600f);
        for (var i = 0; i < taps; i++)
        {
            game.Host.Runtime.Touch.PointerDown(0, point);
            game.Host.Step(1, 0f);
            game.Host.Runtime.Touch.PointerUp(0, point);
            game.Host.Step(1, 0f);
        }

        Assert.Equal(start + (8 * game.Manager.LifePerTap), game.Manager.GetPlayerData().Life);
        // Ten taps against a limit of eight leave two signs, and eight taps leave none. The signs
        // are pooled objects, so the active ones are counted rather than the size of the pool.
        Assert.Equal(signs, detector.LimitSigns!.PooledObjects.Count(sign => sign.ActiveInHierarchy));
    }

    [Fact]
    public void Ticker_credits_one_second_of_life_per_interval_and_stops_without_income()
    {
        using var game = new GameHarness();
        StartPlaying(game);
        var engine = GameDirector.Instance!.GetComponent<GameEngine>()!;
        Assert.Equal(0f, game.Manager.LifePerSecond);
        Assert.False(engine.IsTickerEnabled);

        GiveFirstKin(game);
        Assert.True(engine.IsTickerEnabled);
        // Life is read after this run, so whatever the ticker credits here stays out of the
        // comparison.
        game.Run(0.5f);

        // A long frame credits one tick, not two: the excess is dropped.
        var life = game.Manager.GetPlayerData().Life;
        game.Host.Step(1, 2.5f);
        Assert.Equal(life + game.Manager.LifePerSecond, game.Manager.GetPlayerData().Life);
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(9, false)]
    [InlineData(10, true)]
    [InlineData(3600, true)]
    public void Life_earned_away_is_credited_after_a_short_absence_and_offered_after_a_long_one(int seconds, bool offered)
    {
        using var game = new GameHarness();
        StartPlaying(game);
        GiveFirstKin(game);
        var player = game.Manager.GetPlayerData();
        var life = player.Life;

        game.StepAway(TimeSpan.FromSeconds(seconds));

        var modals = ModalController.Instance!;
        // The boundary is 10 seconds. At 9 the life goes straight to the player: no modal, nothing
        // pending, Life changed. At 10 the modal opens, PendingLife is above 0 and Life stays as
        // it was until claimed.
        Assert.Equal(offered, modals.IsModalOpen);
        Assert.Equal(offered, player.PendingLife > 0f);
        Assert.Equal(offered, player.Life == life);
    }

    [Fact]
    public void Two_absences_without_claiming_offer_the_sum_and_claiming_takes_all()
    {
        using var game = new GameHarness();
        StartPlaying(game);
        GiveFirstKin(game);
        var player = game.Manager.GetPlayerData();

        game.StepAway(TimeSpan.FromMinutes(2));
        var first = player.PendingLife;
        // The first offer is left unclaimed, so its amount is still pending when the second
        // absence is added.
        game.StepAway(TimeSpan.FromMinutes(3));
        var both = player.PendingLife;

        Assert.True(first > 0f && both > first);
        var modal = ModalController.Instance!.LoginModal!;
        Assert.Equal("+" + NumericExtensions.Prettify(both), modal.LifeAmountText!.Text);

        // Life is read again just before the claim, so the difference is exactly the amount that
        // was pending, and the escrow ends at 0.
        var life = player.Life;
        modal.OnClaimButtonClick();
        Assert.Equal(0f, player.PendingLife);
        Assert.Equal(life + both, player.Life);
        Assert.False(ModalController.Instance.IsModalOpen);
    }

    [Fact]
    public void Claiming_a_smaller_grant_leaves_the_rest_of_the_escrow_waiting()
    {
        using var game = new GameHarness();
        StartPlaying(game);
        GiveFirstKin(game);
        var player = game.Manager.GetPlayerData();
        game.StepAway(TimeSpan.FromMinutes(2));
        // Closing the modal is not claiming: the amount stays pending and is the remainder
        // expected at the end.
        ModalController.Instance!.CloseCurrentModal();
        var away = player.PendingLife;

        // A new kin's grant joins the escrow and is claimed from its own card.
        const float grant = 500f;
        player.PendingLife += grant;
        var life = player.Life;
        // Claims a stated amount instead of the whole escrow. With 240 pending from the absence,
        // the escrow holds 740, the claim moves 500 to Life and 240 remains.
        game.Manager.ClaimLife(grant);

        Assert.Equal(life + grant, player.Life);
        Assert.Equal(away, player.PendingLife);
    }

    [Fact]
    public void Life_earned_survives_a_restart_through_the_quit_save()
    {
        float earned;
        string dataPath;
        // The test supplies the data folder itself, because it has to outlive the first game and
        // be read by the second. The finally block below deletes it.
        using (var first = new GameHarness(dataPath: Directory.CreateTempSubdirectory("thornvale-restart-").FullName))
        {
            dataPath = first.DataPath;
            StartPlaying(first);
            first.TapWorld();
            first.TapWorld();
            earned = first.Manager.GetPlayerData().Life;
            // Quitting writes the save. The block then disposes the first game before the second
            // opens the same folder.
            first.Host.Runtime.Quit();
        }

        try
        {
            using var second = new GameHarness(dataPath);
            StartPlaying(second);
            // Rules out a match of zero with zero, which would pass without anything having been
            // saved.
            Assert.True(earned > 0f);
            Assert.Equal(earned, second.Manager.GetPlayerData().Life);
        }
        finally
        {
            Directory.Delete(dataPath, recursive: true);
        }
    }

    [Fact]
    public void An_unreadable_save_is_kept_aside_and_never_overwritten()
    {
        using var game = new GameHarness();
        var savePath = Path.Combine(game.DataPath, "gamedata.dat");
        var garbage = new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21 };
        // The bytes are written before boot, so the loader meets them as the existing save.
        File.WriteAllBytes(savePath, garbage);

        StartPlaying(game);
        game.TapWorld();
        game.Host.Runtime.Quit();

        var kept = Assert.Single(Directory.GetFiles(game.DataPath, "gamedata.unreadable-*.dat"));
        Assert.Equal(garbage, File.ReadAllBytes(kept));
        Assert.Contains(Path.GetFileName(kept), GameLoader.Instance.LoadNotice);
        // Quitting wrote a new save under the usual name, while the copy set aside still holds the
        // old bytes unchanged.
        Assert.NotEqual(garbage, File.ReadAllBytes(savePath));
    }

    private static void StartPlaying(GameHarness game)
    {
        game.Boot();
        FinishStartUp(game);
    }

    /// <summary>Past the hooks and the first tutorial, which is closed, and into a fresh tap window.</summary>
    private static void FinishStartUp(GameHarness game)
    {
        game.RunUntilPlayable();
        // Gives the tutorial modal time to open; closing it any earlier would leave it to cover
        // later taps.
        game.Run(0.6f);
        ModalController.Instance?.CloseCurrentModal();
        game.Run(1.1f);
    }

    private static void GiveFirstKin(GameHarness game)
    {
        var kin = game.Manager.Container.KinConfig.Elements[0].UniqueId;
        game.Manager.GetKinData().AddKin(kin);
        // The stats are refreshed after the kin is added so that LifePerSecond includes it. The
        // check stops income tests from running on an income of 0.
        game.Manager.RefreshGameStats();
        Assert.True(game.Manager.LifePerSecond > 0f);
    }
}
