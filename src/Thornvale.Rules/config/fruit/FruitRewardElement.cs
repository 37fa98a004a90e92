using System.ComponentModel.DataAnnotations;
using System.Text.Json.Serialization;

namespace Thornvale.Config;

/// <summary>One row of a fruit's reward table: what a harvest can grant.</summary>
public sealed class FruitRewardElement : GameConfigElement
{
    /// <summary>Relative chance within its table.</summary>
    [JsonRequired]
    [Range(0, 100_000_000)]
    public uint Weight { get; set; }

    /// <summary>Kept for designers; no rule reads it.</summary>
    [Range(0, 1_000_000)]
    public uint Quantity { get; set; }

    /// <summary>What is granted: for a kin reward, the kin type id.</summary>
    [JsonRequired]
    public string RewardId { get; set; } = "";

    /// <summary>The kind of reward; none only on the empty row a failed draw returns.</summary>
    [JsonRequired]
    public RewardType? RewardTypeRef { get; set; }

    /// <summary>The row a draw returns when no row qualifies: every field zero or none.</summary>
    public static FruitRewardElement CreateEmpty() => new() { UniqueId = "" };
}
