using System.Text.Json.Serialization;

namespace Thornvale.Data;

/// <summary>The unlocked skills and their timers; a skill that is not unlocked has no entry.</summary>
public sealed class SkillCollectionData : IDataStore
{
    [JsonInclude]
    internal string[]? skillKeys;

    [JsonInclude]
    internal SkillData[]? skillValues;

    /// <summary>Unlocked skills by skill type identifier, in order of unlocking.</summary>
    [JsonIgnore]
    public OrderedDictionary<string, SkillData> Skills { get; private set; } = [];

    /// <summary>Adds the skill with both times 0; a skill unlocked already is left as it is.</summary>
    public void UnlockSkill(string typeId) => Skills.TryAdd(typeId, new SkillData(typeId));

    public void ActivateSkill(string typeId, int timeActivated, int timeExpires)
    {
        if (!Skills.TryGetValue(typeId, out var skill))
        {
            throw new InvalidOperationException($"The skill {typeId} cannot be activated: it is not unlocked.");
        }

        skill.TimeActivated = timeActivated;
        skill.TimeExpires = timeExpires;
    }

    public void PreSave() => StoredPairs.Split(Skills, out skillKeys, out skillValues);

    public void PostLoad()
    {
        var loaded = StoredPairs.Join(skillKeys, skillValues, nameof(SkillCollectionData), nameof(skillKeys), nameof(skillValues));
        if (loaded is not null)
        {
            Skills = loaded;
        }
    }
}
