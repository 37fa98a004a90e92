using Microsoft.Xna.Framework;
using Thornvale.Config;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>
/// The harvest card of one rarity, on the card picture of the same name: the kin in the card's glow, its name on the
/// card's strip, and under the card what the harvest did. Its animation pops the card and the kin in, stops for the
/// buttons, and sends the card away once claimed.
/// </summary>
public sealed class HarvestCardTemplate : ObjectTemplate
{
    public const string ANIMATION = "HarvestCard";

    /// <summary>The designed lead of the header when a kin at its maximum level pays out life.</summary>
    public static string HeaderLead => Words.Get("harvest_card.header_lead");

    /// <summary>The designed lead of the second line, before the life per second gained.</summary>
    public const string SecondaryLead = "+";

    /// <summary>How tall the kin stands on the card, in world units.</summary>
    public const float KinHeight = 4.6f;

    private readonly string rarityName;
    private readonly Color rarityColor;
    private readonly AnimatorController? animation;
    private readonly string mark;

    /// <param name="mark">The rarity's letter for the card's corner; none leaves the corner empty.</param>
    public HarvestCardTemplate(string name, RarityElement rarity, AnimatorController? animation = null, string mark = "")
        : base(name)
    {
        this.mark = mark;
        rarityName = rarity.Name;
        rarityColor = RewardCardParts.ParseColor(rarity.Color, Palette.Leaf);
        this.animation = animation;
    }

    protected override void Build(GameObject root)
    {
        var parent = root.Transform;
        var cover = RewardCardParts.Backdrop(parent);
        var card = RewardCardParts.Card(parent, Name, new Vector2(0f, 1.3f), new Vector2(8.1f, 11f), rarityName, Color.Lerp(rarityColor, Palette.Outline, 0.15f));

        var order = RewardCardParts.BaseOrder;
        var kin = new GameObject("Kin");
        kin.Transform.SetParent(card, keepWorldPosition: false);
        kin.Transform.LocalPosition = new Vector2(0f, 1.04f);
        var kinSprite = new GameObject("Sprite");
        kinSprite.Transform.SetParent(kin.Transform, keepWorldPosition: false);
        var picture = kinSprite.AddComponent<SpriteRenderer>();
        picture.Size = new Vector2(KinHeight, KinHeight);
        picture.SortingLayer = Layers.Modal;
        picture.OrderInLayer = order + 3;
        var kinAnimator = kinSprite.AddComponent<Animator>();

        // The rarity's letter in the top left corner, so the card reads without its colour.
        if (mark.Length > 0)
        {
            var corner = new GameObject("RarityMark");
            corner.Transform.SetParent(card, keepWorldPosition: false);
            corner.Transform.LocalPosition = new Vector2(-3.3f, 4.7f);
            Shapes.Outlined(corner.Transform, "Badge", ShapeKind.Ellipse, Vector2.Zero, new Vector2(1.1f, 1.1f), Palette.Outline, Layers.Modal, order + 4);
            Shapes.Text(corner.Transform, "Letter", mark, Vector2.Zero, 0.6f, Palette.Cream, Layers.Modal, order + 5).MaxWidth = 0.9f;
        }

        var luck = new GameObject("GoodLuck");
        luck.Transform.SetParent(card, keepWorldPosition: false);
        luck.Transform.LocalPosition = new Vector2(3.1f, 4.4f);
        Shapes.Outlined(luck.Transform, "Badge", ShapeKind.Ellipse, Vector2.Zero, new Vector2(1.7f, 1.7f), Palette.Gold, Layers.Modal, order + 4);
        Shapes.Text(luck.Transform, "Label", Words.Get("harvest_card.label"), Vector2.Zero, 0.36f, Palette.Outline, Layers.Modal, order + 5).MaxWidth = 1.5f;
        luck.SetActive(false);

        var lines = RewardCardParts.Plate(parent, "Lines", new Vector2(0f, -5.55f), new Vector2(7.4f, 1.9f));
        var cardAnimation = root.AddComponent<Animator>();
        cardAnimation.Controller = animation;
        var reward = root.AddComponent<FruitRewardAnimation>();
        reward.ScreenCover = cover;
        reward.KinSprite = picture;
        reward.KinAnimator = kinAnimator;
        reward.GoodLuckObject = luck;
        reward.KinNameText = RewardCardParts.Text(card, "KinName", string.Empty, -3.92f, 0.66f, Palette.Outline);
        reward.KinNameText.MaxWidth = RewardCardParts.NameWidth;
        reward.HeaderText = RewardCardParts.Text(lines, "Header", HeaderLead, 0.4f, 0.62f, Palette.LeafInk);
        reward.HeaderText.Face = TextFace.Display;
        reward.SecondaryText = RewardCardParts.Text(lines, "Secondary", SecondaryLead, -0.45f, 0.46f, Palette.Bark);
        reward.SecondaryText.Face = TextFace.Display;
        reward.ClaimButton = RewardCardParts.Button(parent, "Claim", Words.Get("harvest_card.claim"), new Vector2(1.9f, -7.65f), Palette.Gold);
        reward.ShareButton = RewardCardParts.Button(parent, "Share", Words.Get("harvest_card.share"), new Vector2(-1.9f, -7.65f), Palette.Cream);
        reward.ClaimObject = reward.ClaimButton.GameObject;
        reward.ShareObject = reward.ShareButton.GameObject;
        reward.ShareAnswer = RewardCardParts.ShareSlip(parent);
    }
}
