using Thornvale.Desktop.Clock;
using Thornvale.Desktop.CommandLine;
using Thornvale.Engine;

namespace Thornvale.Desktop.Hosting;

/// <summary>What the window host needs besides the engine: its start size, the first scene, the timed actions and the frame step.</summary>
public sealed record DesktopHostOptions(
    WindowSize WindowSize,
    string FirstScene,
    FontFaces FontData,
    string? ScreenshotFile = null,
    double? ScreenshotAtSeconds = null,
    double? QuitAfterSeconds = null)
{
    /// <summary>The clock of a steady run, stepped once a frame; null for real time.</summary>
    public SteadyClock? Steady { get; init; }
}
