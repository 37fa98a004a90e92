/*
 * Holds a window size and converts it to and from WIDTHxHEIGHT text; what ToString writes,
 * TryParse reads back for a size within the limits. The constructor checks nothing, so the limits
 * hold only for sizes that came through TryParse.
 */
using System.Globalization;

namespace Thornvale.Desktop.CommandLine;

/// <summary>A window size in pixels as written on the command line ("540x960").</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public const int MinSide = 64;
    public const int MaxSide = 8192;

    public static WindowSize Default { get; } = new(540, 960);

    /// <summary>Reads "WIDTHxHEIGHT"; on failure <paramref name="error"/> says what is wrong.</summary>
    public static bool TryParse(string text, out WindowSize size, out string error)
    {
        size = default;
        // Spaces around the whole text are dropped, but the sides take digits only: " 540X960 "
        // passes, while "540 x 960", "+540x960" and "5x4x3" do not.
        var parts = text.Trim().Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height))
        {
            error = $"'{text}' is not a size: write WIDTHxHEIGHT, for example 540x960.";
            return false;
        }

        // Both limits are included: 64x8192 passes, 63x960 is refused.
        if (width < MinSide || height < MinSide || width > MaxSide || height > MaxSide)
        {
            error = $"'{text}' is out of range: width and height must each be between {MinSide} and {MaxSide}.";
            return false;
        }

        size = new WindowSize(width, height);
        error = "";
        return true;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Width}x{Height}");
}
