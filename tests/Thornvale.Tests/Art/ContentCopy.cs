/*
 * Copies three content folders of the repository into a uniquely named directory under the system
 * temp path, where files can be changed without touching the repository; disposing the object
 * deletes that directory and everything in it.
 */
using Thornvale.Tests.Spine;

namespace Thornvale.Tests.Art;

/// <summary>A throw-away copy of the shipped config, art and audio folders.</summary>
internal sealed class ContentCopy : IDisposable
{
    public ContentCopy()
    {
        Directory = Path.Combine(Path.GetTempPath(), "thornvale-art-" + Guid.NewGuid().ToString("N"));
        foreach (var folder in new[] { "config", "art", "audio" })
        {
            Copy(Path.Combine(RepositoryContent.Directory, folder), Path.Combine(Directory, folder));
        }
    }

    public string Directory { get; }

    public void Dispose() => System.IO.Directory.Delete(Directory, recursive: true);

    private static void Copy(string from, string to)
    {
        foreach (var file in System.IO.Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            // File.Copy does not make missing folders, so the parent comes first; CreateDirectory
            // does nothing when it already exists.
            System.IO.Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
