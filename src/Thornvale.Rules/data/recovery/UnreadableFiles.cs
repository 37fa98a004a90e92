using System.Globalization;
using Thornvale.Core;

namespace Thornvale.Data;

/// <summary>Moves files that could not be read out of the way under a dated name, so no later save overwrites them.</summary>
public static class UnreadableFiles
{
    /// <summary>
    /// Renames "name.ext" to "name.unreadable-YYYYMMDD-HHMMSS.ext" (game clock, UTC), adding "-2", "-3"... when that
    /// name is taken. Returns the new path, or null when there is no file.
    /// </summary>
    public static string? SetAside(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        var target = FreeName(path, "unreadable");
        File.Move(path, target);
        return target;
    }

    /// <summary>Copies a file to "name.{reason}-YYYYMMDD-HHMMSS.ext" and returns that path, or null when there is no file.</summary>
    public static string? KeepCopy(string path, string reason)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        var target = FreeName(path, reason);
        File.Copy(path, target);
        return target;
    }

    private static string FreeName(string path, string reason)
    {
        var stamp = Utils.Clock.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var stem = Path.GetFileNameWithoutExtension(path);
        var extension = Path.GetExtension(path);
        var directory = Path.GetDirectoryName(path)!;
        var target = Path.Join(directory, $"{stem}.{reason}-{stamp}{extension}");
        for (var copy = 2; File.Exists(target); copy++)
        {
            target = Path.Join(directory, $"{stem}.{reason}-{stamp}-{copy}{extension}");
        }

        return target;
    }
}
