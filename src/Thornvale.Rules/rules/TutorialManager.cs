using Thornvale.Engine;

namespace Thornvale.Core;

/// <summary>Shows each tutorial once, the first time the player reaches what it explains.</summary>
public static class TutorialManager
{
    public const string TUTORIAL_TREE = "tutorial_tree";
    public const string TUTORIAL_TREE_TAB = "tutorial_tree_tab";
    public const string TUTORIAL_FRUIT_TAB = "tutorial_fruit_tab";
    public const string TUTORIAL_SKILL_TAB = "tutorial_skill_tab";
    public const string TUTORIAL_KIN_TAB = "tutorial_kin_tab";
    public const string TUTORIAL_GARDEN = "tutorial_garden";
    public const string TUTORIAL_CRYSTAL = "tutorial_crystal";

    private static readonly HashSet<string> Kinds =
        [TUTORIAL_TREE, TUTORIAL_TREE_TAB, TUTORIAL_FRUIT_TAB, TUTORIAL_SKILL_TAB, TUTORIAL_KIN_TAB, TUTORIAL_GARDEN, TUTORIAL_CRYSTAL];

    /// <summary>A tutorial of that kind is to be shown now; the modal controller opens its page.</summary>
    public static BusEvent<Action<string>> OnTutorialRequested = new();

    // Preferences are read once per engine run; a tutorial only ever goes from not shown to shown.
    private static Dictionary<string, int> CachedPrefs => ServiceContext.Current.Single(static () => new PrefsCache()).Values;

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
        var cached = CachedPrefs;
        if (!cached.TryGetValue(id, out var value))
        {
            value = Preferences.GetInt(id, 0);
            cached[id] = value;
        }

        return value;
    }

    internal static void SetPlayerPref(string id, int value)
    {
        Preferences.SetInt(id, value);
        Preferences.Save();
        CachedPrefs[id] = value;
    }

    private static bool ShowModal(string type)
    {
        if (!Kinds.Contains(type))
        {
            return false;
        }

        OnTutorialRequested.Subscribers?.Invoke(type);
        return true;
    }

    private sealed class PrefsCache
    {
        public Dictionary<string, int> Values { get; } = [];
    }
}
