using System.Runtime.InteropServices;
using Thornvale.Engine;

namespace Thornvale.Desktop.Hosting;

/// <summary>The system clipboard through the SDL library MonoGame runs on; a clipboard SDL cannot reach reads as empty.</summary>
public sealed partial class SdlClipboard : IClipboard
{
    private const string Library = "SDL2";

    // Any call into Sdl first installs its resolver, which finds the SDL file MonoGame ships.
    public SdlClipboard() => _ = Sdl.IsMinimized(IntPtr.Zero);

    public string GetText()
    {
        try
        {
            var pointer = GetClipboardText();
            if (pointer == IntPtr.Zero)
            {
                return string.Empty;
            }

            try
            {
                return Marshal.PtrToStringUTF8(pointer) ?? string.Empty;
            }
            finally
            {
                Free(pointer);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return string.Empty;
        }
    }

    public void SetText(string text)
    {
        try
        {
            _ = SetClipboardText(text ?? string.Empty);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without SDL there is no system clipboard to write to.
        }
    }

    [LibraryImport(Library, EntryPoint = "SDL_GetClipboardText")]
    private static partial IntPtr GetClipboardText();

    [LibraryImport(Library, EntryPoint = "SDL_SetClipboardText", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetClipboardText(string text);

    [LibraryImport(Library, EntryPoint = "SDL_free")]
    private static partial void Free(IntPtr memory);
}
