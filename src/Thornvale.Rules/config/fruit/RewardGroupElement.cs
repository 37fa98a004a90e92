using System.ComponentModel.DataAnnotations;
using System.Text.Json.Serialization;

namespace Thornvale.Config;

/// <summary>One group of rewards with its chance; the rows inside are drawn from its own table.</summary>
public sealed class RewardGroupElement : GameConfigElement
{
    [JsonRequired]
    [Range(0, 100_000_000)]
    public uint Weight { get; set; }

    public required FruitRewardConfiguration RewardList { get; set; }
}
