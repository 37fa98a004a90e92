using System.Text.Json.Serialization;

namespace Thornvale.Data;

/// <summary>One planted fruit.</summary>
public sealed class FruitData
{
    /// <summary>The fruit definition's identifier.</summary>
    public string TypeId;

    /// <summary>Game-clock second of planting.</summary>
    public int TimePlanted;

    /// <summary>Game-clock second from which the fruit can be harvested; 0 makes it ready at once.</summary>
    public int TimeReady;

    public FruitData(string typeId)
    {
        TypeId = typeId;
    }

    [JsonConstructor]
    private FruitData()
        : this(string.Empty)
    {
    }
}
