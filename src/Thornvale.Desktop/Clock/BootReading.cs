namespace Thornvale.Desktop.Clock;

/// <summary>One reading of a clock that only moves forward while the machine is up (sleep included).</summary>
/// <param name="BootId">Names the boot the reading belongs to; a different id means the counter started again.</param>
/// <param name="SinceBoot">Time counted since that boot began.</param>
public readonly record struct BootReading(string BootId, TimeSpan SinceBoot);
