using System.Buffers.Binary;
using StbImageSharp;

namespace Thornvale.Desktop.Tests.EndToEnd;

/// <summary>A PNG file as the tests look at it: the size its header states and its decoded pixels.</summary>
public sealed class PngPicture
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    private PngPicture(int headerWidth, int headerHeight, ImageResult image)
    {
        HeaderWidth = headerWidth;
        HeaderHeight = headerHeight;
        Image = image;
    }

    public int HeaderWidth { get; }

    public int HeaderHeight { get; }

    public ImageResult Image { get; }

    public static PngPicture Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.True(bytes.Length > 24 && bytes.AsSpan(0, 8).SequenceEqual(Signature), $"{path} is not a PNG file.");
        Assert.Equal("IHDR"u8.ToArray(), bytes[12..16]);
        var width = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16, 4));
        var height = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20, 4));
        return new PngPicture(width, height, ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha));
    }

    /// <summary>How many different colours the picture holds (an empty or failed drawing holds one).</summary>
    public int DistinctColours()
    {
        var colours = new HashSet<int>();
        var data = Image.Data;
        for (var i = 0; i + 3 < data.Length; i += 4)
        {
            colours.Add(BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(i, 4)));
        }

        return colours.Count;
    }
}
