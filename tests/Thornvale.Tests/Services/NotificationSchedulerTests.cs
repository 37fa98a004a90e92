/*
 * Tests when NotificationScheduler schedules, moves or cancels phone notifications. ServiceScene
 * runs the game rules with a FakeNotifications service, which lists the pending notifications and
 * logs the calls made to it. The tests buy fruit, use skills, fire events or pause and resume the
 * host, then look at what is pending per category. The daily reminder has no category and is found
 * under null. Fruit times are given in seconds from RulesGame.Now.
 */
using Thornvale.Core;
using Thornvale.Tests.TestSupport;

namespace Thornvale.Tests.Services;

public sealed class NotificationSchedulerTests
{
    private const string Fruit = NotificationScheduler.CATEGORY_FRUIT;
    private const string Skill = NotificationScheduler.CATEGORY_SKILL;
    private const string LifeFull = NotificationScheduler.CATEGORY_LIFE_FULL;

    [Fact]
    public void The_start_clears_the_tray_and_moves_the_daily_reminder_to_sixteen_hours_from_now()
    {
        // The service begins uninitialized, so the one initialization counted below must come from
        // the scheduler.
        var notifications = new FakeNotifications(initialized: false);
        using var scene = new ServiceScene(notifications);

        Assert.Equal(1, notifications.InitializeCalls);
        Assert.Equal(1, notifications.RemoveDeliveredCalls);
        var reminder = Assert.Single(notifications.OfCategory(null));
        // First after 16 hours, then once a day.
        Assert.Equal((TimeSpan.FromHours(16), TimeSpan.FromDays(1)), (reminder.Delay, reminder.Interval));
        Assert.Equal(new Thornvale.Platform.NotificationContent("The old tree misses you", null, "Come back.", null), reminder.Content);
        // The id is kept in the game's data, because cancelling the reminder later needs it.
        Assert.Equal(reminder.Id, scene.Game.Manager.GetNotificationData().UserWakeupNotificationId);

        // Moving means cancelling the stored id and scheduling anew. Without the cancel two
        // reminders would be pending and Single would fail.
        scene.Scheduler.HandleUserWakeupNotification();

        Assert.Contains($"cancel {reminder.Id}", notifications.Calls);
        var moved = Assert.Single(notifications.OfCategory(null));
        Assert.Equal(moved.Id, scene.Game.Manager.GetNotificationData().UserWakeupNotificationId);
    }

    [Fact]
    public void A_service_that_is_not_ready_is_asked_nothing_and_no_reminder_id_is_kept()
    {
        // Initialization is tried but leaves the service not ready, which is the state under test.
        var notifications = new FakeNotifications(initialized: false) { InitializeMakesReady = false };
        using var scene = new ServiceScene(notifications);
        // Owning a kin matters: without one a resume announces no full life anyway, and the test
        // would prove less.
        scene.Game.Own("Mossling");

        scene.Buy(0, RulesGame.Now + 600);
        scene.Game.Host.Runtime.SetApplicationPaused(true);
        scene.Game.Host.Runtime.SetApplicationPaused(false);
        EventManager.Instance.FireOnRechargedSkills();

        Assert.Empty(notifications.Calls);
        Assert.Equal("", scene.Game.Manager.GetNotificationData().UserWakeupNotificationId);
    }

    /// <summary>
    /// The second fruit ripens 180 or 300 seconds after the first, and the window is 240. At 3
    /// minutes the pending notification covers both; at 5 the second gets its own.
    /// </summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(5, 2)]
    public void A_second_fruit_ripening_within_four_minutes_of_the_pending_one_needs_no_notification(int minutesApart, int expected)
    {
        using var scene = new ServiceScene();
        var first = RulesGame.Now + 600;

        scene.Buy(0, first);
        scene.Buy(1, first + (minutesApart * 60));

        var fruit = scene.Notifications.OfCategory(Fruit);
        Assert.Equal(expected, fruit.Count);
        Assert.Equal(ServiceScene.Utc(first), fruit[0].At);
        Assert.Equal(new Thornvale.Platform.NotificationContent("Your fruit is ripe", null, "Come and see.", Fruit), fruit[0].Content);
    }

    [Fact]
    public void A_fruit_planted_after_the_pending_notification_fell_due_always_gets_its_own()
    {
        using var scene = new ServiceScene();
        scene.Buy(0, RulesGame.Now + 60);
        // The clock passes the first fruit's time at 60 seconds. Its notification can no longer
        // speak for a later fruit, so the second one is scheduled although the two times lie less
        // than four minutes apart.
        scene.Game.AdvanceSeconds(120);

        scene.Buy(1, RulesGame.Now + 30);

        // The fake still lists the first, past notification beside the new one.
        Assert.Equal(2, scene.Notifications.OfCategory(Fruit).Count);
        Assert.Equal(ServiceScene.Utc(RulesGame.Now + 30), scene.Scheduler.NextScheduledFruitNotification);
    }

