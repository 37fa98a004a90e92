/*
 * Checks the kin tab of the menu against a small table: the order and look of its buttons, the
 * cards a click opens, the unread badges and the animation of the tab itself. Tests build a
 * KinStage through Stage and read the live interface through its Book, Tab and Modals. The
 * callback given to Stage runs before the interface exists, so it plays the part of a saved game.
 * Calls on KinManager or EventManager after that check how an interface already built reacts, so
 * it matters on which side of Stage a change is made.
 */
using Thornvale.Tests.TestSupport;
using Thornvale.Config;
using Thornvale.Core;
using Thornvale.Scenes;
using Thornvale.UI;
using static Thornvale.Tests.TestSupport.TableBuilders;

namespace Thornvale.Tests.KinScreens;

public sealed class KinMenuTests
{
    /// <summary>
    /// The name is set apart from the id, so that a test can tell sorting by name from sorting by
    /// id.
    /// </summary>
    private static KinElement Named(string id, int rarity, string name)
    {
        var row = KinRow(id, rarity);
        row.SpeciesName = name;
        return row;
    }

    /// <summary>
    /// Both rarities end at level 5, the number the highlight test relies on.
    /// </summary>
    private static KinStage Stage(Action<TestSupport.RulesGame>? before = null, params KinElement[] rows) =>
        new(Kin(rows), Rarities(Rarity(1, maxLevel: 5), Rarity(2, maxLevel: 5)), Fruits(Fruit("Berry", 10f)), before);

    /// <summary>
    /// Id, name and rarity disagree on purpose: Beta sorts before Zed by name but has the higher
    /// rarity, and C and D tie on both. The row objects are shared by the tests, so none may change
    /// them.
    /// </summary>
    private static readonly KinElement[] Four =
        [Named("A", 2, "Beta"), Named("B", 1, "Zed"), Named("C", 1, "Alpha"), Named("D", 1, "Alpha")];

    [Fact]
    public void Kin_are_listed_by_rarity_then_name_and_equal_ones_keep_the_table_order()
    {
        using var stage = Stage(null, Four);

        var content = stage.Book.Content!.Transform;
        // The order is read from the child transforms, since that is the order the layout follows,
        // and not from the Buttons dictionary.
        var order = Enumerable.Range(0, content.ChildCount)
            .Select(i => content.GetChild(i).GameObject.GetComponent<KinButtonUI>()!.Instance!.GetId());
        // Rarity 1 comes first with Alpha (C), Alpha (D) and Zed (B); Beta (A) has rarity 2 and so
        // comes last.
        Assert.Equal(["C", "D", "B", "A"], order);

        // Four to a row: the fifth would start the next; the list is as tall as its one row.
        Assert.Equal(stage.Book.CellSize.Y, stage.Book.Content.SizeDelta.Y);
    }

    [Fact]
    public void Owned_kin_show_their_level_and_the_maximum_level_is_highlighted_while_kin_not_met_are_disabled()
    {
        // B at 3 is below the maximum of 5, C is at it, and A is not owned at all.
        using var stage = Stage(game => { game.Own("B", level: 3); game.Own("C", level: 5); }, Four);

        var buttons = stage.Book.Buttons;
        Assert.Equal(
            [("A", KinIconBase.STATE_DISABLED, ""), ("B", KinIconBase.STATE_NORMAL, "3"), ("C", KinIconBase.STATE_HIGHLIGHTED, "5")],
            new[] { "A", "B", "C" }.Select(id => (id, buttons[id].CurrentState, buttons[id].KinLevel!.Text)));
        Assert.Equal("Beta", buttons["A"].KinName!.Text);

        // The state a button holds is checked before these frames; its animator is given 30 of
        // them to arrive at the same state.
        stage.Frame(30);
        var looks = buttons["A"].GetComponent<Thornvale.Engine.Animator>()!;
        Assert.Equal(KinIconBase.STATE_DISABLED, looks.CurrentStateName);
        Assert.Equal(KinIconBase.STATE_HIGHLIGHTED, buttons["C"].GetComponent<Thornvale.Engine.Animator>()!.CurrentStateName);
    }

    [Fact]
    public void A_kin_not_met_shows_as_a_dark_shape_with_a_question_mark_and_a_met_one_in_its_colours()
    {
        using var stage = Stage(game => game.Own("B", level: 2), Four);
        stage.Frame(30);
        var buttons = stage.Book.Buttons;

        var unmet = buttons["A"];
        var met = buttons["B"];
        Assert.True(Unknown(unmet).ActiveSelf);
        Assert.False(Unknown(met).ActiveSelf);
        // A luminance limit leaves the exact dark tint open, while the met kin needs pure white,
        // the tint that leaves a picture's colours as they are.
        Assert.True(Contrast.Luminance(unmet.KinIcon!.Color) < 0.05f, $"The unmet kin's picture is tinted {unmet.KinIcon.Color}, not a dark shape.");
        Assert.Equal(Microsoft.Xna.Framework.Color.White, met.KinIcon!.Color);
    }

