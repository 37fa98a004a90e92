namespace Thornvale.Benchmarks;

/// <summary>
/// One frame of the scripted play, with what happened in it that can make a frame slow: collections by generation
/// and their pause, methods compiled, pictures made, bytes allocated, and the script step it ran under.
/// </summary>
public readonly record struct PlayFrame(
    double Microseconds,
    double UpdateMicroseconds,
    double DrawMicroseconds,
    double FinishMicroseconds,
    int Step,
    int Gen0,
    int Gen1,
    int Gen2,
    double PauseMicroseconds,
    int Compiled,
    double CompileMicroseconds,
    int Pictures,
    long Bytes);
