using System.Text.Json.Serialization;

namespace Thornvale.Data;

/// <summary>One owned kin.</summary>
public sealed class KinData
{
    /// <summary>The kin definition's identifier.</summary>
    public string TypeId;

    public int Level = 1;

    /// <summary>Experience gathered towards the next level.</summary>
    public float Experience;

    public KinData(string typeId)
    {
        TypeId = typeId;
    }

    [JsonConstructor]
    private KinData()
        : this(string.Empty)
    {
    }
}
