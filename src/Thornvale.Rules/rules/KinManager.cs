using Thornvale.Config;
using Thornvale.Data;
using Thornvale.Engine;

namespace Thornvale.Core;

/// <summary>The kin collection's rules over the saved kin record: obtaining, levelling, unread marks and income.</summary>
public static class KinManager
{
    public static KinConfiguration GetKinConfiguration() => Manager.Container.KinConfig;

    public static KinRarityConfiguration GetKinRarityConfiguration() => Manager.Container.KinRarityConfig;

    public static KinElement? GetKinConfigElement(string uniqueId) => GetKinConfiguration().GetKinElement(uniqueId);

    /// <summary>The rarity row whose id is <paramref name="rarity"/> in decimal, or none.</summary>
    public static RarityElement? GetRarityElement(int rarity) => GetKinRarityConfiguration().GetRarityElement(rarity);

    public static KinCollectionData GetKinCollectionData() => Manager.GetKinData();

    /// <summary>A new view of the kin of that type, owned or not.</summary>
    public static KinInstance GetKinInstance(string instanceId)
    {
        GetKinCollectionData().OwnedKin.TryGetValue(instanceId, out var data);
        var definition = GetKinConfigElement(instanceId);
        var rarity = definition is null ? null : GetRarityElement(definition.Rarity);
        return new KinInstance(data, definition, rarity);
    }

    public static int GetKinCollectedCount() => GetKinCollectionData().OwnedKin.Count;

    public static int GetKinTotalCount() => GetKinConfiguration().Count;

    /// <summary>
    /// Obtains a kin: a new one joins the collection at level 1, unread; one owned already gains experience, or pays
    /// out life at its maximum level. The new-kin bonuses are the game manager's to pay.
    /// </summary>
    public static KinRewardResult AddKin(string typeId)
    {
        var result = new KinRewardResult();
        var isNew = GetKinCollectionData().AddKin(typeId);
        if (isNew)
        {
            PlayStats.CountKinMet();
        }
        else
        {
            CheckKinLevelUp(typeId, result);
        }

        EventManager.Instance.FireOnKinCollected(typeId);
        result.IsNewKin = isNew;
        return result;
    }

    public static void MarkAsRead(string typeId)
    {
        GetKinCollectionData().MarkAsRead(typeId);
        EventManager.Instance.FireOnContentViewed();
    }

    public static bool IsNewKin(string typeId) => !GetKinCollectionData().OwnedKin.ContainsKey(typeId);

    public static bool IsUnreadKin(string typeId) => GetKinCollectionData().NewKin.Contains(typeId);

    public static bool HasUnreadKin() => GetKinCollectionData().NewKin.Count > 0;

    /// <summary>
    /// The collection's life per second, summed in the order the kin were obtained. A saved kin the tables no longer
    /// know earns nothing, rather than stopping the game.
    /// </summary>
    public static float ComputeKinLifePerSecond()
    {
        var total = 0f;
        foreach (var (typeId, data) in GetKinCollectionData().OwnedKin)
        {
            var definition = GetKinConfigElement(typeId);
            var rarity = definition is null ? null : GetRarityElement(definition.Rarity);
            if (rarity is null)
            {
                Log.Warning($"The owned kin \"{typeId}\" has no kin or rarity row; it earns no life.");
                continue;
            }

            total += new KinInstance(data, definition, rarity).GetLifeBonus();
        }

        return total;
    }

    /// <summary>The repeat rules for a kin owned already.</summary>
    private static void CheckKinLevelUp(string typeId, KinRewardResult result)
    {
        var kin = GetKinInstance(typeId);
        if (kin.IsMaxLevel())
        {
            result.IsMaxLevel = true;
            result.LifeGranted = kin.GetMaxLevelLifeGrant();
            Manager.AddToLife(result.LifeGranted, silent: false, LifeSource.Kin);
            return;
        }

        var experience = (float)kin.GetRarity().ExperiencePoints;
        kin.GrantExperience(experience);
        if (kin.CanLevelUp())
        {
            kin.LevelUp();
            result.IsNewLevel = true;
            result.HitMaxLevel = kin.IsMaxLevel();
            result.ExtraLifeBonus += kin.GetRarity().LevelUpLifeBonus;
        }

        result.ExperienceGained = experience;
    }

    private static GameManager Manager => GameManager.Instance ?? throw new InvalidOperationException("No game manager.");
}
