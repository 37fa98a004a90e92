namespace Thornvale.Benchmarks;

/// <summary>One measured frame: stopwatch ticks and managed bytes of its parts, and what MonoGame drew.</summary>
public readonly record struct FrameSample(
    long UpdateTicks,
    long DrawTicks,
    long FinishTicks,
    long UpdateBytes,
    long DrawBytes,
    long Quads,
    long DrawCalls,
    long PlanTicks = 0);
