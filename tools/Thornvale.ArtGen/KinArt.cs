using static Thornvale.ArtGen.Svg;

namespace Thornvale.ArtGen;

/// <summary>
/// Every kin's full picture (standing on a soft shadow) and its round icon (the kin on a badge of its element, framed
/// so that its ears, crest or antlers stay clear of the rim). The full picture's canvas is roomier than the kin, so
/// its anchors give the top of the kin's head: what floats over a kin sits there, not at the canvas's edge.
/// </summary>
public static class KinArt
{
    private const double Full = 240;
    private const double Icon = 160;

    public static IEnumerable<ArtPiece> All(Tables tables)
    {
        foreach (var kin in tables.Kin)
        {
            var draw = KinSpecies.Of(kin.Id);
            var full = new Svg(Full, Full);
            full.Shadow(Full / 2, 216, 70, 12);
            draw(new KinPaint(full, kin.ElementColour));
            var anchors = new Anchors(0.5, 26 / Full);
            anchors.Add("Head", full, Full / 2, KinFraming.Top(draw, kin.ElementColour, Full));
            yield return new ArtPiece(kin.Picture, "kin", full, anchors);

            var icon = new Svg(Icon, Icon);
            icon.Circle(80, 80, 72, icon.Radial(Colors.Lighter(kin.ElementColour, 0.6), Colors.Lighter(kin.ElementColour, 0.15), 0.4, 0.3, 0.8), 5);
            var clip = icon.ClipCircle(80, 80, 69);
            var frame = KinFraming.Fit(draw, kin.ElementColour, Full, KinSpecies.BodyX, KinSpecies.GroundY, 80, 69);
            icon.Group($"clip-path=\"{clip}\"", s => s.Group($"transform=\"{frame.Transform}\"", inner => draw(new KinPaint(inner, kin.ElementColour))));
            icon.Circle(80, 80, 72, "none", 5);
            yield return new ArtPiece(kin.Icon, "kin", icon);
        }
    }

    /// <summary>An element's own mark on a badge of its hue.</summary>
    public static IEnumerable<ArtPiece> Elements(Tables tables)
    {
        foreach (var element in tables.Elements)
        {
            var svg = new Svg(120, 120);
            svg.Circle(60, 60, 52, svg.Radial(Colors.Lighter(element.Colour, 0.35), element.Colour), 5);
            var mark = Colors.Glint;
            switch (element.Name)
            {
                case "Bloom":
                    Draw.Leaf(svg, 40, 84, 84, 36, 16, mark, 5);
                    break;
                case "Ember":
                    svg.Path(PathMath.Drop(60, 26, 92, 22), mark, 5);
                    svg.Path(PathMath.Drop(60, 56, 88, 10), element.Colour, 0);
                    break;
                case "Brook":
                    svg.Path("M28 54q16 -14 32 0t32 0M28 76q16 -14 32 0t32 0", "none", 7, mark);
                    break;
                case "Burrow":
                    svg.Path("M26 84Q44 40 60 52Q76 30 94 84Z", mark, 5);
                    break;
                case "Breeze":
                    svg.Path("M26 50h40a12 12 0 1 0 -12 -12M26 70h54a12 12 0 1 1 -12 12", "none", 7, mark);
                    break;
                case "Gloam":
                    svg.Path("M66 28a32 32 0 1 0 26 50a26 26 0 1 1 -26 -50Z", mark, 5);
                    break;
                default:
                    Draw.Sparkle(svg, 60, 60, 28, mark, 5);
                    break;
            }

            yield return new ArtPiece(element.Icon, "icons", svg);
        }
    }
}
