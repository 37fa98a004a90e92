/*
 * Boots the whole game and follows the badges on the tab headers and the menu handle as life,
 * skills and kin change and as the menu opens and closes. Badges for things to buy come back when
 * their tab closes, while badges for news stay off once the tab has been open. Badge and
 * HandleBadge look their component up on every read. SetLife also lets the game run, so a badge
 * can be checked right after it.
 */
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.Testing;
using Thornvale.UI;

namespace Thornvale.Tests.Frame;

/// <summary>The real game scene: tab headers show a badge for what can be bought or is new, and news clears once seen.</summary>
public sealed class TabBadgeSceneTests : IDisposable
{
    private readonly GameHarness game = new();

    public TabBadgeSceneTests()
    {
        // Stored before Boot, so the scene starts with these tutorial preferences already set.
        foreach (var id in new[] { TutorialManager.TUTORIAL_TREE, TutorialManager.TUTORIAL_TREE_TAB, TutorialManager.TUTORIAL_FRUIT_TAB, TutorialManager.TUTORIAL_SKILL_TAB, TutorialManager.TUTORIAL_KIN_TAB })
        {
            Preferences.SetInt(id, 1);
        }

        game.Boot();
        game.RunUntilPlayable();
        game.Run(0.5f);
        ModalController.Instance?.CloseCurrentModal();
        game.Run(0.5f);
    }

    public void Dispose() => game.Dispose();

    private static GameMenuController Menu => GameObject.FindFirstObjectByType<GameMenuController>()!;

    private static TabBadge Badge(int tabId) => Menu.Tabs[tabId].TabButton.GetComponent<TabBadge>()!;

    private static TabBadge HandleBadge => Menu.Handle!.GetComponent<TabBadge>()!;

    /// <summary>
    /// The amounts differ because the tabs sell different things: 30 life is already enough to
    /// light the fruit tab.
    /// </summary>
    [Theory]
    [InlineData(GameMenuController.TAB_ID_TREE, 1_000_000f)]
    [InlineData(GameMenuController.TAB_ID_FRUIT, 30f)]
    public void A_tab_shows_its_badge_while_something_in_it_can_be_bought_and_not_while_it_is_open(int tabId, float life)
    {
        // Starts from no life, so a badge seen later can only come from the life added next.
        SetLife(0f);
        Assert.False(Badge(tabId).IsShown);

        Assert.False(HandleBadge.IsShown);

        // With the menu down its headers are out of sight: the Menu handle carries the dot.
        SetLife(life);
        Assert.True(Badge(tabId).IsShown);
        Assert.True(HandleBadge.IsShown);

        // Another tab is opened first: the headers are now in view, so the tab's own dot stays on
        // while the handle's goes off.
        Menu.GoToTab(GameMenuController.TAB_ID_KIN);
        game.Run(0.5f);
        Assert.True(Badge(tabId).Dot!.Enabled);
        Assert.False(HandleBadge.Dot!.Enabled);

        Menu.GoToTab(tabId);
        game.Run(0.5f);
        Assert.False(Badge(tabId).IsShown);
        Assert.False(HandleBadge.IsShown);

        // No life was spent in the open tab, so closing the menu must bring both badges back.
        Menu.ToggleMenu();
        game.Run(0.5f);
        Assert.True(Badge(tabId).IsShown);
        Assert.True(HandleBadge.IsShown);
    }

    [Fact]
    public void A_skill_unlocked_lights_the_skills_badge_until_the_tab_has_been_open()
    {
        var skills = Badge(GameMenuController.TAB_ID_SKILL);
        // Set directly to 3 so that a single upgrade reaches 4. The check after SetLife shows that
        // plenty of life alone does not light the skills badge.
        game.Manager.GetTreeData().Level = 3;
        SetLife(1_000_000_000f);
        Assert.False(skills.IsShown);

        // Level 4 unlocks the first skill.
        Assert.True(TreeManager.UpgradeTree());
        game.Run(0.5f);
        Assert.True(skills.IsShown);
        Assert.True(SkillsSeen.IsNew("Skill1"));

        Menu.GoToTab(GameMenuController.TAB_ID_SKILL);
        game.Run(0.5f);
        // The menu is closed again before checking, because an open tab hides its badge anyway.
        // Only now does a dark badge mean the skill counts as seen.
        Menu.ToggleMenu();
        game.Run(0.5f);

        Assert.False(skills.IsShown);
        Assert.False(SkillsSeen.IsNew("Skill1"));
        // What is stored is the tree level at the time the tab was open, 4 here, and not a skill
        // id.
        Assert.Equal(4, Preferences.GetInt(SkillsSeen.PreferenceKey));
    }

    [Fact]
    public void Opening_the_kin_tab_clears_its_marker_and_the_new_tags_go_when_it_closes()
    {
        // The menu is still down, so its kin controller may be inactive and a plain search could
        // miss it.
        var book = GameObject.FindFirstObjectByType<KinMenuController>(includeInactive: true)!;
        var tab = Badge(GameMenuController.TAB_ID_KIN);
        KinManager.AddKin("Pebblet");
        game.Run(0.5f);
        Assert.True(tab.IsShown);
        Assert.True(HandleBadge.IsShown);
        Assert.True(book.Buttons["Pebblet"].IsNewIndicatorShown);

        Menu.GoToTab(GameMenuController.TAB_ID_KIN);
        game.Run(0.5f);
        Assert.False(tab.IsShown);
        Assert.False(GameObject.FindFirstObjectByType<KinTabUI>()!.NewIcon!.Enabled);
        Assert.False(KinManager.IsUnreadKin("Pebblet"));
        // Opening the tab clears the unread state at once, but the tag on the button stays so the
        // player can see which kin is new. It goes when the menu closes.
        Assert.True(book.Buttons["Pebblet"].IsNewIndicatorShown);

        Menu.ToggleMenu();
        game.Run(0.5f);
        Assert.False(book.Buttons["Pebblet"].IsNewIndicatorShown);
        Assert.False(tab.IsShown);
        Assert.False(HandleBadge.IsShown);
    }

    private void SetLife(float life)
    {
        game.Manager.AddToLife(life - game.Manager.GetPlayerData().Life, silent: true);
        // Badges are re-checked at intervals, so two intervals are run to be sure one check falls
        // after the change.
        game.Run(TabBadge.CheckSeconds * 2f);
    }
}
