using Thornvale.Config;
using Thornvale.Engine;

namespace Thornvale.Scenes;

/// <summary>Registers the templates the kin and garden tables name: living kin, their bubbles and effects, garden scenery.</summary>
public static class WorldTemplates
{
    public static void Register(GameContainerAsset assets, IReadOnlyDictionary<string, AnimatorController> animations)
    {
        KinTemplates.Register(assets.KinConfig, animations);
        GardenTemplates.Register(assets.EnvironmentConfig);
    }
}
