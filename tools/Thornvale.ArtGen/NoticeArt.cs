namespace Thornvale.ArtGen;

/// <summary>
/// The note the game pins across the top of the screen when something went wrong with a saved game: a parchment
/// slip in a coral rim (coral asks for attention without alarm) and its round coral mark, or its green tick when the
/// note tells of something done.
/// </summary>
public static class NoticeArt
{
    public static IEnumerable<ArtPiece> All()
    {
        yield return Panel("UI_NoticePanel", Colors.Coral);

        // Good news (a level reached, a saved game taken in) wears a leaf-green rim and close cross instead.
        yield return Panel("UI_NoticePanelDone", Colors.LeafLight);
        var close = new Svg(100, 100);
        close.Circle(50, 50, 42, close.Vertical(Colors.LeafLight, Colors.Leaf));
        close.Path("M34 34L66 66M66 34L34 66", "none", 10, Colors.Glint);
        yield return new ArtPiece("UI_CloseDone", "ui", close);

        var mark = new Svg(120, 120);
        mark.Circle(60, 64, 48, Svg.Ink, 0, "none", "opacity=\"0.2\"");
        mark.Circle(60, 60, 48, mark.Radial(Colors.Lighter(Colors.Coral, 0.45), Colors.Coral), 5);
        Draw.Glint(mark, 36, 48, 10, 6, 0.5);
        mark.Path("M60 34V66", "none", 14, Colors.Glint);
        mark.Circle(60, 86, 8, Colors.Glint, 0);
        yield return new ArtPiece("Icon_Notice", "icons", mark);

        // A note that something went well wears a leaf-green mark with a tick instead.
        var done = new Svg(120, 120);
        done.Circle(60, 64, 48, Svg.Ink, 0, "none", "opacity=\"0.2\"");
        done.Circle(60, 60, 48, done.Radial(Colors.Lighter(Colors.LeafLight, 0.45), Colors.Leaf), 5);
        Draw.Glint(done, 36, 48, 10, 6, 0.5);
        done.Path("M38 62L54 78L84 44", "none", 12, Colors.Glint);
        yield return new ArtPiece("Icon_Done", "icons", done);
    }

    private static ArtPiece Panel(string name, string rim)
    {
        // Nine-sliced wide and tall: the rim and corners live in the outer 40 px.
        var panel = new Svg(240, 200);
        panel.Rect(8, 16, 224, 180, 36, Svg.Ink, 0, "none", "opacity=\"0.22\"");
        panel.Rect(6, 6, 228, 184, 36, panel.Vertical(Colors.Lighter(rim, 0.2), Colors.Darker(rim, 0.12)));
        panel.Rect(18, 18, 204, 160, 24, panel.Vertical(Colors.Glint, Colors.Cream, 0, 0.7), 4);
        panel.Path("M42 30h156", "none", 5, Colors.Glint, "opacity=\"0.9\"");
        return new ArtPiece(name, "ui", panel);
    }
}
