using System.ComponentModel.DataAnnotations;
using System.Text.Json.Serialization;

namespace Thornvale.Config;

/// <summary>The balance of one rarity; its id is the rarity number in decimal ("1", "2", ...).</summary>
public sealed class RarityElement : GameConfigElement
{
    private string name = string.Empty;
    private string? artName;

    /// <summary>Label on the kin card, in the run's language once the language table is applied.</summary>
    public required string Name
    {
        get => name;
        set
        {
            artName ??= value;
            name = value;
        }
    }

    /// <summary>The name as the table gives it, before any language: the art of this rarity is named by it.</summary>
    [JsonIgnore]
    public string ArtName => artName ?? name;

    /// <summary>HTML colour text of the label.</summary>
    [RegularExpression(ConfigRanges.HTML_COLOUR, ErrorMessage = ConfigRanges.HTML_COLOUR_FORM)]
    public required string Color { get; set; }

    [Range(1, 1000)]
    public required int Rarity { get; set; }

    /// <summary>Life per second a kin of this rarity adds at level 1.</summary>
    [Range(0, 1_000_000_000)]
    public required int LifeBonus { get; set; }

    [Range(1, 10_000)]
    public required int MaxLevel { get; set; }

    /// <summary>Life granted at once when a kin at its maximum level is harvested again.</summary>
    [Range(0.0, 1e15)]
    public required float MaxLevelLifeGrant { get; set; }

    /// <summary>Life offered when a kin of this rarity is obtained for the first time.</summary>
    [Range(0.0, 1e15)]
    public required float NewKinLifeGrant { get; set; }

    /// <summary>Crystals earned for a first kin of this rarity; 0 grants none.</summary>
    [Range(0, 1_000_000)]
    public int NewKinCrystalGrant { get; set; }

    /// <summary>Experience from level 1 to level 2.</summary>
    [Range(0.0, 1e15)]
    public required float BaseLevelUpCost { get; set; }

    [Range(1.0, 10.0)]
    public required float LevelUpGrowthFactor { get; set; }

    /// <summary>Life per second added per level above 1.</summary>
    [Range(0.0, 1e9)]
    public required float LevelUpLifeBonus { get; set; }

    /// <summary>Experience a kin gains when it is harvested again.</summary>
    [Range(0, 1_000_000_000)]
    public required int ExperiencePoints { get; set; }

    public required SoundReference SoundFX { get; set; }

    /// <summary>The reward card shown when a kin of this rarity is harvested.</summary>
    public required TemplateReference HarvestAnimation { get; set; }
}
