/*
 * Decides whether a tutorial is due and opens its modal, remembering the outcome as an integer
 * preference stored under the tutorial's id. Callers ask ShouldShowTutorial first, since
 * ShowTutorial does not check again. Both work through one static cache in front of Preferences.
 */
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Core;

/// <summary>Shows each tutorial once, the first time the player reaches what it explains.</summary>
public static class TutorialManager
{
    /// <summary>
    /// The ids double as preference keys, so changing one makes its tutorial due again for players
    /// who have seen it. GameHooks holds its own copy of this one, and the two must match.
    /// </summary>
    public const string TUTORIAL_TREE = "tutorial_tree";
    public const string TUTORIAL_TREE_TAB = "tutorial_tree_tab";
    public const string TUTORIAL_FRUIT_TAB = "tutorial_fruit_tab";
    public const string TUTORIAL_SKILL_TAB = "tutorial_skill_tab";
    public const string TUTORIAL_KIN_TAB = "tutorial_kin_tab";
    public const string TUTORIAL_GARDEN = "tutorial_garden";
    public const string TUTORIAL_CRYSTAL = "tutorial_crystal";

    // Preferences are read once per process; a tutorial only ever goes from not shown to shown.
    private static readonly Dictionary<string, int> cachedPrefs = [];

    public static bool ShouldShowTutorial(string type) => GetPlayerPref(type) != 1;

    public static void ShowTutorial(string type)
    {
        var shown = ShowModal(type);
        if (shown)
        {
            SetPlayerPref(type, 1);
        }

        AnalyticsManager.TrackTutorialStart(type);
    }

    internal static int GetPlayerPref(string id)
    {
        if (!cachedPrefs.TryGetValue(id, out var value))
        {
            // An id with no stored value reads as 0, which counts as not shown, and that 0 is
            // cached too.
            value = Preferences.GetInt(id, 0);
            cachedPrefs[id] = value;
        }

        return value;
    }

    internal static void SetPlayerPref(string id, int value)
    {
        Preferences.SetInt(id, value);
        Preferences.Save();
        // Cached last, so if storing throws, the cache keeps its earlier value.
        cachedPrefs[id] = value;
    }

    /// <summary>Forgets the cache, as a new process would.</summary>
    internal static void ResetCache() => cachedPrefs.Clear();

    private static bool ShowModal(string type)
    {
        // A new tutorial needs an arm here: an unmatched id gives null, ShowModal returns false,
        // and the tutorial stays due.
        Action<ModalController>? open = type switch
        {
            TUTORIAL_TREE => modals => modals.ShowTreeTutorialModal(),
            TUTORIAL_TREE_TAB => modals => modals.ShowTreeTabTutorialModal(),
            TUTORIAL_FRUIT_TAB => modals => modals.ShowFruitTabTutorialModal(),
            TUTORIAL_SKILL_TAB => modals => modals.ShowSkillTabTutorialModal(),
            TUTORIAL_KIN_TAB => modals => modals.ShowKinTabTutorialModal(),
            TUTORIAL_GARDEN => modals => modals.ShowGardenTutorialModal(),
            TUTORIAL_CRYSTAL => modals => modals.ShowCrystalTutorialModal(),
            _ => null,
        };
        if (open is null)
        {
            return false;
        }

        if (ModalController.Instance is { } controller)
        {
            open(controller);
        }

        return true;
    }
}
