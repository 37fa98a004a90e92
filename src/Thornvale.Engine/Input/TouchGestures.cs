namespace Thornvale.Engine;

/// <summary>One notification per released touch, with the picked world object.</summary>
public static class TouchGestures
{
    /// <summary>Raised in the input step of a frame, once for each touch that was let go.</summary>
    public static event Action<TouchRelease>? Released
    {
        add => EngineRuntime.Current.Touch.Released += value;
        remove
        {
            // Components unsubscribe while the game shuts down; with no engine left there is nothing to leave.
            if (EngineRuntime.HasCurrent)
            {
                EngineRuntime.Current.Touch.Released -= value;
            }
        }
    }
}
