namespace Thornvale.Config;

/// <summary>The skills, in menu order, and which tree level unlocks which.</summary>
public sealed class SkillConfiguration : GameConfig<SkillElement>
{
    private Dictionary<int, List<string>> unlockLevelMap = [];

    public required TemplateReference ButtonTemplate { get; set; }

    public required TemplateReference PremiumButtonTemplate { get; set; }

    public override void OnAfterLoad()
    {
        base.OnAfterLoad();
        var map = new Dictionary<int, List<string>>();
        foreach (var skill in Elements)
        {
            if (!map.TryGetValue(skill.UnlockLevel, out var ids))
            {
                ids = [];
                map[skill.UnlockLevel] = ids;
            }

            ids.Add(skill.UniqueId);
        }

        unlockLevelMap = map;
    }

    public SkillElement? GetSkillElement(string? uniqueId) => GetElement(uniqueId);

    /// <summary>Whether any skill unlocks at exactly <paramref name="level"/>.</summary>
    public bool IsSkillUnlockedForLevel(int level) => unlockLevelMap.ContainsKey(level);

    /// <summary>The ids of the skills that unlock at exactly <paramref name="level"/>, in table order, or none.</summary>
    public IReadOnlyList<string>? LookupSkillByUnlockLevel(int level) =>
        unlockLevelMap.TryGetValue(level, out var ids) ? ids : null;
}
