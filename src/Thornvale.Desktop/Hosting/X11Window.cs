using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;

namespace Thornvale.Desktop.Hosting;

/// <summary>
/// The game's window as the X server itself has it, on SDL's own connection: where its inside really is on the
/// screen and how large, whether a window manager that grants full screen runs, and a way to tell SDL the real
/// place. SDL 2 keeps the place from the configure events it reads, and one read while a window manager is still
/// framing the window is taken from the frame a second time, so SDL's place can be off by the frame's own.
/// </summary>
public sealed partial class X11Window
{
    private const string Library = "libX11.so.6";
    private const int ConfigureNotify = 22;
    private const nint StructureNotifyMask = 1 << 17;
    private const int EventLongs = 24;

    private readonly IntPtr display;
    private readonly nuint window;
    private readonly nuint root;

    private X11Window(IntPtr display, nuint window)
    {
        this.display = display;
        this.window = window;
        root = XDefaultRootWindow(display);
    }

    /// <summary>The X window under an SDL window; null when SDL does not run on X (Windows, Wayland, off screen).</summary>
    public static X11Window? For(IntPtr sdlWindow) =>
        OperatingSystem.IsLinux() && Sdl.X11Handles(sdlWindow) is { } handles ? new X11Window(handles.Display, handles.Window) : null;

    /// <summary>The inside of the window in screen pixels, as the X server has it; null when it cannot say.</summary>
    public Rectangle? Bounds()
    {
        if (XGetGeometry(display, window, out _, out _, out _, out var width, out var height, out _, out _) == 0
            || XTranslateCoordinates(display, window, root, 0, 0, out var x, out var y, out _) == 0)
        {
            return null;
        }

        return new Rectangle(x, y, (int)width, (int)height);
    }

    /// <summary>True when a window manager runs that says it grants full screen (without one nobody does).</summary>
    public bool FullScreenGranted()
    {
        var supported = XInternAtom(display, "_NET_SUPPORTED", 1);
        var fullScreen = XInternAtom(display, "_NET_WM_STATE_FULLSCREEN", 1);
        if (supported == 0 || fullScreen == 0)
        {
            return false;
        }

        // XA_ATOM is 4; a list of atoms comes back as longs.
        if (XGetWindowProperty(display, root, supported, 0, 4096, 0, 4, out _, out var format, out var count, out _, out var data) != 0 || data == IntPtr.Zero)
        {
            return false;
        }

        try
        {
            for (var i = 0; format == 32 && i < (int)count; i++)
            {
                if ((nuint)Marshal.ReadIntPtr(data, i * IntPtr.Size) == fullScreen)
                {
                    return true;
                }
            }

            return false;
        }
        finally
        {
            _ = XFree(data);
        }
    }

    /// <summary>
    /// Tells SDL where the window is, by the message a window manager sends when it moves a framed window (a
    /// configure event sent by a client, which SDL reads as screen coordinates). The window does not move.
    /// </summary>
    public void TellPlace(Rectangle bounds)
    {
        var message = new nint[EventLongs];
        message[0] = ConfigureNotify;
        message[3] = display;
        message[4] = (nint)window;
        message[5] = (nint)window;
        message[6] = (nint)(uint)bounds.X | ((nint)bounds.Y << 32);
        message[7] = (nint)(uint)bounds.Width | ((nint)bounds.Height << 32);
        _ = XSendEvent(display, window, 0, StructureNotifyMask, message);
        _ = XFlush(display);
    }

    [LibraryImport(Library)]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport(Library)]
    private static partial int XGetGeometry(IntPtr display, nuint drawable, out nuint root, out int x, out int y, out uint width, out uint height, out uint border, out uint depth);

    [LibraryImport(Library)]
    private static partial int XTranslateCoordinates(IntPtr display, nuint from, nuint to, int x, int y, out int toX, out int toY, out nuint child);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport(Library)]
    private static partial int XGetWindowProperty(IntPtr display, nuint window, nuint property, nint offset, nint length, int delete, nuint type,
        out nuint actualType, out int actualFormat, out nuint count, out nuint bytesAfter, out IntPtr data);

    [LibraryImport(Library)]
    private static partial int XFree(IntPtr data);

    [LibraryImport(Library)]
    private static partial int XSendEvent(IntPtr display, nuint window, int propagate, nint mask, nint[] message);

    [LibraryImport(Library)]
    private static partial int XFlush(IntPtr display);
}
