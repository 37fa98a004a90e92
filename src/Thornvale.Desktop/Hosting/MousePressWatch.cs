using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Thornvale.Desktop.Hosting;

/// <summary>
/// Counts the left-button presses SDL hands the window, as they come. The game reads the mouse once a frame, so a
/// quick click, pressed and let go between two frames, leaves no trace in the button's state; the count keeps it.
/// Presses SDL makes up from touches are not counted: touches arrive as fingers of their own.
/// </summary>
public sealed class MousePressWatch : IDisposable
{
    private const uint MouseButtonDown = 0x401;
    private const uint TouchMouseId = uint.MaxValue;
    private const byte LeftButton = 1;

    private GCHandle self;
    private int presses;
    private bool watching;

    public MousePressWatch()
    {
        self = GCHandle.Alloc(this);
        unsafe
        {
            Sdl.AddEventWatch(&OnEvent, GCHandle.ToIntPtr(self));
        }

        watching = true;
    }

    /// <summary>The presses seen since the last call.</summary>
    public int Take() => Interlocked.Exchange(ref presses, 0);

    public void Dispose()
    {
        if (!watching)
        {
            return;
        }

        watching = false;
        unsafe
        {
            Sdl.DelEventWatch(&OnEvent, GCHandle.ToIntPtr(self));
        }

        self.Free();
    }

    // SDL_MouseButtonEvent: type at 0, the mouse's id at 12, the button at 16.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe int OnEvent(IntPtr state, IntPtr sdlEvent)
    {
        var bytes = (byte*)sdlEvent;
        if (*(uint*)bytes == MouseButtonDown && *(uint*)(bytes + 12) != TouchMouseId && bytes[16] == LeftButton
            && GCHandle.FromIntPtr(state).Target is MousePressWatch watch)
        {
            Interlocked.Increment(ref watch.presses);
        }

        return 1;
    }
}
