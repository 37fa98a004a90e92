namespace Thornvale.Desktop.Tests.Playthrough;

/// <summary>A test that plays the game in a real X window: skipped, saying why, where Xvfb or xdotool is missing.</summary>
public sealed class RealWindowFactAttribute : FactAttribute
{
    public RealWindowFactAttribute()
    {
        if (XServer.MissingTools() is { } missing)
        {
            Skip = $"{missing} not installed: the real-window playthrough needs Xvfb and xdotool (.ci/run installs them)";
        }
    }
}
