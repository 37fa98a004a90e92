/*
 * Draws the title sign as a single piece. SVG paints in call order, so the leafy blob goes down
 * first, then the board, the lettering and last the ornaments that overlap the edges.
 */
namespace Thornvale.ArtGen;

/// <summary>The game's name as the loading screen shows it: cream letters on a leafy wooden sign.</summary>
public static class TitleArt
{
    public static IEnumerable<ArtPiece> All()
    {
        var svg = new Svg(900, 360);
        svg.Path(PathMath.Blob(450, 190, 400, 130, 22, 0.12), svg.Vertical(Colors.LeafLight, Colors.Leaf));
        svg.Rect(90, 110, 720, 170, 60, svg.Vertical(Colors.Wood, Colors.Bark));
        svg.Path("M130 140h640", "none", 5, Colors.Sand, "opacity=\"0.5\"");
        // The word is drawn twice at the same place. This dark copy's 14-wide stroke reaches 7
        // beyond the letter edges, and that rim stays visible around the cream copy.
        svg.Text(450, 232, 108, Svg.Ink, "Thornvale", "bold", "letter-spacing=\"3\" stroke=\"#3d2b1f\" stroke-width=\"14\" stroke-linejoin=\"round\"");
        svg.Text(450, 232, 108, Colors.Cream, "Thornvale", "bold", "letter-spacing=\"3\"");
        Draw.Leaf(svg, 120, 120, 40, 50, 26, Colors.Fresh);
        Draw.Leaf(svg, 780, 120, 860, 56, 26, Colors.Fresh);
        Draw.Blossom(svg, 110, 270, 30, "#f4a593");
        Draw.Blossom(svg, 800, 280, 26, Colors.Cream);
        Draw.Sparkle(svg, 700, 90, 20, Colors.Glint, 4);
        return [new ArtPiece("Title_Thornvale", "world", svg)];
    }
}
