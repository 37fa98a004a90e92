using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Thornvale.Desktop.Hosting;

/// <summary>
/// Follows the left button by the press and release events SDL hands the window, as they come. The game reads the
/// mouse once a frame, so a quick click, pressed and let go between two frames, leaves no trace in a state polled
/// then; the events keep it, and the button's state is taken from the same events, so the two always agree.
/// Presses SDL makes up from touches are left out: touches arrive as fingers of their own.
/// </summary>
public sealed class MousePressWatch : IDisposable
{
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;
    private const uint TouchMouseId = uint.MaxValue;
    private const byte LeftButton = 1;

    private readonly MouseButtonLog button = new();
    private GCHandle self;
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

    /// <summary>The presses seen since the last call, and whether the button is held after them.</summary>
    public (int Presses, bool Held) Take() => button.Take();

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
        var type = *(uint*)bytes;
        if ((type == MouseButtonDown || type == MouseButtonUp) && *(uint*)(bytes + 12) != TouchMouseId && bytes[16] == LeftButton
            && GCHandle.FromIntPtr(state).Target is MousePressWatch watch)
        {
            if (type == MouseButtonDown)
            {
                watch.button.Pressed();
            }
            else
            {
                watch.button.Released();
            }
        }

        return 1;
    }
}
