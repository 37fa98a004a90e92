namespace Thornvale.Benchmarks;

/// <summary>The parts of a run. After settling, the warm-up and measure phases of the two loops repeat in rounds.</summary>
public enum BenchPhase
{
    /// <summary>The game starts, loads its game scene and plays its opening; nothing is measured.</summary>
    Settle,
    GameWarmUp,
    GameMeasure,
    BareWarmUp,
    BareMeasure,

    /// <summary>Only when the game allocated: more game frames with the allocation sampler on, not timed.</summary>
    GameTrace,
    Done,
}
