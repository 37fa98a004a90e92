/*
 * Reads the machine's real boot clock twice and compares it with the boot id and uptime that the
 * kernel publishes under /proc.
 */
using Thornvale.Desktop.Clock;

namespace Thornvale.Desktop.Tests.Clock;

public sealed class LinuxBootClockTests
{
    [Fact]
    public void On_linux_the_boot_clock_counts_forward_under_this_boot_id()
    {
        // On other systems the test returns here and counts as passed, not as skipped.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var clock = LinuxBootClock.TryCreate();
        Assert.NotNull(clock);

        var first = clock.Read();
        // The second reading must be strictly later, so some time has to pass between the two.
        Thread.Sleep(20);
        var second = clock.Read();

        Assert.Equal(File.ReadAllText("/proc/sys/kernel/random/boot_id").Trim(), first.BootId);
        Assert.Equal(first.BootId, second.BootId);
        Assert.True(second.SinceBoot > first.SinceBoot, $"{first.SinceBoot} then {second.SinceBoot}");

        // The kernel's uptime counts the same boot time, so the two agree to within the moments between the reads.
        var uptime = TimeSpan.FromSeconds(double.Parse(File.ReadAllText("/proc/uptime").Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture));
        Assert.InRange(uptime - second.SinceBoot, TimeSpan.FromSeconds(-5), TimeSpan.FromSeconds(5));
    }
}
