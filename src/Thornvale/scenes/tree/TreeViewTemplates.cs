/*
 * Registers the templates for fruit, markers and effects under the names the configuration gives
 * them, passes the shared animation to the tree stages, and puts the spawners under the tree view.
 * Register runs all of it, with Add guarding each registration. TreeStageTemplates.Register has to
 * run earlier, since stages are only looked up here, and a stage must receive its animation before
 * it is built because its Build copies the value.
 */
using Microsoft.Xna.Framework;
using Thornvale.Config;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>
/// The tree view's living parts: the slot markers, fruit and effects the tables name, the tree stages' animation,
/// and the spawners of rising life icons and passing butterflies.
/// </summary>
public static class TreeViewTemplates
{
    public const string TREE_ANIMATION = "TreeStage";
    public const string MARKER_ANIMATION = "FruitSlotMarker";
    public const string PREMIUM_MARKER_ANIMATION = "PremiumFruitMarker";

    /// <summary>Where the life icons appear, from the tree's base.</summary>
    public static readonly Vector2 LifeAnchor = new(0f, 2.4f);

    public static void Register(GameContainerAsset assets, IReadOnlyDictionary<string, AnimatorController> animations, GameObject treeView)
    {
        var fruit = assets.FruitConfig;
        var tree = assets.TreeConfig;
        // An animation absent from the dictionary comes back as null and the marker is registered
        // without one, so a missing entry doesn't stop the rest.
        Add(new FruitMarkerTemplate(fruit.MarkerTemplate.Name, animations.GetValueOrDefault(MARKER_ANIMATION)));
        Add(new PremiumFruitMarkerTemplate(fruit.PremiumMarkerTemplate.Name, animations.GetValueOrDefault(PREMIUM_MARKER_ANIMATION)));
        Add(new FruitTemplate(fruit.SpriteTemplate.Name));
        Add(new BurstEffectTemplate(fruit.SpawnAnimation.Name, Palette.LeafPale, 1.5f, 6, 0.6f));
        Add(new BurstEffectTemplate(fruit.GrowAnimation.Name, Palette.Gold, 1.9f, 8, 0.8f));
        Add(new BurstEffectTemplate(tree.GrowAnimation.Name, Palette.Gold, 6f, 32, 1.4f) { Rings = 2 });
        Add(new BurstEffectTemplate(tree.LevelUpAnimation.Name, Palette.LeafPale, 3.6f, 10, 0.9f));

        var treeAnimation = animations.GetValueOrDefault(TREE_ANIMATION);
        foreach (var stage in tree.Elements)
        {
            // The type test passes over a stage name that is unregistered or held by another kind
            // of template; such a template keeps its own animation.
            if (AssetRegistry.TryGetTemplate(stage.SpriteTemplate.Name, out var template) && template is TreeStageTemplate stageTemplate)
            {
                stageTemplate.Animation = treeAnimation;
            }
        }

        BuildSpawners(treeView);
    }

    private static void BuildSpawners(GameObject treeView)
    {
        // There is no check for existing spawners, so each call adds another set; run Register
        // once per tree view. The anchor is local to the view: with the view's base at y -5.3, an
        // offset of 2.4 puts it at -2.9.
        var anchor = new GameObject("LifeSpawnAnchor");
        anchor.Transform.SetParent(treeView.Transform, keepWorldPosition: false);
        anchor.Transform.LocalPosition = LifeAnchor;
        var lifeObject = new GameObject("LifeSpawner");
        lifeObject.Transform.SetParent(treeView.Transform, keepWorldPosition: false);
        var life = lifeObject.AddComponent<LifeSpawner>();
        life.LifeSpawnAnchor = anchor;
        life.LifeTemplate = new LifeIconTemplate();
        life.PoolAmount = 6;

        var butterflies = new GameObject("ButterflySpawner");
        butterflies.Transform.SetParent(treeView.Transform, keepWorldPosition: false);
        var spawner = butterflies.AddComponent<ButterflySpawner>();
        spawner.ButterflyTemplate = new ButterflyTemplate();
        spawner.MinSpawnDelay = 8f;
        spawner.MaxSpawnDelay = 20f;
    }

    // A template a designer registered already is theirs to keep.
    private static void Add(ObjectTemplate template)
    {
        // The first template under a name wins and a later one is dropped, which also holds
        // between the entries above: if two effects share a name, the one added first supplies the
        // look.
        if (!AssetRegistry.TryGetTemplate(template.Name, out _))
        {
            AssetRegistry.RegisterTemplate(template);
        }
    }
}
