namespace Thornvale.Benchmarks;

/// <summary>How long each part of a run lasts.</summary>
public sealed record BenchmarkOptions
{
    /// <summary>Frames measured for each loop of each screen.</summary>
    public int Frames { get; init; } = 600;

    /// <summary>Frames run before measuring each screen, so code is compiled and caches are warm.</summary>
    public int WarmUpFrames { get; init; } = 120;

    /// <summary>Turns each loop takes; the frames are shared out over them.</summary>
    public int Rounds { get; init; } = 3;

    /// <summary>Program starts timed for the start-up figures (0: none).</summary>
    public int Starts { get; init; } = 3;

    /// <summary>Measure the CPU time per wall second at each of the program's frame rates instead of frame times.</summary>
    public bool Cpu { get; init; }

    /// <summary>Wall seconds each loop is measured at each rate in a CPU run.</summary>
    public double CpuSeconds { get; init; } = 5;

    /// <summary>Wall seconds of scripted play whose whole frames are timed for the hitch figure (0: none).</summary>
    public double PlaySeconds { get; init; } = 60;

    /// <summary>Saves timed for the save figure.</summary>
    public int Saves { get; init; } = 40;

    /// <summary>A folder for the recorded frame of each screen as a PNG, to see what was measured; null: none.</summary>
    public string? PicturesFolder { get; init; }

    /// <summary>Real seconds the game may take to take taps before the run gives up.</summary>
    public double StartTimeoutSeconds { get; init; } = 60;
}
