/*
 * Caches one stored flag per engine run; GameManager.Start asks ShouldShowIntro first and calls
 * MarkIntroShown once the opening has been started.
 */
using Thornvale.Engine;

namespace Thornvale.Core;

/// <summary>Remembers across runs whether the first-run opening was shown.</summary>
public static class IntroManager
{
    public const string PLAYER_PREF_KEY_INTRO = "intro";

    public static bool ShouldShowIntro()
    {
        var run = Run;
        if (!run.HasInit)
        {
            // With no stored value the default 0 counts as not shown; only exactly 1 suppresses
            // the opening.
            run.IsIntroShown = Preferences.GetInt(PLAYER_PREF_KEY_INTRO, 0) == 1;
            run.HasInit = true;
        }

        return !run.IsIntroShown;
    }

    public static void MarkIntroShown()
    {
        Preferences.SetInt(PLAYER_PREF_KEY_INTRO, 1);
        Preferences.Save();
        var run = Run;
        run.IsIntroShown = true;
        // Keeps a later ShouldShowIntro from reading the preference over the flag just set.
        run.HasInit = true;
    }

    // The preference is read once per engine run.
    private static RunState Run => ServiceContext.Current.Single(static () => new RunState());

    private sealed class RunState
    {
        public bool IsIntroShown { get; set; }

        public bool HasInit { get; set; }
    }
}
