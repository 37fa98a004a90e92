using System.Buffers.Binary;
using System.Globalization;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Thornvale.Engine;

namespace Thornvale.Desktop.Hosting;

/// <summary>
/// Rasterised pictures kept on disk, so a start reads pixels instead of drawing SVG again. An entry is named by the
/// picture and a hash of its source file's bytes and the raster scale: a changed picture or scale finds no entry and
/// is drawn again, and the stale entry of that picture is removed. Pixels are kept deflated (flat art packs well).
/// Any trouble with the folder only costs the time the cache would have saved, and the cache never writes onto a
/// disk with less than <see cref="MinFreeBytes"/> left, so it never takes the room a save needs.
/// </summary>
public sealed class PictureCache(string folder)
{
    /// <summary>Room a disk keeps for everything else: below it nothing more is cached.</summary>
    public const long MinFreeBytes = 256L * 1024 * 1024;

    private const string Extension = ".px";
    private static readonly byte[] Magic = "TVPX0002"u8.ToArray();
    private int warned;

    public string Folder { get; } = folder;

    /// <summary>The key of a picture's source at a scale: it changes when either does.</summary>
    public static string Key(byte[] source, float scale)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(source);
        hash.AppendData(Encoding.UTF8.GetBytes(scale.ToString("R", CultureInfo.InvariantCulture)));
        return Convert.ToHexStringLower(hash.GetHashAndReset().AsSpan(0, 12));
    }

    public bool Contains(string name, string key) => File.Exists(PathOf(name, key));

    public RasterPicture? TryLoad(string name, string key)
    {
        var path = PathOf(name, key);
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }

            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            Span<byte> header = stackalloc byte[Magic.Length + 8];
            if (file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) != header.Length || !header[..Magic.Length].SequenceEqual(Magic))
            {
                return null;
            }

            var width = BinaryPrimitives.ReadInt32LittleEndian(header[Magic.Length..]);
            var height = BinaryPrimitives.ReadInt32LittleEndian(header[(Magic.Length + 4)..]);
            if (width <= 0 || height <= 0 || width > SvgRasteriser.MaxSide || height > SvgRasteriser.MaxSide)
            {
                return null;
            }

            var pixels = new byte[width * height * 4];
            using var inflate = new DeflateStream(file, CompressionMode.Decompress);
            if (inflate.ReadAtLeast(pixels, pixels.Length, throwOnEndOfStream: false) != pixels.Length || inflate.ReadByte() >= 0)
            {
                return null;
            }

            return new RasterPicture(width, height, pixels);
        }
        catch (InvalidDataException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warn(e);
            return null;
        }
    }

    public void Store(string name, string key, RasterPicture picture)
    {
        var path = PathOf(name, key);
        var temporary = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            if (new DriveInfo(Folder).AvailableFreeSpace < MinFreeBytes + picture.Pixels.Length)
            {
                return;
            }

            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                Span<byte> header = stackalloc byte[8];
                BinaryPrimitives.WriteInt32LittleEndian(header, picture.Width);
                BinaryPrimitives.WriteInt32LittleEndian(header[4..], picture.Height);
                file.Write(Magic);
                file.Write(header);
                using var deflate = new DeflateStream(file, CompressionLevel.Fastest);
                deflate.Write(picture.Pixels);
            }

            File.Move(temporary, path, overwrite: true);
            RemoveStale(name, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Warn(e);
            TryDelete(temporary);
        }
    }

    private string PathOf(string name, string key) => Path.Combine(Folder, $"{name}.{key}{Extension}");

    // Older entries of the same picture: its source or the scale has changed since.
    private void RemoveStale(string name, string current)
    {
        foreach (var file in Directory.EnumerateFiles(Folder, $"{name}.*{Extension}"))
        {
            var key = Path.GetFileName(file)[(name.Length + 1)..^Extension.Length];
            if (!key.Contains('.', StringComparison.Ordinal) && !string.Equals(file, current, StringComparison.Ordinal))
            {
                TryDelete(file);
            }
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next store to try again.
        }
    }

    private void Warn(Exception e)
    {
        if (Interlocked.Exchange(ref warned, 1) == 0)
        {
            Log.Warning($"The picture cache in {Folder} cannot be used ({e.Message}); pictures are drawn afresh.");
        }
    }
}
