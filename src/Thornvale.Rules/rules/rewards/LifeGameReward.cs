using Thornvale.Engine;

namespace Thornvale.Core;

/// <summary>Life, credited at once.</summary>
public sealed class LifeGameReward : QuantifiableGameReward
{
    public override void Grant()
    {
        // Gift amounts come from outside the game; a negative one must not take life away.
        if (Quantity < 0)
        {
            Log.Warning($"A life gift of {Quantity} was ignored: gifts cannot take life away.");
            return;
        }

        Manager.AddToLife(Quantity, silent: false, LifeSource.Gifts);
    }

    public override bool CanGrant() => Quantity > 0;

    public override string GetDescription() => NumberStyleOption.Show((float)Quantity) + " Life";

    private static GameManager Manager => GameManager.Instance ?? throw new InvalidOperationException("No game manager.");
}
