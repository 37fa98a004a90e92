/*
 * Walks the rarity table and fills the gaps in the asset registry, first with a harvest card per
 * rarity, then with the two grant cards. The controllers are looked up once beforehand and shared
 * by the cards of each kind.
 */
using Thornvale.Config;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>Registers a card under every card name the rarity table uses, unless a card is registered there already.</summary>
public static class RewardCardTemplates
{
    public static void Register(KinRarityConfiguration rarities, IReadOnlyDictionary<string, AnimatorController>? animations = null)
    {
        var harvest = Find(animations, HarvestCardTemplate.ANIMATION);
        var grant = Find(animations, GrantCardTemplate.ANIMATION);
        foreach (var rarity in rarities.Elements)
        {
            // Rarities that share a card name get one card, made from the first of them, because
            // later ones find the name taken.
            RegisterMissing(rarity.HarvestAnimation.Name, name => new HarvestCardTemplate(name, rarity, harvest, RarityMark.Of(rarity, rarities.Elements)));
        }

        RegisterMissing(rarities.LifeGrantAnimation.Name, name => GrantCardTemplate.Life(name, grant));
        RegisterMissing(rarities.CrystalGrantAnimation.Name, name => GrantCardTemplate.Crystals(name, grant));
    }

    private static AnimatorController? Find(IReadOnlyDictionary<string, AnimatorController>? animations, string name)
    {
        // Passing no animations at all is accepted silently; only a name missing from a given set
        // is logged.
        if (animations is null)
        {
            return null;
        }

        if (animations.GetValueOrDefault(name) is { } found)
        {
            return found;
        }

        Log.Warning($"There is no animation \"{name}\"; the reward cards offer their buttons without it.");
        return null;
    }

    private static void RegisterMissing(string name, Func<string, ObjectTemplate> make)
    {
        // The factory runs only for a free name, so a card registered earlier stays and calling
        // Register again adds no duplicates.
        if (!AssetRegistry.TryGetTemplate(name, out _))
        {
            AssetRegistry.RegisterTemplate(make(name));
        }
    }
}
