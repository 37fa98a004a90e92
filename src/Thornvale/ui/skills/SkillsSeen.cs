using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// Which skills the player has seen on the Skills tab, kept in the preferences as the highest unlock level seen, so
/// saves of every age load as they are. Where the key is missing (an older game, or the first start), the skills
/// already unlocked count as seen; each skill unlocked after that is new until the tab has been open.
/// </summary>
public static class SkillsSeen
{
    public const string PreferenceKey = "skills_seen_level";

    public static int SeenLevel
    {
        get
        {
            if (!Preferences.HasKey(PreferenceKey))
            {
                Remember(HighestUnlocked());
            }

            return Preferences.GetInt(PreferenceKey);
        }
    }

    /// <summary>Whether a skill is unlocked that the player has not seen on the tab yet.</summary>
    public static bool AnyNew() => HighestUnlocked() > SeenLevel;

    public static bool IsNew(string typeId) =>
        SkillManager.GetSkillData(typeId) is not null && SkillManager.GetSkillConfigElement(typeId) is { } skill && skill.UnlockLevel > SeenLevel;

    /// <summary>The tab has been open: every skill unlocked so far is seen.</summary>
    public static void MarkSeen()
    {
        var highest = HighestUnlocked();
        if (highest > SeenLevel)
        {
            Remember(highest);
        }
    }

    private static int HighestUnlocked()
    {
        var highest = 0;
        foreach (var skill in SkillManager.GetSkillConfiguration().Elements)
        {
            if (SkillManager.GetSkillData(skill.UniqueId) is not null)
            {
                highest = Math.Max(highest, skill.UnlockLevel);
            }
        }

        return highest;
    }

    private static void Remember(int level)
    {
        Preferences.SetInt(PreferenceKey, level);
        Preferences.Save();
    }
}
