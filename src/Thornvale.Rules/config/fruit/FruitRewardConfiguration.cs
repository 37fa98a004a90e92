using System.Text.Json.Serialization;

namespace Thornvale.Config;

/// <summary>One reward table: rows drawn by weight.</summary>
public sealed class FruitRewardConfiguration : GameConfig<FruitRewardElement>
{
    private uint totalWeight;

    [JsonIgnore]
    public uint TotalWeight => totalWeight;

    public override void OnAfterLoad()
    {
        base.OnAfterLoad();
        totalWeight = WeightedDraw.Total(Elements, row => row.Weight);
    }

    /// <summary>A row drawn by weight with the shared random generator; none for an empty table.</summary>
    public FruitRewardElement? ObtainReward() =>
        Elements.Count == 0 ? null : PickAt(WeightedDraw.Roll(totalWeight));

    /// <summary>The row a draw of <paramref name="r"/> (0 to the total weight) selects.</summary>
    internal FruitRewardElement PickAt(uint r)
    {
        var index = WeightedDraw.Pick(Elements, row => row.Weight, r);
        return index < 0 ? FruitRewardElement.CreateEmpty() : Elements[index];
    }
}
