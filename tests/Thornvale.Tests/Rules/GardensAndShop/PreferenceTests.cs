/*
 * Checks how tutorial and option switches are written to and read from the preferences. Tests seed
 * or inspect the shared store, open a host with Run and act through the static TutorialManager or
 * OptionsManager; a second Run over the same store plays a restart. The two kinds of switch are
 * encoded differently: a tutorial counts as shown only at 1, while an option is on only at 0. The
 * last test drives the whole game through GameHarness instead, to see the modal open.
 */
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.Platform;
using Thornvale.Tests.Spine;
using Thornvale.Tests.TestSupport;

namespace Thornvale.Tests.Rules.GardensAndShop;

/// <summary>Tutorial and option switches live in the preferences, so they outlast the process; each run is a new host.</summary>
public sealed class PreferenceTests
{
    /// <summary>
    /// Feeds both the theory below and the fresh-installation test, so a tutorial id left out here
    /// is covered by neither.
    /// </summary>
    private static readonly string[] AllTutorials =
    [
        TutorialManager.TUTORIAL_TREE, TutorialManager.TUTORIAL_TREE_TAB, TutorialManager.TUTORIAL_FRUIT_TAB,
        TutorialManager.TUTORIAL_SKILL_TAB, TutorialManager.TUTORIAL_KIN_TAB, TutorialManager.TUTORIAL_GARDEN,
        TutorialManager.TUTORIAL_CRYSTAL,
    ];

    public static TheoryData<string> TutorialIds => new(AllTutorials);

    private readonly MemoryPreferenceStore store = new();
    /// <summary>
    /// Handed to each host by Run, so a test can read what the game logged, such as the single
    /// error for a bad option id.
    /// </summary>
    private readonly MemoryLogSink log = new();

    [Theory]
    [MemberData(nameof(TutorialIds))]
    public void ATutorialIsShownOnceAlsoAfterARestart(string tutorialId)
    {
        using (Run())
        {
            Assert.True(TutorialManager.ShouldShowTutorial(tutorialId));
            TutorialManager.ShowTutorial(tutorialId);
            Assert.False(TutorialManager.ShouldShowTutorial(tutorialId));
        }

        using (Run())
        {
            Assert.False(TutorialManager.ShouldShowTutorial(tutorialId));
            Assert.Equal(1, store.Saved[tutorialId]);
            // Exactly one id is hidden after the restart, which shows that marking one tutorial
            // leaves the others alone.
            Assert.Equal(1, AllTutorials.Count(other => !TutorialManager.ShouldShowTutorial(other)));
        }
    }

    [Fact]
    public void AFreshInstallationShowsEveryTutorialWithBothOptionsOn()
    {
        using var run = Run();

        Assert.All(AllTutorials, id => Assert.True(TutorialManager.ShouldShowTutorial(id)));
        Assert.True(OptionsManager.GetOptionValue(OptionsManager.OPTION_MUSIC));
        Assert.True(OptionsManager.GetOptionValue(OptionsManager.OPTION_SOUND));
    }

    /// <summary>
    /// The check is for equality with 1, not for a nonzero value: 2 and -1 still read as not shown.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(-1, true)]
    public void OnlyAStoredOneCountsAsShown(int stored, bool shouldShow)
    {
        store.Save(new Dictionary<string, int> { [TutorialManager.TUTORIAL_GARDEN] = stored });
        using var run = Run();

        Assert.Equal(shouldShow, TutorialManager.ShouldShowTutorial(TutorialManager.TUTORIAL_GARDEN));
    }

    /// <summary>
    /// An id outside the known set is still sent to the analytics as a tutorial start, but nothing
    /// is saved for it, so it goes on asking to be shown.
    /// </summary>
    [Fact]
    public void AnUnknownTutorialIsOnlyReported()
    {
        using var run = Run();
        // Declared outside the using block because its records are read after it has been
        // disposed.
        var analytics = new AnalyticsLog();
        using (analytics)
        {
            TutorialManager.ShowTutorial("tutorial_shop");
        }

        Assert.True(TutorialManager.ShouldShowTutorial("tutorial_shop"));
        Assert.False(store.Saved.ContainsKey("tutorial_shop"));
        Assert.Equal(["tutorial_shop"], analytics.Of(nameof(IAnalyticsService.TrackTutorialStart)).Select(args => args[0]));
    }

