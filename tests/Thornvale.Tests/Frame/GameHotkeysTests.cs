/*
 * Presses keys through the host runtime's keyboard and checks what they do to the views, the menu
 * tabs, the dialogs, the reward cards and the gift code field. Press sends key presses and Type
 * sends typed characters; both then run the game for a moment, so a test can read the result on
 * its next line. Several tests follow DialogFocus, which holds the control that has the ring, and
 * compare it with the list from DialogFocus.Controls. The stage is built anew for each test and
 * disposed after it.
 */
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
        // The tutorial identifiers serve as preference keys, and a stored 1 counts as already
        // seen.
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

    /// <summary>
    /// The keys go down in the order given and are held together for one frame, so a modifier must
    /// come first, as in LeftControl, A. The half second after release gives a menu or dialog time
    /// to settle before the caller looks.
    /// </summary>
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

    // From each view, each number key: the view it leaves the player in and the tab it shows.
    public static TheoryData<int, Keys, int, int> NumberKeys => new()
    {
        { 0, Keys.D1, 0, GameMenuController.TAB_ID_TREE },
        { 0, Keys.D2, 0, GameMenuController.TAB_ID_FRUIT },
        { 0, Keys.NumPad3, 0, GameMenuController.TAB_ID_SKILL },
        { 0, Keys.D4, 0, GameMenuController.TAB_ID_KIN },
        { 0, Keys.D5, 1, GameMenuController.TAB_ID_GARDEN },
        { 1, Keys.D1, 0, GameMenuController.TAB_ID_TREE },
        { 1, Keys.D2, 0, GameMenuController.TAB_ID_FRUIT },
        { 1, Keys.D3, 1, GameMenuController.TAB_ID_SKILL },
        { 1, Keys.NumPad4, 1, GameMenuController.TAB_ID_KIN },
        { 1, Keys.D5, 1, GameMenuController.TAB_ID_GARDEN },
    };

    /// <summary>
    /// View 0 is the tree and view 1 the garden. In the row 1, D1, 0 the test first presses G to
    /// reach the garden, and D1 must then bring the player back to the tree. The skill and kin keys
    /// stay in whichever view they were pressed in.
    /// </summary>
    [Theory]
    [MemberData(nameof(NumberKeys))]
    public void A_number_key_opens_the_same_tab_in_either_view_and_pressed_again_keeps_it_open(int fromView, Keys key, int view, int tab)
    {
        if (fromView != Views.CurrentViewId)
        {
            Press(Keys.G);
        }

        Press(key);
        // Taken before the second press, so a key that toggled its tab shut again would show up as
        // a difference between the two halves of the assertion.
        var first = (Views.CurrentViewId, Menu.IsShowing(tab));
        Press(key);

        Assert.Equal(((view, true), view, true), (first, Views.CurrentViewId, Menu.IsShowing(tab)));
    }

    [Fact]
    public void The_keys_page_of_help_names_each_number_key_s_tab()
    {
        stage.Modals.ShowHelpModal();
        stage.Game.Run(0.5f);
        var help = (TutorialController)stage.Modals.HelpModal!;
        // A label counts as part of help when its scene path begins with the path of one of the
        // help pages.
        var texts = SceneTexts.Labels().Where(label => help.Pages.Any(page => SceneTexts.PathOf(label).StartsWith(SceneTexts.PathOf(page.Transform.GameObject.GetComponent<RectTransform>()!), StringComparison.Ordinal)))
            .Select(label => label.Text).ToList();

        string[] names = [Words.Get("menu.tab.tree"), Words.Get("menu.tab.fruit"), Words.Get("menu.tab.skills"), Words.Get("menu.tab.kin"), Words.Get("menu.tab.garden")];
        var listed = names.Select((name, place) => $"{place + 1} {name}").ToList();
        // One single label has to hold all five entries, each as its number, a space and the tab's
        // name. Their order within the text is not checked.
        Assert.Contains(texts, text => listed.All(entry => text.Contains(entry, StringComparison.Ordinal)));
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

        // With a dialog up, Space must add no life, D1 must not open the menu and G must not leave
        // view 0. One tuple checks all three after the presses.
        stage.Modals.ShowOptionsModal();
        Press(Keys.Space);
        Press(Keys.D1);
        Press(Keys.G);
        Assert.Equal((tapped, true, 0), (stage.Game.Manager.GetPlayerData().Life, Menu.IsHidden(), Views.CurrentViewId));
        stage.Modals.CloseCurrentModal();
        stage.Game.Run(0.5f);

        Assert.True(GameDirector.Instance!.ShowLifeGrantCard(10f, null, 0f));
        stage.Game.Run(0.2f);
        // Life is read again with the card already up, so the comparison covers just what Space
        // does and nothing from showing the card.
        var beforeCard = stage.Game.Manager.GetPlayerData().Life;
        Press(Keys.Space);
        Assert.Equal(beforeCard, stage.Game.Manager.GetPlayerData().Life);
    }

    [Fact]
    public void Esc_claims_a_reward_card_as_a_click_beside_it_does_and_leaves_the_open_menu_open()
    {
        Press(Keys.D1);
        Assert.True(GameDirector.Instance!.ShowLifeGrantCard(10f, null, 0f));
        // Steps the game by 0.1 seconds until the front card offers its claim. A missing card
        // counts as not offering, and after 5 seconds of game time the test fails instead of
        // looping on.
        for (var waited = 0f; GameDirector.Instance.FrontCard is not { IsOffering: true }; waited += 0.1f)
        {
            Assert.True(waited < 5f, "the card never offered its claim");
            stage.Game.Run(0.1f);
        }

        // Kept in a local because the card should no longer be in front after the claim, while
        // IsClaimed still has to be read from it.
        var card = GameDirector.Instance.FrontCard;

        Press(Keys.Escape);
        stage.Game.Run(2f);

        // The last value shows that Esc was spent on the card and did not also close the menu
        // opened with D1.
        Assert.Equal((true, false, false), (card.IsClaimed, GameDirector.Instance.IsCardUp, Menu.IsHidden()));
    }

    [Fact]
    public void Ctrl_a_selects_the_whole_gift_code_so_typing_or_backspace_replaces_it()
    {
        stage.Modals.ShowGiftCodeModal();
        stage.Game.Run(0.5f);
        var field = stage.GiftCode.CodeInputField!;
        field.Focus();
        stage.Game.Run(GameHarness.FrameTime);
        // The text colour of the focused field with nothing selected. Look reports a selection
        // mark whenever the label's colour differs from it, so it has to be read before the first
        // Ctrl+A.
        var plain = field.TextLabel!.Color;
        var seen = new List<(string Text, bool Selected, bool Marked)>();
        void Look() => seen.Add((field.Text, field.IsAllSelected, field.TextLabel.Color != plain));

        Type("ABC");
        Press(Keys.LeftControl, Keys.A);
        Look();
        Press(Keys.Back);
        Look();
        Type("XY");
        Press(Keys.LeftControl, Keys.A);
        Type("Z");
        Look();

        // A move ends the selection and keeps the text, so Backspace then takes one letter.
        Type("Q");
        // The field holds ZQ here. End drops the selection, so Backspace removes the Q alone and
        // leaves Z; had the selection survived, the field would be empty.
        Press(Keys.LeftControl, Keys.A);
        Press(Keys.End);
        Press(Keys.Back);
        Look();

        Assert.Equal([("ABC", true, true), ("", false, false), ("Z", false, false), ("Z", false, false)], seen);
    }

    [Fact]
    public void Ctrl_q_quits_as_closing_the_window_does_and_q_alone_does_not()
    {
        Press(Keys.Q);
        Assert.False(stage.Game.Host.Runtime.QuitRequested);

        // The chord is pressed with a dialog open, where other game keys are held back, to show
        // that quitting still works there.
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
        // The loop further down tabs until it reaches this button and has no limit of its own, so
        // the button must be among the controls.
        Assert.Contains(stage.Options.HelpButton!, controls);

        Press(Keys.Tab);
        Assert.Same(controls[0], focus.Focused);
        // The ring is a child of the control that has the focus, so it is looked up anew under
        // that control. Single also fails if a control carries two rings.
        var ring = focus.Focused!.Transform.Children.Select(c => c.GameObject).Single(c => c.Name == "FocusRing");
        Assert.True(ring.ActiveInHierarchy);
        Assert.Equal(
            [("Top", DialogFocus.RingColor), ("Bottom", DialogFocus.RingColor), ("Left", DialogFocus.RingColor), ("Right", DialogFocus.RingColor)],
            ring.Transform.Children.Select(strip => (strip.GameObject.Name, strip.GameObject.GetComponent<Image>()!.Color)));

        // From control 0, Down and Right each go one step forward, to control 2. Shift+Tab, Up and
        // Left then go three steps back, through 1 and 0 and round to the last control.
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
        // Right and Left turn one page each, and the second Left on page 0 stays there. The ring
        // must remain empty throughout, since in help the side arrows belong to the pages.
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
        // The first Enter has already reached page 1. With 5 pages the loop presses four more
        // times: three go on to page 4, the last, and the fourth closes help.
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
        // While the question is open, Tab must not move the ring in the options behind it and
        // Enter must not press the ringed button there.
        Press(Keys.Tab);
        Press(Keys.Enter);
        Assert.Same(ringed, focus.Focused);
        Assert.Same(stage.Modals.OptionsModal, stage.Modals.CurrentModal);

        // Once the question is answered the dialog gets its keys back, so the next Tab moves the
        // ring on.
        question.Keep();
        stage.Game.Run(0.1f);
        Press(Keys.Tab);
        Assert.NotSame(ringed, focus.Focused);
    }

    [Fact]
    public void With_a_menu_tab_open_tab_walks_its_buttons_scrolling_the_list_to_the_one_in_the_ring()
    {
        Press(Keys.D4);
        var panel = Menu.Tabs[GameMenuController.TAB_ID_KIN].TabPanel.GameObject;
        var list = panel.GetComponentInChildren<ScrollList>()!;
        var controls = DialogFocus.Controls(panel);
        // A list that didn't scroll, or held just a couple of buttons, would let the checks below
        // pass without proving anything.
        Assert.True(list.MaxOffset > 0f && controls.Count > 2, $"The kin tab's list holds {controls.Count} buttons and scrolls {list.MaxOffset}.");
        var focus = GameObject.FindFirstObjectByType<DialogFocus>()!;

        var seen = new List<(Selectable? Ringed, bool InSight)>();
        // The steps land on the first button, back round to the last, forward round to the first
        // and then on to the second. The two wraps make the list scroll from one end to the other,
        // and each time the ringed button must be in sight.
        foreach (var keys in new[] { new[] { Keys.Tab }, [Keys.LeftShift, Keys.Tab], [Keys.Tab], [Keys.Down] })
        {
            Press(keys);
            seen.Add((focus.Focused, InSight(focus.Focused!, list)));
        }

        Assert.Equal([(controls[0], true), (controls[^1], true), (controls[0], true), (controls[1], true)], seen);
        var ring = focus.Focused!.Transform.Children.Single(c => c.GameObject.Name == "FocusRing").GameObject.GetComponent<RectTransform>()!.ReferenceBox;
        var marked = focus.Focused.GameObject.GetComponent<RectTransform>()!.ReferenceBox;
        // The ring shares the button's centre and sticks out by RingWidth on both sides, which is
        // why its width is the button's plus twice that.
        Assert.Equal((marked.Centre, marked.Width + (2f * DialogFocus.RingWidth)), (ring.Centre, ring.Width));
    }

    [Theory]
    [InlineData(Keys.Enter)]
    [InlineData(Keys.Space)]
    public void Enter_or_space_presses_the_menu_button_in_the_ring_and_space_then_taps_nothing(Keys key)
    {
        Press(Keys.D3);
        var shop = DialogFocus.Controls(Menu.Tabs[GameMenuController.TAB_ID_SKILL].TabPanel.GameObject)[0];
        Assert.Equal("ShopButton", shop.GameObject.Name);
        // Read before the presses, because Space also taps the valley: with a button in the ring
        // it must press the button and leave this figure unchanged.
        var life = stage.Game.Manager.GetPlayerData().Life;

        Press(Keys.Tab);
        Press(key);

        Assert.Equal((ModalController.Instance!.ShopModal, life), (stage.Modals.CurrentModal, stage.Game.Manager.GetPlayerData().Life));
    }

    [Fact]
    public void An_upgrade_short_of_life_is_in_the_ring_and_enter_says_what_it_needs_as_a_click_does()
    {
        Press(Keys.D1);
        var controls = DialogFocus.Controls(Menu.Tabs[GameMenuController.TAB_ID_TREE].TabPanel.GameObject);
        // The button is still listed among the controls while it is off, because AnswersWhenOff
        // lets it reply. Pressing it then raises Refused, which the test counts.
        var off = Assert.IsType<Button>(Assert.Single(controls, c => c is Button { AnswersWhenOff: true }));
        var refused = 0;
        off.Refused += () => refused++;

        while (!ReferenceEquals(GameObject.FindFirstObjectByType<DialogFocus>()!.Focused, off))
        {
            Press(Keys.Tab);
        }

        Press(Keys.Enter);
        Assert.Equal(1, refused);
    }

    [Fact]
    public void In_the_gift_code_dialog_the_typing_goes_where_the_ring_is()
    {
        stage.Modals.ShowGiftCodeModal();
        stage.Game.Run(0.5f);
        var field = stage.GiftCode.CodeInputField!;
        var focus = GameObject.FindFirstObjectByType<DialogFocus>()!;
        var steps = 0;
        // At most 20 Tabs are tried. If the ring never gets to the field, the first Look records
        // that and the assertion fails, so the test can't hang.
        while (!ReferenceEquals(focus.Focused, field) && steps++ < 20)
        {
            Press(Keys.Tab);
        }

        var seen = new List<(bool Ringed, bool Typing, string Text)>();
        void Look() => seen.Add((ReferenceEquals(focus.Focused, field), field.IsFocused, field.Text));
        Type("AB");
        Look();
        // Tab takes the ring and the typing away from the field, so the C is dropped and the text
        // stays AB. Shift+Tab brings both back, and the D is added to make ABD.
        Press(Keys.Tab);
        Type("C");
        Look();
        Press(Keys.LeftShift, Keys.Tab);
        Type("D");
        Look();

        // A click on the field gives it the keys, and the ring follows them there.
        Press(Keys.Tab);
        field.Focus();
        stage.Game.Run(GameHarness.FrameTime);
        Look();

        Assert.Equal([(true, true, "AB"), (false, false, "AB"), (true, true, "ABD"), (true, true, "ABD")], seen);
    }

    /// <summary>
    /// Sends characters by the text path, apart from the key presses of Press. The whole text goes
    /// in before any frame runs, and the short run afterwards lets the field catch up.
    /// </summary>
    private void Type(string text)
    {
        foreach (var character in text)
        {
            stage.Game.Host.Runtime.Keyboard.TextTyped(character);
        }

        stage.Game.Run(0.1f);
    }

    /// <summary>
    /// Looks at the vertical extent alone and allows half a unit of overshoot at either edge. In a
    /// list from 100 to 500, a button ending at 500.4 is in sight and one ending at 501 is not.
    /// </summary>
    private static bool InSight(Selectable control, ScrollList list)
    {
        var view = list.GameObject.GetComponent<RectTransform>()!.ReferenceBox;
        var box = control.GameObject.GetComponent<RectTransform>()!.ReferenceBox;
        return box.Y >= view.Y - 0.5f && box.Bottom <= view.Bottom + 0.5f;
    }
}
