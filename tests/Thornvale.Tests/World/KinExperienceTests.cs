/*
 * Follows a garden kin's experience from earning to collection, as its bubble shows it. Placed
 * builds a game with one kin in slot 0, and GardenKin fetches the component that leads to the
 * bubble. Waiting is mostly simulated by advancing the clock and firing the resume event, which
 * brings the bubble up to date without running an hour of frames. Collection is tried both by
 * calling the button's handler and by a tap on the screen.
 */
using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Tests.World;

public class KinExperienceTests
{
    [Fact]
    public void A_garden_earning_a_thousandth_a_second_allows_the_first_collection_after_1000_seconds_not_300()
    {
        using var world = Placed("Lanternfox", 10);
        var bubble = GardenKin(world).ExperienceUI!;
        var slot = world.Garden.GetSlot(0)!;

        // At 0.001 a second one whole point takes 1 / 0.001 = 1000 seconds, longer than the usual
        // delay.
        bubble.ComputeTimeRemaining(slot.Timestamp, 0.001f);
        Assert.Equal(1000f, bubble.TimeRemaining, 0.01f);

        // Here a point takes only 1 / 0.05 = 20 seconds, so the minimum of 300 applies.
        bubble.ComputeTimeRemaining(slot.Timestamp, 0.05f);
        Assert.Equal(300f, bubble.TimeRemaining, 0.01f);
    }

    [Theory]
    [InlineData("Budling", 1, "kin.level_up")]
    [InlineData("Lanternfox", 10, "kin.collect_xp_full")]
    public void An_hour_after_placing_the_bubble_is_full_or_offers_the_level_up_it_pays_for(string kin, int level, string key)
    {
        using var world = Placed(kin, level);
        var bubble = GardenKin(world).ExperienceUI!;
        Assert.False(bubble.IsShown);

        // Advancing the clock alone runs no frames; the resume event makes the bubble count the
        // hour that has passed. 3600 seconds is also the meter's full span, hence the fill of 1.
        world.Game.Clock.Advance(TimeSpan.FromSeconds(3600));
        EventManager.Instance.FireOnGameResume();

        Assert.True(bubble.IsShown);
        Assert.Equal(Words.Get(key), bubble.ButtonText!.Text);
        Assert.Equal(1f, bubble.ExperienceCapacityMeter!.FillAmount);

        // The badge wears the level-up sign only when taking the experience raises a level, and the star otherwise.
        var levelUp = key == "kin.level_up";
        Assert.Equal(levelUp, bubble.LevelUpSign!.ActiveSelf);
        Assert.Equal(!levelUp, bubble.CollectSign!.ActiveSelf);
    }

    [Fact]
    public void After_the_delay_the_bubble_offers_what_has_been_earned_and_its_meter_shows_the_share_of_the_hour()
    {
        using var world = Placed("Lanternfox", 10);
        var bubble = GardenKin(world).ExperienceUI!;

        // Runs real frames this time, in steps of half a second to keep their number down. The
        // meter should then read just over 300 / 3600, about 0.083, and the upper bound allows ten
        // seconds of slack.
        world.Game.Run(KinExperienceUI.COLLECTION_DELAY_SECONDS + 1f, frameTime: 0.5f);

        Assert.True(bubble.IsShown);
        Assert.Equal(KinExperienceUI.TEXT_COLLECT, bubble.ButtonText!.Text);
        Assert.InRange(bubble.ExperienceCapacityMeter!.FillAmount, 300f / 3600f, 310f / 3600f);
    }

    [Fact]
    public void Collecting_150_when_the_kin_needs_100_grants_100_and_levels_it_up()
    {
        // Negative experience widens the gap to the next level to 100, so the pending 150 is more
        // than the kin can take.
        using var world = Placed("Lanternfox", 1, kin => kin.Experience = -60f);
        var instance = KinManager.GetKinInstance("Lanternfox");
        Assert.Equal(100f, instance.GetRemainingExperience());
        world.Garden.GetSlot(0)!.PendingExp = 150f;
        var collected = new List<(string, int, bool)>();
        // The event is static and outlives this game, so the listener is kept in a variable and
        // the same delegate is removed in the finally block, even if the click throws.
        EventManager.KinExperienceCollected listener = (id, xp, up) => collected.Add((id, xp, up));
        EventManager.OnKinExperienceCollected += listener;
        try
        {
            GardenKin(world).ExperienceUI!.OnButtonClick();
        }
        finally
        {
            EventManager.OnKinExperienceCollected -= listener;
        }

        Assert.Equal(("Lanternfox", 100, true), Assert.Single(collected));
        Assert.Equal(2, KinManager.GetKinInstance("Lanternfox").GetLevel());
        // The slot is emptied completely: the 50 points beyond the level-up are not left pending.
        Assert.Equal(0f, world.Garden.GetSlot(0)!.PendingExp);
        Assert.Equal(100L, PlayStats.Data.GardenExperience);
        world.Game.Run(0.1f);
        Assert.Contains(GardenKin(world).GameObject.Transform.Children, child => child.GameObject.Name == "Effect_KinCollectLevelUp");
    }

