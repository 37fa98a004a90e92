namespace Thornvale.Desktop.Clock;

/// <summary>The last trusted time and the boot-clock reading it was taken at.</summary>
public sealed record ClockAnchor(string BootId, TimeSpan SinceBoot, DateTime TrustedUtc);
