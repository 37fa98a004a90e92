using System.Globalization;

namespace Thornvale.Shots;

/// <summary>
/// How two pictures of one name differ: the number of pixels that are not the same (when their sizes differ, every
/// pixel outside either one counts) and the box around them.
/// </summary>
public sealed class PictureDifference
{
    private PictureDifference(RgbaPicture before, RgbaPicture after)
    {
        Before = before;
        After = after;
        Width = Math.Max(before.Width, after.Width);
        Height = Math.Max(before.Height, after.Height);
    }

    public RgbaPicture Before { get; }

    public RgbaPicture After { get; }

    public int Width { get; }

    public int Height { get; }

    public long Count { get; private set; }

    public int Left { get; private set; } = int.MaxValue;

    public int Top { get; private set; } = int.MaxValue;

    public int Right { get; private set; } = -1;

    public int Bottom { get; private set; } = -1;

    public bool SameSize => Before.Width == After.Width && Before.Height == After.Height;

    public bool Identical => Count == 0;

    public static PictureDifference Between(RgbaPicture before, RgbaPicture after)
    {
        var difference = new PictureDifference(before, after);
        for (var y = 0; y < difference.Height; y++)
        {
            for (var x = 0; x < difference.Width; x++)
            {
                if (difference.Differs(x, y))
                {
                    difference.Count++;
                    difference.Left = Math.Min(difference.Left, x);
                    difference.Right = Math.Max(difference.Right, x);
                    difference.Top = Math.Min(difference.Top, y);
                    difference.Bottom = Math.Max(difference.Bottom, y);
                }
            }
        }

        return difference;
    }

    /// <summary>"1234 pixels differ in 120x40 at (10,300)-(129,339)", or "identical".</summary>
    public string Describe()
    {
        if (Identical)
        {
            return "identical";
        }

        var sizes = SameSize ? "" : $"; sizes {Before.Width}x{Before.Height} and {After.Width}x{After.Height}";
        return string.Create(CultureInfo.InvariantCulture,
            $"{Count} pixels differ in {Right - Left + 1}x{Bottom - Top + 1} at ({Left},{Top})-({Right},{Bottom}){sizes}");
    }

    /// <summary>
    /// The second picture faded to light grey, with the differing pixels in magenta and the box around them in red,
    /// so that a few pixels that moved are found at a glance.
    /// </summary>
    public RgbaPicture Draw()
    {
        var picture = new RgbaPicture(Width, Height);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (Differs(x, y))
                {
                    picture.Set(x, y, 255, 0, 255);
                }
                else if (OnBoxEdge(x, y))
                {
                    picture.Set(x, y, 230, 0, 0);
                }
                else
                {
                    var pixel = After.At(x, y);
                    var grey = (((pixel >> 24) * 3) + (((pixel >> 16) & 0xFF) * 6) + ((pixel >> 8) & 0xFF)) / 10;
                    var faded = (byte)(170 + (grey / 3));
                    picture.Set(x, y, faded, faded, faded);
                }
            }
        }

        return picture;
    }

    private bool Differs(int x, int y)
    {
        // A pixel outside either picture (they differ in size) differs.
        var inBoth = x < Before.Width && y < Before.Height && x < After.Width && y < After.Height;
        return !inBoth || Before.At(x, y) != After.At(x, y);
    }

    // The box drawn two pixels outside the differing pixels, so it hides none of them.
    private bool OnBoxEdge(int x, int y)
    {
        if (Identical)
        {
            return false;
        }

        int left = Left - 2, right = Right + 2, top = Top - 2, bottom = Bottom + 2;
        var withinX = x >= left && x <= right;
        var withinY = y >= top && y <= bottom;
        return (withinY && (x == left || x == right)) || (withinX && (y == top || y == bottom));
    }
}
