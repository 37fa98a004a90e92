using System.Globalization;

namespace Thornvale.Data;

/// <summary>
/// Keeps a file out of harm's way under a dated name beside it, for example one that could not be read, so that no
/// later save overwrites it. The name holds a reason and the time (UTC, to the second); "-2", "-3"... are added when a
/// file of that name is already there. Failures to move or copy are thrown to the caller.
/// </summary>
public static class SetAsideFile
{
    /// <summary>
    /// Renames what is at the path (a file, or a directory or other special file standing where a file belongs) to a
    /// free dated name and returns that path, or null when nothing is there.
    /// </summary>
    public static string? Move(string path, string reason, DateTime utcNow, SetAsideName naming)
    {
        ArgumentException.ThrowIfNullOrEmpty(reason);
        if (!CappedFile.IsPresent(path))
        {
            return null;
        }

        var target = FreeName(path, reason, utcNow, naming);
        if (Directory.Exists(path) && new FileInfo(path).LinkTarget is null)
        {
            Directory.Move(path, target);
        }
        else
        {
            File.Move(path, target);
        }

        return target;
    }

    /// <summary>
    /// Renames a directory (not a link to one) that stands where a file is about to be written, as
    /// "name.in-the-way-YYYYMMDD-HHMMSS" after its own last change, and returns that path; null when none is there.
    /// Left in place it would fail that write and every later one, since a file cannot replace a directory.
    /// </summary>
    public static string? MoveDirectoryAside(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (!Directory.Exists(path) || new FileInfo(path).LinkTarget is not null)
        {
            return null;
        }

        var target = FreeName(path, "in-the-way", Directory.GetLastWriteTimeUtc(path), SetAsideName.AfterName);
        Directory.Move(path, target);
        return target;
    }

    /// <summary>Copies the file to a free dated name and returns that path, or null when there is no file.</summary>
    public static string? Copy(string path, string reason, DateTime utcNow, SetAsideName naming)
    {
        ArgumentException.ThrowIfNullOrEmpty(reason);
        if (!File.Exists(path))
        {
            return null;
        }

        var target = FreeName(path, reason, utcNow, naming);
        File.Copy(path, target);
        return target;
    }

    private static string FreeName(string path, string reason, DateTime utcNow, SetAsideName naming)
    {
        var stamp = utcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = NameOf(path, $"{reason}-{stamp}", naming);
        for (var copy = 2; File.Exists(target); copy++)
        {
            target = NameOf(path, $"{reason}-{stamp}-{copy.ToString(CultureInfo.InvariantCulture)}", naming);
        }

        return target;
    }

    private static string NameOf(string path, string mark, SetAsideName naming) => naming switch
    {
        SetAsideName.BeforeExtension => Path.Join(Path.GetDirectoryName(path), $"{Path.GetFileNameWithoutExtension(path)}.{mark}{Path.GetExtension(path)}"),
        SetAsideName.AfterName => $"{path}.{mark}",
        _ => throw new ArgumentOutOfRangeException(nameof(naming), naming, "Not a way of naming a file set aside."),
    };
}
