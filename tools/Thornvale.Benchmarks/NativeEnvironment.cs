using System.Runtime.InteropServices;

namespace Thornvale.Benchmarks;

/// <summary>
/// The process environment as native libraries see it. .NET keeps its own copy of the environment on Unix, so
/// SDL and OpenAL only see a variable set through libc.
/// </summary>
public static partial class NativeEnvironment
{
    /// <summary>Sets the variable for native code unless it is already set; returns the value in force.</summary>
    public static string UseDefault(string name, string value)
    {
        var existing = Environment.GetEnvironmentVariable(name);
        if (!string.IsNullOrEmpty(existing))
        {
            return existing;
        }

        if (!OperatingSystem.IsWindows() && SetNative(name, value, 1) != 0)
        {
            throw new InvalidOperationException($"The environment variable {name} could not be set.");
        }

        Environment.SetEnvironmentVariable(name, value);
        return value;
    }

    /// <summary>The operating system's id of the calling thread on Linux (as runtime events report it), else 0.</summary>
    public static ulong CurrentOsThreadId()
    {
        if (!OperatingSystem.IsLinux())
        {
            return 0;
        }

        try
        {
            return (ulong)GetThreadId();
        }
        catch (EntryPointNotFoundException)
        {
            return 0;
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetNative(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "gettid")]
    private static partial int GetThreadId();
}
