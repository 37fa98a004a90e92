using System.Diagnostics;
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

    /// <summary>Where the window was last time, to open it there again; null opens it at <see cref="WindowSize"/>.</summary>
    public WindowPlacement? Placement { get; init; }

    /// <summary>Keeps the window's placement at the end for the next run; null keeps nothing.</summary>
    public Action<WindowPlacement>? KeepPlacement { get; init; }

    /// <summary>The picture the window's icon is drawn from; null leaves the system's icon.</summary>
    public string? IconFile { get; init; }

    /// <summary>Where rasterised pictures are kept between runs (the data folder's cache); null keeps none.</summary>
    public string? PictureCacheFolder { get; init; }

    /// <summary>Runs from the moment the program began, for the start-up lines of the log.</summary>
    public Stopwatch Started { get; init; } = Stopwatch.StartNew();

    /// <summary>
    /// The game's set-up and first scene, made on a worker while the window comes up, with the pixels of that scene's
    /// pictures begun; null boots <see cref="FirstScene"/> in the window.
    /// </summary>
    public Task<PicturePrefetch>? SetUp { get; init; }

    /// <summary>Where the game's state goes when a script asks for it; null when no script does.</summary>
    public string? StateDumpFile { get; init; }
}
