using System.Diagnostics;

namespace Thornvale.CrashTest;

/// <summary>The things other than a regular file that can stand where the game expects one.</summary>
internal static class SpecialFile
{
    public static readonly string[] Kinds = ["fifo", "/dev/zero link", "directory", "dangling link"];

    /// <summary>Puts a <paramref name="kind"/> at <paramref name="path"/>, replacing whatever was there.</summary>
    public static void Make(string kind, string path)
    {
        Remove(path);
        switch (kind)
        {
            case "fifo":
                using (var mkfifo = Process.Start("mkfifo", [path]))
                {
                    mkfifo.WaitForExit();
                    if (mkfifo.ExitCode != 0)
                    {
                        throw new IOException($"mkfifo {path} failed.");
                    }
                }

                break;
            case "/dev/zero link":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "directory":
                Directory.CreateDirectory(path);
                break;
            case "dangling link":
                File.CreateSymbolicLink(path, path + ".nowhere");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "Not a kind of special file.");
        }
    }

    /// <summary>
    /// True when <paramref name="path"/> itself is a regular file (no link, pipe, device or directory), as stat(1)
    /// sees it: the game's own checks are what is under test, so they are not used to judge it.
    /// </summary>
    public static bool IsRegular(string path)
    {
        var info = new ProcessStartInfo("stat", ["-c", "%F", path]) { RedirectStandardOutput = true, RedirectStandardError = true };
        using var stat = Process.Start(info) ?? throw new InvalidOperationException("stat could not be started.");
        var kind = stat.StandardOutput.ReadToEnd().Trim();
        stat.StandardError.ReadToEnd();
        stat.WaitForExit();
        return stat.ExitCode == 0 && kind is "regular file" or "regular empty file";
    }

    private static void Remove(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is null && Directory.Exists(path))
        {
            Directory.Delete(path, recursive: true);
        }
        else if (info.Exists || info.LinkTarget is not null)
        {
            File.Delete(path);
        }
    }
}
