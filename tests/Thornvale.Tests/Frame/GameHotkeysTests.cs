using Microsoft.Xna.Framework.Input;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.Tests.Spine;
using Thornvale.UI;

namespace Thornvale.Tests.Frame;

/// <summary>The game's keys on the real game scene, pressed as the window host passes them on.</summary>
public sealed class GameHotkeysTests : IDisposable
{
    // A player past the first tutorials, whose pages would otherwise come up as the tabs and the garden open.
    private readonly ModalsStage stage = new(_ =>
    {
        foreach (var tutorial in new[]
                 {
                     TutorialManager.TUTORIAL_TREE_TAB, TutorialManager.TUTORIAL_FRUIT_TAB, TutorialManager.TUTORIAL_SKILL_TAB,
                     TutorialManager.TUTORIAL_KIN_TAB, TutorialManager.TUTORIAL_GARDEN,
                 })
        {
            Preferences.SetInt(tutorial, 1);
        }
    });

    public void Dispose() => stage.Dispose();

    private GameMenuController Menu => GameObject.FindFirstObjectByType<GameMenuController>()!;

    private GameHotkeys Hotkeys => GameObject.FindFirstObjectByType<GameHotkeys>()!;

    private ViewController Views => GameObject.FindFirstObjectByType<ViewController>()!;

    private void Press(params Keys[] keys)
    {
        foreach (var key in keys)
        {
            stage.Game.Host.Runtime.Keyboard.KeyDown(key);
        }

        stage.Game.Run(GameHarness.FrameTime);
        foreach (var key in keys)
        {
            stage.Game.Host.Runtime.Keyboard.KeyUp(key);
        }

        stage.Game.Run(0.5f);
    }

    [Fact]
    public void Number_keys_open_the_tabs_the_menu_shows_in_the_view_and_the_open_tab_s_key_closes_the_menu()
    {
        var shown = Hotkeys.ShownTabs();
        Assert.True(shown.Count >= 2, $"The tree view shows {shown.Count} tabs.");
        Keys[] keys = [Keys.D1, Keys.D2, Keys.NumPad3, Keys.D4];

        var opened = new List<(bool Open, int Tab)>();
        for (var i = 0; i < shown.Count && i < keys.Length; i++)
        {
            Press(keys[i]);
            opened.Add((!Menu.IsHidden(), Menu.ActiveTabId));
        }

        Assert.Equal([.. shown.Take(keys.Length).Select(tab => (true, tab))], opened);

        Press(keys[Math.Min(shown.Count, keys.Length) - 1]);
        Assert.True(Menu.IsHidden());
    }

    [Fact]
    public void G_switches_the_view_there_and_back()
    {
        var seen = new List<int> { Views.CurrentViewId };
        Press(Keys.G);
        seen.Add(Views.CurrentViewId);
        Press(Keys.G);
        seen.Add(Views.CurrentViewId);

        Assert.Equal([0, 1, 0], seen);
    }

    [Fact]
    public void Space_taps_the_valley_in_the_tree_view_but_not_under_a_dialog_a_card_or_in_the_garden()
    {
        var life = stage.Game.Manager.GetPlayerData().Life;
        Press(Keys.Space);
        var tapped = stage.Game.Manager.GetPlayerData().Life;
        Assert.Equal(life + stage.Game.Manager.LifePerTap, tapped, 3);

        stage.Modals.ShowOptionsModal();
        Press(Keys.Space);
        Press(Keys.D1);
        Press(Keys.G);
        Assert.Equal((tapped, true, 0), (stage.Game.Manager.GetPlayerData().Life, Menu.IsHidden(), Views.CurrentViewId));
        stage.Modals.CloseCurrentModal();
        stage.Game.Run(0.5f);

        Assert.True(GameDirector.Instance!.ShowLifeGrantCard(10f, null, 0f));
        stage.Game.Run(0.2f);
        var beforeCard = stage.Game.Manager.GetPlayerData().Life;
        Press(Keys.Space);
        Assert.Equal(beforeCard, stage.Game.Manager.GetPlayerData().Life);
    }

    [Fact]
    public void Ctrl_q_quits_as_closing_the_window_does_and_q_alone_does_not()
    {
        Press(Keys.Q);
        Assert.False(stage.Game.Host.Runtime.QuitRequested);

        stage.Modals.ShowOptionsModal();
        Press(Keys.LeftControl, Keys.Q);
        Assert.True(stage.Game.Host.Runtime.QuitRequested);
    }

