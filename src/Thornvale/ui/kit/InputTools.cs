using Thornvale.Engine;

/// <summary>Tells a tap on the world from a tap on the interface.</summary>
public static class InputTools
{
    /// <summary>True when the pointer is over an interface element, or an interface element is selected.</summary>
    public static bool IsPointerOverUI() => EventSystem.IsPointerOverInterface() || EventSystem.SelectedObject is not null;
}
