using Microsoft.Xna.Framework;
using Thornvale.Config;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>
/// The kin table's templates: every kin's picture in the world, the emote over a tapped kin, the experience bubble
/// over a garden kin and the sparkles of collecting, levelling up and reaching the top level.
/// </summary>
public static class KinTemplates
{
    public const string EMOTE_ANIMATION = "KinEmote";
    public const string SPARKLE = "Effect_KinSparkle";
    public const string CROWN = "Effect_KinCrown";

    public static void Register(KinConfiguration kin, IReadOnlyDictionary<string, AnimatorController> animations)
    {
        foreach (var row in kin.Elements)
        {
            Add(new KinSpriteTemplate(row.SpriteTemplate.Name));
        }

        var emote = animations.GetValueOrDefault(EMOTE_ANIMATION);
        Add(new DelegateTemplate(kin.EmoteTemplate.Name, root => BuildEmote(root, emote)));
        Add(new DelegateTemplate(kin.ExperienceBubbleTemplate.Name, ExperienceBubble.Build));
        Add(new DelegateTemplate(kin.CollectExperienceAnimationTemplate.Name, root => BuildEffect(root, SPARKLE, 0.55f, 1.0f, 0.9f)));
        Add(new DelegateTemplate(kin.CollectLevelUpAnimationTemplate.Name, root => BuildEffect(root, SPARKLE, 1.1f, 1.6f, 1.4f)));
        Add(new DelegateTemplate(kin.MaxLevelAnimationTemplate.Name, root => BuildEffect(root, CROWN, 0.5f, 0f, 0f)));
    }

    private static void Add(ObjectTemplate template)
    {
        if (!AssetRegistry.TryGetTemplate(template.Name, out _))
        {
            AssetRegistry.RegisterTemplate(template);
        }
    }

    private static void BuildEmote(GameObject root, AnimatorController? controller)
    {
        var picture = ArtCatalogue.Place(root.Transform, "Emote_Heart", Vector2.Zero, Layers.Effects, 10, 0.8f);
        if (picture is not null)
        {
            picture.GameObject.Name = "Picture";
            picture.Color = new Color(Color.White, 0f);
        }

        root.AddComponent<Animator>().Controller = controller;
        root.AddComponent<EmoteController>();
    }

    // One picture that pops, rises and fades; a lifetime of 0 keeps it, bobbing, for good.
    private static void BuildEffect(GameObject root, string name, float scale, float lifetime, float rise)
    {
        var picture = ArtCatalogue.Place(root.Transform, name, Vector2.Zero, Layers.Effects, 5, scale);
        var effect = (picture?.GameObject ?? root).AddComponent<KinEffect>();
        effect.Lifetime = lifetime;
        effect.Rise = rise;
        effect.DestroyTarget = root;
    }
}
