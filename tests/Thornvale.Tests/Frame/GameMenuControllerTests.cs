/*
 * Builds a small GameMenuController by hand, with five tabs, a footer and the animations from the
 * repository's content, and checks when it opens, locks, switches tabs and shows tutorials. The
 * constructor does the building and runs one frame, so each test starts from a closed menu with
 * the tab tutorials marked as seen. Tests act through ToggleMenu, ToggleTab, button clicks and
 * events, then read the menu, the current modal or the stage's record of events. Where an
 * animation or a timed lock matters, stage.Frame moves the time on.
 */
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.Tests.Spine;
using Thornvale.UI;

namespace Thornvale.Tests.Frame;

public sealed class GameMenuControllerTests : IDisposable
{
    /// <summary>
    /// Loaded on first use and shared by the tests of this class, so the animation folder is read
    /// just once.
    /// </summary>
    private static readonly Lazy<Dictionary<string, AnimatorController>> Animations =
        new(() => AnimatorController.LoadFolder(Path.Combine(RepositoryContent.Directory, "animation")));

    /// <summary>
    /// The garden tab has no entry here, and opening the menu on it is expected to show no page.
    /// </summary>
    private static readonly string[] TabTutorials =
        [TutorialManager.TUTORIAL_TREE_TAB, TutorialManager.TUTORIAL_FRUIT_TAB, TutorialManager.TUTORIAL_SKILL_TAB, TutorialManager.TUTORIAL_KIN_TAB];

    private readonly FrameStage stage = new();
    private readonly ModalController modals;
    private readonly GameMenuController menu;
    private readonly Animator footerButtons;

    public GameMenuControllerTests()
    {
        modals = stage.Modals();
        // Without this, opening the menu would bring up a tutorial in tests about something else.
        // The tutorial tests set the marks back to 0 themselves.
        MarkAllTutorialsSeen();
        var footer = new GameObject("Footer").AddComponent<GameFooterController>();
        footerButtons = footer.GameObject.AddComponent<Animator>();
        footerButtons.Controller = Animations.Value["FooterButtons"];
        footer.ButtonAnimator = footerButtons;

        var obj = new GameObject("GameMenu");
        obj.AddComponent<CanvasGroup>();
        obj.AddComponent<Animator>().Controller = Animations.Value["GameMenu"];
        menu = obj.AddComponent<GameMenuController>();
        menu.FooterController = footer;
        // A tab's place in this list is its identifier, so the panels and buttons must be added in
        // order. Index 3, for one, is the skill tab.
        for (var i = 0; i < 5; i++)
        {
            var button = new GameObject($"Tab{i}").AddComponent<Button>();
            button.Transform.SetParent(obj.Transform, keepWorldPosition: false);
            var panel = new GameObject($"Panel{i}").AddComponent<CanvasGroup>();
            panel.Transform.SetParent(obj.Transform, keepWorldPosition: false);
            menu.Tabs.Add(new TabGroup(panel, button));
        }

        stage.Frame();
    }

    public void Dispose() => stage.Dispose();

    [Fact]
    public void The_menu_starts_closed_on_the_tree_tab_and_opening_it_dims_the_footer_buttons()
    {
        Assert.True(menu.IsHidden());
        // The header of the shown tab can't be pressed, and its panel is the one with alpha 1.
        Assert.Equal([false, true, true, true, true], menu.Tabs.Select(t => t.TabButton.Interactable));
        Assert.Equal([1f, 0f, 0f, 0f, 0f], menu.Tabs.Select(t => t.TabPanel.Alpha));

        menu.ToggleMenu();
        // The footer's buttons change state through their animator, so frames have to pass before
        // its state name is read.
        stage.Frame(30);
        Assert.False(menu.IsHidden());
        Assert.Equal("Disabled", footerButtons.CurrentStateName);

        menu.ToggleMenu();
        stage.Frame(30);
        Assert.True(menu.IsHidden());
        Assert.Equal("Normal", footerButtons.CurrentStateName);
    }

