/*
 * Holds the shared palette as #rrggbb strings and derives tints from it. Lighter and Darker both
 * go through Mix, which splits its inputs with Parse, blends each channel and writes lowercase hex
 * again.
 */
namespace Thornvale.ArtGen;

/// <summary>The valley's palette (content/art/README.md): a few greens, warm browns, cream, coral and gold.</summary>
public static class Colors
{
    public const string Deep = "#2f5e3a";
    public const string Leaf = "#4f8a4b";
    public const string LeafLight = "#7fb069";
    public const string Fresh = "#a7c957";
    public const string Pale = "#d4e09b";
    public const string BarkDark = "#5a3e2b";
    public const string Bark = "#7a573c";
    public const string Wood = "#a47551";
    public const string Sand = "#c99a6b";
    public const string Cream = "#f6eedc";
    public const string Parchment = "#ecdcb8";
    public const string Glint = "#fff8e8";
    public const string Coral = "#e07a5f";
    public const string Gold = "#e9c46a";
    public const string GoldDeep = "#d9a441";
    public const string SkyTop = "#9fd3dc";
    public const string SkyLow = "#f8ecd0";
    public const string Sun = "#ffe6a6";

    /// <summary>Mixes two #rrggbb colours; t = 0 gives <paramref name="a"/>.</summary>
    public static string Mix(string a, string b, double t)
    {
        var (ar, ag, ab) = Parse(a);
        var (br, bg, bb) = Parse(b);
        // Clamping t keeps each channel between its two inputs, so it always fits two hex digits.
        // Mixing #000000 and #ffffff at 0.5 gives 127.5, rounded to 128, hence #808080.
        int M(int x, int y) => (int)Math.Round(x + ((y - x) * Math.Clamp(t, 0, 1)));
        return $"#{M(ar, br):x2}{M(ag, bg):x2}{M(ab, bb):x2}";
    }

    /// <summary>
    /// Blends towards the cream Glint, not pure white; t = 1 gives Glint itself.
    /// </summary>
    public static string Lighter(string colour, double t = 0.35) => Mix(colour, Glint, t);

    public static string Darker(string colour, double t = 0.3) => Mix(colour, "#2a1d14", t);

    private static (int R, int G, int B) Parse(string colour)
    {
        // Six hex digits are required: a short form such as "#fff" or a word such as "none"
        // throws.
        var hex = colour.TrimStart('#');
        return (Convert.ToInt32(hex[..2], 16), Convert.ToInt32(hex[2..4], 16), Convert.ToInt32(hex[4..6], 16));
    }
}
