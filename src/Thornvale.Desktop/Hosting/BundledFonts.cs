using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using System.Text;
using Thornvale.Engine;

namespace Thornvale.Desktop.Hosting;

/// <summary>
/// Reads the game's typefaces out of the font package shipped beside the program (fonts/Avalonia.Fonts.Inter.dll):
/// Inter Bold for the display face, Inter Medium for the body. The package keeps them as the resources of an
/// assembly, which is read as a file and never loaded, so nothing of the UI framework it was made for comes along.
/// </summary>
public static class BundledFonts
{
    public const string PackageFile = "Avalonia.Fonts.Inter.dll";
    public const string BodyFont = "/Assets/Inter-Medium.ttf";
    public const string DisplayFont = "/Assets/Inter-Bold.ttf";

    private const string ResourceName = "!AvaloniaResources";

    /// <summary>The two faces from the package in the program's fonts folder.</summary>
    public static FontFaces Load() => Load(Path.Combine(AppContext.BaseDirectory, "fonts", PackageFile));

    /// <summary>The two faces from that package file; throws <see cref="InvalidDataException"/> saying what is wrong.</summary>
    public static FontFaces Load(string packageFile)
    {
        if (!File.Exists(packageFile))
        {
            throw new InvalidDataException($"The game's fonts are missing: {packageFile} was not found. Build the game again (dotnet build) to put it back.");
        }

        var fonts = Read(File.ReadAllBytes(packageFile), packageFile);
        return new FontFaces(Take(fonts, BodyFont, packageFile), Take(fonts, DisplayFont, packageFile));
    }

    /// <summary>Every file the package's resources hold, by path.</summary>
    public static IReadOnlyDictionary<string, byte[]> Read(byte[] assembly, string source)
    {
        try
        {
            using var pe = new PEReader(new MemoryStream(assembly, writable: false));
            var metadata = pe.GetMetadataReader();
            foreach (var handle in metadata.ManifestResources)
            {
                var resource = metadata.GetManifestResource(handle);
                if (!resource.Implementation.IsNil || metadata.GetString(resource.Name) != ResourceName)
                {
                    continue;
                }

                var directory = pe.PEHeaders.CorHeader?.ResourcesDirectory.RelativeVirtualAddress ?? 0;
                var block = pe.GetSectionData(directory + (int)resource.Offset).GetReader();
                var length = block.ReadInt32();
                return Unpack(block.ReadBytes(length));
            }
        }
        catch (Exception error) when (error is BadImageFormatException or InvalidOperationException or ArgumentException or EndOfStreamException)
        {
            throw new InvalidDataException($"The game's fonts could not be read from {source}: {error.Message}", error);
        }

        throw new InvalidDataException($"The game's fonts could not be read from {source}: it holds no font resources.");
    }

    // The resource block is an index (version, count, then path, offset and size of each file) and the files after it.
    private static Dictionary<string, byte[]> Unpack(byte[] block)
    {
        using var reader = new BinaryReader(new MemoryStream(block, writable: false), Encoding.UTF8);
        var indexLength = reader.ReadInt32();
        var dataStart = 4 + indexLength;
        var version = reader.ReadInt32();
        // Both versions of the index lay their entries out alike.
        if (version is not (1 or 2))
        {
            throw new ArgumentException($"its resource index is of version {version}, not 1 or 2");
        }

        var count = reader.ReadInt32();
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var path = reader.ReadString();
            var offset = reader.ReadInt32();
            var size = reader.ReadInt32();
            if (offset < 0 || size < 0 || (long)dataStart + offset + size > block.Length)
            {
                throw new ArgumentException($"its resource {path} lies outside the block");
            }

            files[path] = block.AsSpan(dataStart + offset, size).ToArray();
        }

        return files;
    }

    private static byte[] Take(IReadOnlyDictionary<string, byte[]> fonts, string path, string source)
    {
        if (!fonts.TryGetValue(path, out var font) || !IsFont(font))
        {
            throw new InvalidDataException($"The game's fonts could not be read from {source}: {path} is missing or is not a TrueType font.");
        }

        return font;
    }

    private static bool IsFont(byte[] data) =>
        data.Length > 12 && ((data[0] == 0 && data[1] == 1 && data[2] == 0 && data[3] == 0) || Encoding.ASCII.GetString(data, 0, 4) is "true" or "OTTO");
}
