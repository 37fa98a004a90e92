/*
 * Checks the figures, the meter and the upgrade cost that a GameFooterController shows as game
 * events arrive. Some tests open a FrameStage and build a bare footer with Footer(), then fire
 * events by hand through EventManager.Instance. The others boot a GameHarness, run it until
 * playable and look up the footer in the scene. Labels are read straight after the event or
 * setting change with no frame run between, so the footer has to update inside the call.
 */
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.Tests.Spine;
using Thornvale.UI;

namespace Thornvale.Tests.Frame;

public sealed class GameFooterControllerTests
{
    /// <summary>
    /// The fill is life divided by the upgrade cost of 200, capped at 1: 50 / 200 gives 0.25, and
    /// 5000 still gives 1. The marker turns on at exactly 200, so 199.9 must leave it off.
    /// </summary>
    [Theory]
    [InlineData(50f, 0.25f, false)]
    [InlineData(199.9f, 0.9995f, false)]
    [InlineData(200f, 1f, true)]
    [InlineData(5000f, 1f, true)]
    public void The_meter_fills_toward_the_upgrade_and_shows_its_marker_exactly_when_it_is_affordable(float life, float fill, bool marker)
    {
        using var stage = new FrameStage();
        var footer = Footer();

        EventManager.Instance.FireOnUpgradedTree(2, 200f, false);
        EventManager.Instance.FireOnUpdatedLife(life, 1f, false);

        // The tolerance of 0.0001 is smaller than the 0.0005 between 0.9995 and 1, so a nearly
        // full meter can't pass for a full one.
        Assert.Equal(fill, footer.MeterFillImage!.FillAmount, 0.0001f);
        Assert.Equal(marker, footer.MeterFullImage!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_figures_follow_their_events()
    {
        using var stage = new FrameStage();
        var footer = Footer();

        EventManager.Instance.FireOnCrystalChanged(1234, 4);
        EventManager.Instance.FireOnUpgradedTree(7, 900f, false);
        EventManager.Instance.FireOnUpdatedLife(2_500_000f, 1f, false);
        Assert.Equal(("1234", "Level 7", NumericExtensions.Prettify(2_500_000f)), (footer.CrystalValueText!.Text, footer.LevelText!.Text, footer.LifeValueText!.Text));

        EventManager.Instance.FireOnViewChange("WorldView");
        EventManager.Instance.FireOnEnvironmentUpgraded(12, 90f, false);
        Assert.Equal("Level 12", footer.LevelText.Text);
        // No life event follows the view change, so the marker compares the 2,500,000 life kept
        // from before with the garden's new cost of 90.
        Assert.True(footer.MeterFullImage!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_new_number_style_rewrites_life_and_crystals_at_once()
    {
        using var game = new GameHarness();
        game.Boot();
        game.RunUntilPlayable();
        var footer = GameObject.FindFirstObjectByType<GameFooterController>()!;
        var player = game.Manager.GetPlayerData();
        // The figures are written straight into the player data and the test fires no life or
        // crystal event, so the style change itself has to make the footer read them again.
        player.Life = 12_345_678f;
        player.Crystal = 45_678;

        NumberStyleOption.Set(NumberStyle.ShortNames);

        Assert.Equal(("12.3M", "45.7K"), (footer.LifeValueText!.Text, footer.CrystalValueText!.Text));
    }

    [Fact]
    public void An_upgrade_bought_from_the_menu_in_the_other_view_leaves_the_footer_on_its_own_view()
    {
        using var stage = new FrameStage();
        var footer = Footer();
        EventManager.Instance.FireOnUpgradedTree(7, 900f, false);

        EventManager.Instance.FireOnEnvironmentUpgraded(12, 90f, false);
        Assert.Equal(("Level 7", 900f), (footer.LevelText!.Text, footer.UpgradeCost));

        // After the switch the roles are reversed: the garden's level 13 at 95 is taken, and the
        // tree's later level 8 at 1000 must not replace it.
        EventManager.Instance.FireOnViewChange("WorldView");
        EventManager.Instance.FireOnEnvironmentUpgraded(13, 95f, false);
        EventManager.Instance.FireOnUpgradedTree(8, 1000f, false);
        Assert.Equal(("Level 13", 95f), (footer.LevelText.Text, footer.UpgradeCost));
    }

    [Fact]
    public void In_the_game_the_footer_shows_the_saved_figures_and_counts_kin_owned_of_all_kinds()
    {
        using var game = new GameHarness();
        game.Boot();
        game.RunUntilPlayable();
        var footer = GameObject.FindFirstObjectByType<GameFooterController>()!;
        var total = KinManager.GetKinTotalCount();
        var player = game.Manager.GetPlayerData();
        Assert.True(total > 1);

        Assert.Equal($"0/{total}", footer.KinValueText!.Text);
        Assert.Equal(player.Crystal.ToString(System.Globalization.CultureInfo.InvariantCulture), footer.CrystalValueText!.Text);
        Assert.Equal($"Level {game.Manager.GetTreeData().Level}", footer.LevelText!.Text);
        Assert.Equal(TreeManager.GetTreeUpgradeCost(), footer.UpgradeCost);

        var kin = KinManager.GetKinConfiguration().Elements[0].UniqueId;
        KinManager.AddKin(kin);
        // Fired after the kin is added, because a recount made on this event has to find it
        // already owned.
        EventManager.Instance.FireOnRewardCollected();
        Assert.Equal($"1/{total}", footer.KinValueText.Text);
    }

    private static GameFooterController Footer()
    {
        var footer = new GameObject("Footer").AddComponent<GameFooterController>();
        footer.CrystalValueText = Text("Crystals");
        footer.KinValueText = Text("Kin");
        footer.LifeValueText = Text("Life");
        footer.LevelText = Text("Level");
        footer.MeterFillImage = new GameObject("Fill").AddComponent<Image>();
        footer.MeterFullImage = new GameObject("Full").AddComponent<Image>();
        return footer;
    }

    private static Label Text(string name) => new GameObject(name).AddComponent<Label>();
}
