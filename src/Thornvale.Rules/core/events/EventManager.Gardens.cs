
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

    public static BusEvent<EnvironmentActive> OnEnvironmentActive = new();

    public static BusEvent<EnvironmentEdited> OnEnvironmentEdited = new();

    public static BusEvent<EnvironmentLoaded> OnEnvironmentLoaded = new();

    public static BusEvent<EnvironmentUnlocked> OnEnvironmentUnlocked = new();

    public static BusEvent<EnvironmentUpgraded> OnEnvironmentUpgraded = new();

    public static BusEvent<ToggleEditMode> OnToggleEditMode = new();

    public static BusEvent<EditModeToggle> OnEditModeToggle = new();

    public void FireOnEnvironmentActive(EnvironmentInstance environment) => OnEnvironmentActive.Subscribers?.Invoke(environment);

    public void FireOnEnvironmentEdited(int environmentId, int slotId, string kinId) =>
        OnEnvironmentEdited.Subscribers?.Invoke(environmentId, slotId, kinId);

    public void FireOnEnvironmentLoaded(IEnvironmentView controller) => OnEnvironmentLoaded.Subscribers?.Invoke(controller);

    public void FireOnEnvironmentUnlocked() => OnEnvironmentUnlocked.Subscribers?.Invoke();

    public void FireOnEnvironmentUpgraded(int newLevel, float nextUpgradeCost, bool isNewStage) =>
        OnEnvironmentUpgraded.Subscribers?.Invoke(newLevel, nextUpgradeCost, isNewStage);

    public void FireOnToggleEditMode() => OnToggleEditMode.Subscribers?.Invoke();

    public void FireOnEditModeToggle(bool isActive) => OnEditModeToggle.Subscribers?.Invoke(isActive);
}
