namespace Thornvale.Benchmarks;

/// <summary>One measured stretch of the CPU run: the game or the bare loop, held to a rate (0: as fast as it goes).</summary>
public sealed record CpuStep(string Name, bool Game, int Rate);
