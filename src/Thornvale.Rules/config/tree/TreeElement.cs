using System.ComponentModel.DataAnnotations;

namespace Thornvale.Config;

/// <summary>One growth stage of the tree.</summary>
public sealed class TreeElement : GameConfigElement
{
    public required string Name { get; set; }

    /// <summary>Tree level at which this stage begins.</summary>
    [Range(1, 1_000_000)]
    public required uint Level { get; set; }

    /// <summary>Most kin shown around the tree at this stage.</summary>
    [Range(0, 100)]
    public required uint DisplaySlots { get; set; }

    /// <summary>Regular fruit slots at this stage.</summary>
    [Range(0, 64)]
    public required uint FruitSlots { get; set; }

    /// <summary>The tree picture of this stage.</summary>
    public required TemplateReference SpriteTemplate { get; set; }
}
