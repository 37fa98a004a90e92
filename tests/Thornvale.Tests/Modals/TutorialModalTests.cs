/*
 * Checks the tutorial modals: their pages, the Next, Back and Close buttons, and whether a closing
 * is reported as completed or skipped. The modals are built once per test, beside a running
 * RulesGame whose analytics log supplies the reports. Tests open a tutorial, press buttons by name
 * through Press, and read the results from CurrentPageIndex and Reported. Completion hangs on the
 * last page having been reached, not on the page shown at closing.
 */
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.Scenes;
using Thornvale.Tests.TestSupport;
using Thornvale.UI;

namespace Thornvale.Tests.Modals;

public sealed class TutorialModalTests : IDisposable
{
    private readonly RulesGame game = new(new RulesGameSetup());
    private readonly ModalController modals;

    public TutorialModalTests()
    {
        modals = ModalsBuilder.Build();
        game.Run(0.05f);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void Every_tutorial_has_its_id_and_pages_and_shows_its_first_page()
    {
        var tutorials = new[]
        {
            modals.TreeTutorialModal, modals.TreeTabTutorialModal, modals.FruitTabTutorialModal, modals.SkillTabTutorialModal,
            modals.KinTabTutorialModal, modals.GardenTutorialModal, modals.CrystalTutorialModal,
        }.Select(Assert.IsType<TutorialController>).ToList();

        Assert.Equal(
            [TutorialManager.TUTORIAL_TREE, TutorialManager.TUTORIAL_TREE_TAB, TutorialManager.TUTORIAL_FRUIT_TAB, TutorialManager.TUTORIAL_SKILL_TAB,
                TutorialManager.TUTORIAL_KIN_TAB, TutorialManager.TUTORIAL_GARDEN, TutorialManager.TUTORIAL_CRYSTAL],
            tutorials.Select(t => t.TutorialId));
        // Nothing has been opened yet, so the first page must already be the one active page as
        // the modals are built.
        Assert.All(tutorials, t => Assert.True(t.Pages.Count >= 2 && t.Pages[0].ActiveSelf && t.Pages.Skip(1).All(p => !p.ActiveSelf)));
    }

    [Fact]
    public void A_one_page_tutorial_closes_on_next_and_counts_as_completed()
    {
        // The tutorials of the controller have two pages or more, so this case needs one of its
        // own. With a single page, index 0 is also the last, and Next has nowhere to go but out.
        var onePage = new TutorialPages.Tutorial(TutorialManager.TUTORIAL_CRYSTAL, "Crystals", [new("Icon_Crystal", "Rare", "Crystals are rare.")]);
        var tutorial = TutorialModalsBuilder.Build(modals.Transform, onePage);
        var closed = 0;
        // This tutorial is shown directly and not through the modal controller, so the test
        // supplies the callback that a closing calls.
        tutorial.SetCloseCallback(() => closed++);
        game.Run(0.05f);
        tutorial.Show();
        Assert.Single(tutorial.Pages);

        Press(tutorial, ButtonReference.NEXT);

        Assert.Equal(1, closed);
        Assert.Equal(0f, tutorial.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal([TutorialManager.TUTORIAL_CRYSTAL], Reported("TrackTutorialComplete"));
        Assert.Empty(Reported("TrackTutorialSkip"));
    }

    [Fact]
    public void Reading_to_the_last_page_then_going_back_and_closing_counts_as_completed_and_reports_each_step()
    {
        var tutorial = Tutorial(modals.TreeTutorialModal, pages: 3);
        modals.ShowTreeTutorialModal();

        Press(tutorial, ButtonReference.NEXT);
        Press(tutorial, ButtonReference.NEXT);
        // Three pages have the indexes 0 to 2, so two presses reach the last one. That is what
        // makes the later closing from page 1 count as completed.
        Assert.Equal(2, tutorial.CurrentPageIndex);
        Press(tutorial, ButtonReference.BACK);
        Assert.Equal(1, tutorial.CurrentPageIndex);
        Press(tutorial, ButtonReference.CLOSE);

        Assert.False(modals.IsModalOpen);
        // Three moves were made but two steps are reported: going forward to 1 and to 2. Going
        // back reports nothing.
        Assert.Equal(["1 " + TutorialManager.TUTORIAL_TREE, "2 " + TutorialManager.TUTORIAL_TREE],
            game.Analytics.Of("TrackTutorialStep").Select(a => a[0] + " " + a[1]));
        Assert.Equal([TutorialManager.TUTORIAL_TREE], Reported("TrackTutorialComplete"));
        // Closing also rewinds the tutorial, from page 1 to page 0.
        Assert.Equal(0, tutorial.CurrentPageIndex);
    }

    [Fact]
    public void Closing_on_the_first_page_counts_as_skipped_and_the_next_opening_starts_on_the_first_page()
    {
        var tutorial = Tutorial(modals.SkillTabTutorialModal, pages: 3);
        modals.ShowSkillTabTutorialModal();
        // Back on the first page does nothing: the index stays at 0 and does not turn negative.
        Press(tutorial, ButtonReference.BACK);
        Assert.Equal(0, tutorial.CurrentPageIndex);
        Press(tutorial, ButtonReference.CLOSE);
        Assert.Equal([TutorialManager.TUTORIAL_SKILL_TAB], Reported("TrackTutorialSkip"));

        modals.ShowSkillTabTutorialModal();
        Press(tutorial, ButtonReference.NEXT);
        modals.CloseCurrentModal();
        // This time page 1 of 0 to 2 was reached and the controller closed the modal, not the
        // button. It is still a skip, and adds to the one reported before.
        Assert.Equal(2, Reported("TrackTutorialSkip").Count);

        modals.ShowSkillTabTutorialModal();
        Assert.Equal(0, tutorial.CurrentPageIndex);
        Assert.True(tutorial.Pages[0].ActiveSelf);
        Assert.False(tutorial.Pages[1].ActiveSelf);
    }

    private static TutorialController Tutorial(ModalBase? modal, int pages)
    {
        var tutorial = Assert.IsType<TutorialController>(modal);
        Assert.Equal(pages, tutorial.Pages.Count);
        return tutorial;
    }

    /// <summary>
    /// Presses a button of the page now shown. The page is looked up again on each call because the
    /// index moves between presses; Single throws if the page has no button of that name, or more
    /// than one.
    /// </summary>
    private static void Press(TutorialController tutorial, string name)
    {
        var page = tutorial.Pages[tutorial.CurrentPageIndex];
        var reference = page.GetComponents<ButtonReference>().Single(r => r.Name == name);
        reference.ButtonComponent!.Click();
    }

    /// <summary>
    /// Reads the first argument as the tutorial's id, which fits the complete and skip reports.
    /// Step reports carry the step first and the id second, so they are read separately.
    /// </summary>
    private List<string> Reported(string operation) => [.. game.Analytics.Of(operation).Select(a => (string)a[0]!)];
}
