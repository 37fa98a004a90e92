/*
 * Checks what the scene's service components report to analytics and how a screenshot gets shared.
 * Each test builds a ServiceScene, sets things off through a delivered notification or an event on
 * EventManager, and then reads the lines in the game's analytics log. The screenshot tests also
 * put a fake sharing service on the platform and listen to RewardShare for the outcome.
 */
using Thornvale.Core;
using Thornvale.Platform;
using Thornvale.Tests.TestSupport;
using Thornvale.UI;

namespace Thornvale.Tests.Services;

public sealed class ServiceReportTests
{
    [Theory]
    [InlineData(NotificationScheduler.CATEGORY_FRUIT, true, "push_notification_click notification.category.fruit")]
    [InlineData(NotificationScheduler.CATEGORY_LIFE_FULL, true, "push_notification_click notification.category.lifefull")]
    [InlineData(null, true, "push_notification_click -")]
    [InlineData(NotificationScheduler.CATEGORY_SKILL, false, null)]
    public void Only_a_notification_the_player_followed_into_the_game_is_reported(string? category, bool opened, string? line)
    {
        using var scene = new ServiceScene();

        // A notification without a category is still reported, with "-" in its place; one that was
        // not opened leaves no line at all.
        scene.Notifications.Deliver(new NotificationContent("t", null, "b", category), opened);

        Assert.Equal(line is null ? [] : [line], Clicks(scene.Game.Analytics));
    }

    [Fact]
    public void The_invoker_reports_a_tree_level_up_once_a_skill_and_bought_crystals_and_stops_when_disabled()
    {
        using var scene = new ServiceScene();
        var manager = scene.Game.Manager;
        manager.AddToLife(1_000_000f, silent: true);
        // Taken after the life is added, so that earlier reports are skipped. The count of calls
        // is used below as a position in Lines, which works only while each call yields one line.
        var start = scene.Game.Analytics.Calls.Count;

        Assert.True(TreeManager.UpgradeTree());
        EventManager.Instance.FireOnActivatedSkill("Skill1");
        EventManager.Instance.FireOnCrystalPurchased(130);
        // The invoker sits on the same game object as the scheduler, so it can be fetched from
        // there. The purchase of 50 that follows must leave no line.
        scene.Scheduler.GameObject.GetComponent<AnalyticsInvoker>()!.Enabled = false;
        EventManager.Instance.FireOnCrystalPurchased(50);

        // Spending lines are filtered out, so this test does not depend on how the upgrade's cost
        // is reported.
        var lines = scene.Game.Analytics.Lines.Skip(start).Where(line => !line.StartsWith("item_spent", StringComparison.Ordinal)).ToList();
        Assert.Equal(
            [$"level_up tree current_level={scene.Game.Tree.Level}", "skill_activate skill_id=Skill1", "item_acquired premium crystal_shop 130 crystal"],
            lines);
    }

    [Fact]
    public void A_shared_screenshot_is_taken_once_the_frame_is_drawn_then_shared_and_reported()
    {
        var sharing = new FakeSharing();
        using var scene = new ServiceScene(platform: platform => platform with { Sharing = sharing });

        var frame = Thornvale.Engine.Time.FrameCount;
        var told = new List<string?>();
        Action<string?> tell = told.Add;
        RewardShare.Answered += tell;
        EventManager.Instance.FireOnShareScreenshot();
        // Firing the event only requests the picture. It is saved during the next step, hence
        // frame + 1 below.
        Assert.Empty(sharing.Saved);

        scene.Game.Host.Step(1);
        // The event belongs to the type, not to the scene, so the listener has to be removed here
        // or it would hear later tests.
        RewardShare.Answered -= tell;

        Assert.Equal([(ShareManager.SCREENSHOT_FILENAME, frame + 1)], sharing.Saved);
        Assert.Equal(["/pictures/screenshot.png"], told);
        // The path shared is the one the save produced, not the bare file name that was asked for.
        Assert.Equal([("/pictures/screenshot.png", "My New Kin", "")], sharing.Shared);
        Assert.Equal(["social_share image -"], scene.Game.Analytics.Lines.Where(line => line.StartsWith("social_share", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_screenshot_that_could_not_be_saved_is_neither_shared_nor_reported()
    {
        var sharing = new FakeSharing { SaveFails = true };
        using var scene = new ServiceScene(platform: platform => platform with { Sharing = sharing });
        var told = new List<string?>();
        Action<string?> tell = told.Add;
        RewardShare.Answered += tell;

        EventManager.Instance.FireOnShareScreenshot();
        scene.Game.Host.Step(1);
        RewardShare.Answered -= tell;

        // The fake notes the attempt even though it fails. Listeners still get an answer, null, so
        // whoever waits for one is not left hanging.
        Assert.Single(sharing.Saved);
        Assert.Equal([null], told);
        Assert.Empty(sharing.Shared);
        Assert.DoesNotContain(scene.Game.Analytics.Lines, line => line.StartsWith("social_share", StringComparison.Ordinal));
    }

    /// <summary>
    /// Keeps only the click lines, so other reports from the running scene cannot upset the
    /// comparison.
    /// </summary>
    private static List<string> Clicks(AnalyticsLog analytics) =>
        [.. analytics.Lines.Where(line => line.StartsWith("push_notification_click", StringComparison.Ordinal))];
}
