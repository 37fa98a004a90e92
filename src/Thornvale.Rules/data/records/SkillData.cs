using System.Text.Json.Serialization;

namespace Thornvale.Data;

/// <summary>One unlocked skill and its timers.</summary>
public sealed class SkillData
{
    /// <summary>The skill definition's identifier.</summary>
    public string TypeId;

    /// <summary>Game-clock second of the last activation; 0 when never activated or recharged since.</summary>
    public int TimeActivated;

    /// <summary>Game-clock second at which the running effect ends; active while now is before it.</summary>
    public int TimeExpires;

    public SkillData(string typeId)
    {
        TypeId = typeId;
    }

    [JsonConstructor]
    private SkillData()
        : this(string.Empty)
    {
    }
}
