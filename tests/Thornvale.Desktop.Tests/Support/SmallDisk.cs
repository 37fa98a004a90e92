using System.Diagnostics;

namespace Thornvale.Desktop.Tests.Support;

/// <summary>
/// A real small disk: a tmpfs mounted on a fresh folder, unmounted and removed on dispose. Mounting needs root
/// and a system that allows it; <see cref="CanMount"/> says whether this one does.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    private static readonly Lazy<bool> Mountable = new(Probe);

    public SmallDisk(int kilobytes)
    {
        Directory.CreateDirectory(Path);
        if (!Mount(Path, kilobytes))
        {
            Directory.Delete(Path);
            throw new InvalidOperationException($"A tmpfs could not be mounted on {Path}.");
        }
    }

    public static bool CanMount => Mountable.Value;

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "thornvale-disk-" + Guid.NewGuid().ToString("N"));

    /// <summary>Takes every free byte with one file, as other programs filling the disk would.</summary>
    public void Fill()
    {
        var buffer = new byte[4096];
        using var filler = new FileStream(System.IO.Path.Combine(Path, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        try
        {
            while (true)
            {
                filler.Write(buffer);
            }
        }
        catch (IOException)
        {
            // The disk is full.
        }

        // What is left is less than one block; take it byte by byte.
        try
        {
            while (true)
            {
                filler.Write(buffer.AsSpan(0, 1));
            }
        }
        catch (IOException)
        {
        }
    }

    public void Dispose()
    {
        Run("umount", Path);
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }

    private static bool Probe()
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root")
        {
            return false;
        }

        var probe = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "thornvale-disk-probe-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(probe);
        try
        {
            if (!Mount(probe, 64))
            {
                return false;
            }

            Run("umount", probe);
            return true;
        }
        finally
        {
            Directory.Delete(probe);
        }
    }

    private static bool Mount(string path, int kilobytes) => Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", path);

    private static bool Run(string program, params string[] arguments)
    {
        try
        {
            var info = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var argument in arguments)
            {
                info.ArgumentList.Add(argument);
            }

            using var process = Process.Start(info);
            if (process is null)
            {
                return false;
            }

            process.StandardOutput.ReadToEnd();
            process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
