using System.Reflection;
using System.Runtime.InteropServices;

namespace Thornvale.Desktop.Hosting;

/// <summary>
/// The few calls into the SDL library that MonoGame itself runs on and does not expose: whether the window is
/// minimised (MonoGame has no such event), a hint set before the window opens, the smallest size, the X handles
/// under the window, and a watch on the events as they come.
/// </summary>
public static partial class Sdl
{
    private const string Library = "SDL2";
    private const uint WindowHidden = 0x8;
    private const uint WindowMinimized = 0x40;
    private const uint WindowMaximized = 0x80;
    private const int WmInfoSize = 128;
    private const int WmX11 = 2;

    static Sdl() => NativeLibrary.SetDllImportResolver(typeof(Sdl).Assembly, Resolve);

    public static bool IsMinimized(IntPtr window) => window != IntPtr.Zero && (GetWindowFlags(window) & WindowMinimized) != 0;

    /// <summary>True when nothing of the window can be seen: hidden (unmapped) or minimised.</summary>
    public static bool IsHidden(IntPtr window) => window != IntPtr.Zero && (GetWindowFlags(window) & (WindowHidden | WindowMinimized)) != 0;

    public static bool IsMaximized(IntPtr window) => window != IntPtr.Zero && (GetWindowFlags(window) & WindowMaximized) != 0;

    public static void Maximize(IntPtr window)
    {
        if (window != IntPtr.Zero)
        {
            MaximizeWindow(window);
        }
    }

    /// <summary>The desktop area of each display.</summary>
    public static List<DisplayArea> Displays()
    {
        var areas = new List<DisplayArea>();
        var count = GetNumVideoDisplays();
        for (var i = 0; i < count; i++)
        {
            if (GetDisplayBounds(i, out var rect) == 0 && rect.W > 0 && rect.H > 0)
            {
                areas.Add(new DisplayArea(rect.X, rect.Y, rect.W, rect.H));
            }
        }

        return areas;
    }

    /// <summary>Gives the window an icon of <paramref name="size"/> square RGBA pixels (unpremultiplied).</summary>
    public static unsafe void SetIcon(IntPtr window, byte[] rgba, int size)
    {
        if (window == IntPtr.Zero || rgba.Length < size * size * 4)
        {
            return;
        }

        fixed (byte* pixels = rgba)
        {
            // Byte order R, G, B, A whatever the machine's word order.
            var masks = BitConverter.IsLittleEndian
                ? (R: 0x000000FFu, G: 0x0000FF00u, B: 0x00FF0000u, A: 0xFF000000u)
                : (R: 0xFF000000u, G: 0x00FF0000u, B: 0x0000FF00u, A: 0x000000FFu);
            var surface = CreateRGBSurfaceFrom((IntPtr)pixels, size, size, 32, size * 4, masks.R, masks.G, masks.B, masks.A);
            if (surface == IntPtr.Zero)
            {
                return;
            }

            SetWindowIcon(window, surface);
            FreeSurface(surface);
        }
    }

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

    /// <summary>The X display and window under an SDL window; null when SDL does not run on X.</summary>
    public static unsafe (IntPtr Display, nuint Window)? X11Handles(IntPtr window)
    {
        if (window == IntPtr.Zero)
        {
            return null;
        }

        // SDL_SysWMinfo: the caller's version in the first three bytes, the window system at 4, then its handles
        // (for X the display and the window) in a union of 64 bytes.
        var info = stackalloc byte[WmInfoSize];
        new Span<byte>(info, WmInfoSize).Clear();
        GetVersion(info);
        if (GetWindowWMInfo(window, info) == 0 || *(int*)(info + 4) != WmX11)
        {
            return null;
        }

        return (*(IntPtr*)(info + 8), *(nuint*)(info + 8 + IntPtr.Size));
    }

    /// <summary>Asks the window system never to make the window smaller than this (a player's resize stops there).</summary>
    public static void SetMinimumSize(IntPtr window, int width, int height)
    {
        if (window != IntPtr.Zero)
        {
            SetWindowMinimumSize(window, width, height);
        }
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

    [LibraryImport(Library, EntryPoint = "SDL_GetVersion")]
    private static unsafe partial void GetVersion(byte* version);

    [LibraryImport(Library, EntryPoint = "SDL_GetWindowWMInfo")]
    private static unsafe partial int GetWindowWMInfo(IntPtr window, byte* info);

    [LibraryImport(Library, EntryPoint = "SDL_SetWindowMinimumSize")]
    private static partial void SetWindowMinimumSize(IntPtr window, int width, int height);

    /// <summary>Calls <paramref name="filter"/> with each event as SDL queues it (its answer is ignored).</summary>
    public static unsafe void AddEventWatch(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> filter, IntPtr state) => AddEventWatchNative((IntPtr)filter, state);

    public static unsafe void DelEventWatch(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> filter, IntPtr state) => DelEventWatchNative((IntPtr)filter, state);

    [LibraryImport(Library, EntryPoint = "SDL_AddEventWatch")]
    private static partial void AddEventWatchNative(IntPtr filter, IntPtr state);

    [LibraryImport(Library, EntryPoint = "SDL_DelEventWatch")]
    private static partial void DelEventWatchNative(IntPtr filter, IntPtr state);

    [LibraryImport(Library, EntryPoint = "SDL_GL_GetProcAddress", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr GetProcAddress(string name);

    [LibraryImport(Library, EntryPoint = "SDL_GetWindowFlags")]
    private static partial uint GetWindowFlags(IntPtr window);

    [LibraryImport(Library, EntryPoint = "SDL_GetWindowDisplayIndex")]
    private static partial int GetWindowDisplayIndex(IntPtr window);

    [LibraryImport(Library, EntryPoint = "SDL_GetCurrentDisplayMode")]
    private static partial int GetCurrentDisplayMode(int displayIndex, out DisplayMode mode);

    [LibraryImport(Library, EntryPoint = "SDL_MaximizeWindow")]
    private static partial void MaximizeWindow(IntPtr window);

    [LibraryImport(Library, EntryPoint = "SDL_GetNumVideoDisplays")]
    private static partial int GetNumVideoDisplays();

    [LibraryImport(Library, EntryPoint = "SDL_GetDisplayBounds")]
    private static partial int GetDisplayBounds(int displayIndex, out Rect rect);

    [LibraryImport(Library, EntryPoint = "SDL_CreateRGBSurfaceFrom")]
    private static partial IntPtr CreateRGBSurfaceFrom(IntPtr pixels, int width, int height, int depth, int pitch, uint rMask, uint gMask, uint bMask, uint aMask);

    [LibraryImport(Library, EntryPoint = "SDL_SetWindowIcon")]
    private static partial void SetWindowIcon(IntPtr window, IntPtr icon);

    [LibraryImport(Library, EntryPoint = "SDL_FreeSurface")]
    private static partial void FreeSurface(IntPtr surface);

    [StructLayout(LayoutKind.Sequential)]
    private struct Rect
    {
        public int X;
        public int Y;
        public int W;
        public int H;
    }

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
