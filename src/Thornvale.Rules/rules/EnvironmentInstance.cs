using Thornvale.Config;
using Thornvale.Data;

namespace Thornvale.Core;

/// <summary>
/// A view joining one owned garden's saved record with its definition. It reads and writes the record in place;
/// the kin-to-slot lookup is taken when the view is made, so a view made later sees later placements.
/// </summary>
public sealed class EnvironmentInstance
{
    /// <summary>The most seconds of accrual booked at one time: a garden left alone stops earning after an hour.</summary>
    public const int MAX_AWAY_TIME = 3600;

    private readonly EnvironmentData data;
    private readonly EnvironmentDefinition definition;
    private readonly Dictionary<string, int> kinSlotMap = new(StringComparer.Ordinal);

    public EnvironmentInstance(EnvironmentData data, EnvironmentDefinition definition)
    {
        this.data = data ?? throw new ArgumentNullException(nameof(data));
        this.definition = definition ?? throw new ArgumentNullException(nameof(definition));
        foreach (var (slotId, slot) in data.Slots)
        {
            kinSlotMap[slot.KinId] = slotId;
        }
    }

    public EnvironmentDefinition Definition => definition;

    public int GetId() => data.Id;

    public int GetLevel() => data.Level;

    public OrderedDictionary<int, EnvironmentSlot> GetSlots() => data.Slots;

    public EnvironmentSlot? GetSlot(int slotId) => data.Slots.TryGetValue(slotId, out var slot) ? slot : null;

    public EnvironmentSlot? GetKinSlot(string kinId) =>
        kinSlotMap.TryGetValue(kinId, out var slotId) ? GetSlot(slotId) : null;

    public bool IsKinInSlot(string kinId, int slotId) => GetSlot(slotId) is { } slot && slot.KinId == kinId;

    public EnvironmentUpgradeStage? GetStage() => definition.UpgradePath.GetStage(data.Level);

    public EnvironmentUpgradeStage? GetNextStage() => definition.UpgradePath.GetNextStage(data.Level);

    public bool IsNewStage() => definition.UpgradePath.IsStageLevel(data.Level);

    /// <summary>Slot ids run from 0 to this count - 1; a level below every stage has none.</summary>
    public int GetSlotCount() => GetStage()?.Slots ?? 0;

    public bool IsMaxLevel() => definition.UpgradePath.Progression.IsMaxLevel(data.Level);

    public float GetExperiencePerMinute() =>
        definition.BaseExperiencePerMinute + ((data.Level - 1) * definition.LevelUpExperienceBonus);

    public double GetExperiencePerSecond() => PerSecond(GetExperiencePerMinute());

    public float GetUpgradeCost() => IsMaxLevel() ? 0f : definition.UpgradePath.Progression.GetUpgradeCost(data.Level);

    public bool CanUpgrade() => definition.UpgradePath.Progression.CanUpgrade(data.Level, Manager.GetPlayerData().Life);

    /// <summary>Buys one level. Placed kin have what they earned so far booked at the old rate first.</summary>
    public void Upgrade()
    {
        Manager.AddToLife(-GetUpgradeCost(), false);
        QueueExperience();
        data.Level++;

        // Booked up to now at the old rate, so from now on each slot earns at the new one.
        var rate = GetExperiencePerMinute();
        foreach (var slot in data.Slots.Values)
        {
            slot.BonusSnapshot = rate;
        }

        AnalyticsManager.TrackGardenLevelUp(data.Level, definition.Id);
    }

    /// <summary>Places a kin, replacing any slot record there; the replaced kin's pending experience is lost.</summary>
    public void SetSlotKin(int slotId, string kinId)
    {
        data.Slots[slotId] = new EnvironmentSlot
        {
            KinId = kinId,
            BonusSnapshot = GetExperiencePerMinute(),
            PendingExp = 0f,
            Timestamp = Utils.GetTimestamp(),
        };
    }

    public int CollectExperience(int slotId) => CollectExperience(GetSlot(slotId));

    /// <summary>Books the slot and takes everything pending, as whole experience.</summary>
    public int CollectExperience(EnvironmentSlot? slot)
    {
        if (slot is null)
        {
            return 0;
        }

        QueueSlotExperience(slot);
        var pending = slot.PendingExp;
        slot.PendingExp = 0f;
        return (int)pending;
    }

    public void QueueExperience()
    {
        foreach (var slot in data.Slots.Values)
        {
            QueueSlotExperience(slot);
        }
    }

    /// <summary>
    /// Books the time since the slot's last booking, at most an hour of it, at the rate then in force, and drops
    /// the fraction. A clock that went back books a negative time.
    /// </summary>
    public void QueueSlotExperience(EnvironmentSlot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        var now = Utils.GetTimestamp();
        var elapsed = (int)Math.Min(MAX_AWAY_TIME, (long)now - slot.Timestamp);
        var rate = PerSecond(slot.BonusSnapshot);
        slot.PendingExp = (float)Math.Floor((elapsed * rate) + slot.PendingExp);
        slot.BonusSnapshot = GetExperiencePerMinute();
        slot.Timestamp = now;
    }

    // The per-minute figure is divided in single precision, then rounded to three decimals in double precision.
    private static double PerSecond(float perMinute) => Math.Round((double)(perMinute / 60f), 3, MidpointRounding.ToEven);

    private static GameManager Manager => GameManager.Instance ?? throw new InvalidOperationException("No game manager.");
}
