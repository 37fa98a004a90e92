/*
 * Checks the garden's edit mode and the ways into the kin selection. GardenEditButton switches the
 * mode, EnvironmentSlotButtons lays a button over each open empty slot, and placed kin carry an
 * edit button of their own. The tests show the garden first, place kin in chosen slots, and then
 * look at which buttons are up or which slot the selection dialog was opened for.
 */
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Tests.World;

public class GardenEditTests
{
    [Fact]
    public void Edit_mode_shows_add_kin_buttons_over_the_empty_slots_only_and_a_placed_kin_hides_its_button()
    {
        using var world = new WorldGame(["Budling", "Acornel", "Pebblet"], gardenLevel: 8);
        world.ShowGarden();
        world.Place((0, "Budling"), (2, "Acornel"));
        var overlay = WorldGame.Find<EnvironmentSlotButtons>();
        Assert.False(overlay.IsShown);

        WorldGame.Find<GardenEditButton>().OnButtonClick();

        Assert.True(overlay.IsShown);
        // Four slots are open at this level. Slots 0 and 2 are taken, so only 1 and 3 offer a
        // button, and the buttons past the fourth stay hidden.
        Assert.Equal([false, true, false, true], overlay.Buttons.Take(4).Select(b => b.ActiveSelf));
        Assert.All(overlay.Buttons.Skip(4), b => Assert.False(b.ActiveSelf));

        // Placed while edit mode is on: the slot's button must go and the new kin's edit button
        // appear without a frame in between.
        world.Place((1, "Pebblet"));
        Assert.Equal([false, false, false, true], overlay.Buttons.Take(4).Select(b => b.ActiveSelf));
        Assert.True(GardenKin(world, 1).EditButton!.ActiveSelf);
    }

    [Fact]
    public void Going_to_the_tree_view_in_edit_mode_ends_it_and_hides_the_add_kin_buttons()
    {
        using var world = new WorldGame([]);
        world.ShowGarden();
        var edit = WorldGame.Find<GardenEditButton>();
        edit.OnButtonClick();
        Assert.Equal(GardenEditButton.STATE_HIGHLIGHTED, edit.CurrentState);

        UIManager.Instance!.ToggleView();
        world.Game.Run(0.1f);

        Assert.False(edit.IsEditMode);
        Assert.Equal(GardenEditButton.STATE_NORMAL, edit.CurrentState);
        Assert.False(WorldGame.Find<EnvironmentSlotButtons>().IsShown);
    }

    [Fact]
    public void Tapping_an_open_empty_spot_opens_the_kin_selection_for_it_at_once()
    {
        using var world = new WorldGame(["Budling"], gardenLevel: 8);
        world.ShowGarden();
        world.Place((0, "Budling"));
        var modals = ModalController.Instance!;

        // Edit mode is off here, so the tap goes to the marker in the world and not to an add-kin
        // button.
        world.TapWorld(world.Scenery.SpawnedMarkers[2].Transform.Position);

        Assert.True(modals.IsModalOpen);
        Assert.Same(modals.KinSelectionModal, modals.CurrentModal);
        Assert.Equal(2, modals.KinSelectionModal!.CurrentSlotId);
        Assert.False(WorldGame.Find<GardenEditButton>().IsEditMode);
    }

    [Fact]
    public void The_add_kin_and_edit_buttons_open_the_kin_selection_for_their_slot()
    {
        using var world = new WorldGame(["Budling"], gardenLevel: 8);
        world.ShowGarden();
        world.Place((0, "Budling"));
        WorldGame.Find<GardenEditButton>().OnButtonClick();
        var modals = ModalController.Instance!;
        var selection = modals.KinSelectionModal!;

        WorldGame.Find<EnvironmentSlotButtons>().Buttons[3].GetComponent<Button>()!.Click();
        Assert.True(modals.IsModalOpen);
        Assert.Same(selection, modals.CurrentModal);
        modals.CloseCurrentModal();
        world.Game.Run(0.5f);
        // The dialog has to be closed again first, or the last check would pass without the kin's
        // button doing anything.
        Assert.False(modals.IsModalOpen);

        GardenKin(world, 0).EditButton!.GetComponent<Button>()!.Click();
        Assert.True(modals.IsModalOpen);
    }

    [Fact]
    public void Pressing_an_add_kin_button_opens_the_selection_and_leaves_edit_mode_on_though_a_marker_lies_under_it()
    {
        using var world = new WorldGame(["Budling"], gardenLevel: 8);
        world.ShowGarden();
        var edit = WorldGame.Find<GardenEditButton>();
        edit.OnButtonClick();
        var button = WorldGame.Find<EnvironmentSlotButtons>().Buttons[1].GetComponent<RectTransform>()!.ScreenBox;

        // The press goes in through the host at the middle of the button, so it meets the button
        // and the marker beneath as a player's would. A direct Click would reach the button alone.
        world.Game.Host.Tap(new Microsoft.Xna.Framework.Vector2(button.X + (button.Width / 2f), button.Y + (button.Height / 2f)));
        world.Game.Run(0.1f);

        Assert.True(ModalController.Instance!.IsModalOpen);
        Assert.True(edit.IsEditMode);
    }

    /// <summary>
    /// Borrows the lookup from the kin experience tests.
    /// </summary>
    private static GardenKinUI GardenKin(WorldGame world, int slot) => KinExperienceTests.GardenKin(world, slot);
}
