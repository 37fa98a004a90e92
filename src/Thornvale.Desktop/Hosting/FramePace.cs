namespace Thornvale.Desktop.Hosting;

/// <summary>
/// How many frames a second the window draws: the player's cap while it has the focus, a few while it is in the
/// background (the world keeps moving, only less often drawn), and none while it is minimised or hidden.
/// </summary>
public static class FramePace
{
    public const int UnfocusedRate = 10;
    public const int PowerSaverRate = 30;
    public const int PowerSaverUnfocusedRate = 5;

    /// <summary>How often a window that draws nothing still looks at its events, to notice it is shown again.</summary>
    public const int HiddenPollRate = 10;

    /// <summary>Used when the display does not say its rate.</summary>
    public const int FallbackDisplayRate = 60;

    /// <param name="cap">The player's cap: 30, 60, 120, or 0 for the display's rate.</param>
    /// <param name="powerSaver">The power saver, which caps lower still.</param>
    /// <param name="presence">Whether the window has the focus, is in the background or cannot be seen.</param>
    /// <param name="displayRate">The display's refresh rate; 0 or less when it is not known.</param>
    /// <returns>Frames a second to draw; 0 means none is drawn.</returns>
    public static int DrawRate(int cap, bool powerSaver, WindowPresence presence, int displayRate)
    {
        if (presence == WindowPresence.Hidden)
        {
            return 0;
        }

        var focused = cap > 0 ? cap : displayRate > 0 ? displayRate : FallbackDisplayRate;
        if (powerSaver)
        {
            focused = Math.Min(focused, PowerSaverRate);
        }

        var background = powerSaver ? PowerSaverUnfocusedRate : UnfocusedRate;
        return presence == WindowPresence.Focused ? focused : Math.Min(focused, background);
    }

    /// <summary>Frames a second the loop runs at: the draw rate, or the event poll while nothing is drawn.</summary>
    public static int LoopRate(int drawRate) => drawRate > 0 ? drawRate : HiddenPollRate;
}
