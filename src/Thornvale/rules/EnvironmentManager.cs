namespace Thornvale.Core;

/// <summary>The player's gardens, over the saved garden record.</summary>
public static class EnvironmentManager
{
    public static void StartupHook() => CheckEnvironmentUnlocks();

    /// <summary>Gives the starter garden to a player who owns none.</summary>
    public static void CheckEnvironmentUnlocks()
    {
        var manager = GameManager.Instance ?? throw new InvalidOperationException("No game manager.");
        var gardens = manager.GetEnvironmentData();
        if (gardens.OwnedEnvironments.Count > 0)
        {
            return;
        }

        gardens.AddEnvironment(manager.Container.EnvironmentConfig.StarterEnvironment.Id);
        EventManager.Instance.FireOnEnvironmentUnlocked();
    }
}