    [Fact]
    public void Pressing_the_header_of_another_tab_switches_once_and_the_shown_one_does_nothing()
    {
        // The first click switches to tab 3. The second click and the direct ToggleTab ask for the
        // tab already shown, so the record must hold a single Tab event.
        menu.Tabs[3].TabButton.Click();
        menu.Tabs[3].TabButton.Click();
        menu.ToggleTab(3);

        Assert.Equal(GameMenuController.TAB_ID_SKILL, menu.ActiveTabId);
        Assert.Equal(["Tab"], stage.Events);
        Assert.Equal([0f, 0f, 0f, 1f, 0f], menu.Tabs.Select(t => t.TabPanel.Alpha));
    }

    [Fact]
    public void A_locked_menu_neither_opens_nor_follows_a_fruit_marker()
    {
        menu.LockMenu();

        menu.ToggleMenu();
        // While the menu is locked the marker tap must neither open it nor change the tab. The
        // same event after UnlockMenu does both.
        EventManager.Instance.FireOnFruitMarkerTap();

        Assert.True(menu.IsHidden());
        Assert.Equal(GameMenuController.TAB_ID_TREE, menu.ActiveTabId);

        menu.UnlockMenu();
        EventManager.Instance.FireOnFruitMarkerTap();
        Assert.False(menu.IsHidden());
        Assert.Equal(GameMenuController.TAB_ID_FRUIT, menu.ActiveTabId);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Garden_editing_closes_the_menu_and_keeps_it_locked_until_it_ends(bool openBefore)
    {
        if (openBefore)
        {
            menu.ToggleMenu();
        }

        var handle = new GameObject("MenuHandle").AddComponent<Button>();
        menu.Handle = handle;
        EventManager.Instance.FireOnEditModeToggle(true);
        // Tried during editing to prove that the lock holds. If it got through, the menu would be
        // open at the next assertion.
        menu.ToggleMenu();
        Assert.True(menu.IsHidden());
        Assert.True(menu.IsLocked);
        Assert.False(handle.Interactable);

        EventManager.Instance.FireOnEditModeToggle(false);
        Assert.True(handle.Interactable);
        menu.ToggleMenu();
        Assert.False(menu.IsHidden());
    }

    [Theory]
    [InlineData("tree", true)]
    [InlineData("tree", false)]
    [InlineData("garden", true)]
    [InlineData("garden", false)]
    public void A_growth_or_new_garden_stage_closes_the_menu_and_locks_it_for_one_and_a_half_seconds(string kind, bool big)
    {
        menu.ToggleMenu();

        if (kind == "tree")
        {
            EventManager.Instance.FireOnUpgradedTree(3, 500f, big);
        }
        else
        {
            EventManager.Instance.FireOnEnvironmentUpgraded(4, 500f, big);
        }

        // A big step closes and locks the menu at once, while a small one leaves it open and free.
        Assert.Equal(big, menu.IsHidden());
        Assert.Equal(big, menu.IsLocked);
        if (!big)
        {
            return;
        }

        // One long frame takes the time to 1.4 seconds, just short of the 1.5 second lock, so the
        // toggle is refused. The next 0.2 seconds make 1.6, and the toggle works.
        stage.Frame(1, 1.4f);
        menu.ToggleMenu();
        Assert.True(menu.IsHidden());

        stage.Frame(1, 0.2f);
        menu.ToggleMenu();
        Assert.False(menu.IsHidden());
    }

    [Theory]
    [InlineData(GameMenuController.TAB_ID_TREE, TutorialManager.TUTORIAL_TREE_TAB)]
    [InlineData(GameMenuController.TAB_ID_GARDEN, null)]
    [InlineData(GameMenuController.TAB_ID_FRUIT, TutorialManager.TUTORIAL_FRUIT_TAB)]
    [InlineData(GameMenuController.TAB_ID_SKILL, TutorialManager.TUTORIAL_SKILL_TAB)]
    [InlineData(GameMenuController.TAB_ID_KIN, TutorialManager.TUTORIAL_KIN_TAB)]
    public void Opening_the_menu_on_a_tab_shows_its_tutorial_the_first_time_only(int tabId, string? tutorial)
    {
        menu.HasUnlockedSkill = () => true;
        // The tab is chosen before the marks are cleared, so the page that appears can be put down
        // to opening the menu.
        menu.ToggleTab(tabId);
        foreach (var id in TabTutorials)
        {
            TutorialManager.SetPlayerPref(id, 0);
        }

        menu.ToggleMenu();

        Assert.Equal(tutorial, modals.CurrentModal?.GameObject.Name);
        modals.CloseCurrentModal();
        // The menu is still open behind the closed tutorial, so the first toggle closes it and the
        // second opens it again, now without a page.
        menu.ToggleMenu();
        menu.ToggleMenu();
        Assert.Null(modals.CurrentModal);
    }

    [Fact]
    public void The_skills_tutorial_waits_until_a_skill_is_unlocked()
    {
        var unlocked = false;
        menu.HasUnlockedSkill = () => unlocked;
        TutorialManager.SetPlayerPref(TutorialManager.TUTORIAL_SKILL_TAB, 0);
        menu.ToggleTab(GameMenuController.TAB_ID_SKILL);
        menu.ToggleMenu();
        Assert.Null(modals.CurrentModal);
        // Holding the page back must not mark it as seen, or it would never appear once a skill is
        // unlocked.
        Assert.True(TutorialManager.ShouldShowTutorial(TutorialManager.TUTORIAL_SKILL_TAB));

        unlocked = true;
        menu.ToggleMenu();
        menu.ToggleMenu();
        Assert.Equal(TutorialManager.TUTORIAL_SKILL_TAB, modals.CurrentModal?.GameObject.Name);
    }

    [Fact]
    public void A_view_change_shows_only_that_views_objects_and_returns_to_the_first_shown_tab()
    {
        var treeOnly = Tagged("TreeThing", "TreeView");
        var gardenGroup = Tagged("GardenThing", "WorldView").AddComponent<CanvasGroup>();
        var gardenAnimator = gardenGroup.GameObject.AddComponent<Animator>();
        gardenAnimator.Controller = Animations.Value["FooterButtons"];
        // Called after the two tagged objects are made, since a search made earlier could not have
        // found them.
        menu.FindViewContextObjects();
        menu.ToggleTab(GameMenuController.TAB_ID_KIN);
        // With the first header switched off, the view change has to pass over it and settle on
        // the next tab that is still shown, the garden.
        menu.Tabs[0].TabButton.GameObject.SetActive(false);
        // Choosing the kin tab has left a Tab event behind. Clearing it lets the later check prove
        // that the view change switches tabs silently.
        stage.Events.Clear();

        EventManager.Instance.FireOnViewChange("WorldView");

        // A plain object is switched off with its view. One with a CanvasGroup stays active and
        // has its alpha set to 0 or 1 instead.
        Assert.False(treeOnly.ActiveSelf);
        Assert.Equal((1f, true), (gardenGroup.Alpha, gardenGroup.Interactable));
        Assert.Equal(GameMenuController.TAB_ID_GARDEN, menu.ActiveTabId);
        Assert.DoesNotContain("Tab", stage.Events);

        // Puts the animator in a state other than its usual one, so that Normal after the view
        // change shows it was reset.
        gardenAnimator.Play("Disabled");
        EventManager.Instance.FireOnViewChange("TreeView");
        Assert.True(treeOnly.ActiveSelf);
        Assert.Equal((0f, true), (gardenGroup.Alpha, gardenGroup.GameObject.ActiveSelf));
        Assert.Equal("Normal", gardenAnimator.CurrentStateName);
    }

    private static GameObject Tagged(string name, string tag)
    {
        var obj = new GameObject(name) { Tag = tag };
        return obj;
    }

    private static void MarkAllTutorialsSeen()
    {
        foreach (var id in TabTutorials)
        {
            TutorialManager.SetPlayerPref(id, 1);
        }
    }
}
