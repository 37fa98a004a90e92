using Thornvale.Config;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>Registers a stop-gap card under every card name the rarity table uses, unless a card is registered there already.</summary>
public static class RewardCardTemplates
{
    public static void Register(KinRarityConfiguration rarities)
    {
        foreach (var rarity in rarities.Elements)
        {
            RegisterMissing(rarity.HarvestAnimation.Name, name => new HarvestCardTemplate(name, rarity));
        }

        RegisterMissing(rarities.LifeGrantAnimation.Name, GrantCardTemplate.Life);
        RegisterMissing(rarities.CrystalGrantAnimation.Name, GrantCardTemplate.Crystals);
    }

    private static void RegisterMissing(string name, Func<string, ObjectTemplate> make)
    {
        if (!AssetRegistry.TryGetTemplate(name, out _))
        {
            AssetRegistry.RegisterTemplate(make(name));
        }
    }
}
