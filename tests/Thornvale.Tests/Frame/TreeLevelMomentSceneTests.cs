/*
 * Buys tree levels in the booted game and checks the card's movement and the note that follows.
 * The constructor marks two tutorials as seen, boots, closes any modal and opens the tree tab, so
 * that the upgrade can be clicked as a player would. Each scene test then sets the level to one
 * below the unlock it wants, grants life, clicks, and reads the text from the BriefNote on the
 * game interface. TreeLevelMoment.Figures is also tested alone, since the first test builds its
 * expected note from it.
 */
using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.Testing;
using Thornvale.UI;

namespace Thornvale.Tests.Frame;

/// <summary>The real game scene: a tree level bought from the tree tab is marked and tells what it brought.</summary>
public sealed class TreeLevelMomentSceneTests : IDisposable
{
    private readonly GameHarness game = new();

    public TreeLevelMomentSceneTests()
    {
        // The preferences are written before Boot, so that the tutorials already count as seen
        // when the game starts and do not cover the tree tab.
        foreach (var id in new[] { TutorialManager.TUTORIAL_TREE, TutorialManager.TUTORIAL_TREE_TAB })
        {
            Preferences.SetInt(id, 1);
        }

        game.Boot();
        game.RunUntilPlayable();
        game.Run(0.5f);
        ModalController.Instance?.CloseCurrentModal();
        GameObject.FindFirstObjectByType<GameMenuController>()!.GoToTab(GameMenuController.TAB_ID_TREE);
        game.Run(0.5f);
    }

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_level_bought_swells_the_card_unless_motion_is_reduced_and_names_the_new_tap(bool reduced)
    {
        Motion.SetReduced(reduced);
        var menu = GameObject.FindFirstObjectByType<TreeMenuController>()!;
        var moment = menu.Moment!;
        // The level that unlocks Sap Rush: the note names the new tap and what the skill does.
        var sapRush = SkillManager.GetSkillConfiguration().Elements.Single(s => s.SkillName == "Sap Rush");
        var unlock = (uint)sapRush.UnlockLevel;
        // One level below the unlock, so a single purchase crosses it: a skill unlocked at 12
        // starts from 11.
        game.Manager.GetTreeData().Level = unlock - 1;
        game.Manager.AddToLife(1_000_000_000f, silent: true);
        // Read just before the purchase, because the note shows the old tap beside the new one.
        var before = game.Manager.LifePerTap;
        game.Run(0.1f);

        menu.OnUpgradeTreeClick();
        Assert.True(moment.IsPlaying);
        // Half the duration puts the check in the middle of the swell, where a moving card is away
        // from its normal size.
        game.Run(TreeLevelMoment.Duration / 2f);

        Assert.Equal(unlock, game.Manager.GetTreeData().Level);
        Assert.True(game.Manager.LifePerTap > before);
        var note = GameDirector.Instance!.Views.GameUI!.GetComponent<BriefNote>()!.Shown!;
        // The note joins three pieces, for example "Level 2: +5 → +6 a tap", then ". New skill,
        // Sap Rush: ", then the skill's own description.
        Assert.StartsWith(TreeLevelMoment.Figures(unlock, before, game.Manager.LifePerTap) + ". New skill, Sap Rush: ", note);
        Assert.EndsWith(sapRush.SkillDescription, note);
        // With reduced motion the scale must stay at one; otherwise it must differ from one at
        // this point.
        Assert.Equal(reduced, moment.Transform.LocalScale == Vector2.One);
        // The glow changes colour in both cases, so the level is still marked when motion is
        // reduced.
        Assert.NotEqual(Palette.Cream, moment.Glow!.Color);

        // Half the duration has already passed, so a full one more runs well beyond the end.
        game.Run(TreeLevelMoment.Duration);
        Assert.False(moment.IsPlaying);
        Assert.Equal(Vector2.One, moment.Transform.LocalScale);
    }

    [Fact]
    public void A_level_that_opens_a_fruit_names_it_in_the_note()
    {
        var menu = GameObject.FindFirstObjectByType<TreeMenuController>()!;
        // An unlock level above 1 keeps the starting level at 1 or higher after the subtraction.
        var fruit = FruitManager.GetFruitConfiguration().Elements.First(f => !f.IsPremium && f.TreeUnlockLevel > 1);
        game.Manager.GetTreeData().Level = (uint)fruit.TreeUnlockLevel - 1;
        game.Manager.AddToLife(1_000_000_000f, silent: true);
        game.Run(0.1f);

        menu.OnUpgradeTreeClick();
        game.Run(0.1f);

        var note = GameDirector.Instance!.Views.GameUI!.GetComponent<BriefNote>()!.Shown!;
        Assert.Contains(fruit.FruitName + " can be planted now", note);
    }

    /// <summary>
    /// Whole numbers lose their decimals, 27.5 keeps its one, and from a thousand the short form
    /// takes over: 1500 reads as 1.500A.
    /// </summary>
    [Theory]
    [InlineData(2u, 5f, 6f, "Level 2: +5 → +6 a tap")]
    [InlineData(12u, 25f, 27.5f, "Level 12: +25 → +27.5 a tap")]
    [InlineData(40u, 1500f, 1550f, "Level 40: +1.500A → +1.550A a tap")]
    public void The_figures_read_as_the_player_counts(uint level, float before, float after, string expected) =>
        Assert.Equal(expected, TreeLevelMoment.Figures(level, before, after));
}
