using Thornvale.Config;
using Thornvale.Engine;

namespace Thornvale.Core;

/// <summary>A kin: joins the collection, or gives experience to one already owned. No harvest is announced.</summary>
public sealed class KinGameReward : IdentifiableGameReward
{
    public override void Grant()
    {
        if (FindKin() is null)
        {
            Log.Warning($"A kin gift names the unknown kin \"{Identifier}\"; nothing was granted.");
            return;
        }

        KinManager.AddKin(Identifier);
    }

    public override bool CanGrant() => FindKin() is not null;

    /// <summary>The kin's species name; the id itself for a kin the tables do not know.</summary>
    public override string GetDescription() => FindKin()?.SpeciesName ?? Identifier;

    private KinElement? FindKin() => GameManager.Instance?.Container.KinConfig.GetKinElement(Identifier);
}
