using Thornvale.Config;
using Thornvale.Data;

namespace Thornvale.Core;

/// <summary>The player's gardens, over the saved garden record. Every player owns at least the starter garden.</summary>
public static class EnvironmentManager
{
    public static EnvironmentConfiguration GetEnvironmentConfiguration() => Manager.Container.EnvironmentConfig;

    public static EnvironmentCollectionData GetEnvironmentCollectionData() => Manager.GetEnvironmentData();

    /// <summary>The garden the garden view shows, or none before it has shown one.</summary>
    public static EnvironmentInstance? GetCurrentEnvironment() => Manager.Container.CurrentGarden;

    /// <summary>A new view of an owned garden; none when it is not owned or its kind is no longer configured.</summary>
    public static EnvironmentInstance? GetEnvironment(int instanceId)
    {
        if (!GetEnvironmentCollectionData().OwnedEnvironments.TryGetValue(instanceId, out var data))
        {
            return null;
        }

        return GetEnvironmentDefinition(data.TypeId) is { } definition ? new EnvironmentInstance(data, definition) : null;
    }

    public static AssetList GetEnvironmentDefinition() => GetEnvironmentConfiguration().Environments;

    public static EnvironmentDefinition? GetEnvironmentDefinition(string id) => GetEnvironmentConfiguration().GetEnvironmentDefinition(id);

    public static bool IsEnvironmentAvailable() => GetEnvironmentCollectionData().OwnedEnvironments.Count > 0;

    public static bool IsValidEnvironmentDefinitionId(string id) => GetEnvironmentDefinition().Get(id) is not null;

    /// <summary>Adds a level-1 garden of that kind; none, and nothing added, for an id not in the garden list.</summary>
    public static EnvironmentInstance? CreateEnvironment(string id)
    {
        if (!IsValidEnvironmentDefinitionId(id))
        {
            return null;
        }

        var created = GetEnvironmentCollectionData().AddEnvironment(id);
        return GetEnvironment(created.Id);
    }

    public static void StartupHook() => CheckEnvironmentUnlocks();

    /// <summary>Gives the starter garden to a player who owns none.</summary>
    public static void CheckEnvironmentUnlocks()
    {
        if (IsEnvironmentAvailable())
        {
            return;
        }

        // The content check makes sure the starter garden is listed, so this creates it.
        if (CreateEnvironment(GetEnvironmentConfiguration().StarterEnvironment.Id) is not null)
        {
            EventManager.Instance.FireOnEnvironmentUnlocked();
        }
    }

    private static GameManager Manager => GameManager.Instance ?? throw new InvalidOperationException("No game manager.");
}
