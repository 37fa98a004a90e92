using System.ComponentModel.DataAnnotations;

namespace Thornvale.Config;

/// <summary>A kin described on its own, outside the kin table; kept for designers, no rule reads it.</summary>
public sealed class KinDefinition : ConfigAssetBase
{
    public string SpeciesName { get; set; } = "";

    public string Description { get; set; } = "";

    public ElementType? Element { get; set; }

    [Range(0, 1000)]
    public int Rarity { get; set; }

    public SpriteReference? IconSprite { get; set; }

    public TemplateReference? SpriteTemplate { get; set; }
}
