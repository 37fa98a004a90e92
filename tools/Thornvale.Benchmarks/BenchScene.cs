namespace Thornvale.Benchmarks;

/// <summary>
/// A screen of the game to measure: the steps that bring the game there from wherever the last scene left it (each
/// returns the seconds to wait before the next), and what play goes on in each measured frame (null: none).
/// </summary>
public sealed record BenchScene(string Name, IReadOnlyList<Func<float>> Steps, Action<double>? EachFrame = null);
