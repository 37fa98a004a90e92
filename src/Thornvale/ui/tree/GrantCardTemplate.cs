/*
 * Builds one of two grant cards on a shared layout of backdrop, ribboned panel, icon, amount line
 * and two buttons. Life and Crystals choose the kind, and the flag they set decides the colours,
 * the title, the icon and the component that drives the card. Build makes the shapes first, then
 * adds that component to the root and hands it the parts.
 */
using Microsoft.Xna.Framework;
using Thornvale.Engine;
using Thornvale.Scenes;

namespace Thornvale.UI;

/// <summary>A new kin's grant card, drawn with engine shapes: the welcome life or the crystals, with claim and share.</summary>
public sealed class GrantCardTemplate : ObjectTemplate
{
    private readonly bool isCrystals;

    /// <summary>
    /// Private, so a card is made through Life or Crystals and the call names its kind instead of
    /// passing a bare flag.
    /// </summary>
    private GrantCardTemplate(string name, bool isCrystals)
        : base(name)
    {
        this.isCrystals = isCrystals;
    }

    public static GrantCardTemplate Life(string name) => new(name, isCrystals: false);

    public static GrantCardTemplate Crystals(string name) => new(name, isCrystals: true);

    protected override void Build(GameObject root)
    {
        var parent = root.Transform;
        RewardCardParts.Backdrop(parent);
        var ribbon = isCrystals ? Palette.Coral : Palette.Leaf;
        RewardCardParts.Panel(parent, new Vector2(0f, 0.4f), new Vector2(8.6f, 7.6f), isCrystals ? "Crystals found" : "A welcome gift", ribbon);

        var order = RewardCardParts.BaseOrder;
        if (isCrystals)
        {
            Shapes.Outlined(parent, "Icon", ShapeKind.Triangle, new Vector2(0f, 1.9f), new Vector2(1.5f, 1.8f), Palette.Coral, Layers.Modal, order + 2);
        }
        else
        {
            Shapes.Outlined(parent, "Icon", ShapeKind.Ellipse, new Vector2(0f, 1.9f), new Vector2(1.7f, 1.7f), Palette.LeafLight, Layers.Modal, order + 2);
        }

        // Starts empty because the template knows no amount; the text goes to the card's component
        // below.
        var amount = RewardCardParts.Text(parent, "Amount", string.Empty, 0.2f, 0.8f, Palette.Outline);
        var claim = RewardCardParts.Button(parent, "Claim", "Claim", new Vector2(1.9f, -1.9f), Palette.Gold);
        var share = RewardCardParts.Button(parent, "Share", "Share", new Vector2(-1.9f, -1.9f), Palette.Cream);

        RewardAnimationBase card;
        if (isCrystals)
        {
            var crystals = root.AddComponent<NewKinCrystalUI>();
            crystals.CrystalAmountText = amount;
            card = crystals;
        }
        else
        {
            var life = root.AddComponent<NewBonusUI>();
            life.LifeAmountText = amount;
            card = life;
        }

        // Both components are held as RewardAnimationBase, so the buttons are wired once for
        // either kind.
        card.ClaimButton = claim;
        card.ShareButton = share;
        card.ClaimObject = claim.GameObject;
        card.ShareObject = share.GameObject;
    }
}
