/*
 * Checks the dialog in which a player picks a kin for a garden slot. Stage gives the player the
 * starter garden, applies the test's own set-up, builds the interface and only then starts
 * recording garden edits. Most tests open the dialog for a slot, tap a kin, and compare the
 * recorded edits, the slot and the button states. A tap places a kin only while a garden is
 * active, so ShowGarden has to come before the tap in tests that expect an edit.
 */
using Thornvale.Tests.TestSupport;
using Thornvale.Config;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;
using static Thornvale.Tests.TestSupport.TableBuilders;

namespace Thornvale.Tests.KinScreens;

public sealed class KinSelectTests
{
    /// <summary>
    /// Filled by OnEdited. xUnit makes a new instance of the class for each test, so the list
    /// starts empty.
    /// </summary>
    private readonly List<(int Garden, int Slot, string Kin)> edits = [];

    private void OnEdited(int garden, int slot, string kin) => edits.Add((garden, slot, kin));

    // Every player owns the starter garden once the game's start-up has given it. The garden edits made after that
    // are heard until the stage ends.
    private KinStage Stage(Action<TestSupport.RulesGame>? before = null)
    {
        // The unlock check runs before the test's callback because Placed needs garden 0 to exist.
        var stage = new KinStage(Kin(KinRow("A", 1), KinRow("B", 1), KinRow("C", 1), KinRow("N", 1)), Rarities(Rarity(1)), Fruits(Fruit("Berry", 1f)), game =>
        {
            EnvironmentManager.CheckEnvironmentUnlocks();
            before?.Invoke(game);
        });
        // Subscribed after the stage is built, so that kin placed during set-up do not count as
        // edits.
        EventManager.OnEnvironmentEdited += OnEdited;
        return stage;
    }

    // The starter garden has two slots: B in slot 0, A in slot 1, C free.
    private static void Placed(TestSupport.RulesGame game)
    {
        // The kin are owned before they are placed, and the asserts on PlaceKin make a failed
        // set-up show here instead of as a puzzling button state later.
        game.Own("A");
        game.Own("B");
        game.Own("C");
        var garden = EnvironmentManager.GetEnvironment(0)!;
        Assert.True(GardenSlotManager.PlaceKin(garden, 0, "B"));
        Assert.True(GardenSlotManager.PlaceKin(garden, 1, "A"));
    }

    private static string[] States(KinSelectModal modal, params string[] kin) => [.. kin.Select(id => modal.Buttons[id].CurrentState)];

    /// <summary>
    /// Announces garden 0 as the active one, which is how the selection learns where a tapped kin
    /// should go.
    /// </summary>
    private static void ShowGarden() => EventManager.Instance.FireOnEnvironmentActive(EnvironmentManager.GetEnvironment(0)!);

    [Fact]
    public void Editing_a_slot_highlights_its_occupant_disables_kin_placed_elsewhere_and_only_free_kin_can_be_chosen()
    {
        using var stage = Stage(Placed);
        ShowGarden();
        // Drops anything heard so far, so that the checks below speak of the taps alone.
        edits.Clear();

        stage.Modals.ShowKinSelectModal(1);
        var modal = stage.Selection;
        Assert.Same(modal, stage.Modals.CurrentModal);
        Assert.True(stage.Modals.ModalBackground!.ActiveSelf);
        Assert.Equal(["A", "B", "C"], modal.Buttons.Keys);
        // Slot 1 is being edited: A lives there and is highlighted, B sits in slot 0 and is
        // disabled, C is free.
        Assert.Equal([KinIconBase.STATE_HIGHLIGHTED, KinIconBase.STATE_DISABLED, KinIconBase.STATE_NORMAL], States(modal, "A", "B", "C"));

        // Clicks the Button component and does not call the handler, so that a disabled kin is
        // tried the way a player would try it.
        modal.Buttons["B"].GetComponent<Button>()!.Click();
        Assert.Empty(edits);
        Assert.Same(modal, stage.Modals.CurrentModal);

        modal.Buttons["C"].GetComponent<Button>()!.Click();
        // One edit is expected for the swap, naming garden 0, slot 1 and the new kin; there is
        // none for A, which is pushed out.
        Assert.Equal([(0, 1, "C")], edits);
        Assert.True(EnvironmentManager.GetEnvironment(0)!.IsKinInSlot("C", 1));
        Assert.False(GardenSlotManager.IsKinInSlot("A"));
        Assert.Null(stage.Modals.CurrentModal);
        // With the dialog closed no slot is being edited, so C counts as placed like B, and A is
        // free again.
        Assert.Equal([KinIconBase.STATE_NORMAL, KinIconBase.STATE_DISABLED, KinIconBase.STATE_DISABLED], States(modal, "A", "B", "C"));

        // Opened for that slot again, its new occupant is highlighted once more.
        stage.Modals.ShowKinSelectModal(1);
        Assert.Equal(KinIconBase.STATE_HIGHLIGHTED, modal.Buttons["C"].CurrentState);
    }

