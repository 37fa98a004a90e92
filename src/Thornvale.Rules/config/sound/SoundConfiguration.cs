using System.ComponentModel.DataAnnotations;

namespace Thornvale.Config;

/// <summary>The volumes and the clips of the game's music and sound effects.</summary>
public sealed class SoundConfiguration : GameAsset
{
    /// <summary>Music volume when music is on, 0 to 1.</summary>
    [Range(0.0, 1.0)]
    public required float MusicVolume { get; set; }

    /// <summary>Effect volume when sound is on, 0 to 1.</summary>
    [Range(0.0, 1.0)]
    public required float SoundVolume { get; set; }

    [Range(0.0, 1.0)]
    public required float UISoundVolume { get; set; }

    public required SoundReference Music { get; set; }

    public required SoundReference ButtonFX { get; set; }

    public required SoundReference TabFX { get; set; }

    public required SoundReference FruitGrowthFX { get; set; }

    public required SoundReference FruitPlacementFX { get; set; }

    public required SoundReference GardenKinExpFX { get; set; }

    public required SoundReference GardenKinLevelFX { get; set; }

    public required SoundReference KinEmoteFX { get; set; }

    public required SoundReference KinNewFX { get; set; }

    /// <summary>Loops while a harvest reward waits to be claimed.</summary>
    public required SoundReference KinLoopFX { get; set; }

    public required SoundReference LifeFX { get; set; }

    public required SoundReference SkillRechargeFX { get; set; }

    /// <summary>The tree or a garden reaches a new stage.</summary>
    public required SoundReference TreeGrowFX { get; set; }

    /// <summary>The tree or a garden levels up without a new stage.</summary>
    public required SoundReference TreeLevelUpFX { get; set; }
}
