/*
 * Boots the real game through GameHarness and checks which tab headers the TabStrip shows in the
 * tree view and in the garden, and where they sit. The constructor brings a fresh game to a quiet,
 * modal-free state for the test, which then toggles the view to the garden and back.
 * VisibleHeaders and AssertEvenlySpread look the strip up anew at every call and count only
 * headers whose object is active.
 */
using Thornvale.Engine;
using Thornvale.Tests.Spine;
using Thornvale.UI;

namespace Thornvale.Tests.Frame;

/// <summary>The real game scene: each view shows its own tab headers, side by side without gaps.</summary>
public sealed class TabStripSceneTests : IDisposable
{
    private readonly GameHarness game = new();

    public TabStripSceneTests()
    {
        game.Boot();
        game.RunUntilPlayable();
        game.Run(0.6f);
        // Starting the game can leave a modal open; it is closed here, with a little time after
        // it, before headers are read.
        ModalController.Instance?.CloseCurrentModal();
        game.Run(0.2f);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_tree_view_and_the_garden_show_their_own_tabs_spread_over_the_strip()
    {
        Assert.Equal(["TreeTab", "FruitTab", "SkillsTab", "KinTab"], VisibleHeaders());
        AssertEvenlySpread();

        UIManager.Instance!.ToggleView();
        game.Run(0.2f);

        Assert.Equal(["GardenTab", "SkillsTab", "KinTab"], VisibleHeaders());
        AssertEvenlySpread();
        var menu = GameObject.FindFirstObjectByType<GameMenuController>()!;
        // The tab of the view just entered is the selected one, and a selected tab's button cannot
        // be pressed.
        Assert.False(menu.Tabs[GameMenuController.TAB_ID_GARDEN].TabButton.Interactable);

        UIManager.Instance.ToggleView();
        game.Run(0.2f);

        Assert.Equal(["TreeTab", "FruitTab", "SkillsTab", "KinTab"], VisibleHeaders());
        Assert.False(menu.Tabs[GameMenuController.TAB_ID_TREE].TabButton.Interactable);
    }

    private static List<string> VisibleHeaders() =>
        GameObject.FindFirstObjectByType<TabStrip>()!.Headers.Where(h => h.GameObject.ActiveSelf).Select(h => h.GameObject.Name).ToList();

    private static void AssertEvenlySpread()
    {
        var strip = GameObject.FindFirstObjectByType<TabStrip>()!;
        var shown = strip.Headers.Where(h => h.GameObject.ActiveSelf).ToList();
        var width = strip.Width / shown.Count;
        for (var i = 0; i < shown.Count; i++)
        {
            // Positions are measured from the strip's centre. With a width of 800 and four
            // headers, each share is 200 and the centres are -300, -100, 100 and 300.
            Assert.Equal((-strip.Width / 2f) + (width * (i + 0.5f)), shown[i].AnchoredPosition.X, 0.01f);
            Assert.Equal(width - strip.Gap, shown[i].SizeDelta.X, 0.01f);
        }
    }
}
