using Thornvale.Engine;

namespace Thornvale.Core;

/// <summary>One fruit: planted in a free slot, or opened at once when the tree is full.</summary>
public sealed class FruitGameReward : IdentifiableGameReward
{
    public override void Grant()
    {
        // A gift naming no fruit of ours would plant a fruit that can never be shown or opened.
        if (FruitManager.GetFruitConfigElement(Identifier) is null)
        {
            Log.Warning($"A fruit gift names the unknown fruit \"{Identifier}\"; nothing was granted.");
            return;
        }

        if (TreeManager.IsTreeSlotAvailable() && FruitManager.CreateFruit(Identifier) is { } fruit)
        {
            TreeManager.AddFruit(fruit);
            return;
        }

        FruitManager.GrantFruit(FruitManager.OpenFruit(Identifier));
    }

    public override bool CanGrant() => FruitManager.GetFruitConfigElement(Identifier) is not null;

    public override string GetDescription() => "Fruit";
}
