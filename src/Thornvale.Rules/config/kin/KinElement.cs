using System.ComponentModel.DataAnnotations;

namespace Thornvale.Config;

/// <summary>One kin species.</summary>
public sealed class KinElement : GameConfigElement
{
    /// <summary>Display name; also the description of a kin gift.</summary>
    public required string SpeciesName { get; set; }

    /// <summary>Text of the kin card.</summary>
    public required string Description { get; set; }

    public required ElementType Element { get; set; }

    /// <summary>Selects the rarity row whose id is this number in decimal.</summary>
    [Range(1, 1000)]
    public required int Rarity { get; set; }

    public required SpriteReference IconSprite { get; set; }

    /// <summary>The kin's animated picture, reused by the reward animation and the kin card.</summary>
    public required TemplateReference SpriteTemplate { get; set; }
}
