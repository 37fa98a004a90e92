/*
 * Creates the special files that tests put in a regular file's place. The kind constants serve
 * both as theory data and as switch cases, so a new kind needs an entry in Kinds and a case in
 * Make.
 */
using System.Diagnostics;

namespace Thornvale.Tests.TestSupport;

/// <summary>Puts something that is no regular file where a file is expected: a pipe, a device, a directory or a link to nothing.</summary>
public static class SpecialFile
{
    public const string Pipe = "named pipe";
    public const string Device = "link to /dev/zero";
    public const string Folder = "directory";
    public const string DanglingLink = "dangling link";

    public static TheoryData<string> Kinds => [Pipe, Device, Folder, DanglingLink];

    public static void Make(string kind, string path)
    {
        switch (kind)
        {
            case Pipe:
                using (var mkfifo = Process.Start("mkfifo", [path]))
                {
                    // ExitCode can be read only after the process has ended, so the wait comes
                    // first; a non-zero code fails the test here.
                    mkfifo.WaitForExit();
                    Assert.Equal(0, mkfifo.ExitCode);
                }

                break;
            case Device:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case Folder:
                Directory.CreateDirectory(path);
                break;
            case DanglingLink:
                // A symbolic link can be made without its target; it dangles as long as nothing
                // exists at the path with ".nowhere" appended.
                File.CreateSymbolicLink(path, path + ".nowhere");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "Not a kind of special file.");
        }
    }
}