    [Fact]
    public void A_changed_fruit_leaves_one_notification_for_the_fruit_that_ripens_next()
    {
        using var scene = new ServiceScene();
        scene.Buy(0, RulesGame.Now + 900);
        scene.Buy(1, RulesGame.Now + 300);
        // Already ripe for 5 seconds, so this fruit must not be chosen as the next to announce.
        scene.Game.Plant(2, timeReady: RulesGame.Now - 5);
        // With slot 1 gone and slot 2 ripe, slot 0 at 900 seconds is the only fruit still to come.
        // The refresh must drop the notification for 300 seconds.
        scene.Game.Tree.Fruits.Remove(1);

        EventManager.Instance.FireOnFruitRefresh(1);

        var left = Assert.Single(scene.Notifications.OfCategory(Fruit));
        Assert.Equal(ServiceScene.Utc(RulesGame.Now + 900), left.At);
    }

    [Fact]
    public void A_used_skill_with_a_ready_text_is_announced_when_its_cooldown_ends()
    {
        using var scene = new ServiceScene();

        Activate(scene, "Skill1");

        var skill = scene.Game.Manager.GetSkillData().Skills["Skill1"];
        var ready = Assert.Single(scene.Notifications.OfCategory(Skill));
        // The cooldown runs from the end of the skill's effect and not from its activation: 600
        // seconds after TimeExpires.
        Assert.Equal(ServiceScene.Utc(skill.TimeExpires + 600), ready.At);
        Assert.Equal("Thornvale", ready.Content.Title);
    }

    [Fact]
    public void Quick_harvest_without_a_ready_text_schedules_nothing_and_leaves_the_fruit_notifications_alone()
    {
        using var scene = new ServiceScene();
        scene.Buy(0, RulesGame.Now + 600);
        scene.Buy(1, RulesGame.Now + 1200);
        // The log of calls is compared and not just the pending list, so even a cancel followed by
        // an identical schedule would be noticed.
        var before = scene.Notifications.Calls.Count;

        Activate(scene, "Skill2");

        Assert.Equal(before, scene.Notifications.Calls.Count);
        Assert.Equal(2, scene.Notifications.OfCategory(Fruit).Count);
    }

    [Fact]
    public void Quick_harvest_with_a_ready_text_leaves_exactly_one_fruit_notification_for_the_next_fruit()
    {
        using var scene = new ServiceScene();
        var element = SkillManager.GetSkillConfigElement("Skill2")!;
        // This changes the row the skill rules read, so the finally block takes the text away
        // again.
        element.ReadyNotification = ServiceScene.FruitText;
        try
        {
            scene.Buy(0, RulesGame.Now + 600);
            // Ten minutes after the first, far enough for two notifications; one must remain after
            // the skill.
            scene.Buy(1, RulesGame.Now + 1200);

            Activate(scene, "Skill2");

            var fruit = Assert.Single(scene.Notifications.OfCategory(Fruit));
            var next = TreeManager.FindNextHarvestableFruit()!;
            Assert.Equal(ServiceScene.Utc(next.TimeReady), fruit.At);
            // The skill shortens the ripening, so a notification left at 600 seconds would come
            // too late. This makes sure the times really moved and the check above is not met by
            // an unchanged fruit.
            Assert.True(next.TimeReady < RulesGame.Now + 600, "Quick harvest should have brought the fruit closer.");
            Assert.Single(scene.Notifications.OfCategory(Skill));
        }
        finally
        {
            element.ReadyNotification = null;
        }
    }

    [Fact]
    public void Recharging_the_skills_cancels_the_skill_notifications_only()
    {
        using var scene = new ServiceScene();
        scene.Buy(0, RulesGame.Now + 600);
        Activate(scene, "Skill1");

        EventManager.Instance.FireOnRechargedSkills();

        Assert.Empty(scene.Notifications.OfCategory(Skill));
        Assert.Single(scene.Notifications.OfCategory(Fruit));
        // The daily reminder, which has no category, survives as well.
        Assert.Single(scene.Notifications.OfCategory(null));
    }

