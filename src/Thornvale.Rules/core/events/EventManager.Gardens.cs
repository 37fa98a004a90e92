
namespace Thornvale.Core;

// Garden events.
public sealed partial class EventManager
{
    /// <summary>A garden became the shown one.</summary>
    public delegate void EnvironmentActive(EnvironmentInstance environment);

    /// <summary>A kin was placed in a garden slot, replacing the kin that was there.</summary>
    public delegate void EnvironmentEdited(int environmentId, int slotId, string kinId);

    /// <summary>A garden's presentation finished loading.</summary>
    public delegate void EnvironmentLoaded(IEnvironmentView controller);

    /// <summary>A garden was added to the player's gardens.</summary>
    public delegate void EnvironmentUnlocked();

    /// <summary>A garden was upgraded.</summary>
    public delegate void EnvironmentUpgraded(int newLevel, float nextUpgradeCost, bool isNewStage);

    /// <summary>A kin marker in a garden was tapped.</summary>
    public delegate void ToggleEditMode();

    /// <summary>Garden edit mode was switched on or off.</summary>
    public delegate void EditModeToggle(bool isActive);

    public static event EnvironmentActive? OnEnvironmentActive;

    public static event EnvironmentEdited? OnEnvironmentEdited;

    public static event EnvironmentLoaded? OnEnvironmentLoaded;

    public static event EnvironmentUnlocked? OnEnvironmentUnlocked;

    public static event EnvironmentUpgraded? OnEnvironmentUpgraded;

    public static event ToggleEditMode? OnToggleEditMode;

    public static event EditModeToggle? OnEditModeToggle;

    public void FireOnEnvironmentActive(EnvironmentInstance environment) => OnEnvironmentActive?.Invoke(environment);

    public void FireOnEnvironmentEdited(int environmentId, int slotId, string kinId) =>
        OnEnvironmentEdited?.Invoke(environmentId, slotId, kinId);

    public void FireOnEnvironmentLoaded(IEnvironmentView controller) => OnEnvironmentLoaded?.Invoke(controller);

    public void FireOnEnvironmentUnlocked() => OnEnvironmentUnlocked?.Invoke();

    public void FireOnEnvironmentUpgraded(int newLevel, float nextUpgradeCost, bool isNewStage) =>
        OnEnvironmentUpgraded?.Invoke(newLevel, nextUpgradeCost, isNewStage);

    public void FireOnToggleEditMode() => OnToggleEditMode?.Invoke();

    public void FireOnEditModeToggle(bool isActive) => OnEditModeToggle?.Invoke(isActive);
}
