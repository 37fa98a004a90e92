/*
 * Checks a loaded game section by section and stops at the first value out of range, changing
 * nothing in the data. Check runs the section checks in a fixed order, and each of them passes its
 * conditions to Require, the one place that builds the message and throws. Fault wraps Check for
 * callers that want the reason as text instead of an exception. Bounds taken from the designer
 * tables apply only when a SaveLimits is given; otherwise list sizes fall back to MaxEntries.
 */
using System.Globalization;

namespace Thornvale.Data;

/// <summary>
/// Refuses a saved game the rules could never have produced (a damaged or forged one): every number in its range,
/// every list no longer than play can make it. The message names the record and field. Without the tables only the
/// bounds that need none are checked.
/// </summary>
public static class SaveValidator
{
    /// <summary>No save of this game is older than this (2020-01-01 UTC); 0 means never saved.</summary>
    public const int EarliestTimestamp = 1_577_836_800;

    /// <summary>How far ahead of the clock a save may be stamped (a clock set back a little).</summary>
    public const int FutureAllowanceSeconds = 7 * 24 * 60 * 60;

    /// <summary>The longest any stored list may be when no table says otherwise.</summary>
    public const int MaxEntries = 1_000;

    /// <summary>Throws <see cref="SaveDataException"/> naming the first field out of range.</summary>
    public static void Check(GameData data, SaveLimits? limits, int now)
    {
        ArgumentNullException.ThrowIfNull(data);
        CheckTime(data.Timestamp, now);
        CheckPlayer(data.playerData);
        CheckTree(data, limits);
        CheckKin(data.kinData, limits);
        CheckSkills(data.skillData, limits);
        CheckGardens(data);
        // Only a negative value is refused here; unlike the save's own timestamp, this one is not
        // compared with the clock.
        Require(data.adData.LoginAdWatchedAt >= 0, "adData.LoginAdWatchedAt", data.adData.LoginAdWatchedAt);
        Require(data.remoteSettingsData.AnnouncementVersion >= 0, "remoteSettingsData.AnnouncementVersion", data.remoteSettingsData.AnnouncementVersion);
    }

    /// <summary>The reason a saved game is refused, or null when it is sound.</summary>
    public static string? Fault(GameData data, SaveLimits? limits, int now)
    {
        try
        {
            Check(data, limits, now);
            return null;
        }
        catch (SaveDataException error)
        {
            // Only SaveDataException becomes a reason. Null data still throws
            // ArgumentNullException out of this method.
            return error.Message;
        }
    }

    private static void CheckTime(int timestamp, int now)
    {
        Require(timestamp == 0 || timestamp >= EarliestTimestamp, "Timestamp", $"{timestamp} is before the game existed");
        // The sum is made in long because an int clock within seven days (604,800 seconds) of
        // int.MaxValue would wrap negative and refuse good saves.
        Require((long)timestamp <= (long)now + FutureAllowanceSeconds, "Timestamp", $"{timestamp} is far in the future");
    }

    private static void CheckPlayer(PlayerData player)
    {
        // The finite test is needed beside the lower bound: positive infinity passes >= 0, while
        // NaN fails both.
        Require(float.IsFinite(player.Life) && player.Life >= 0f, "playerData.Life", player.Life);
        Require(float.IsFinite(player.PendingLife) && player.PendingLife >= 0f, "playerData.PendingLife", player.PendingLife);
        Require(player.Crystal >= 0, "playerData.Crystal", player.Crystal);
    }

