/*
 * Builds the interface sprites as vector pieces of the ui group, yielding each only when the
 * caller asks for it. Panels, planks and the footer come from the private helpers, while the
 * one-off pieces are drawn inline in All. Depth comes from paint order: a shadow or darker slab
 * first, the body a little higher over it, then highlights. The two switch states, and likewise
 * the bar's track and fill, share canvas size and outline so that they line up.
 */
using static Thornvale.ArtGen.Svg;

namespace Thornvale.ArtGen;

/// <summary>
/// The interface pieces, made of the valley's own materials: parchment panels with a wooden rim, wooden and leaf
/// buttons, a wooden switch groove with a leaf knob. Stretchable pieces keep 40 px corners for nine-slicing.
/// </summary>
public static class InterfaceArt
{
    public static IEnumerable<ArtPiece> All()
    {
        // The panel's paper is the light parchment the interface's texts are set on.
        yield return Panel("UI_Panel", "#f0e4c8", Colors.Wood);
        yield return Panel("UI_PanelDark", "#d9c49a", Colors.Bark);
        yield return FooterBoard();
        yield return Plank("UI_Button", Colors.Wood, Colors.Bark);
        yield return Plank("UI_ButtonGreen", Colors.LeafLight, Colors.Leaf);
        yield return Plank("UI_ButtonGold", Colors.Gold, Colors.GoldDeep);
        yield return Plank("UI_ButtonDisabled", "#c8bfae", "#a39a8a");

        var round = new Svg(140, 140);
        round.Circle(70, 74, 60, Svg.Ink, 0, "none", "opacity=\"0.25\"");
        round.Circle(70, 68, 60, round.Vertical(Colors.Sand, Colors.Wood));
        round.Circle(70, 64, 46, round.Radial(Colors.Cream, Colors.Parchment), 4);
        yield return new ArtPiece("UI_ButtonRound", "ui", round);

        var close = new Svg(100, 100);
        close.Circle(50, 50, 42, close.Vertical(Colors.Coral, Colors.Darker(Colors.Coral, 0.2)));
        close.Path("M34 34L66 66M66 34L34 66", "none", 10, Colors.Glint);
        yield return new ArtPiece("UI_Close", "ui", close);

        // Both states keep the same groove, so swapping them shifts only the knob and its leaf,
        // from x 50 to x 130, 40 px either side of the groove's middle at 90.
        foreach (var on in new[] { true, false })
        {
            var sw = new Svg(180, 96);
            sw.Rect(8, 18, 164, 60, 30, on ? sw.Vertical(Colors.Leaf, Colors.LeafLight) : sw.Vertical(Colors.Bark, Colors.Wood));
            sw.Circle(on ? 130 : 50, 48, 34, sw.Radial(Colors.Glint, on ? Colors.Fresh : Colors.Parchment));
            Draw.Leaf(sw, (on ? 130 : 50) - 12, 56, (on ? 130 : 50) + 12, 38, 7, on ? Colors.Leaf : Colors.Sand, 3);
            yield return new ArtPiece(on ? "UI_SwitchOn" : "UI_SwitchOff", "ui", sw);
        }

        var input = new Svg(240, 100);
        input.Rect(6, 6, 228, 88, 28, Colors.Glint, 6);
        input.Rect(18, 18, 204, 12, 6, Colors.Parchment, 0, "none", "opacity=\"0.8\"");
        yield return new ArtPiece("UI_Input", "ui", input);

        var item = new Svg(240, 120);
        item.Rect(6, 10, 228, 104, 28, Svg.Ink, 0, "none", "opacity=\"0.2\"");
        item.Rect(6, 6, 228, 100, 28, item.Vertical(Colors.Cream, Colors.Parchment), 6);
        item.Path("M30 26h180", "none", 4, Colors.Glint, "opacity=\"0.8\"");
        yield return new ArtPiece("UI_ListItem", "ui", item);

        var track = new Svg(240, 60);
        track.Rect(6, 6, 228, 48, 24, track.Vertical(Colors.BarkDark, Colors.Bark), 6);
        yield return new ArtPiece("UI_BarTrack", "ui", track);
        var fill = new Svg(240, 60);
        // Repeats the track's rectangle exactly, so change both together. The radius of 24 is half
        // the height of 48, which makes the ends fully round.
        fill.Rect(6, 6, 228, 48, 24, fill.Vertical(Colors.Fresh, Colors.Leaf), 6);
        fill.Rect(22, 14, 196, 10, 5, Colors.Glint, 0, "none", "opacity=\"0.5\"");
        yield return new ArtPiece("UI_BarFill", "ui", fill);

        var busy = new Svg(160, 160);
        for (var i = 0; i < 8; i++)
        {
            var a = Math.PI * 2 * i / 8;
            // Leaves stand 45 degrees apart, clockwise because y points down: leaf 0 runs from
            // (110, 80) to (148, 80), leaf 2 from (80, 110) to (80, 148). Dividing by 7.0 keeps
            // the shade fractional, from 0 on the first leaf to 1 on the last; whole-number
            // division would give 0 for the first seven.
            Draw.Leaf(busy, 80 + (Math.Cos(a) * 30), 80 + (Math.Sin(a) * 30), 80 + (Math.Cos(a) * 68), 80 + (Math.Sin(a) * 68), 12, Colors.Mix(Colors.Pale, Colors.Leaf, i / 7.0), 4);
        }

        busy.Circle(80, 80, 18, Colors.Gold, 5);
        yield return new ArtPiece("UI_Busy", "ui", busy);

        var badge = new Svg(120, 120);
        badge.Path(PathMath.Blob(60, 60, 48, 48, 10, 0.12), badge.Vertical(Colors.Gold, Colors.GoldDeep));
        badge.Circle(60, 60, 34, badge.Radial(Colors.Glint, Colors.Cream), 4);
        yield return new ArtPiece("UI_LevelBadge", "ui", badge);
    }

