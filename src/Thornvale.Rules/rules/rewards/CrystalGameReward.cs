using Thornvale.Engine;

namespace Thornvale.Core;

/// <summary>Crystals, credited as a purchase is: the game manager adds them when the purchase is announced.</summary>
public sealed class CrystalGameReward : QuantifiableGameReward
{
    public override void Grant()
    {
        // Gift amounts come from outside the game; a negative one must not take crystals away.
        if (Quantity < 0)
        {
            Log.Warning($"A crystal gift of {Quantity} was ignored: gifts cannot take crystals away.");
            return;
        }

        EventManager.Instance.FireOnCrystalPurchased(Quantity);
    }

    public override bool CanGrant() => Quantity is > 0 and <= RewardString.MaxCrystals;

    public override string GetDescription() => NumberStyleOption.ShowCount(Quantity) + " Crystals";
}
