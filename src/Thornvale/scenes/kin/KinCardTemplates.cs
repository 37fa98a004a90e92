using Microsoft.Xna.Framework;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>The animated pieces of the kin cards: the card's icon, and the kin's picture that breathes on its stage.</summary>
public static class KinCardTemplates
{
    public const string CARD_ICON = "KinCardIcon";
    public const string CARD_PICTURE = "KinCardPicture";
    public const string SELECT_BUTTON = "KinSelectButton";

    public const string PICTURE_ANIMATION = "KinCard";
    public const string SELECT_ANIMATION = "KinSelectButton";

    /// <summary>The card's icon: a <see cref="KinModalIcon"/> with the looks of the kin tab's buttons.</summary>
    public static ObjectTemplate Icon(AnimatorController? looks, float frameSize) => new DelegateTemplate(CARD_ICON, root =>
    {
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(frameSize * 1.2f);
        root.AddComponent<Animator>().Controller = looks;
        var icon = root.AddComponent<KinModalIcon>();
        KinIconParts.Build(root.Transform, icon, frameSize, frameSize * 0.1f, 0f);
    });

    /// <summary>The kin's full picture, standing on its feet: it is scaled from its bottom edge.</summary>
    public static ObjectTemplate Picture(AnimatorController? idle) => new DelegateTemplate(CARD_PICTURE, root =>
    {
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(360f);
        rect.Pivot = new Vector2(0.5f, 1f);
        root.AddComponent<Image>().PointerTarget = false;
        root.AddComponent<Animator>().Controller = idle;
    });

    public static ObjectTemplate SelectButton(AnimatorController? looks) => new KinSelectButtonTemplate(SELECT_BUTTON, looks);
}
