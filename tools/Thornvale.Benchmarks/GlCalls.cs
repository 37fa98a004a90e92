using System.Runtime.InteropServices;

namespace Thornvale.Benchmarks;

/// <summary>
/// The two GL calls MonoGame does not expose: waiting until GL has carried out every command given so far, and the
/// name of the renderer. A software rasteriser such as llvmpipe draws when it flushes, so without the wait a frame's
/// time would leave out most of its drawing. Use on the game's thread, with its GL context current.
/// </summary>
public sealed unsafe class GlCalls
{
    private const uint RendererName = 0x1F01;
    private const uint VersionName = 0x1F02;

    private readonly delegate* unmanaged<void> finish;
    private readonly delegate* unmanaged<uint, byte*> getString;

    private GlCalls(delegate* unmanaged<void> finish, delegate* unmanaged<uint, byte*> getString)
    {
        this.finish = finish;
        this.getString = getString;
    }

    /// <summary>Finds the calls through the SDL library MonoGame runs on; null when they cannot be found.</summary>
    public static GlCalls? TryCreate()
    {
        var file = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
        var path = Path.Combine(AppContext.BaseDirectory, file);
        if (!NativeLibrary.TryLoad(File.Exists(path) ? path : file, out var sdl)
            || !NativeLibrary.TryGetExport(sdl, "SDL_GL_GetProcAddress", out var lookup))
        {
            return null;
        }

        var lookUp = (delegate* unmanaged<byte*, nint>)lookup;
        nint finishAddress;
        nint getStringAddress;
        fixed (byte* name = "glFinish\0"u8)
        {
            finishAddress = lookUp(name);
        }

        fixed (byte* name = "glGetString\0"u8)
        {
            getStringAddress = lookUp(name);
        }

        return finishAddress == 0 || getStringAddress == 0
            ? null
            : new GlCalls((delegate* unmanaged<void>)finishAddress, (delegate* unmanaged<uint, byte*>)getStringAddress);
    }

    public void Finish() => finish();

    /// <summary>For example "llvmpipe (LLVM 15.0.7, 256 bits), GL 4.5 (Core Profile) Mesa 23.2.1".</summary>
    public string Describe()
    {
        var renderer = Marshal.PtrToStringUTF8((nint)getString(RendererName)) ?? "unknown renderer";
        var version = Marshal.PtrToStringUTF8((nint)getString(VersionName)) ?? "unknown version";
        return $"{renderer}, GL {version}";
    }
}
