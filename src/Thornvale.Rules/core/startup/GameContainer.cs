using System.Diagnostics.CodeAnalysis;
using Thornvale.Config;

namespace Thornvale.Core;

/// <summary>
/// The designer-set references the game manager works with: the configuration assets and a few shared numbers.
/// Only <see cref="CurrentTreeConfig"/> and <see cref="CurrentGarden"/> change at run time. The scene objects the
/// pictures hang on are the presentation's (its game views).
/// </summary>
public sealed class GameContainer
{
    public GameContainer()
    {
    }

    /// <summary>
    /// The tables and shared numbers of the loaded start asset; an object initializer after it replaces single ones
    /// and adds the scene objects.
    /// </summary>
    [SetsRequiredMembers]
    public GameContainer(GameContainerAsset assets)
    {
        CrystalConfig = assets.CrystalConfig;
        EnvironmentConfig = assets.EnvironmentConfig;
        FruitConfig = assets.FruitConfig;
        KinConfig = assets.KinConfig;
        KinRarityConfig = assets.KinRarityConfig;
        PurchaseConfig = assets.PurchaseConfig;
        SkillConfig = assets.SkillConfig;
        SoundConfig = assets.SoundConfig;
        TreeConfig = assets.TreeConfig;
        BaseLifePerTap = assets.BaseLifePerTap;
        MaxAwayMinutes = assets.MaxAwayMinutes;
        GameIntroLength = assets.GameIntroLength;
        GameOpeningLength = assets.GameOpeningLength;
    }

    public required CrystalConfiguration CrystalConfig { get; init; }

    public required EnvironmentConfiguration EnvironmentConfig { get; init; }

    public required FruitConfiguration FruitConfig { get; init; }

    public required KinConfiguration KinConfig { get; init; }

    public required KinRarityConfiguration KinRarityConfig { get; init; }

    public required PurchaseConfiguration PurchaseConfig { get; init; }

    public required SkillConfiguration SkillConfig { get; init; }

    public required SoundConfiguration SoundConfig { get; init; }

    public required TreeConfiguration TreeConfig { get; init; }

    public required IntReference BaseLifePerTap { get; init; }

    public required IntReference MaxAwayMinutes { get; init; }

    public required FloatReference GameIntroLength { get; init; }

    public required FloatReference GameOpeningLength { get; init; }

    /// <summary>The garden shown, once the garden controller has made it.</summary>
    public EnvironmentInstance? CurrentGarden { get; set; }

    /// <summary>The tree stage in effect for the tree's level.</summary>
    public TreeElement? CurrentTreeConfig { get; set; }
}