    private static ArtPiece Panel(string name, string paper, string rim)
    {
        var svg = new Svg(240, 240);
        svg.Rect(8, 14, 224, 220, 36, Svg.Ink, 0, "none", "opacity=\"0.25\"");
        svg.Rect(6, 6, 228, 224, 36, svg.Vertical(Colors.Lighter(rim, 0.15), rim));
        svg.Rect(22, 22, 196, 192, 24, svg.Vertical(Colors.Lighter(paper, 0.3), paper), 4);
        // The studs sit on the corners of the paper's rectangle. With radius 6 around x 22 they
        // end near x 30, inside the 40 px corner that nine-slicing leaves unstretched, so they
        // stay round.
        foreach (var (x, y) in new[] { (22.0, 22.0), (218.0, 22.0), (22.0, 214.0), (218.0, 214.0) })
        {
            svg.Circle(x, y, 6, Colors.Gold, 3);
        }

        return new ArtPiece(name, "ui", svg);
    }

    // The footer: a dark wooden board with a lighter lip along its top and a few grain lines, nine-sliced wide.
    private static ArtPiece FooterBoard()
    {
        const string board = "#6b4f3a";
        var svg = new Svg(240, 240);
        // Starting at y 6 with a height of 240, the board ends at y 246, past the 240 px canvas,
        // so its bottom outline falls outside the picture and the wood runs off the lower edge.
        svg.Rect(6, 6, 228, 240, 36, svg.Vertical(Colors.Lighter(board, 0.12), board, 0, 0.35), 6);
        svg.Rect(18, 16, 204, 14, 7, Colors.Wood, 0, "none", "opacity=\"0.55\"");
        foreach (var (y, x0, x1) in new[] { (70.0, 60.0, 180.0), (120.0, 40.0, 150.0), (170.0, 90.0, 200.0) })
        {
            svg.Path($"M{x0} {y}h{x1 - x0}", "none", 4, Colors.BarkDark, "opacity=\"0.35\"");
        }

        return new ArtPiece("UI_FooterPanel", "ui", svg);
    }

    private static ArtPiece Plank(string name, string top, string bottom)
    {
        var svg = new Svg(240, 120);
        // The dark slab ends at y 114 and the face drawn over it at y 102, so 12 px of slab shows
        // below as the plank's thickness.
        svg.Rect(6, 16, 228, 98, 40, Colors.Darker(bottom, 0.35), 6);
        svg.Rect(6, 6, 228, 96, 40, svg.Vertical(Colors.Lighter(top, 0.2), bottom));
        svg.Path("M40 24h160", "none", 6, Colors.Glint, "opacity=\"0.45\"");
        return new ArtPiece(name, "ui", svg);
    }
}