    private static void CheckTree(GameData data, SaveLimits? limits)
    {
        var tree = data.treeData;
        var premium = data.purchaseData.PremiumFruitSlots;
        Require(tree.Level >= 1, "treeData.Level", tree.Level);
        Require(premium >= 0, "purchaseData.PremiumFruitSlots", premium);
        long slots = MaxEntries;
        if (limits is not null)
        {
            Require(tree.Level <= limits.MaxTreeLevel, "treeData.Level", $"{tree.Level} is above the highest level, {limits.MaxTreeLevel}");
            Require(premium <= limits.PremiumFruitSlots, "purchaseData.PremiumFruitSlots", $"{premium} is more than the {limits.PremiumFruitSlots} on sale");
            // Level and premium count are checked first, since both feed this sum. If the best
            // stage reached gives 6 slots and 2 premium ones were bought, up to 8 fruit pass.
            slots = limits.FruitSlotsAt(tree.Level, premium);
        }

        Require(tree.Fruits.Count <= slots, "treeData.Fruits", $"{tree.Fruits.Count} fruit for {slots} slots");
        foreach (var (slot, fruit) in tree.Fruits)
        {
            Require(slot >= 0, "treeData.fruitsKeys", slot);
            // Zero is accepted for both times, and their order relative to each other is not
            // checked.
            Require(fruit.TimePlanted >= 0 && fruit.TimeReady >= 0, "treeData.fruitsValues", $"times {fruit.TimePlanted} and {fruit.TimeReady} in slot {slot}");
        }
    }

    private static void CheckKin(KinCollectionData kin, SaveLimits? limits)
    {
        var most = limits?.KinRows ?? MaxEntries;
        Require(kin.OwnedKin.Count <= most, "kinData.OwnedKin", $"{kin.OwnedKin.Count} kin of {most} there are");
        // Compares counts only: an id in NewKin that is not owned goes unnoticed as long as the
        // list is no longer than OwnedKin.
        Require(kin.NewKin.Count <= kin.OwnedKin.Count, "kinData.NewKin", $"{kin.NewKin.Count} new of {kin.OwnedKin.Count} owned");
        foreach (var (id, owned) in kin.OwnedKin)
        {
            Require(owned.Level >= 1, $"kinData {id} Level", owned.Level);
            Require(float.IsFinite(owned.Experience) && owned.Experience >= 0f, $"kinData {id} Experience", owned.Experience);
            // No match without tables, or when the kin or its rarity has no row; the level then
            // has no upper bound here.
            if (limits?.MaxKinLevel(id) is { } top)
            {
                // Level 1 passes even when the table's top is 0, because the check above demands
                // at least 1 and no level could satisfy both.
                Require(owned.Level <= Math.Max(1, top), $"kinData {id} Level", $"{owned.Level} is above its rarity's top, {top}");
            }
        }
    }

    private static void CheckSkills(SkillCollectionData skills, SaveLimits? limits)
    {
        var most = limits?.SkillRows ?? MaxEntries;
        Require(skills.Skills.Count <= most, "skillData.Skills", $"{skills.Skills.Count} skills of {most} there are");
    }

    /// <summary>
    /// Takes no limits, so gardens, slot map entries and slots per garden are each held to the
    /// fixed MaxEntries.
    /// </summary>
    private static void CheckGardens(GameData data)
    {
        var gardens = data.environmentData.OwnedEnvironments;
        Require(gardens.Count <= MaxEntries, "environmentData.OwnedEnvironments", $"{gardens.Count} gardens");
        Require(data.gardenSlotData.KinSlotMap.Count <= MaxEntries, "gardenSlotData.KinSlotMap", $"{data.gardenSlotData.KinSlotMap.Count} entries");
        foreach (var (id, garden) in gardens)
        {
            Require(garden.Level >= 1, $"environmentData {id} Level", garden.Level);
            Require(garden.Slots.Count <= MaxEntries, $"environmentData {id} Slots", $"{garden.Slots.Count} slots");
            foreach (var (slot, placed) in garden.Slots)
            {
                Require(float.IsFinite(placed.PendingExp) && placed.PendingExp >= 0f, $"environmentData {id} slot {slot} PendingExp", placed.PendingExp);
                Require(float.IsFinite(placed.BonusSnapshot) && placed.BonusSnapshot >= 0f, $"environmentData {id} slot {slot} BonusSnapshot", placed.BonusSnapshot);
            }
        }
    }

    /// <summary>
    /// Callers' interpolated texts are built before the call, even when the condition holds, so
    /// they must be safe to evaluate for any data.
    /// </summary>
    private static void Require(bool holds, string field, object value)
    {
        if (!holds)
        {
            // Numbers are written in the invariant culture, so a refused 1.5 reads the same on
            // every machine.
            var shown = value is IFormattable formattable ? formattable.ToString(null, CultureInfo.InvariantCulture) : value.ToString();
            throw new SaveDataException($"GameData: {field} is out of range ({shown}).");
        }
    }
}
