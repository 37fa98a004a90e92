using System.Diagnostics.CodeAnalysis;
using Thornvale.Config;
using Thornvale.Engine;

namespace Thornvale.Core;

/// <summary>
/// The designer-set references the game manager works with: the configuration assets, a few shared
/// numbers and the scene objects that later code hangs its pictures on. Only
/// <see cref="CurrentTreeConfig"/>, <see cref="CurrentGarden"/> and <see cref="CurrentGardenGO"/> change at run time.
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

    public ObjectTemplate? GiftClaim { get; init; }

    public EnvironmentInstance? CurrentGarden { get; set; }

    public GameObject? CurrentGardenGO { get; set; }

    public TreeElement? CurrentTreeConfig { get; set; }

    public GameObject? TreeView { get; set; }

    public GameObject? WorldView { get; set; }

    public GameObject? GardenKinUI { get; set; }

    public GameObject? GameCanvas { get; set; }

    public GameObject? GameIntro { get; set; }

    public ObjectTemplate? GameOpening { get; set; }

    public CanvasGroup? GameUI { get; set; }
}
