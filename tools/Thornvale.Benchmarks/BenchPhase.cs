namespace Thornvale.Benchmarks;

/// <summary>The parts of a run. Each screen is staged, warmed up, recorded, then measured in alternating rounds.</summary>
public enum BenchPhase
{
    /// <summary>The game starts and loads its game scene until it takes taps; nothing is measured.</summary>
    Boot,

    /// <summary>The steps that bring the game to the next screen.</summary>
    Stage,
    GameWarmUp,
    GameMeasure,
    ReplayWarmUp,
    ReplayMeasure,

    /// <summary>Saves and memory, once every screen is measured.</summary>
    Extras,

    /// <summary>The long scripted play, whole frames timed, last.</summary>
    Play,
    Done,
}
