/*
 * Lays out the harvest card of one rarity and wires it to a FruitRewardAnimation on the root. The
 * constructor takes what it needs from the rarity, and Build uses it for the panel and the halo
 * behind the kin. The kin's picture, its name and the amounts are left open here;
 * FruitRewardAnimation.Initialize fills them in for each harvest.
 */
using Microsoft.Xna.Framework;
using Thornvale.Config;
using Thornvale.Engine;
using Thornvale.Scenes;

namespace Thornvale.UI;

/// <summary>The harvest card of one rarity, drawn with engine shapes: the kin in the rarity's colour, its name and two lines.</summary>
public sealed class HarvestCardTemplate : ObjectTemplate
{
    /// <summary>The designed lead of the header when a kin at its maximum level pays out life.</summary>
    public const string HeaderLead = "Life +";

    /// <summary>The designed lead of the second line, before the life per second gained.</summary>
    public const string SecondaryLead = "+";

    private readonly string rarityName;
    private readonly Color rarityColor;

    /// <summary>
    /// Name and colour are read once here, so a later change to the rarity element doesn't reach
    /// cards built from this template.
    /// </summary>
    public HarvestCardTemplate(string name, RarityElement rarity)
        : base(name)
    {
        rarityName = rarity.Name;
        rarityColor = RewardCardParts.ParseColor(rarity.Color, Palette.Leaf);
    }

    protected override void Build(GameObject root)
    {
        var parent = root.Transform;
        RewardCardParts.Backdrop(parent);
        RewardCardParts.Panel(parent, new Vector2(0f, 0.4f), new Vector2(8.6f, 10.6f), rarityName, rarityColor);

        var order = RewardCardParts.BaseOrder;
        var halo = Shapes.Outlined(parent, "KinHalo", ShapeKind.Ellipse, new Vector2(0f, 2.4f), new Vector2(3.6f, 3.6f), Palette.WithAlpha(rarityColor, 0.55f), Layers.Modal, order + 2);
        var kinSprite = new GameObject("KinSprite");
        kinSprite.Transform.SetParent(halo.Transform, keepWorldPosition: false);
        var picture = kinSprite.AddComponent<SpriteRenderer>();
        // Initialize passes this height to KinLook.Fit, which keeps the art's proportions: art of
        // 200 by 100 becomes 6 by 3. Where no art is found, the 3 by 3 size stays.
        picture.Size = new Vector2(3f, 3f);
        picture.SortingLayer = Layers.Modal;
        picture.OrderInLayer = order + 3;

        var luck = new GameObject("GoodLuck");
        luck.Transform.SetParent(parent, keepWorldPosition: false);
        luck.Transform.LocalPosition = new Vector2(2.9f, 4.4f);
        Shapes.Outlined(luck.Transform, "Badge", ShapeKind.Ellipse, Vector2.Zero, new Vector2(1.5f, 1.5f), Palette.Gold, Layers.Modal, order + 4);
        Shapes.Text(luck.Transform, "Label", "Lucky!", Vector2.Zero, 0.32f, Palette.Outline, Layers.Modal, order + 5);
        // Hidden until FruitRewardAnimation.Start shows or hides it by whether the good-luck skill
        // is active.
        luck.SetActive(false);

        var card = root.AddComponent<FruitRewardAnimation>();
        card.KinSprite = picture;
        card.GoodLuckObject = luck;
        card.KinNameText = RewardCardParts.Text(parent, "KinName", string.Empty, -0.1f, 0.72f, Palette.Outline);
        // The lead survives only for a kin already at its maximum level, where Initialize appends
        // the life granted; the other outcomes replace the whole text.
        card.HeaderText = RewardCardParts.Text(parent, "Header", HeaderLead, -1.2f, 0.62f, Palette.Leaf);
        // Initialize appends the rate to this lead or hides the line. When hidden, the header
        // moves halfway between the two, from -1.2 to -1.65.
        card.SecondaryText = RewardCardParts.Text(parent, "Secondary", SecondaryLead, -2.1f, 0.46f, Palette.Bark);
        card.ClaimButton = RewardCardParts.Button(parent, "Claim", "Claim", new Vector2(1.9f, -3.7f), Palette.Gold);
        card.ShareButton = RewardCardParts.Button(parent, "Share", "Share", new Vector2(-1.9f, -3.7f), Palette.Cream);
        card.ClaimObject = card.ClaimButton.GameObject;
        card.ShareObject = card.ShareButton.GameObject;
    }
}
