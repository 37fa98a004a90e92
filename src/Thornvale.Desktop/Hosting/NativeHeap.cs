using System.Runtime.InteropServices;

namespace Thornvale.Desktop.Hosting;

/// <summary>
/// Gives freed native memory back to the system. Making pictures frees large blocks (Skia's scratch, the GL
/// driver's upload buffers), and glibc's allocator keeps such freed blocks resident for reuse once its threshold
/// has risen; after a batch of pictures the game asks it once, off the game thread, to return them. Elsewhere
/// than glibc it does nothing.
/// </summary>
public static partial class NativeHeap
{
    private static int pending;
    private static bool unavailable = !OperatingSystem.IsLinux();

    /// <summary>Returns freed memory on a worker; calls made while one runs are folded into it.</summary>
    public static void ReleaseFreedSoon()
    {
        if (!unavailable && Interlocked.Exchange(ref pending, 1) == 0)
        {
            ThreadPool.UnsafeQueueUserWorkItem(_ => ReleaseFreed(), null);
        }
    }

    /// <summary>Returns freed memory now, on the calling thread; true when the allocator did return some.</summary>
    public static bool ReleaseFreed()
    {
        Volatile.Write(ref pending, 0);
        if (unavailable)
        {
            return false;
        }

        try
        {
            return MallocTrim(0) != 0;
        }
        catch (Exception error) when (error is EntryPointNotFoundException or DllNotFoundException)
        {
            // Another C library (musl): it keeps no such reserve to give back.
            unavailable = true;
            return false;
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
