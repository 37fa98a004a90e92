namespace Thornvale.Benchmarks;

/// <summary>How long each part of a run lasts.</summary>
public sealed record BenchmarkOptions
{
    /// <summary>Frames measured for each loop.</summary>
    public int Frames { get; init; } = 2000;

    /// <summary>Frames run before measuring each loop, so code is compiled and caches are warm.</summary>
    public int WarmUpFrames { get; init; } = 300;

    /// <summary>Turns each loop takes; the frames are shared out over them.</summary>
    public int Rounds { get; init; } = 4;

    /// <summary>Real seconds the game scene runs after it became active, so the first-run opening is over.</summary>
    public double SettleSeconds { get; init; } = 8;

    /// <summary>Measure the CPU time per wall second at each of the program's frame rates instead of frame times.</summary>
    public bool Cpu { get; init; }

    /// <summary>Wall seconds each loop is measured at each rate in a CPU run.</summary>
    public double CpuSeconds { get; init; } = 5;

    /// <summary>Real seconds the game may take to reach its game scene before the run gives up.</summary>
    public double StartTimeoutSeconds { get; init; } = 60;
}
