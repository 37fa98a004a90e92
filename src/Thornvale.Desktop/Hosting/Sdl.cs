using System.Reflection;
using System.Runtime.InteropServices;

namespace Thornvale.Desktop.Hosting;

/// <summary>
/// The few calls into the SDL library that MonoGame itself runs on and does not expose: whether the window is
/// minimised (MonoGame has no such event) and a hint set before the window opens.
/// </summary>
public static partial class Sdl
{
    private const string Library = "SDL2";
    private const uint WindowHidden = 0x8;
    private const uint WindowMinimized = 0x40;

    static Sdl() => NativeLibrary.SetDllImportResolver(typeof(Sdl).Assembly, Resolve);

    public static bool IsMinimized(IntPtr window) => window != IntPtr.Zero && (GetWindowFlags(window) & WindowMinimized) != 0;

    /// <summary>True when nothing of the window can be seen: hidden (unmapped) or minimised.</summary>
    public static bool IsHidden(IntPtr window) => window != IntPtr.Zero && (GetWindowFlags(window) & (WindowHidden | WindowMinimized)) != 0;

    /// <summary>The refresh rate of the display the window is on; 0 when the display does not say.</summary>
    public static int DisplayRate(IntPtr window)
    {
        if (window == IntPtr.Zero)
        {
            return 0;
        }

        var index = GetWindowDisplayIndex(window);
        return index >= 0 && GetCurrentDisplayMode(index, out var mode) == 0 ? Math.Max(mode.RefreshRate, 0) : 0;
    }

    /// <summary>Sets an SDL hint; takes effect for what SDL sets up afterwards.</summary>
    public static bool SetHint(string name, string value) => SetHintNative(name, value) != 0;

    /// <summary>Waits until the GL driver has carried out every command given so far.</summary>
    public static unsafe void FinishGl()
    {
        finish ??= GetProcAddress("glFinish");
        if (finish is { } address && address != IntPtr.Zero)
        {
            ((delegate* unmanaged<void>)address)();
        }
    }

    private static IntPtr? finish;

    [LibraryImport(Library, EntryPoint = "SDL_GL_GetProcAddress", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr GetProcAddress(string name);

    [LibraryImport(Library, EntryPoint = "SDL_GetWindowFlags")]
    private static partial uint GetWindowFlags(IntPtr window);

    [LibraryImport(Library, EntryPoint = "SDL_GetWindowDisplayIndex")]
    private static partial int GetWindowDisplayIndex(IntPtr window);

    [LibraryImport(Library, EntryPoint = "SDL_GetCurrentDisplayMode")]
    private static partial int GetCurrentDisplayMode(int displayIndex, out DisplayMode mode);

    [StructLayout(LayoutKind.Sequential)]
    private struct DisplayMode
    {
        public uint Format;
        public int Width;
        public int Height;
        public int RefreshRate;
        public IntPtr DriverData;
    }

    [LibraryImport(Library, EntryPoint = "SDL_SetHint", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetHintNative(string name, string value);

    // Load the very file MonoGame loads (it ships beside the program), so both talk to one SDL.
    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? searchPath)
    {
        if (name != Library)
        {
            return IntPtr.Zero;
        }

        var file = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
        var rid = RuntimeInformation.RuntimeIdentifier;
        foreach (var candidate in new[]
                 {
                     Path.Combine(AppContext.BaseDirectory, file),
                     Path.Combine(AppContext.BaseDirectory, "runtimes", rid, "native", file),
                 })
        {
            if (File.Exists(candidate) && NativeLibrary.TryLoad(candidate, out var handle))
            {
                return handle;
            }
        }

        return NativeLibrary.TryLoad(file, assembly, searchPath, out var fallback) ? fallback : IntPtr.Zero;
    }
}
