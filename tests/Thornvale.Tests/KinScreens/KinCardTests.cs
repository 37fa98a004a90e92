/*
 * Opens the cards of owned and locked kin on a small set of tables and reads what they show. Stage
 * builds those tables, and its optional action gives the player a kin at a chosen level and
 * experience before a card is opened. The dialogs are then shown through the stage's Modals and
 * read from Card or LockedCard. The last two tests check the colour and name helpers in KinLabels
 * directly.
 */
using Microsoft.Xna.Framework;
using Thornvale.Tests.TestSupport;
using Thornvale.Config;
using Thornvale.Core;
using Thornvale.UI;
using static Thornvale.Tests.TestSupport.TableBuilders;

namespace Thornvale.Tests.KinScreens;

public sealed class KinCardTests
{
    // Kin A needs 120 experience for level 2; fruit Plum yields A, Berry and Fig yield nothing of it; B comes only as a gift.
    private static KinStage Stage(Action<TestSupport.RulesGame>? before = null, string rarityColor = "#4a90d9")
    {
        var rarity = Rarity(1, lifeBonus: 2, maxLevel: 5, baseCost: 120f, growth: 1f);
        rarity.Color = rarityColor;
        rarity.Name = "Rare";
        var kinA = KinRow("A", 1);
        kinA.Description = "Naps in the sun.";
        return new KinStage(
            Kin(kinA, KinRow("B", 1)),
            Rarities(rarity),
            Fruits(Fruit("Berry", 1f, rewards: Groups((1, "C"))), Fruit("Plum", 1f, rewards: Groups((1, "A"))), Fruit("Fig", 1f)),
            before);
    }

    [Fact]
    public void The_card_of_an_owned_kin_shows_its_figures_in_the_colours_of_its_rarity_and_element()
    {
        using var stage = Stage(game => game.Own("A", experience: 30f));

        stage.Modals.ShowKinModal("A");

        var card = stage.Card;
        Assert.Same(card, stage.Modals.CurrentModal);
        // With 30 of the 120 experience needed for level 2, 90 are missing and both halves of the
        // meter stand at 30 / 120 = 0.25.
        Assert.Equal(
            ("A the kin", "Rare", "+" + NumericExtensions.Prettify(2f) + " life/sec", "90 more exp", "Naps in the sun.", "Leaf"),
            (card.KinNameText!.Text, card.KinRarityText!.Text, card.KinLifeText!.Text, card.KinExpText!.Text, card.KinDescriptionText!.Text, card.KinElementText!.Text));
        Assert.Equal((0.25f, 0.25f), (card.KinMeterTop!.FillAmount, card.KinMeterBottom!.FillAmount));
        // The tables' colours, deepened just enough to read on the card's parchment.
        Assert.Equal(Contrast.Readable(new Color(0x4a, 0x90, 0xd9), ArtSurfaces.CardFace), card.KinRarityText.Color);
        Assert.Equal(Contrast.Readable(new Color(0x6d, 0xbe, 0x45), ArtSurfaces.CardFace), card.KinElementText.Color);
        // Checks the result itself as well, so the label is known to reach the contrast for text
        // whatever Readable does to the colour.
        Assert.True(Contrast.Ratio(card.KinRarityText.Color, ArtSurfaces.CardFace) >= Contrast.Text);
        Assert.Equal(KinIconBase.STATE_NORMAL, card.KinIcon!.GetComponent<KinIconBase>()!.CurrentState);
    }

    [Fact]
    public void At_its_maximum_level_the_card_says_so_and_the_meter_still_shows_the_experience()
    {
        // Level 5 is the highest this rarity allows. The cost stays at 120 with a growth of 1, so
        // 60 experience fills half the meter although no further level follows.
        using var stage = Stage(game => game.Own("A", level: 5, experience: 60f));

        stage.Modals.ShowKinModal("A");

        Assert.Equal(KinModalUI.MAX_LEVEL_TEXT, stage.Card.KinExpText!.Text);
        Assert.Equal(0.5f, stage.Card.KinMeterTop!.FillAmount);
        Assert.Equal(KinIconBase.STATE_HIGHLIGHTED, stage.Card.KinIcon!.GetComponent<KinIconBase>()!.CurrentState);
    }

    [Fact]
    public void A_rarity_colour_that_does_not_parse_leaves_its_label_transparent()
    {
        using var stage = Stage(game => game.Own("A"), rarityColor: "bluish");

        stage.Modals.ShowKinModal("A");

        // The label stays transparent: the colour for text that does not parse is not deepened
        // into a visible one.
        Assert.Equal(Color.Transparent, stage.Card.KinRarityText!.Color);
    }

    [Fact]
    public void The_cards_show_exactly_the_fruit_that_yield_the_kin_or_the_gift_icon_when_none_does()
    {
        using var stage = Stage();

        stage.Modals.ShowKinLockedModal("A");
        var card = stage.LockedCard;
        // The flags follow the order of the fruit table: Berry, Plum, Fig. Only Plum has A among
        // its rewards.
        Assert.Equal([false, true, false], card.Fruits.Select(fruit => fruit.ActiveSelf));
        Assert.False(card.GiftIcon!.ActiveSelf);
        Assert.Equal(KinIconBase.STATE_DISABLED, card.KinIcon!.GetComponent<KinIconBase>()!.CurrentState);

        stage.Modals.ShowKinLockedModal("B");
        // The same card is used again for B, so this also shows that the fruit lit for A has been
        // put out.
        Assert.All(card.Fruits, fruit => Assert.False(fruit.ActiveSelf));
        Assert.True(card.GiftIcon.ActiveSelf);
    }

    /// <summary>
    /// Eight digits carry their own alpha, and three digits are each doubled, so #fa0 becomes ff,
    /// aa, 00. Colour names are accepted and spaces around them ignored. Hex digits without the #,
    /// five digits, letters that are not hex and empty text all give zero in every channel.
    /// </summary>
    [Theory]
    [InlineData("#6dbe45", 0x6d, 0xbe, 0x45, 0xff)]
    [InlineData("#6dbe4580", 0x6d, 0xbe, 0x45, 0x80)]
    [InlineData("#fa0", 0xff, 0xaa, 0x00, 0xff)]
    [InlineData(" red ", 0xff, 0x00, 0x00, 0xff)]
    [InlineData("6dbe45", 0, 0, 0, 0)]
    [InlineData("#12345", 0, 0, 0, 0)]
    [InlineData("#zzzzzz", 0, 0, 0, 0)]
    [InlineData("", 0, 0, 0, 0)]
    public void Html_colours_parse_and_anything_else_is_transparent_black(string html, int r, int g, int b, int a) =>
        Assert.Equal(new Color(r, g, b, a), KinLabels.ParseHtmlColor(html));

    /// <summary>
    /// The ending is dropped only when something stands before it: BloomElement becomes Bloom, but
    /// Element alone stays, as it would otherwise leave an empty name.
    /// </summary>
    [Theory]
    [InlineData("BloomElement", "Bloom")]
    [InlineData("Element", "Element")]
    [InlineData("Leaf", "Leaf")]
    public void Elements_are_named_without_their_asset_ending(string asset, string shown) =>
        Assert.Equal(shown, KinLabels.ElementName(new ElementType { Name = asset, Color = "#fff", IconSprite = new SpriteReference("x") }));
}
