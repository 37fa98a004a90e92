namespace Thornvale.Config;

/// <summary>The fruit that can be planted, in menu order, and the pictures of planted fruit and slots.</summary>
public sealed class FruitConfiguration : GameConfig<FruitElement>
{
    private Dictionary<string, List<string>> kinIdToFruitMap = new(StringComparer.Ordinal);

    public required TemplateReference ButtonTemplate { get; set; }

    public required TemplateReference PremiumButtonTemplate { get; set; }

    /// <summary>A planted fruit on the tree.</summary>
    public required TemplateReference SpriteTemplate { get; set; }

    public required TemplateReference MarkerTemplate { get; set; }

    public required TemplateReference PremiumMarkerTemplate { get; set; }

    /// <summary>Shown when a fruit ripens.</summary>
    public required TemplateReference GrowAnimation { get; set; }

    /// <summary>Shown when a fruit is planted.</summary>
    public required TemplateReference SpawnAnimation { get; set; }

    /// <summary>Indexes which fruit can yield which reward id: once per matching reward row, in table order.</summary>
    public override void OnAfterLoad()
    {
        base.OnAfterLoad();
        var map = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var fruit in Elements)
        {
            foreach (var group in fruit.RewardConfig?.Elements ?? [])
            {
                foreach (var reward in group.RewardList.Elements)
                {
                    if (!map.TryGetValue(reward.RewardId, out var fruits))
                    {
                        fruits = [];
                        map[reward.RewardId] = fruits;
                    }

                    fruits.Add(fruit.UniqueId);
                }
            }
        }

        kinIdToFruitMap = map;
    }

    public FruitElement? GetFruitElement(string? uniqueId) => GetElement(uniqueId);

    /// <summary>The fruit type ids whose rewards include <paramref name="kinId"/> (a fruit may repeat), or none.</summary>
    public IReadOnlyList<string>? GetFruitsByKin(string? kinId) =>
        kinId is not null && kinIdToFruitMap.TryGetValue(kinId, out var fruits) ? fruits : null;
}
