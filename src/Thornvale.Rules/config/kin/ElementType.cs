using System.ComponentModel.DataAnnotations;

namespace Thornvale.Config;

/// <summary>A kin element: its label colour and icon.</summary>
public sealed class ElementType : GameAsset
{
    /// <summary>HTML colour text of the element label.</summary>
    [RegularExpression(ConfigRanges.HTML_COLOUR, ErrorMessage = ConfigRanges.HTML_COLOUR_FORM)]
    public required string Color { get; set; }

    public required SpriteReference IconSprite { get; set; }
}
