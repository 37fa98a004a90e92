using Thornvale.Config;

namespace Thornvale.Tests.TestSupport;

/// <summary>Garden tables.</summary>
public static partial class TableBuilders
{
    /// <summary>A garden with 2 slots from level 1 and 3 from level 5, costing 100 life per level up to level 10.</summary>
    public static EnvironmentDefinition Garden(string id, float perMinute, float perLevel) => new()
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

    /// <summary>The first garden is the starter garden.</summary>
    public static EnvironmentConfiguration Gardens(params EnvironmentDefinition[] definitions) => new()
    {
        Environments = Loaded(new AssetList { Assets = [.. definitions] }),
        StarterEnvironment = definitions[0],
        EmptySlotTemplate = new TemplateReference("EmptySlot"),
        EditSlotButtonTemplate = new TemplateReference("EditSlot"),
        PlusSlotButtonTemplate = new TemplateReference("PlusSlot"),
    };
}
