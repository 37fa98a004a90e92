using System.Diagnostics;

namespace Thornvale.CrashTest;

/// <summary>
/// A small real disk: a tmpfs mounted on a fresh folder, unmounted and removed on dispose. Mounting needs root and
/// a system that allows it; <see cref="TryMount"/> says why when it cannot.
/// </summary>
internal sealed class Tmpfs : IDisposable
{
    private Tmpfs(string path) => Path = path;

    public string Path { get; }

    public string FillerPath => System.IO.Path.Combine(Path, "filler");

    /// <summary>A mounted tmpfs of <paramref name="kilobytes"/>, or null with the reason mounting failed.</summary>
    public static Tmpfs? TryMount(int kilobytes, out string why)
    {
        var path = Directory.CreateTempSubdirectory("thornvale-disk-").FullName;
        if (Command("mount", out why, "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", path))
        {
            return new Tmpfs(path);
        }

        Directory.Delete(path);
        return null;
    }

    /// <summary>Takes every free byte with one file, down to the last one, as another program filling the disk would.</summary>
    public void Fill()
    {
        using var filler = new FileStream(FillerPath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
        foreach (var size in new[] { 65536, 4096, 1 })
        {
            var block = new byte[size];
            try
            {
                while (true)
                {
                    filler.Write(block);
                }
            }
            catch (IOException)
            {
                // No room for another block of this size.
            }
        }
    }

    /// <summary>Gives the space back.</summary>
    public void Free() => File.Delete(FillerPath);

    public void Dispose()
    {
        Command("umount", out _, Path);
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }

    private static bool Command(string program, out string why, params string[] arguments)
    {
        try
        {
            var info = new ProcessStartInfo(program, arguments) { RedirectStandardError = true, RedirectStandardOutput = true };
            using var process = Process.Start(info) ?? throw new InvalidOperationException($"{program} could not be started.");
            process.StandardOutput.ReadToEnd();
            why = process.StandardError.ReadToEnd().Trim();
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception error)
        {
            why = error.Message;
            return false;
        }
    }
}
