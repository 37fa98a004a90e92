using Microsoft.Xna.Framework;
using Thornvale.Config;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// Where a reward card gets a kin's look: the picture and animation of the kin's own template; where that has none,
/// the picture named like the template, and last the kin's icon.
/// </summary>
public static class KinLook
{
    public static void Copy(KinElement kin, SpriteRenderer? sprite, Animator? animator)
    {
        var (picture, controller) = FromTemplate(kin.SpriteTemplate);
        picture ??= AssetRegistry.GetSprite(kin.SpriteTemplate.Name) ?? kin.IconSprite.Resolve();
        if (sprite is not null && picture is not null)
        {
            sprite.Sprite = picture;
        }

        if (animator is not null && controller is not null)
        {
            animator.Controller = controller;
        }
    }

    /// <summary>Sizes a picture of content/art to <paramref name="height"/> world units, centred on its object whatever its pivot.</summary>
    public static void Fit(SpriteRenderer? sprite, float height)
    {
        if (sprite?.Sprite is not { } picture || ArtCatalogue.Find(picture.TextureName) is not { } art || art.Size.Y <= 0f)
        {
            return;
        }

        var size = art.Size * (height / art.Size.Y);
        sprite.Size = size;
        sprite.Transform.LocalPosition = new Vector2((art.Pivot.X - 0.5f) * size.X, (art.Pivot.Y - 0.5f) * size.Y);
    }

    // Built under an inactive holder, so none of the copy's components wake; it is thrown away at once.
    private static (Sprite? Picture, AnimatorController? Controller) FromTemplate(TemplateReference reference)
    {
        if (!reference.TryResolve(out var template) || template is null)
        {
            return (null, null);
        }

        var holder = new GameObject("KinLook");
        holder.SetActive(false);
        try
        {
            var copy = GameObject.Instantiate(template, holder.Transform);
            var picture = copy.GetComponentInChildren<SpriteRenderer>(includeInactive: true)?.Sprite;
            var controller = copy.GetComponentInChildren<Animator>(includeInactive: true)?.Controller;
            return (picture, controller);
        }
        finally
        {
            GameObject.Destroy(holder);
        }
    }
}
