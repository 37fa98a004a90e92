/*
 * Checks the short mark that stands for a rarity on the kin buttons, and the legend that explains
 * it. The first test feeds made-up names to RarityMark.Of; the others start a whole game with the
 * shipped tables, open the kin tab and compare what is shown.
 */
using Thornvale.Core;
using Thornvale.Tests.TestSupport;
using Thornvale.Tests.World;
using Thornvale.UI;

namespace Thornvale.Tests.KinScreens;

public sealed class RarityMarkTests
{
    /// <summary>
    /// Common and Curious share a C, so both fall back to their numbers 1 and 2, while rare keeps
    /// its initial in upper case. Spaces before a name are skipped, and 7th has no letter in front,
    /// so it gets its number 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Common", "Uncommon", "Rare", "Fabled", "Elder" }, new[] { "C", "U", "R", "F", "E" })]
    [InlineData(new[] { "Common", "Curious", "rare" }, new[] { "1", "2", "R" })]
    [InlineData(new[] { "  elder", "", "7th" }, new[] { "E", "2", "3" })]
    public void Each_rarity_gets_its_initial_or_its_number_when_the_initial_is_shared(string[] names, string[] marks)
    {
        // The rows are completed before a mark is asked for, because each mark depends on the
        // names of the others.
        var rows = names.Select((name, i) => TableBuilders.Rarity(i + 1)).ToList();
        for (var i = 0; i < rows.Count; i++)
        {
            rows[i].Name = names[i];
        }

        Assert.Equal(marks, rows.Select(row => RarityMark.Of(row, rows)));
    }

    [Fact]
    public void Every_kin_button_carries_its_rarity_mark_and_the_shipped_rarities_read_apart()
    {
        using var world = new WorldGame(["Budling"]);
        var menu = WorldGame.Find<GameMenuController>();
        menu.GoToTab(GameMenuController.TAB_ID_KIN);
        // Half a second lets the tab open; the marks are later required to be active in the
        // hierarchy.
        world.Game.Run(0.5f);

        var rarities = KinManager.GetKinRarityConfiguration().Elements;
        Assert.Equal(rarities.Count, rarities.Select(row => RarityMark.Of(row, rarities)).Distinct().Count());
        var buttons = WorldGame.Find<KinMenuController>().Buttons;
        // Without this the loop would pass on an empty menu.
        Assert.NotEmpty(buttons);
        foreach (var (kin, button) in buttons)
        {
            var rarity = KinManager.GetRarityElement(KinManager.GetKinConfigElement(kin)!.Rarity)!;
            Assert.Equal(RarityMark.Of(rarity, rarities), button.KinRarityMark!.Text);
            Assert.True(button.KinRarityMark.GameObject.ActiveInHierarchy, kin);
        }
    }

    [Fact]
    public void The_kin_tab_reads_the_letters_with_the_names_of_the_rarities_they_stand_for()
    {
        using var world = new WorldGame(["Budling"]);
        WorldGame.Find<GameMenuController>().GoToTab(GameMenuController.TAB_ID_KIN);
        world.Game.Run(0.5f);

        var legend = WorldGame.Find<RarityLegend>();
        Assert.Equal("C Common  ·  U Uncommon  ·  R Rare  ·  F Fabled  ·  E Elder", legend.Text!.Text);
        Assert.True(legend.Text.GameObject.ActiveInHierarchy);
    }
}
