/*
 * Drives a ViewController through switches between a tree root and a world root and checks both
 * the announcements and which root is active. Most tests take a ready pair of views from the
 * FrameStage and read its Events list, which records one "Before:" and one "View:" entry for each
 * switch. The others build the controller by hand, because they need no views or another default
 * view. xUnit makes a new instance for each test, so each test has its own stage, disposed at its
 * end.
 */
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Tests.Frame;

public sealed class ViewControllerTests : IDisposable
{
    private readonly FrameStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void A_switch_announces_the_new_view_before_and_after_the_roots_change()
    {
        var (views, tree, world) = stage.Views();
        var seen = new List<string>();
        void Before(string tag) => seen.Add($"before {tag} tree={tree.ActiveSelf} world={world.ActiveSelf}");
        void After(string tag) => seen.Add($"after {tag} tree={tree.ActiveSelf} world={world.ActiveSelf}");
        // The handlers read the roots' state at the moment they are called, which is how the test
        // proves the order. Both events are static, so the finally block takes the handlers off
        // even if the switch throws; otherwise they would still run in later tests.
        EventManager.OnBeforeViewChange += Before;
        EventManager.OnViewChange += After;
        try
        {
            views.SetActiveView(1);
        }
        finally
        {
            EventManager.OnBeforeViewChange -= Before;
            EventManager.OnViewChange -= After;
        }

        Assert.Equal(["before WorldView tree=True world=False", "after WorldView tree=False world=True"], seen);
        Assert.True(views.IsCurrentView(1));
    }

    /// <summary>
    /// With two views, 0 is the current one, 2 lies just past the last and -1 below the first.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(-1)]
    public void Asking_for_the_current_view_or_one_that_does_not_exist_changes_nothing(int viewId)
    {
        var (views, tree, world) = stage.Views();

        views.SetActiveView(viewId);

        Assert.Empty(stage.Events);
        Assert.Equal((true, false), (tree.ActiveSelf, world.ActiveSelf));
        Assert.True(views.IsCurrentView(0));
    }

    [Fact]
    public void Without_views_nothing_is_switched_or_announced()
    {
        var views = new GameObject("Views").AddComponent<ViewController>();
        stage.Frame();

        views.SetActiveView(1);
        views.GoToNextView();

        Assert.Empty(stage.Events);
        Assert.False(views.IsValidView(0));
    }

    [Fact]
    public void Next_and_previous_wrap_around_the_two_views()
    {
        var (views, _, _) = stage.Views();

        // Both steps wrap: back from 0 gives 1, and on from 1 gives 0.
        views.GoToPrevView();
        Assert.True(views.IsCurrentView(1));
        views.GoToNextView();
        Assert.True(views.IsCurrentView(0));

        Assert.Equal(["Before:WorldView", "View:WorldView", "Before:TreeView", "View:TreeView"], stage.Events);
    }

    [Fact]
    public void A_scene_that_starts_on_the_world_view_switches_to_it_when_it_starts()
    {
        var obj = new GameObject("Views");
        var tree = new GameObject("TreeViewRoot");
        var world = new GameObject("WorldViewRoot");
        world.SetActive(false);
        var views = obj.AddComponent<ViewController>();
        views.Views = [tree, world];
        // The views and the default are set before the first frame runs, since the switch to view
        // 1 happens as the controller starts.
        views.DefaultViewId = 1;

        stage.Frame();

        Assert.Equal(["Before:WorldView", "View:WorldView"], stage.Events);
        Assert.Equal((false, true), (tree.ActiveSelf, world.ActiveSelf));
    }
}
