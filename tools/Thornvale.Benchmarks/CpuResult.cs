namespace Thornvale.Benchmarks;

/// <summary>What a stretch cost: the process's CPU seconds (user and system, every thread) per wall second, and the frames drawn.</summary>
public sealed record CpuResult(CpuStep Step, double WallSeconds, double UserSeconds, double SystemSeconds, int Frames)
{
    public double Cores => (UserSeconds + SystemSeconds) / WallSeconds;

    public double UserCores => UserSeconds / WallSeconds;

    public double SystemCores => SystemSeconds / WallSeconds;

    public double FramesPerSecond => Frames / WallSeconds;
}
