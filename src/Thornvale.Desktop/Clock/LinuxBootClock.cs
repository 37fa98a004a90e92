using System.Runtime.InteropServices;

namespace Thornvale.Desktop.Clock;

/// <summary>
/// Linux's CLOCK_BOOTTIME (keeps counting through suspend, cannot be set) with the kernel's boot id, so a reading
/// from an earlier boot is recognised as such.
/// </summary>
public sealed partial class LinuxBootClock : IBootClock
{
    private const int ClockBootTime = 7;
    private const string BootIdPath = "/proc/sys/kernel/random/boot_id";

    private readonly string bootId;

    private LinuxBootClock(string bootId) => this.bootId = bootId;

    /// <summary>The boot clock of this machine, or null where there is none (not Linux, or no access to it).</summary>
    public static LinuxBootClock? TryCreate()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        try
        {
            var id = File.ReadAllText(BootIdPath).Trim();
            return id.Length > 0 && TryReadBootTime(out _) ? new LinuxBootClock(id) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    public BootReading Read()
    {
        if (!TryReadBootTime(out var sinceBoot))
        {
            throw new InvalidOperationException("clock_gettime(CLOCK_BOOTTIME) failed after it had worked.");
        }

        return new BootReading(bootId, sinceBoot);
    }

    private static bool TryReadBootTime(out TimeSpan sinceBoot)
    {
        if (ClockGetTime(ClockBootTime, out var native) != 0)
        {
            sinceBoot = TimeSpan.Zero;
            return false;
        }

        sinceBoot = TimeSpan.FromTicks(((long)native.Seconds * TimeSpan.TicksPerSecond) + ((long)native.Nanoseconds / 100));
        return true;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct NativeTime
    {
        public nint Seconds;
        public nint Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clockId, out NativeTime time);
}
