/*
 * Checks two details of the kin screens in a running world. The first test measures where the
 * digits of a kin's level fall on its button and makes sure the new badge stays clear of them. The
 * second opens the locked card for two kin and compares its hint, heading and gift icon.
 */
using Thornvale.Engine;
using Thornvale.Scenes;
using Thornvale.Tests.TestSupport;
using Thornvale.Tests.World;
using Thornvale.UI;

namespace Thornvale.Tests.KinScreens;

public class KinBadgeTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    [InlineData(30)]
    public void The_new_badge_leaves_the_level_of_a_new_kin_readable(int level)
    {
        using var world = new WorldGame(["Budling"], edit: data => data.kinData.OwnedKin["Budling"].Level = level);
        var menu = WorldGame.Find<GameMenuController>();
        menu.GoToTab(GameMenuController.TAB_ID_KIN);
        world.Game.Run(0.5f);
        var button = WorldGame.Find<KinMenuController>().Buttons["Budling"];
        // The badge has to be showing, or the check for overlap would say nothing.
        Assert.True(button.NewIcon!.ActiveSelf);

        var text = button.KinLevel!;
        Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), text.Text);
        var box = text.GetComponent<RectTransform>()!.ReferenceBox;
        // Text is measured in the label's own units, while the boxes are in reference units. A
        // label 120 wide whose box is 60 gives a scale of 0.5, so a text 40 wide reaches 10 to
        // each side of the centre.
        var scale = box.Width / text.GetComponent<RectTransform>()!.SizeDelta.X;
        var half = TextMeasure.Width(text.Text, text.FontSize) * scale / 2f;
        var digits = new Box(box.Centre.X - half, box.Y, half * 2f, box.Height);
        var badge = button.NewIcon.GetComponent<RectTransform>()!.ReferenceBox;

        // Y grows downwards, so the badge is clear when it starts at or beyond the digits' right
        // edge, or ends at or above their top.
        Assert.True(badge.X >= digits.Right || badge.Bottom <= digits.Y, $"The new badge ({badge}) covers the level {level} ({digits}).");
    }

    [Theory]
    [InlineData("Duskmoth", true)]
    [InlineData("Postmoth", false)]
    public void The_locked_card_tells_to_pick_fruit_only_for_a_kin_that_grows_in_fruit(string kin, bool grows)
    {
        using var world = new WorldGame([]);
        var modals = ModalController.Instance!;
        modals.ShowKinLockedModal(kin);
        world.Game.Run(0.5f);
        var card = modals.KinLockedModal!;

        Assert.Equal(grows ? KinModalsBuilder.FRUIT_HINT_TEXT : KinModalsBuilder.GIFT_HINT_TEXT, card.MeetHint!.Text);
        Assert.Equal(grows, card.FoundInHeading!.ActiveSelf);
        Assert.Equal(!grows, card.GiftIcon!.ActiveSelf);
    }
}