    [Fact]
    public void ReadsAreCachedForTheRestOfTheRun()
    {
        using (Run())
        {
            Assert.True(TutorialManager.ShouldShowTutorial(TutorialManager.TUTORIAL_KIN_TAB));
            // Goes past the manager straight to the preferences. The manager keeps answering from
            // the value it read just before, and sees the 1 only in the next run.
            Preferences.SetInt(TutorialManager.TUTORIAL_KIN_TAB, 1);
            Preferences.Save();
            Assert.True(TutorialManager.ShouldShowTutorial(TutorialManager.TUTORIAL_KIN_TAB));
        }

        using (Run())
        {
            Assert.False(TutorialManager.ShouldShowTutorial(TutorialManager.TUTORIAL_KIN_TAB));
        }
    }

    /// <summary>
    /// Off is stored as 1 and on as 0, which fits a fresh installation, with nothing stored, having
    /// both options on.
    /// </summary>
    [Theory]
    [InlineData(OptionsManager.OPTION_MUSIC, false, 1)]
    [InlineData(OptionsManager.OPTION_MUSIC, true, 0)]
    [InlineData(OptionsManager.OPTION_SOUND, false, 1)]
    public void AnOptionIsStoredInvertedAndKeptAfterARestart(string optionId, bool state, int stored)
    {
        using (Run())
        {
            using var events = new EventLog();
            OptionsManager.SetOptionValue(optionId, state);
            // The event is expected for true as well, although an empty store already reads as on,
            // so setting an unchanged value is announced too.
            Assert.Equal([$"OptionChanged({optionId})"], events.All);
        }

        using (Run())
        {
            Assert.Equal(stored, store.Saved[optionId]);
            Assert.Equal(state, OptionsManager.GetOptionValue(optionId));
        }
    }

    /// <summary>
    /// A spelling that differs in case, an unknown word and an empty id are all refused alike: one
    /// error is logged, no event is raised and nothing is stored.
    /// </summary>
    [Theory]
    [InlineData("Music")]
    [InlineData("SOUND")]
    [InlineData("volume")]
    [InlineData("")]
    public void AnOptionIdIsCheckedExactly(string optionId)
    {
        using var run = Run();
        using var events = new EventLog();

        OptionsManager.SetOptionValue(optionId, false);

        Assert.Empty(events.All);
        Assert.Empty(store.Saved);
        var entry = Assert.Single(log.Entries);
        Assert.Equal((LogLevel.Error, "Invalid option identifier"), (entry.Level, entry.Message));
    }

    /// <summary>
    /// Unlike a tutorial, an option takes each nonzero value the same way: 5 is off just as 1 is.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(5, false)]
    public void AnyStoredValueButZeroIsOff(int stored, bool isOn)
    {
        store.Save(new Dictionary<string, int> { [OptionsManager.OPTION_SOUND] = stored });
        using var run = Run();

        Assert.Equal(isOn, OptionsManager.GetOptionValue(OptionsManager.OPTION_SOUND));
    }

    [Fact]
    public void TheTutorialOpensItsModalInTheGame()
    {
        // The tree tutorial was seen on an earlier run, so nothing else is open.
        store.Save(new Dictionary<string, int> { [TutorialManager.TUTORIAL_TREE] = 1 });
        using var game = new GameHarness(preferences: store);
        game.Boot();
        game.RunUntilPlayable();
        game.Run(1f);
        var modals = UI.ModalController.Instance!;
        // Sets the baseline: a modal left open by the boot could otherwise pass for the one opened
        // below.
        Assert.False(modals.IsModalOpen);

        TutorialManager.ShowTutorial(TutorialManager.TUTORIAL_GARDEN);

        Assert.True(modals.IsModalOpen);
        Assert.Same(modals.GardenTutorialModal, modals.CurrentModal);
        Assert.False(TutorialManager.ShouldShowTutorial(TutorialManager.TUTORIAL_GARDEN));
    }

    /// <summary>A new run on the same preferences: a fresh engine and nothing cached.</summary>
    private HeadlessHost Run()
    {
        // The store and the log belong to the test and carry over from run to run, while the host
        // and the clock are made anew.
        var host = new HeadlessHost(EngineServices.ForTests() with { Preferences = store, Log = log });
        TestPlatform.Start(ManualClock.AtUnixSeconds(1_700_000_000));
        return host;
    }
}
