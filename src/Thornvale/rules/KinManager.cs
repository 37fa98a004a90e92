namespace Thornvale.Core;

/// <summary>The kin collection: what the owned kin are worth, over the saved kin record.</summary>
public static class KinManager
{
    /// <summary>The collection's life per second, summed in the order the kin were obtained.</summary>
    public static float ComputeKinLifePerSecond()
    {
        var total = 0f;
        foreach (var typeId in Manager.GetKinData().OwnedKin.Keys)
        {
            total += GetKinInstance(typeId).GetLifeBonus();
        }

        return total;
    }

    public static KinInstance GetKinInstance(string typeId)
    {
        var container = Manager.Container;
        Manager.GetKinData().OwnedKin.TryGetValue(typeId, out var data);
        var definition = container.KinConfig.GetKinElement(typeId);
        var rarity = definition is null ? null : container.KinRarityConfig.GetRarityElement(definition.Rarity);
        return new KinInstance(data, definition, rarity);
    }

    private static GameManager Manager => GameManager.Instance ?? throw new InvalidOperationException("No game manager.");
}
