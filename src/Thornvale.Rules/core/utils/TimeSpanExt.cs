using System.Globalization;
using Thornvale.Core;

/// <summary>Short duration texts: " 45 secs", " 1.5 mins", "2 hrs".</summary>
public static class TimeSpanExt
{
    /// <summary>
    /// The largest unit that holds at least one whole step, to one decimal (ties to even). Minutes and seconds
    /// begin with a space and hours do not, as the labels they go into expect; under a second gives "".
    /// </summary>
    public static string ToDurationString(this TimeSpan span)
    {
        if ((int)span.TotalHours >= 1)
        {
            return Words.Format("time.short_hours", ToText(span.TotalHours));
        }

        if (span.Minutes >= 1)
        {
            return Words.Format("time.short_minutes", ToText(span.TotalMinutes));
        }

        if (span.Seconds >= 1)
        {
            return Words.Format("time.short_seconds", span.Seconds.ToString(CultureInfo.InvariantCulture));
        }

        return string.Empty;
    }

    private static string ToText(double amount)
    {
        var rounded = Math.Round(amount, 1, MidpointRounding.ToEven);
        return rounded.ToString(CultureInfo.InvariantCulture);
    }
}
