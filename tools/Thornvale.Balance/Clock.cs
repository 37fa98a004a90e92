using System.Globalization;

namespace Thornvale.Balance;

/// <summary>The simulated players' calendar: time counts from the first start, day 1's first sitting.</summary>
public static class Clock
{
    public const long DAY = 86_400;

    /// <summary>The game clock's reading at the first start of every run.</summary>
    public const int START = 1_750_233_600;

    /// <summary>"12.5 min" in the first three hours, "3.4 d" after: time since the first start.</summary>
    public static string Show(double seconds) =>
        double.IsNaN(seconds) ? "-"
        : seconds < 3 * 3600 ? string.Create(CultureInfo.InvariantCulture, $"{seconds / 60:0.0} min")
        : string.Create(CultureInfo.InvariantCulture, $"{seconds / DAY:0.0} d");
}
