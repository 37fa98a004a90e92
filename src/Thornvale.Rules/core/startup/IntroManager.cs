using Thornvale.Engine;

namespace Thornvale.Core;

/// <summary>Remembers across runs whether the first-run opening was shown.</summary>
public static class IntroManager
{
    public const string PLAYER_PREF_KEY_INTRO = "intro";

    private static bool isIntroShown;
    private static bool hasInit;

    public static bool ShouldShowIntro()
    {
        if (!hasInit)
        {
            isIntroShown = Preferences.GetInt(PLAYER_PREF_KEY_INTRO, 0) == 1;
            hasInit = true;
        }

        return !isIntroShown;
    }

    public static void MarkIntroShown()
    {
        Preferences.SetInt(PLAYER_PREF_KEY_INTRO, 1);
        Preferences.Save();
        isIntroShown = true;
        hasInit = true;
    }

    /// <summary>Forgets the cached flag, as a new process would.</summary>
    internal static void ResetCache() => hasInit = false;
}
