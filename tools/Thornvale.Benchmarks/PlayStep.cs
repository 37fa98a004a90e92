namespace Thornvale.Benchmarks;

/// <summary>A step of the scripted play: its name for the slow-frame list, and the action, which returns the seconds to wait.</summary>
public readonly record struct PlayStep(string Name, Func<float> Run);