    /// <summary>
    /// Finds the mark by its object name among the direct children; Single throws if there is none
    /// or more than one.
    /// </summary>
    private static Thornvale.Engine.GameObject Unknown(KinButtonUI button) =>
        button.Transform.Children.Single(c => c.GameObject.Name == "Unknown").GameObject;

    [Fact]
    public void A_kin_not_met_opens_the_locked_card_and_an_owned_one_its_own_card()
    {
        using var stage = Stage(game => game.Own("B", level: 2), Four);

        stage.Book.Buttons["A"].OnButtonClick();
        Assert.Same(stage.LockedCard, stage.Modals.CurrentModal);
        Assert.Equal("A", stage.LockedCard.LoadedKinId);

        // The locked card is still open at this click, so this also checks that one card takes the
        // place of the other.
        stage.Book.Buttons["B"].OnButtonClick();
        Assert.Same(stage.Card, stage.Modals.CurrentModal);
        Assert.Equal("Zed", stage.Card.KinNameText!.Text);
    }

    [Fact]
    public void A_new_kin_carries_the_unread_badge_and_the_tab_marker_until_every_new_one_is_looked_at()
    {
        using var stage = Stage(null, Four);
        Assert.False(stage.Tab.NewIcon!.Enabled);

        // Both kin arrive after the interface was built, so the buttons must change from disabled
        // without being built again.
        KinManager.AddKin("A");
        KinManager.AddKin("B");
        var buttons = stage.Book.Buttons;
        Assert.Equal(KinIconBase.STATE_NORMAL, buttons["A"].CurrentState);
        Assert.True(buttons["A"].IsNewIndicatorShown);
        Assert.True(stage.Tab.NewIcon.Enabled);

        // Looking at A clears its own badge, but B is still unread and keeps the marker on the
        // tab.
        buttons["A"].OnButtonClick();
        Assert.False(buttons["A"].IsNewIndicatorShown);
        Assert.False(KinManager.IsUnreadKin("A"));
        Assert.True(stage.Tab.NewIcon.Enabled);

        buttons["B"].OnButtonClick();
        Assert.False(stage.Tab.NewIcon.Enabled);
    }

    [Fact]
    public void Kin_unread_in_the_saved_game_show_their_badge_when_the_tab_starts()
    {
        // The kin goes into the saved data before there is an interface to hear of it, so the
        // badge can only come from reading that data at the start.
        using var stage = Stage(game => game.Manager.GetKinData().AddKin("C"), Four);

        Assert.True(stage.Book.Buttons["C"].IsNewIndicatorShown);
        Assert.False(stage.Book.Buttons["D"].IsNewIndicatorShown);
        Assert.True(stage.Tab.NewIcon!.Enabled);
    }

    [Fact]
    public void Experience_collected_in_a_garden_updates_the_level_shown()
    {
        using var stage = Stage(game => game.Own("B"), Four);
        // The level is written into the data and the event is fired by hand: the label must show
        // the stored 4, whatever the 12 in the event.
        stage.Game.Manager.GetKinData().OwnedKin["B"].Level = 4;

        EventManager.Instance.FireOnKinExperienceCollected("B", 12, true);

        Assert.Equal("4", stage.Book.Buttons["B"].KinLevel!.Text);
    }

    [Fact]
    public void The_kin_tab_takes_the_garden_animation_in_the_world_view_and_its_own_back_on_the_tree()
    {
        using var stage = Stage(null, Four);
        var animator = stage.Tab.GetComponent<Thornvale.Engine.Animator>()!;
        var own = animator.Controller;
        Assert.Same(KinStage.Animation(KinTabBuilder.TAB_ANIMATION), own);

        EventManager.Instance.FireOnBeforeViewChange("WorldView");
        Assert.Same(KinStage.Animation(KinTabBuilder.GARDEN_TAB_ANIMATION), animator.Controller);

        EventManager.Instance.FireOnBeforeViewChange("TreeView");
        Assert.Same(own, animator.Controller);
    }

    [Fact]
    public void Long_names_get_a_smaller_size_so_they_stay_under_their_icon()
    {
        // Pip is the control: it keeps the full size, which shows that only the name that needs it
        // is shrunk.
        using var stage = Stage(null, Named("A", 1, "Bramblewhistlewick"), Named("B", 1, "Pip"));

        var longName = stage.Book.Buttons["A"].KinName!;
        Assert.True(longName.FontSize < KinLabels.NAME_FONT_SIZE);
        Assert.Equal("Bramblewhistlewick", longName.Text);
        // Lays the text out in the label's own box with the game's fonts, because a smaller size
        // alone does not prove that the name fits.
        Assert.True(longName.Arrange(TextLayoutCheck.WithGameFonts.Fonts(longName.Face), longName.ScreenBox).Fits, "the whole name does not fit under its icon");
        Assert.Equal(KinLabels.NAME_FONT_SIZE, stage.Book.Buttons["B"].KinName!.FontSize);
    }
}
