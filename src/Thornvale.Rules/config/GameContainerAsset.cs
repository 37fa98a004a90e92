using System.ComponentModel.DataAnnotations;

namespace Thornvale.Config;

/// <summary>
/// The asset the game starts from (content file "GameContainer.json"): the nine configuration assets and the shared
/// numbers the start-up copies into the game container.
/// </summary>
public sealed class GameContainerAsset : GameAsset
{
    public const string ASSET_NAME = "GameContainer";

    public required TreeConfiguration TreeConfig { get; set; }

    public required FruitConfiguration FruitConfig { get; set; }

    public required KinConfiguration KinConfig { get; set; }

    public required KinRarityConfiguration KinRarityConfig { get; set; }

    public required SkillConfiguration SkillConfig { get; set; }

    public required SoundConfiguration SoundConfig { get; set; }

    public required CrystalConfiguration CrystalConfig { get; set; }

    public required PurchaseConfiguration PurchaseConfig { get; set; }

    public required EnvironmentConfiguration EnvironmentConfig { get; set; }

    /// <summary>Life per tap before multipliers.</summary>
    [Range(1, 1_000_000)]
    public required IntReference BaseLifePerTap { get; set; }

    /// <summary>Cap of offline earnings, in minutes.</summary>
    [Range(0, 43_200)]
    public required IntReference MaxAwayMinutes { get; set; }

    /// <summary>Seconds of the returning player's intro.</summary>
    [Range(0.0, 60.0)]
    public required FloatReference GameIntroLength { get; set; }

    /// <summary>Seconds of the first-run opening.</summary>
    [Range(0.0, 60.0)]
    public required FloatReference GameOpeningLength { get; set; }

    /// <summary>The game's version, shown by the version label.</summary>
    public required FloatVariable Version { get; set; }

    /// <summary>Shown by the gift-code modal on success.</summary>
    public TemplateReference? GiftClaimTemplate { get; set; }

    /// <summary>The first-run opening, copied each time it plays.</summary>
    public TemplateReference? GameOpeningTemplate { get; set; }
}
