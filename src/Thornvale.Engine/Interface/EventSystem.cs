namespace Thornvale.Engine;

/// <summary>Answers whether the pointer is over the interface, and which object is selected.</summary>
public static class EventSystem
{
    /// <summary>The selected interface object (null once it is destroyed).</summary>
    public static GameObject? SelectedObject
    {
        get => EngineRuntime.Current.Interface.Selected;
        set => EngineRuntime.Current.Interface.Selected = value;
    }

    /// <summary>
    /// True when the pointer's last position is over an active, enabled <see cref="InterfaceElement"/> that is a
    /// pointer target and whose canvas groups block pointer hits, or was when the touch now being let go was let go.
    /// </summary>
    public static bool IsPointerOverInterface()
    {
        var runtime = EngineRuntime.Current;
        return runtime.Touch.HasPosition && (runtime.Interface.ReleasedOver || runtime.Interface.IsOver(runtime.Touch.Position));
    }
}
