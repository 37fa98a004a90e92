namespace Thornvale.Platform;

/// <summary>
/// The one place that reads the system's time. The rules take theirs from the device clock; the program's services
/// use this for what no rule sees (log lines, names of files set aside, the anchor of the tamper-resistant clock).
/// </summary>
public static class SystemWallClock
{
#pragma warning disable RS0030 // This is the clock itself.
    public static DateTime UtcNow => DateTime.UtcNow;
#pragma warning restore RS0030
}
