using Thornvale.Desktop.CommandLine;

namespace Thornvale.Desktop.Hosting;

/// <summary>What the window host needs besides the engine: its start size, the first scene and the timed actions.</summary>
public sealed record DesktopHostOptions(
    WindowSize WindowSize,
    string FirstScene,
    byte[] FontData,
    string? ScreenshotFile = null,
    double? ScreenshotAtSeconds = null,
    double? QuitAfterSeconds = null);
