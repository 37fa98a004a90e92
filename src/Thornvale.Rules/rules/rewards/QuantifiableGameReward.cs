namespace Thornvale.Core;

/// <summary>A gift of an amount.</summary>
public class QuantifiableGameReward : GameReward
{
    public int Quantity { get; set; }
}