    [Fact]
    public void An_empty_slot_highlights_nobody_and_a_free_kin_fills_it_freeing_nobody()
    {
        using var stage = Stage(game => { game.Own("A"); game.Own("C"); });
        ShowGarden();

        stage.Modals.ShowKinSelectModal(0);
        Assert.Equal([KinIconBase.STATE_NORMAL, KinIconBase.STATE_NORMAL], States(stage.Selection, "A", "C"));
        stage.Selection.OnKinButtonClick("C");

        Assert.Equal([(0, 0, "C")], edits);
        Assert.Equal([KinIconBase.STATE_NORMAL, KinIconBase.STATE_DISABLED], States(stage.Selection, "A", "C"));
    }

    [Fact]
    public void With_no_garden_shown_a_tap_places_nothing()
    {
        // ShowGarden is left out on purpose: A is owned and free, so the missing garden is the
        // only thing that stops the placing.
        using var stage = Stage(game => game.Own("A"));

        stage.Modals.ShowKinSelectModal(0);
        stage.Selection.OnKinButtonClick("A");

        Assert.Empty(edits);
        Assert.False(GardenSlotManager.IsKinInSlot("A"));
    }

    [Fact]
    public void A_kin_harvested_for_the_first_time_is_added_at_the_end_and_a_known_one_shows_its_new_level()
    {
        using var stage = Stage(game => game.Own("A"));
        var kinReward = KinReward("N");

        var result = KinManager.AddKin("N");
        // The selection is told of the harvest through this event, with the result AddKin gave,
        // and must add the button without being opened.
        EventManager.Instance.FireOnHarvestedFruit(0, kinReward, result);
        Assert.Equal(["A", "N"], stage.Selection.Buttons.Keys);
        // The dictionary and the layout could differ, so the second child is checked to be N's
        // button as well.
        Assert.Same(stage.Selection.Buttons["N"].Transform, stage.Selection.ContentContainer!.Transform.GetChild(1));

        // The new level is read from the saved data; the event only says that a level was gained.
        stage.Game.Manager.GetKinData().OwnedKin["A"].Level = 3;
        EventManager.Instance.FireOnHarvestedFruit(0, KinReward("A"), new KinRewardResult { IsNewLevel = true });
        Assert.Equal("3", stage.Selection.Buttons["A"].KinLevel!.Text);
    }

    [Fact]
    public void With_no_kin_owned_the_selection_says_so_and_lists_nothing()
    {
        using var stage = Stage();

        stage.Modals.ShowKinSelectModal(0);

        Assert.True(stage.Selection.EmptyKinMessage!.ActiveSelf);
        Assert.Empty(stage.Selection.Buttons);
    }

    [Fact]
    public void A_saved_kin_the_tables_no_longer_know_is_left_out_of_the_selection()
    {
        // Gone is owned but has no row in the kin table, and it must not keep A from being listed.
        using var stage = Stage(game => { game.Own("A"); game.Own("Gone"); });

        Assert.Equal(["A"], stage.Selection.Buttons.Keys);
        Assert.Equal(KinIconBase.STATE_NORMAL, stage.Selection.Buttons["A"].CurrentState);
    }
}
