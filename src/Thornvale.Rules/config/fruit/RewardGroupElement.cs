using System.Text.Json.Serialization;

namespace Thornvale.Config;

/// <summary>One group of rewards with its chance; the rows inside are drawn from its own table.</summary>
public sealed class RewardGroupElement : GameConfigElement
{
    [JsonRequired]
    public uint Weight { get; set; }

    public required FruitRewardConfiguration RewardList { get; set; }
}
