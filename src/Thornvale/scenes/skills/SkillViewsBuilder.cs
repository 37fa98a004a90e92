/*
 * Prepares everything the skill table refers to by name, then adds the objects that show skills at
 * work in the tree view. Build registers the templates before it adds the SkillController.
 * Register can also be called alone, and repeating it is harmless because names already registered
 * are skipped. LookOf links a skill's implementation to the appearance of its effect.
 */
using Microsoft.Xna.Framework;
using Thornvale.Config;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>
/// Registers the templates the skill table names (the two kinds of skill button and each skill's running effect)
/// and puts the running effects and the good-luck marker into the tree view.
/// </summary>
public static class SkillViewsBuilder
{
    public const string BUTTON_ANIMATION = "SkillButton";

    public static void Build(SkillConfiguration skills, IReadOnlyDictionary<string, AnimatorController> animations, GameObject treeView)
    {
        // If the animation is not in the dictionary this passes null, and the buttons are built
        // without a controller.
        Register(skills, animations.GetValueOrDefault(BUTTON_ANIMATION));

        var effects = new GameObject("SkillEffects");
        effects.Transform.SetParent(treeView.Transform, keepWorldPosition: false);
        effects.AddComponent<SkillController>();

        var luck = new GameObject("GoodLuck");
        luck.Transform.SetParent(treeView.Transform, keepWorldPosition: false);
        var marker = ArtCatalogue.Place(luck.Transform, ArtNames.GOOD_LUCK, new Vector2(2.4f, 6f), Layers.Effects, 40, 0.9f);
        var indicator = luck.AddComponent<GoodLuckUI>();
        // The marker starts hidden and is handed to GoodLuckUI as its effect. Without the picture
        // the component is still added, but its Effect is not set here.
        if (marker is not null)
        {
            marker.GameObject.SetActive(false);
            indicator.Effect = marker.GameObject;
        }
    }

    /// <summary>Registers every template the table names that is not registered yet.</summary>
    public static void Register(SkillConfiguration skills, AnimatorController? buttonAnimation)
    {
        // The first registration of a name wins. If both button names were equal, the premium
        // template would be skipped and those rows would have no price.
        RegisterMissing(skills.ButtonTemplate.Name, name => new SkillButtonTemplate(name, premium: false, buttonAnimation));
        RegisterMissing(skills.PremiumButtonTemplate.Name, name => new SkillButtonTemplate(name, premium: true, buttonAnimation));
        // Rows may share an effect name. The first such row then decides the look for all of them,
        // even if a later row has another implementation.
        foreach (var row in skills.Elements)
        {
            if (row.EffectTemplate is { Name.Length: > 0 } effect)
            {
                RegisterMissing(effect.Name, name => new SkillEffectTemplate(name, LookOf(row)));
            }
        }
    }

    /// <summary>
    /// Matches on the implementation's type, so a new kind of skill gets the dew look until it has
    /// a line here.
    /// </summary>
    private static SkillEffectTemplate.Look LookOf(SkillElement row) => row.Implementation switch
    {
        AutoTapSkill => SkillEffectTemplate.Look.Taps,
        QuickHarvestSkill => SkillEffectTemplate.Look.Shower,
        BonusLifeSkill => SkillEffectTemplate.Look.Sap,
        RechargeSkill => SkillEffectTemplate.Look.Wind,
        _ => SkillEffectTemplate.Look.Dew,
    };

    private static void RegisterMissing(string name, Func<string, ObjectTemplate> make)
    {
        // An empty name means the table names no template. The factory runs only after both tests
        // pass, so no unused template is created.
        if (name.Length > 0 && !AssetRegistry.TryGetTemplate(name, out _))
        {
            AssetRegistry.RegisterTemplate(make(name));
        }
    }
}
