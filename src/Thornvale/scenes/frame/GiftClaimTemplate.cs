/*
 * Describes the gift reveal as a template that builds its objects in code. Register finds or
 * creates the template for a reference and puts a new one in the AssetRegistry; Build then fills
 * the root it is given and stores the parts in a GiftClaimUI. The four gift kinds each get a
 * holder from Presentation, all inactive, while the name and the buttons are shared by every kind.
 */
using Microsoft.Xna.Framework;
using Thornvale.Config;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>The gift reveal, drawn like the harvest cards: one presentation per gift kind, the gift's name, claim and share.</summary>
public sealed class GiftClaimTemplate : ObjectTemplate
{
    public GiftClaimTemplate(string name)
        : base(name)
    {
    }

    /// <summary>Registers the reveal under the container's template name unless one is there already, and returns it.</summary>
    public static ObjectTemplate? Register(TemplateReference? reference)
    {
        // No reference means nothing to register, and the caller gets null back.
        if (reference is null)
        {
            return null;
        }

        // A template that resolves is kept, so one supplied elsewhere wins over this drawn one.
        // The null test also covers a lookup that succeeds without a template.
        if (!reference.TryResolve(out var template) || template is null)
        {
            // Takes the reference's own name, the one by which it is looked up.
            template = new GiftClaimTemplate(reference.Name);
            AssetRegistry.RegisterTemplate(template);
        }

        return template;
    }

    protected override void Build(GameObject root)
    {
        var parent = root.Transform;
        RewardCardParts.Backdrop(parent);
        RewardCardParts.Card(parent, null, new Vector2(0f, 0.4f), new Vector2(8.6f, 8.6f), Words.Get("gift_claim.title"), Palette.Coral);
        // The base for the drawing order inside the card: halos are drawn at 2 above it and
        // pictures at 3.
        var order = RewardCardParts.BaseOrder;
        var center = new Vector2(0f, 2.45f);

        var card = root.AddComponent<GiftClaimUI>();
        card.CrystalObject = Presentation(parent, "CrystalObject", center, Palette.Coral, "Icon_Crystal", order);
        // A child of the crystal holder, so the amount appears and disappears with it; the life
        // amount is tied to its holder in the same way.
        card.CrystalAmountText = RewardCardParts.Text(card.CrystalObject.Transform, "CrystalAmountText", string.Empty, -2.1f, 0.7f, Palette.Outline);
        card.LifeObject = Presentation(parent, "LifeObject", center, Palette.LeafLight, "Icon_Life", order);
        card.LifeAmountText = RewardCardParts.Text(card.LifeObject.Transform, "LifeAmountText", string.Empty, -2.1f, 0.7f, Palette.Outline);

        // No icon is passed for fruit and kin, because their picture depends on the gift. Each
        // gets an empty renderer instead, which GiftClaimUI can fill.
        card.FruitObject = Presentation(parent, "FruitObject", center, Palette.Gold, null, order);
        card.FruitImage = Picture(card.FruitObject.Transform, "FruitImage", order);
        card.KinObject = Presentation(parent, "KinObject", center, Palette.LeafLight, null, order);
        card.KinSprite = Picture(card.KinObject.Transform, "KinSprite", order);

        // Hangs from the root, not from a holder, so it stays visible whichever kind is shown.
        card.GiftNameText = RewardCardParts.Text(parent, "GiftNameText", string.Empty, -0.8f, 0.6f, Palette.Bark);
        card.ClaimButton = RewardCardParts.Button(parent, "Claim", Words.Get("gift_claim.claim"), new Vector2(1.9f, -2.5f), Palette.Gold);
        card.ShareButton = RewardCardParts.Button(parent, "Share", Words.Get("gift_claim.share"), new Vector2(-1.9f, -2.5f), Palette.Cream);
        card.ClaimObject = card.ClaimButton.GameObject;
        card.ShareObject = card.ShareButton.GameObject;
    }

    // A soft halo with the gift's picture; all start hidden, the gift's kind shows its own.
    private static GameObject Presentation(Transform parent, string name, Vector2 center, Color halo, string? icon, int order)
    {
        var holder = new GameObject(name);
        holder.Transform.SetParent(parent, keepWorldPosition: false);
        holder.Transform.LocalPosition = center;
        // The colour goes 45 percent of the way to parchment, which makes the halo softer than the
        // gift's own colour.
        Shapes.Outlined(holder.Transform, "Halo", ShapeKind.Ellipse, Vector2.Zero, new Vector2(3f, 3f), Palette.Lerp(halo, Palette.Parchment, 0.45f), Layers.Modal, order + 2);
        // Both a null name and a name without art leave the halo alone, with no empty renderer.
        if (icon is not null && UiKit.ArtSprite(icon) is { } sprite)
        {
            var picture = Picture(holder.Transform, "Icon", order);
            picture.Sprite = sprite;
            picture.Size = new Vector2(2f, 2f);
        }

        holder.SetActive(false);
        return holder;
    }

    /// <summary>
    /// Makes a renderer with no sprite, 2.6 units square, one step above the halo so it is not
    /// covered. Presentation reduces the size to 2 for its icons.
    /// </summary>
    private static SpriteRenderer Picture(Transform parent, string name, int order)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent, keepWorldPosition: false);
        var picture = obj.AddComponent<SpriteRenderer>();
        picture.Size = new Vector2(2.6f, 2.6f);
        picture.SortingLayer = Layers.Modal;
        picture.OrderInLayer = order + 3;
        return picture;
    }
}