    [Fact]
    public void Recharging_cancels_the_ready_notifications_of_the_recharged_skills_only()
    {
        // Skill1 and Skill3 can be recharged, Skill4 and Skill5 cannot, the last being premium
        // too. The texts differ so that the remaining notifications can be told apart by their
        // body.
        var skills = TableBuilders.Skills(
            Ready(TableBuilders.SkillRow("Skill1", TableBuilders.AutoTapBehaviour(), rechargeable: true), "Busy Branches is ready again."),
            Ready(TableBuilders.SkillRow("Skill3", TableBuilders.BonusLifeBehaviour(50), rechargeable: true), "Bonus Life is ready again."),
            Ready(TableBuilders.SkillRow("Skill4", TableBuilders.BonusLifeBehaviour(50), rechargeable: false), "Deep Roots is ready again."),
            Ready(TableBuilders.SkillRow("Skill5", TableBuilders.GoodLuckBehaviour(0.5f), premium: true, rechargeable: false), "Good Luck is ready again."));
        using var scene = new ServiceScene(setup: new RulesGameSetup { Skills = skills });
        foreach (var id in new[] { "Skill1", "Skill3", "Skill4", "Skill5" })
        {
            Activate(scene, id);
        }

        Assert.Equal(4, scene.Notifications.OfCategory(Skill).Count);

        // Goes through the rules and not just the event, since the rules decide which skills are
        // recharged.
        SkillManager.RechargeSkills();

        Assert.Equal(["Deep Roots is ready again.", "Good Luck is ready again."], scene.Notifications.OfCategory(Skill).Select(item => item.Content.Body));
    }

    [Fact]
    public void Due_times_reach_the_service_as_utc_moments_never_through_local_time()
    {
        using var scene = new ServiceScene(setup: new RulesGameSetup { MaxAwayMinutes = 90 });
        scene.Game.Own("Mossling");
        var ripe = RulesGame.Now + 600;
        scene.Buy(0, ripe);
        Activate(scene, "Skill1");
        // Pausing and resuming brings in the third timed kind, the one for full life.
        scene.Game.Host.Runtime.SetApplicationPaused(true);
        scene.Game.Host.Runtime.SetApplicationPaused(false);

        // The daily reminder is given as a delay with an interval and has no due moment, so it is
        // left out.
        var timed = scene.Notifications.Pending.Where(item => item.At is not null).ToList();
        Assert.Equal([Fruit, Skill, LifeFull], timed.Select(item => item.Content.Category));
        // DateTime equality compares the ticks and ignores the kind, so a local value with the
        // same digits would pass the next check. The kind therefore needs its own.
        Assert.All(timed, item => Assert.Equal(DateTimeKind.Utc, item.At!.Value.Kind));
        Assert.Equal(DateTimeOffset.FromUnixTimeSeconds(ripe).UtcDateTime, timed[0].At);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_resume_announces_full_life_at_the_cap_of_time_away_once_the_player_owns_kin(bool ownsKin, int expected)
    {
        using var scene = new ServiceScene(setup: new RulesGameSetup { MaxAwayMinutes = 90 });
        if (ownsKin)
        {
            scene.Game.Own("Mossling");
        }

        // A second resume must replace the announcement of the first, so the count stays at 1 and
        // does not grow to 2.
        for (var resume = 0; resume < 2; resume++)
        {
            scene.Game.Host.Runtime.SetApplicationPaused(true);
            scene.Game.Host.Runtime.SetApplicationPaused(false);
        }

        var full = scene.Notifications.OfCategory(LifeFull);
        Assert.Equal(expected, full.Count);
        if (ownsKin)
        {
            // The cap of 90 minutes puts the moment 5,400 seconds after Now.
            Assert.Equal(ServiceScene.Utc(RulesGame.Now + (90 * 60)), full[0].At);
            Assert.Equal(new Thornvale.Platform.NotificationContent("Thornvale is brimming", null, "Collect it!", LifeFull), full[0].Content);
        }
    }

    [Fact]
    public void Without_their_texts_the_reminders_are_not_sent()
    {
        using var scene = new ServiceScene(withTemplates: false);
        scene.Game.Own("Mossling");

        scene.Buy(0, RulesGame.Now + 600);
        scene.Game.Host.Runtime.SetApplicationPaused(true);
        scene.Game.Host.Runtime.SetApplicationPaused(false);

        // Covers the daily reminder as well: with no text even that one is missing.
        Assert.Empty(scene.Notifications.Pending);
        // MinValue stands for no fruit notification scheduled, and the purchase must not move it.
        Assert.Equal(DateTime.MinValue, scene.Scheduler.NextScheduledFruitNotification);
    }

    /// <summary>
    /// Changes the row it is given and returns the same object, so it can wrap a builder call
    /// inside a list.
    /// </summary>
    private static Thornvale.Config.SkillElement Ready(Thornvale.Config.SkillElement row, string body)
    {
        row.ReadyNotification = new Thornvale.Config.Notification { Title = "Thornvale", Body = body };
        return row;
    }

    /// <summary>
    /// Unlocks before activating, so a test can use a skill without preparing the player's data
    /// first.
    /// </summary>
    private static void Activate(ServiceScene scene, string skillId)
    {
        scene.Game.Manager.GetSkillData().UnlockSkill(skillId);
        SkillManager.ActivateSkill(skillId);
    }
}
