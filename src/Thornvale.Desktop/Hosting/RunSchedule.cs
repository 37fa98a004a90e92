namespace Thornvale.Desktop.Hosting;

/// <summary>
/// When the timed command-line actions fall due, counted in the frame time given to the game since start. A due
/// screenshot holds the quit back by one frame, so a screenshot and a quit at the same moment both happen.
/// </summary>
public sealed class RunSchedule(double? screenshotAtSeconds, double? quitAfterSeconds)
{
    private bool screenshotTaken;

    public double ElapsedSeconds { get; private set; }

    public bool ScreenshotDue => screenshotAtSeconds is { } at && !screenshotTaken && ElapsedSeconds >= at;

    public bool QuitDue => quitAfterSeconds is { } quit && ElapsedSeconds >= quit && !ScreenshotDue;

    public void Advance(double seconds) => ElapsedSeconds += Math.Max(seconds, 0);

    public void MarkScreenshotTaken() => screenshotTaken = true;
}
