using Thornvale.Config;

namespace Thornvale.Tests.Rules.GardensAndShop;

/// <summary>Garden tables built in code, indexed as a load would leave them.</summary>
internal static class Gardens
{
    /// <summary>A garden with 2 slots from level 1 and 3 from level 5, costing 100 life per level up to level 10.</summary>
    public static EnvironmentDefinition Definition(string id, float perMinute, float perLevel) => new()
    {
        Name = id,
        Id = id,
        BaseExperiencePerMinute = perMinute,
        LevelUpExperienceBonus = perLevel,
        UpgradePath = Loaded(new EnvironmentUpgradable
        {
            Progression = new LinearUpgradeProgression { BaseCost = 100, Multiplier = 1f, HasMaxLevel = true, MaxLevel = 10 },
            Stages =
            [
                new EnvironmentUpgradeStage { Level = 1, Slots = 2, Template = new TemplateReference($"{id}1") },
                new EnvironmentUpgradeStage { Level = 5, Slots = 3, Template = new TemplateReference($"{id}2") },
            ],
        }),
    };

    /// <summary>The first definition is the starter garden.</summary>
    public static EnvironmentConfiguration Config(params EnvironmentDefinition[] definitions) => new()
    {
        Environments = Loaded(new AssetList { Assets = [.. definitions] }),
        StarterEnvironment = definitions[0],
        EmptySlotTemplate = new TemplateReference("EmptySlot"),
        EditSlotButtonTemplate = new TemplateReference("EditSlot"),
        PlusSlotButtonTemplate = new TemplateReference("PlusSlot"),
    };

    private static T Loaded<T>(T asset)
        where T : GameAsset
    {
        asset.OnAfterLoad();
        return asset;
    }
}
