using Thornvale.Config;
using Thornvale.Engine;

namespace Thornvale.Scenes;

/// <summary>
/// Registers the kin interface's templates with their animations: the kin tab's button under the name the kin
/// table gives it, and the pieces of the kin cards and the kin selection. A name taken already is left alone.
/// </summary>
public static class KinInterfaceTemplates
{
    public const string BUTTON_ANIMATION = "KinButton";

    public const float CARD_ICON_FRAME = 170f;

    public static void Register(KinConfiguration kin, IReadOnlyDictionary<string, AnimatorController> animations)
    {
        ArgumentNullException.ThrowIfNull(kin);
        ArgumentNullException.ThrowIfNull(animations);
        var looks = animations.GetValueOrDefault(BUTTON_ANIMATION);
        RegisterMissing(new KinButtonTemplate(kin.ButtonTemplate.Name, looks));
        RegisterMissing(KinCardTemplates.Icon(looks, CARD_ICON_FRAME));
        RegisterMissing(KinCardTemplates.Picture(animations.GetValueOrDefault(KinCardTemplates.PICTURE_ANIMATION)));
        RegisterMissing(KinCardTemplates.SelectButton(animations.GetValueOrDefault(KinCardTemplates.SELECT_ANIMATION)));
    }

    /// <summary>The registered template of that name, else <paramref name="fallback"/> (the piece without its animation).</summary>
    public static ObjectTemplate Find(string name, Func<ObjectTemplate> fallback) =>
        AssetRegistry.TryGetTemplate(name, out var template) && template is not null ? template : fallback();

    private static void RegisterMissing(ObjectTemplate template)
    {
        if (!AssetRegistry.TryGetTemplate(template.Name, out _))
        {
            AssetRegistry.RegisterTemplate(template);
        }
    }
}
