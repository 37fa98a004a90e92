using System.Text.Json.Serialization;

namespace Thornvale.Config;

/// <summary>A fruit's reward groups: a group is drawn by weight, then a row of that group's table.</summary>
public sealed class FruitRewardGroup : GameConfig<RewardGroupElement>
{
    private uint totalWeight;

    [JsonIgnore]
    public uint TotalWeight => totalWeight;

    public override void OnAfterLoad()
    {
        base.OnAfterLoad();
        totalWeight = WeightedDraw.Total(Elements, group => group.Weight);
    }

    public FruitRewardElement? ObtainReward() =>
        Elements.Count == 0 ? null : PickGroupAt(WeightedDraw.Roll(totalWeight)).RewardList.ObtainReward();

    /// <summary>
    /// The good-luck draw: the lightest group gets a bonus of <paramref name="goodLuckPercentage"/> of the total
    /// weight (0.5 adds half). The configured weights are left as they are.
    /// </summary>
    public FruitRewardElement? ObtainPremiumReward(float goodLuckPercentage)
    {
        if (Elements.Count == 0)
        {
            return null;
        }

        var copies = GetGoodLuckGroups(goodLuckPercentage);
        var sum = WeightedDraw.Total(copies, group => group.Weight);
        var index = WeightedDraw.Pick(copies, group => group.Weight, WeightedDraw.Roll(sum));
        return copies[Math.Max(0, index)].RewardList.ObtainReward();
    }

    /// <summary>The group a draw of <paramref name="r"/> (0 to the total weight) selects.</summary>
    internal RewardGroupElement PickGroupAt(uint r) =>
        Elements[Math.Max(0, WeightedDraw.Pick(Elements, group => group.Weight, r))];

    /// <summary>Working copies of the groups with the good-luck bonus added to the favoured one.</summary>
    internal List<RewardGroupElement> GetGoodLuckGroups(float goodLuckPercentage)
    {
        var copies = Elements.ConvertAll(group =>
            new RewardGroupElement { UniqueId = group.UniqueId, Weight = group.Weight, RewardList = group.RewardList });

        // The lightest group is favoured; a running minimum of 0 counts as none yet, and ties keep the earlier group.
        uint minimum = 0;
        var favoured = 0;
        for (var i = 0; i < copies.Count; i++)
        {
            if (minimum == 0 || copies[i].Weight < minimum)
            {
                minimum = copies[i].Weight;
                favoured = i;
            }
        }

        // A negative fraction adds nothing rather than taking weight away, and a large one no more than the draw can
        // take on top of the table's own total.
        var bonus = MathF.Truncate((float)totalWeight * goodLuckPercentage);
        var room = WeightedDraw.MAX_TOTAL - Math.Min(WeightedDraw.Total(copies, group => group.Weight), WeightedDraw.MAX_TOTAL);
        copies[favoured].Weight += bonus > 0f ? (uint)Math.Min((double)bonus, room) : 0u;
        return copies;
    }
}
