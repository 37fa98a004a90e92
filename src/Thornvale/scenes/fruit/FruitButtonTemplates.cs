/*
 * Makes the plain and the premium button template from the configured names, both sharing one
 * looked-up animation, and registers each unless its name is already taken.
 */
using Thornvale.Config;
using Thornvale.Engine;

namespace Thornvale.Scenes;

/// <summary>Registers the fruit tab's two button templates under the names the fruit table gives them.</summary>
public static class FruitButtonTemplates
{
    public const string ANIMATION = "FruitButton";

    public static void Register(FruitConfiguration fruit, IReadOnlyDictionary<string, AnimatorController> animations)
    {
        // A missing key gives null, which only costs the animation: both templates are still
        // registered.
        var animation = animations.GetValueOrDefault(ANIMATION);
        if (animation is null)
        {
            Log.Warning($"There is no animation \"{ANIMATION}\"; the fruit buttons do not show their states.");
        }

        RegisterMissing(new FruitButtonTemplate(fruit.ButtonTemplate.Name, isPremium: false, animation));
        RegisterMissing(new FruitButtonTemplate(fruit.PremiumButtonTemplate.Name, isPremium: true, animation));
    }

    private static void RegisterMissing(ObjectTemplate template)
    {
        // The first template under a name stays, so one registered earlier replaces the one built
        // here.
        if (!AssetRegistry.TryGetTemplate(template.Name, out _))
        {
            AssetRegistry.RegisterTemplate(template);
        }
    }
}