    [Fact]
    public void Tab_and_the_arrows_move_a_ring_over_the_dialog_s_buttons_in_reading_order_and_enter_presses_the_one_in_it()
    {
        stage.Modals.ShowOptionsModal();
        stage.Game.Run(0.5f);
        var focus = GameObject.FindFirstObjectByType<DialogFocus>()!;
        var controls = DialogFocus.Controls(stage.Options.GameObject);
        Assert.Contains(stage.Options.HelpButton!, controls);

        Press(Keys.Tab);
        Assert.Same(controls[0], focus.Focused);
        var ring = focus.Focused!.Transform.Children.Select(c => c.GameObject).Single(c => c.Name == "FocusRing");
        Assert.True(ring.ActiveInHierarchy);
        Assert.Equal(
            [("Top", DialogFocus.RingColor), ("Bottom", DialogFocus.RingColor), ("Left", DialogFocus.RingColor), ("Right", DialogFocus.RingColor)],
            ring.Transform.Children.Select(strip => (strip.GameObject.Name, strip.GameObject.GetComponent<Image>()!.Color)));

        Press(Keys.Down);
        Press(Keys.Right);
        Assert.Same(controls[2], focus.Focused);
        Press(Keys.LeftShift, Keys.Tab);
        Press(Keys.Up);
        Press(Keys.Left);
        Assert.Same(controls[^1], focus.Focused);

        while (!ReferenceEquals(focus.Focused, stage.Options.HelpButton))
        {
            Press(Keys.Tab);
        }

        Press(Keys.Enter);
        Assert.Same(stage.Modals.HelpModal, stage.Modals.CurrentModal);
    }

    [Fact]
    public void In_help_the_side_arrows_turn_the_pages_and_tab_moves_the_ring()
    {
        stage.Modals.ShowHelpModal();
        stage.Game.Run(0.5f);
        var help = (TutorialController)stage.Modals.HelpModal!;
        var focus = GameObject.FindFirstObjectByType<DialogFocus>()!;

        (Keys Key, int Page)[] turns = [(Keys.Right, 1), (Keys.Right, 2), (Keys.Left, 1), (Keys.Left, 0), (Keys.Left, 0)];
        foreach (var (key, page) in turns)
        {
            Press(key);
            Assert.Equal(page, help.CurrentPageIndex);
            Assert.Null(focus.Focused);
        }

        // Right on the last page stays there: only a button closes the pages.
        while (help.HasNextPage())
        {
            Press(Keys.Right);
        }

        Press(Keys.Right);
        Assert.Same(help, stage.Modals.CurrentModal);

        Press(Keys.Tab);
        Assert.NotNull(focus.Focused);
    }

    [Fact]
    public void In_help_enter_with_nothing_in_the_ring_reads_on_and_closes_after_the_last_page()
    {
        stage.Modals.ShowHelpModal();
        stage.Game.Run(0.5f);
        var help = (TutorialController)stage.Modals.HelpModal!;
        var pages = help.Pages.Count;

        Press(Keys.Enter);
        Assert.Equal(1, help.CurrentPageIndex);
        for (var page = 1; page < pages; page++)
        {
            Press(Keys.Enter);
        }

        stage.Game.Run(0.5f);
        Assert.NotSame(help, stage.Modals.CurrentModal);
    }

    [Fact]
    public void A_question_over_the_dialog_keeps_the_ring_and_enter_from_the_dialog_under_it()
    {
        stage.Modals.ShowOptionsModal();
        stage.Game.Run(0.5f);
        var focus = GameObject.FindFirstObjectByType<DialogFocus>()!;
        Press(Keys.Tab);
        var ringed = focus.Focused;

        var question = ReplaceGameQuestion.Ask("A detail.", () => { });
        Press(Keys.Tab);
        Press(Keys.Enter);
        Assert.Same(ringed, focus.Focused);
        Assert.Same(stage.Modals.OptionsModal, stage.Modals.CurrentModal);

        question.Keep();
        stage.Game.Run(0.1f);
        Press(Keys.Tab);
        Assert.NotSame(ringed, focus.Focused);
    }
}
