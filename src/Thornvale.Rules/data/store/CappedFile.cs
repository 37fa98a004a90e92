using System.Runtime.InteropServices;
using System.Text;

namespace Thornvale.Data;

/// <summary>
/// Reads a file that a player or a designer supplied, only when it is a regular file no larger than a cap: a named
/// pipe would block the game, a device such as /dev/zero never ends and a directory is no file at all. Anything else
/// throws an <see cref="IOException"/> that says what the path is, so each reader's usual handling of an unreadable
/// file applies. The writing side is <see cref="AtomicFile"/>.
/// </summary>
public static class CappedFile
{
    /// <summary>Saved games, their backups, imports and cloud copies: far above any game the rules can produce.</summary>
    public const long SaveLimit = 16L * 1024 * 1024;

    /// <summary>Designer tables, the store catalogue and the shipped settings.</summary>
    public const long TableLimit = 16L * 1024 * 1024;

    /// <summary>The small files of the data folder: preferences, notifications, the clock anchor, the device name.</summary>
    public const long SettingsLimit = 1L * 1024 * 1024;

    /// <summary>Sound clips and pictures shipped with the game.</summary>
    public const long MediaLimit = 64L * 1024 * 1024;

    /// <summary>Opens the file for reading once it is known to be a regular file within <paramref name="limit"/> bytes.</summary>
    /// <exception cref="FileNotFoundException">Nothing is at <paramref name="path"/>.</exception>
    /// <exception cref="IOException">The path is no regular file, or the file is larger than the cap.</exception>
    public static FileStream OpenRead(string path, long limit)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentOutOfRangeException.ThrowIfNegative(limit);
        var size = RegularFileSize(path);
        if (size > limit)
        {
            throw new IOException($"{path} is {size} bytes, more than the {limit} bytes such a file may hold.");
        }

        return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 4096, FileOptions.SequentialScan);
    }

    /// <summary>The whole file, read as <see cref="OpenRead"/> allows; a file that grows past the cap meanwhile is refused too.</summary>
    public static byte[] ReadAllBytes(string path, long limit)
    {
        using var file = OpenRead(path, limit);
        using var bytes = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while ((read = file.Read(buffer)) > 0)
        {
            if (bytes.Length + read > limit)
            {
                throw new IOException($"{path} grew past the {limit} bytes such a file may hold while it was read.");
            }

            bytes.Write(buffer, 0, read);
        }

        return bytes.ToArray();
    }

    /// <summary>The whole file as text (UTF-8 unless a byte order mark says otherwise).</summary>
    public static string ReadAllText(string path, long limit)
    {
        using var reader = new StreamReader(new MemoryStream(ReadAllBytes(path, limit)), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>True when anything at all is at <paramref name="path"/>: a file, a directory, a pipe, a device, a broken link.</summary>
    public static bool IsPresent(string path) =>
        File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget is not null;

    private static long RegularFileSize(string path)
    {
        if (Directory.Exists(path))
        {
            throw new IOException($"{path} is a directory, not a file.");
        }

        if (OperatingSystem.IsLinux() && LinuxFileStatus.TryRead(path, out var kind, out var size))
        {
            return kind == LinuxFileStatus.RegularFile
                ? size
                : throw new IOException($"{path} is {LinuxFileStatus.Describe(kind)}, not a regular file.");
        }

        // Elsewhere the runtime's own checks stand: a missing file throws, and the size is the file's.
        return new FileInfo(path) is { Exists: true } info
            ? info.Length
            : throw new FileNotFoundException($"{path} does not exist.", path);
    }

    /// <summary>The file's type and size from statx(2), whose layout is the same on every Linux architecture.</summary>
    private static class LinuxFileStatus
    {
        public const int RegularFile = 0x8000;

        private const int AtCurrentDirectory = -100;
        private const uint TypeAndSize = 0x1 | 0x200;
        private const int NoSuchFile = 2;
        private const int NotImplemented = 38;
        private const int StatxSize = 256;
        private const int ModeOffset = 28;
        private const int SizeOffset = 40;

        public static bool TryRead(string path, out int kind, out long size)
        {
            kind = 0;
            size = 0;
            var buffer = new byte[StatxSize];
            int result;
            try
            {
                result = statx(AtCurrentDirectory, path, 0, TypeAndSize, buffer);
            }
            catch (EntryPointNotFoundException)
            {
                // A C library older than statx: the runtime's checks are used instead.
                return false;
            }

            if (result != 0)
            {
                var error = Marshal.GetLastPInvokeError();
                return error switch
                {
                    NotImplemented => false,
                    NoSuchFile => throw new FileNotFoundException($"{path} does not exist.", path),
                    _ => throw new IOException($"{path} could not be examined: {Marshal.GetPInvokeErrorMessage(error)}."),
                };
            }

            kind = BitConverter.ToUInt16(buffer, ModeOffset) & 0xF000;
            size = BitConverter.ToInt64(buffer, SizeOffset);
            return true;
        }

        public static string Describe(int kind) => kind switch
        {
            0x1000 => "a named pipe",
            0x2000 => "a character device",
            0x6000 => "a block device",
            0xC000 => "a socket",
            0x4000 => "a directory",
            _ => "a special file",
        };

        [DllImport("libc", SetLastError = true)]
        private static extern int statx(int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
    }
}
