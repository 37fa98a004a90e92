using Thornvale.Data;

namespace Thornvale.Core;

/// <summary>Which garden each kin is placed in. A kin sits in at most one garden slot.</summary>
public static class GardenSlotManager
{
    public static GardenSlotData GetGardenSlotData() => Manager.GetGardenSlotData();

    /// <summary>The instance id of the garden the kin is placed in, or -1.</summary>
    public static int GetKinGardenId(string kinId) =>
        GetGardenSlotData().KinSlotMap.TryGetValue(kinId, out var gardenId) ? gardenId : -1;

    public static void SetKinGardenSlot(string kinId, int gardenId) => GetGardenSlotData().KinSlotMap[kinId] = gardenId;

    public static void RemoveKinGardenSlot(string kinId) => GetGardenSlotData().KinSlotMap.Remove(kinId);

    public static bool IsKinInSlot(string kinId) => GetGardenSlotData().KinSlotMap.ContainsKey(kinId);

    /// <summary>
    /// Places a kin in a slot of the garden, freeing the kin that was there for placement elsewhere. A kin placed in
    /// any garden already, or a slot the garden's stage does not have, is refused and nothing changes.
    /// </summary>
    public static bool PlaceKin(EnvironmentInstance garden, int slotId, string kinId)
    {
        ArgumentNullException.ThrowIfNull(garden);
        if (IsKinInSlot(kinId) || slotId < 0 || slotId >= garden.GetSlotCount())
        {
            return false;
        }

        if (garden.GetSlot(slotId) is { } previous && previous.KinId != kinId)
        {
            RemoveKinGardenSlot(previous.KinId);
        }

        garden.SetSlotKin(slotId, kinId);
        SetKinGardenSlot(kinId, garden.GetId());
        EventManager.Instance.FireOnEnvironmentEdited(garden.GetId(), slotId, kinId);
        return true;
    }

    /// <summary>
    /// Takes a slot's experience into its kin, at most what the kin needs for its next level; the rest is dropped,
    /// so one collection raises the kin one level at most. Returns the experience granted.
    /// </summary>
    public static int CollectKinExperience(EnvironmentInstance garden, int slotId)
    {
        ArgumentNullException.ThrowIfNull(garden);
        return garden.GetSlot(slotId) is { } slot ? CollectKinExperience(garden, slot) : 0;
    }

    /// <summary>The same, for a slot already in hand (the garden kin's bubble keeps its own).</summary>
    public static int CollectKinExperience(EnvironmentInstance garden, EnvironmentSlot slot)
    {
        ArgumentNullException.ThrowIfNull(garden);
        ArgumentNullException.ThrowIfNull(slot);
        var kin = KinManager.GetKinInstance(slot.KinId);
        if (!kin.Exists())
        {
            return 0;
        }

        var amount = (int)Math.Min(kin.GetRemainingExperience(), garden.CollectExperience(slot));
        kin.GrantExperience(amount);
        var isLevelUp = kin.CanLevelUp();
        if (isLevelUp)
        {
            kin.LevelUp();
        }

        PlayStats.CountGardenExperience(amount);
        EventManager.Instance.FireOnKinExperienceCollected(slot.KinId, amount, isLevelUp);
        return amount;
    }

    private static GameManager Manager => GameManager.Instance ?? throw new InvalidOperationException("No game manager.");
}
