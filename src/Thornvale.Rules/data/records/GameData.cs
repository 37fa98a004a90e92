using System.Text.Json.Serialization;

namespace Thornvale.Data;

/// <summary>
/// The whole saved game. A new one is a new game: every number 0, every string and collection empty, the tree at
/// level 1. The fields are stored in this order, and every one of them must be there: a file without one (a
/// flipped bit renaming a key, an empty object) is damaged, never read as a new game.
/// </summary>
public sealed class GameData : IDataStore
{
    [JsonRequired]
    public AdvertisementData adData = new();

    [JsonRequired]
    public EnvironmentCollectionData environmentData = new();

    [JsonRequired]
    public GardenSlotData gardenSlotData = new();

    [JsonRequired]
    public KinCollectionData kinData = new();

    [JsonRequired]
    public NotificationData notificationData = new();

    [JsonRequired]
    public PlayerData playerData = new();

    [JsonRequired]
    public PurchaseData purchaseData = new();

    [JsonRequired]
    public RemoteSettingsData remoteSettingsData = new();

    [JsonRequired]
    public SkillCollectionData skillData = new();

    [JsonRequired]
    public TreeData treeData = new();

    /// <summary>Game-clock second of the last save; set by every save; 0 when never saved.</summary>
    [JsonRequired]
    public int Timestamp;

    public void PreSave()
    {
        environmentData.PreSave();
        gardenSlotData.PreSave();
        kinData.PreSave();
        skillData.PreSave();
        treeData.PreSave();
    }

    public void PostLoad()
    {
        // A stored null would only surface later as a crash deep in the rules: refuse it here.
        RequireRecord(adData, nameof(adData));
        RequireRecord(environmentData, nameof(environmentData));
        RequireRecord(gardenSlotData, nameof(gardenSlotData));
        RequireRecord(kinData, nameof(kinData));
        RequireRecord(notificationData, nameof(notificationData));
        RequireRecord(playerData, nameof(playerData));
        RequireRecord(purchaseData, nameof(purchaseData));
        RequireRecord(remoteSettingsData, nameof(remoteSettingsData));
        RequireRecord(skillData, nameof(skillData));
        RequireRecord(treeData, nameof(treeData));

        environmentData.PostLoad();
        gardenSlotData.PostLoad();
        kinData.PostLoad();
        skillData.PostLoad();
        treeData.PostLoad();
    }

    private static void RequireRecord(object? record, string field)
    {
        if (record is null)
        {
            throw new SaveDataException($"GameData: {field} is null.");
        }
    }
}
