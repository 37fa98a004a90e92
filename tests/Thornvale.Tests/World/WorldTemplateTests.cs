/*
 * Builds a real WorldGame and checks that the templates named in its configuration exist and are
 * shaped as the game needs. The first test gathers template references from the kin and garden
 * tables and tries to resolve each one. The second instantiates one kin and every garden stage,
 * then measures their components. Each test makes its own world and keeps it until the test ends.
 */
using Thornvale.Config;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Tests.World;

public class WorldTemplateTests
{
    [Fact]
    public void Every_template_the_kin_and_garden_tables_name_is_registered_when_the_game_runs()
    {
        using var world = new WorldGame([]);
        var kin = world.Manager.Container.KinConfig;
        var gardens = world.Manager.Container.EnvironmentConfig;
        // The names are gathered lazily and only read by the assertion below. The null-forgiving
        // marks silence the compiler alone: a missing animation template would still fail the test
        // inside the assertion.
        var named = kin.Elements.Select(row => row.SpriteTemplate)
            .Concat([kin.EmoteTemplate, kin.ExperienceBubbleTemplate, kin.CollectExperienceAnimationTemplate, kin.CollectLevelUpAnimationTemplate, kin.MaxLevelAnimationTemplate])
            .Concat([gardens.EmptySlotTemplate, gardens.EditSlotButtonTemplate, gardens.PlusSlotButtonTemplate, gardens.LevelUpAnimationTemplate!, gardens.NewStageAnimationTemplate!])
            .Concat(gardens.Environments.Assets.OfType<EnvironmentDefinition>().SelectMany(garden => garden.UpgradePath.Stages.Select(stage => stage.Template)));

        Assert.All(named, reference => Assert.True(reference.TryResolve(out _), $"Nothing is registered as \"{reference.Name}\"."));
    }

    [Fact]
    public void A_kin_stands_on_its_feet_with_a_touch_area_over_its_body_and_every_garden_stage_has_its_slots()
    {
        using var world = new WorldGame([]);
        var kin = GameObject.Instantiate(AssetRegistry.GetTemplate("Kin_Budling"));
        var picture = kin.GetComponent<SpriteRenderer>()!;
        var area = kin.GetComponent<TouchArea>()!;
        Assert.NotNull(picture.Sprite);
        // The offset must lie strictly between the feet at 0 and the picture's height, so an area
        // centred on either edge fails.
        Assert.True(area.Offset.Y > 0f && area.Offset.Y < picture.Size!.Value.Y, "The touch area should sit on the body, above the feet.");

        foreach (var garden in world.Manager.Container.EnvironmentConfig.Environments.Assets.OfType<EnvironmentDefinition>())
        {
            foreach (var stage in garden.UpgradePath.Stages)
            {
                var scenery = GameObject.Instantiate(stage.Template.Resolve()).GetComponent<EnvironmentUI>()!;
                // Spare anchors are allowed, but a stage with 4 slots and 3 anchors fails.
                Assert.True(scenery.KinAnchors.Count >= stage.Slots, $"{stage.Template.Name} has {scenery.KinAnchors.Count} anchors for {stage.Slots} slots.");
            }
        }
    }
}
