/*
 * Loads the valid fixture, sometimes with one change, and checks what the loader hands back:
 * linked assets, number references, defaults for absent fields, and nothing usable after an error.
 * Tests on good content look at the error list or go through RequireContainer, which throws on a
 * failed load, so a broken fixture stops them before the value checks. The expected values mirror
 * the Valid fixture files, so editing those files can mean editing these tests.
 */
using Thornvale.Config;
using Thornvale.Core;

namespace Thornvale.Tests.Config;

public class ConfigLoaderTests
{
    [Fact]
    public void A_sound_folder_loads_with_every_reference_linked_and_indexed()
    {
        using var folder = new ContentFolder();

        var result = folder.Load();

        Assert.Empty(result.Errors);
        var game = result.RequireContainer();
        // Assert.Same compares identity, not content: the field must hold the very object listed
        // in Assets, not an equal copy of it.
        Assert.Same(result.Assets["Tree"], game.TreeConfig);
        Assert.Same(result.Assets["BerryCommon"], game.FruitConfig.GetFruitElement("Dewberry")!.RewardConfig!.Elements[0].RewardList);
        Assert.Equal(["Dewberry", "Dewberry"], game.FruitConfig.GetFruitsByKin("Burrbug"));
        Assert.True(game.FruitConfig.Elements[0].RewardConfig!.Elements[0].RewardList.Elements[0].RewardTypeRef!.IsKin);
        // No exact match is needed: Sapling has level 5 in the fixture, and it is still the
        // current row at 7.
        Assert.Equal("Sapling", game.TreeConfig.GetCurrent(7).Name);
        Assert.Same(result.Assets["Rarities"], game.KinRarityConfig);
        Assert.Equal(5, game.KinRarityConfig.GetRarityElement(2)!.NewKinCrystalGrant);
        Assert.IsType<QuickHarvestSkill>(game.SkillConfig.GetSkillElement("Skill2")!.Implementation);
        Assert.Equal(["Skill1", "Skill2"], game.SkillConfig.LookupSkillByUnlockLevel(3));
        Assert.Equal("Busy Branches is ready again.", game.SkillConfig.GetSkillElement("Skill1")!.ReadyNotification!.Body);
        Assert.Equal(6, game.CrystalConfig.GetCrystalCost(60));
        Assert.Equal(3, game.EnvironmentConfig.StarterEnvironment.UpgradePath.GetStage(7)!.Slots);
        Assert.Equal(800f, game.EnvironmentConfig.StarterEnvironment.UpgradePath.Progression.GetUpgradeCost(2));
        Assert.Same(game.EnvironmentConfig.StarterEnvironment, game.EnvironmentConfig.GetEnvironmentDefinition("0b6f3c1e-2d4a-4f7e-9a51-3c8d2e7f1a90"));
        Assert.Equal("GiftClaim", game.GiftClaimTemplate?.Name);
        Assert.Null(game.GameOpeningTemplate);
    }

    [Fact]
    public void Number_references_take_a_constant_or_a_variable_by_name()
    {
        using var folder = new ContentFolder();

        var game = folder.Load().RequireContainer();

        // UseConstant tells the two written forms apart: 480 stands in the container file itself,
        // while 3 comes from the variable TapLife that the field names.
        Assert.False(game.BaseLifePerTap.UseConstant);
        Assert.Equal(3, game.BaseLifePerTap.Value);
        Assert.True(game.MaxAwayMinutes.UseConstant);
        Assert.Equal(480, game.MaxAwayMinutes.Value);
        Assert.Equal(2.5f, game.GameIntroLength.Value);
        Assert.Equal(0.1f, game.Version.Value);
    }

    [Fact]
    public void Optional_fields_left_out_take_their_defaults()
    {
        using var folder = new ContentFolder();

        var game = folder.Load().RequireContainer();

        var skill = game.SkillConfig.GetSkillElement("Skill2")!;
        Assert.False(skill.IsPremium);
        Assert.Equal(0, skill.UsageCost);
        Assert.Null(skill.ReadyNotification);
        Assert.Null(game.FruitConfig.GetFruitElement("Starplum")!.RewardConfig);
        // An absent quantity becomes 0 and not a fault, just as the absent references around it
        // become null.
        Assert.Equal(0u, game.FruitConfig.Elements[0].RewardConfig!.Elements[1].RewardList.Elements[0].Quantity);
        Assert.Null(game.EnvironmentConfig.LevelUpAnimationTemplate);
    }

    [Fact]
    public void A_folder_that_does_not_exist_is_one_error_and_no_container()
    {
        // The fresh GUID keeps a folder left by another run from having this name.
        var missing = Path.Combine(Path.GetTempPath(), "thornvale-no-such-folder-" + Guid.NewGuid().ToString("N"));

        var result = ConfigLoader.Load(missing);

        Assert.False(result.Succeeded);
        Assert.Null(result.Container);
        Assert.Contains("does not exist", Assert.Single(result.Errors).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_broken_folder_gives_no_assets_at_all_and_refuses_to_hand_out_the_container()
    {
        using var folder = new ContentFolder();
        // One text where a number belongs must empty the whole Assets map, not merely drop the
        // Sound asset.
        folder.Replace("Sound", "\"MusicVolume\": 0.6", "\"MusicVolume\": \"loud\"");

        var result = folder.Load();

        Assert.False(result.Succeeded);
        Assert.Empty(result.Assets);
        var error = Assert.Throws<ConfigurationException>(result.RequireContainer);
        Assert.Contains("Sound.json", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Files_other_than_asset_files_are_left_alone()
    {
        using var folder = new ContentFolder();
        File.WriteAllText(Path.Combine(folder.Directory, "README.md"), "# notes");
        Directory.CreateDirectory(Path.Combine(folder.Directory, "drafts"));
        // A lone brace is not valid JSON, so the loader would report a fault here if it went into
        // subfolders.
        File.WriteAllText(Path.Combine(folder.Directory, "drafts", "Broken.json"), "{");

        Assert.Empty(folder.Load().Errors);
    }
}
