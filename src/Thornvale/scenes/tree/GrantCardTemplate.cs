/*
 * Builds both kinds of grant card from one layout, with a flag choosing the words, colours and
 * reward component. The Life and Crystals factories set that flag, and Build then lays out the
 * backdrop, card, text plate and buttons through RewardCardParts. Last, it adds the matching
 * component and hands it the pieces it has to fill, show or hide. The template's name doubles as
 * the name of the card picture.
 */
using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>
/// A new kin's grant card on the card picture of the same name: the welcome life or the crystals, with claim and
/// share. Its animation pops it in, stops for the buttons and fades it once claimed.
/// </summary>
public sealed class GrantCardTemplate : ObjectTemplate
{
    /// <summary>
    /// The key under which RewardCardTemplates looks up the controller shared by both kinds of
    /// grant card.
    /// </summary>
    public const string ANIMATION = "GrantCard";

    private readonly bool isCrystals;
    private readonly AnimatorController? animation;

    private GrantCardTemplate(string name, bool isCrystals, AnimatorController? animation)
        : base(name)
    {
        this.isCrystals = isCrystals;
        this.animation = animation;
    }

    public static GrantCardTemplate Life(string name, AnimatorController? animation = null) => new(name, isCrystals: false, animation);

    public static GrantCardTemplate Crystals(string name, AnimatorController? animation = null) => new(name, isCrystals: true, animation);

    protected override void Build(GameObject root)
    {
        var parent = root.Transform;
        var cover = RewardCardParts.Backdrop(parent);
        var ribbon = isCrystals ? new Color(74, 150, 170) : Palette.Leaf;
        var title = Words.Get(isCrystals ? "grant_card.crystals_title" : "grant_card.life_title");
        var card = RewardCardParts.Card(parent, Name, new Vector2(0f, 1.3f), new Vector2(8.1f, 11f), title, ribbon);

        // The card picture carries its own mark; without it the mark is drawn.
        if (ArtCatalogue.Find(Name) is null)
        {
            // Card falls back to a plain panel under the same condition; the icon's order puts it
            // one step above that panel.
            var order = RewardCardParts.BaseOrder;
            var kind = isCrystals ? ShapeKind.Triangle : ShapeKind.Ellipse;
            Shapes.Outlined(card, "Icon", kind, new Vector2(0f, 1.04f), new Vector2(2.4f, 2.4f), isCrystals ? Palette.Coral : Palette.LeafLight, Layers.Modal, order + 2);
        }

        // Starts empty and is handed to the reward component below. It sits on the card's name
        // plate, hence the narrower limit of 5.2 instead of the usual 6.6.
        var amount = RewardCardParts.Text(card, "Amount", string.Empty, -3.92f, 0.8f, Palette.Outline);
        amount.MaxWidth = RewardCardParts.NameWidth;
        var caption = Words.Get(isCrystals ? "grant_card.crystals_caption" : "grant_card.life_caption");
        // Hangs on the root, not on the card, so moving the card leaves the plate and the buttons
        // where they are.
        var lines = RewardCardParts.Plate(parent, "Lines", new Vector2(0f, -5.55f), new Vector2(7.4f, 1.3f));
        RewardCardParts.Text(lines, "Caption", caption, 0f, 0.5f, Palette.Bark);
        // Both buttons start inactive. They are 3.4 wide with centres 3.8 apart, which leaves a
        // gap of 0.4.
        var claim = RewardCardParts.Button(parent, "Claim", Words.Get("grant_card.claim"), new Vector2(1.9f, -7.65f), Palette.Gold);
        var share = RewardCardParts.Button(parent, "Share", Words.Get("grant_card.share"), new Vector2(-1.9f, -7.65f), Palette.Cream);

        root.AddComponent<Animator>().Controller = animation;
        // Both reward components share this base, so only the amount text is set per kind and the
        // rest is wired once below.
        RewardAnimationBase grant;
        if (isCrystals)
        {
            var crystals = root.AddComponent<NewKinCrystalUI>();
            crystals.CrystalAmountText = amount;
            grant = crystals;
        }
        else
        {
            var life = root.AddComponent<NewBonusUI>();
            life.LifeAmountText = amount;
            grant = life;
        }

        grant.ScreenCover = cover;
        grant.ClaimButton = claim;
        grant.ShareButton = share;
        // Each button is its own container, so showing or hiding this object covers its shape,
        // label and touch area together.
        grant.ClaimObject = claim.GameObject;
        grant.ShareObject = share.GameObject;
        grant.ShareAnswer = RewardCardParts.ShareSlip(parent);
    }
}
