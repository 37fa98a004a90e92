namespace Thornvale.Desktop.CommandLine;

/// <summary>What the player or a script asked for on the command line.</summary>
public sealed record DesktopOptions
{
    /// <summary>Where saves, logs and the clock anchor go; null means the usual place for this user.</summary>
    public string? DataDirectory { get; init; }

    public WindowSize Size { get; init; } = WindowSize.Default;

    /// <summary>True when --size was given: it then wins over the window's place kept from the last run.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>A PNG to write of the game picture, taken <see cref="ScreenshotAtSeconds"/> after start.</summary>
    public string? ScreenshotFile { get; init; }

    public double? ScreenshotAtSeconds { get; init; }

    /// <summary>Quit as a window close does after this many seconds of running.</summary>
    public double? QuitAfterSeconds { get; init; }

    /// <summary>A repeatable run: fixed frame steps, a clock that moves with game time, seeded chance, no network.</summary>
    public bool Steady { get; init; }

    /// <summary>Where the clock of a steady run starts; <see cref="Clock.SteadyClock.DefaultStart"/> when null.</summary>
    public DateTime? SteadyStart { get; init; }

    /// <summary>Only check the designer data and exit, without opening the window.</summary>
    public bool CheckContent { get; init; }

    /// <summary>The content folder to check; the shipped one when null.</summary>
    public string? CheckContentDirectory { get; init; }

    /// <summary>The language of this run ("de"); null leaves it to the options and the system.</summary>
    public string? Language { get; init; }

    /// <summary>The designers' tools: the debug panel and moving game time ahead.</summary>
    public bool DebugTools { get; init; }

    /// <summary>Write the saved game as one line of text to this file ("-" for standard output) and exit.</summary>
    public string? ExportSaveFile { get; init; }

    /// <summary>Check the saved game text in this file ("-" for standard input), make it the saved game and exit.</summary>
    public string? ImportSaveFile { get; init; }

    /// <summary>Where the game writes its state when a script asks (by creating this path plus ".ask").</summary>
    public string? StateDumpFile { get; init; }
}