    [Fact]
    public void Tapping_the_level_up_badge_where_it_is_drawn_pays_the_kin_and_counts_in_the_statistics()
    {
        using var world = Placed("Lanternfox", 1, kin => kin.Experience = -60f);
        world.Garden.GetSlot(0)!.PendingExp = 150f;
        world.Game.Clock.Advance(TimeSpan.FromSeconds(3600));
        EventManager.Instance.FireOnGameResume();
        var bubble = GardenKin(world).ExperienceUI!;
        Assert.True(bubble.IsShown);
        Assert.Equal(KinExperienceUI.TEXT_LEVEL_UP, bubble.ButtonText!.Text);
        var before = KinManager.GetKinInstance("Lanternfox").GetLevel();

        var badge = bubble.GameObject.Transform.Children.First(child => child.GameObject.Name == "Badge");
        // Taps the centre of the badge's screen box, so the test also fails if the drawn badge and
        // its touch area drift apart or something covers it.
        world.Game.Host.Tap(badge.GameObject.GetComponent<RectTransform>()!.ScreenBox.Centre);
        world.Game.Run(0.1f);

        Assert.Equal(before + 1, KinManager.GetKinInstance("Lanternfox").GetLevel());
        Assert.Equal(0f, world.Garden.GetSlot(0)!.PendingExp);
        Assert.True(PlayStats.Data.GardenExperience > 0L);
    }

    [Fact]
    public void A_kin_at_its_top_level_never_shows_the_bubble_and_wears_the_top_level_mark_once()
    {
        // Level 10 is the top for Budling, though Lanternfox can still collect at that level in
        // the tests above.
        using var world = Placed("Budling", 10);
        var kin = GardenKin(world);

        world.Game.Clock.Advance(TimeSpan.FromSeconds(3600));
        EventManager.Instance.FireOnGameResume();
        // An extra check on a kin that is already at its top level must not add a second mark.
        kin.CheckMaxLevel();

        Assert.False(kin.ExperienceUI!.IsShown);
        Assert.Single(kin.GameObject.Transform.Children, child => child.GameObject.Name == "Effect_KinMaxLevel");
    }

    [Fact]
    public void In_edit_mode_a_tapped_garden_kin_shows_no_emote_hides_its_bubble_and_shows_its_edit_button()
    {
        using var world = Placed("Budling", 1);
        var kin = GardenKin(world);
        world.Game.Clock.Advance(TimeSpan.FromSeconds(3600));
        EventManager.Instance.FireOnGameResume();
        Assert.True(kin.ExperienceUI!.IsShown);
        Assert.False(kin.EditButton!.ActiveSelf);

        // Edit mode starts only after the bubble is seen, so the later assert proves that it was
        // hidden and not merely absent.
        WorldGame.Find<GardenEditButton>().OnButtonClick();
        var emotes = 0;
        EventManager.KinEmoteInvoked listener = _ => emotes++;
        EventManager.OnKinEmoteInvoked += listener;
        try
        {
            world.TapKin(kin.GameObject);
        }
        finally
        {
            EventManager.OnKinEmoteInvoked -= listener;
        }

        Assert.Equal(0, emotes);
        Assert.False(kin.ExperienceUI.IsShown);
        Assert.True(kin.EditButton.ActiveSelf);
        Assert.Equal(0, kin.EditButton.GetComponent<EditKinButton>()!.SlotId);
    }

    /// <summary>A game whose garden holds <paramref name="kin"/> at <paramref name="level"/> in slot 0, on show.</summary>
    internal static WorldGame Placed(string kin, int level, Action<KinData>? edit = null, uint treeLevel = 1, string? extra = null)
    {
        var world = new WorldGame(extra is null ? [kin] : [kin, extra], treeLevel, edit: data =>
        {
            var owned = data.kinData.OwnedKin[kin];
            owned.Level = level;
            edit?.Invoke(owned);
        });
        world.ShowGarden();
        world.Place((0, kin));
        return world;
    }

    /// <summary>
    /// Throws if no kin stands in the slot. Look it up again after a placement, since a new kin
    /// object may stand there.
    /// </summary>
    internal static GardenKinUI GardenKin(WorldGame world, int slot = 0) => world.Scenery.SpawnedKin[slot].GetComponent<GardenKinUI>()!;
}
