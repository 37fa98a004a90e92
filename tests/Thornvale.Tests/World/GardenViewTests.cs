/*
 * Covers how the garden's saved state becomes scenery and menu controls. The tests shape the save
 * through WorldGame's edit callback or its level argument, then act on the scenery or the menu and
 * run short spans of game time before looking again. The current scenery object is replaced when a
 * stage begins, so it has to be fetched again after that instead of being kept.
 */
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Tests.World;

public class GardenViewTests
{
    [Fact]
    public void A_new_player_gets_the_starter_garden_shown_in_the_world_view_with_a_marker_on_each_slot()
    {
        // The edit runs after WorldGame has added its starter garden, so clearing the list leaves
        // a save without any garden, and the restart has to supply one.
        using var world = new WorldGame([], edit: data => data.environmentData.OwnedEnvironments.Clear());
        var container = world.Manager.Container;

        Assert.NotNull(container.CurrentGarden);
        var scenery = GameDirector.Instance!.Views.CurrentGardenGO!;
        Assert.Same(GameDirector.Instance.Views.WorldView!.Transform, scenery.Transform.Parent);
        Assert.Equal(container.CurrentGarden.GetSlotCount(), scenery.GetComponent<EnvironmentUI>()!.SpawnedMarkers.Count);
    }

    [Fact]
    public void Saved_kin_stand_on_their_slot_anchors_in_place_of_the_marker_on_the_garden_kin_layer()
    {
        // The two records disagree on purpose: the slot list puts Acornel in slot 2 while the slot
        // map says 0. The asserts below expect one kin, in slot 2, so the slot list decides.
        using var world = new WorldGame(["Budling", "Acornel"], gardenLevel: 8, edit: data =>
        {
            var garden = data.environmentData.OwnedEnvironments[0];
            garden.Slots[2] = new Thornvale.Data.EnvironmentSlot { KinId = "Acornel", Timestamp = 1_700_000_000 };
            data.gardenSlotData.KinSlotMap["Acornel"] = 0;
        });
        world.ShowGarden();
        var scenery = world.Scenery;

        var kin = Assert.Single(scenery.SpawnedKin);
        Assert.Equal(2, kin.Key);
        Assert.Equal(scenery.KinAnchors[2].Transform.Position, kin.Value.Transform.Position);
        Assert.Equal(EnvironmentUI.KIN_LAYER, kin.Value.GetComponent<SpriteRenderer>()!.SortingLayer);
        Assert.False(scenery.SpawnedMarkers[2].ActiveSelf);
        Assert.True(scenery.SpawnedMarkers[1].ActiveSelf);

        // A kin put into the slot instead replaces the one shown there.
        scenery.SpawnKinAt("Budling", 2, false);
        // Let the game run before counting, as All walks the live scene and would count a replaced
        // kin that is still in it.
        world.Game.Run(0.1f);
        Assert.Equal("Kin_Budling", scenery.SpawnedKin[2].Name);
        Assert.Single(WorldGame.All<GardenKinUI>());
        scenery.EmptySlot(2);
        world.Game.Run(0.1f);
        Assert.True(scenery.SpawnedMarkers[2].ActiveSelf);
        Assert.Empty(WorldGame.All<GardenKinUI>());
        Assert.Empty(WorldGame.All<KinExperienceUI>());
    }

    [Fact]
    public void A_level_that_is_no_stage_plays_the_level_up_effect_and_a_stage_start_brings_new_scenery_after_the_effect()
    {
        // This much life pays for both upgrades, so price plays no part in the test. The kin
        // placed in slot 1 shows whether occupants survive the change of scenery.
        using var world = new WorldGame(["Budling"], gardenLevel: 2, edit: data => data.playerData.Life = 1e12f);
        world.ShowGarden();
        world.Place((1, "Budling"));
        var menu = WorldGame.Find<EnvironmentMenuUI>();
        var first = GameDirector.Instance!.Views.CurrentGardenGO!;

        menu.OnUpgradeClick();
        world.Game.Run(0.1f);
        Assert.Equal(3, world.Garden.GetLevel());
        Assert.Same(first, GameDirector.Instance!.Views.CurrentGardenGO);
        Assert.Contains(first.Transform.Children, child => child.GameObject.Name == "Effect_GardenLevelUp");

        // This upgrade reaches level 4, where stage 2 starts. The old scenery must still stand
        // after 1 second and be gone after 1.6, which leaves time for the effect.
        menu.OnUpgradeClick();
        world.Game.Run(1f);
        Assert.Same(first, GameDirector.Instance!.Views.CurrentGardenGO);
        world.Game.Run(0.6f);
        var second = GameDirector.Instance!.Views.CurrentGardenGO!;
        Assert.NotSame(first, second);
        Assert.Equal(world.Garden.GetStage()!.Template.Name, second.Name);
        Assert.Equal("Kin_Budling", second.GetComponent<EnvironmentUI>()!.SpawnedKin[1].Name);
        Assert.Single(WorldGame.All<GardenKinUI>());
    }

    // Mossy Hollow's stages begin at levels 1, 4, 8, 13 and 20, the last.
    [Theory]
    [InlineData(1, 0f)]
    [InlineData(6, 0.5f)]
    [InlineData(8, 0f)]
    [InlineData(20, 1f)]
    public void The_stage_meter_fills_from_the_current_stage_to_the_next(int level, float fill)
    {
        using var world = new WorldGame([], gardenLevel: level);
        world.ShowGarden();
        var meter = WorldGame.Find<EnvironmentMeterController>();

        Assert.Equal(fill, EnvironmentMeterController.Fill(world.Garden), 3);
        Assert.Equal(fill, meter.MeterImage!.FillAmount, 3);
        Assert.Equal(fill >= 1f, meter.FullImage!.ActiveSelf);
        Assert.Equal(fill < 1f, meter.FadedImage!.ActiveSelf);
    }

    [Fact]
    public void The_upgrade_button_becomes_pressable_as_soon_as_life_reaches_the_price()
    {
        using var world = new WorldGame([]);
        world.ShowGarden();
        var menu = WorldGame.Find<EnvironmentMenuUI>();
        var cost = world.Garden.GetUpgradeCost();
        Assert.False(menu.UpgradeButton!.Interactable);
        Assert.Equal($"Level 1 · stage 1 of {world.Garden.Definition.UpgradePath.Stages.Count}", menu.LevelText!.Text);
        Assert.Equal(NumericExtensions.Prettify(cost), menu.UpgradeCostText!.Text);

        // Adds just the missing amount, so life equals the price and equality must be enough. No
        // frame runs before the assert, so the button has to respond within this call.
        world.Manager.AddToLife(cost - world.Manager.GetPlayerData().Life, false);

        Assert.True(menu.UpgradeButton.Interactable);
    }
}
