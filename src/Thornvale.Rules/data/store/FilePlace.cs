using Thornvale.Engine;

namespace Thornvale.Data;

/// <summary>Makes room for a file of the saved game's own (its checksum, a backup) before it is written.</summary>
internal static class FilePlace
{
    /// <summary>Moves a directory standing at <paramref name="path"/> aside, saying so in the log; see <see cref="SetAsideFile.MoveDirectoryAside"/>.</summary>
    public static void Clear(string path)
    {
        if (SetAsideFile.MoveDirectoryAside(path) is { } keptAs)
        {
            Log.Warning($"A directory stood where {path} is written; it was kept as {keptAs}.");
        }
    }
}
