using System.ComponentModel.DataAnnotations;

namespace Thornvale.Config;

/// <summary>One time-skip price entry: from <see cref="Minutes"/> remaining minutes up.</summary>
public sealed record CrystalCost
{
    [Range(0, 1_000_000)]
    public required int Minutes { get; init; }

    /// <summary>The price when <see cref="IsFlatRate"/> is set; otherwise the minutes bought per crystal.</summary>
    [Range(0, 1_000_000)]
    public required int Crystals { get; init; }

    public bool IsFlatRate { get; init; }
}
