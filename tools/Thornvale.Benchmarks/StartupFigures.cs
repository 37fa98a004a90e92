namespace Thornvale.Benchmarks;

/// <summary>Each timed start of the game and of the bare window: seconds to the first frame and to taps.</summary>
public sealed record StartupFigures(List<(double FirstFrame, double Taps)> Game, List<(double FirstFrame, double Taps)> Bare)
{
    /// <summary>The first start, with no picture cache yet.</summary>
    public List<(double FirstFrame, double Taps)> Cold { get; init; } = [];

    /// <summary>The same starts of the program compiled ahead as the release compiles it; empty when it could not be built.</summary>
    public List<(double FirstFrame, double Taps)> Released { get; init; } = [];

    public static double Median(IEnumerable<double> values)
    {
        var known = values.Where(double.IsFinite).ToArray();
        return known.Length == 0 ? double.NaN : Distribution.Of(known).Median;
    }
}
