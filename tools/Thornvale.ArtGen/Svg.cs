using System.Globalization;
using System.Text;

namespace Thornvale.ArtGen;

/// <summary>
/// Writes one SVG picture. Coordinates are reference pixels (1080x1920 screen, y down); every world shape is
/// outlined in the same colour and weight so the whole valley reads as one hand.
/// </summary>
public sealed class Svg
{
    public const string Ink = "#3d2b1f";
    public const double Line = 6;

    private readonly StringBuilder defs = new();
    private readonly StringBuilder body = new();
    private int nextId;

    public Svg(double width, double height)
    {
        Width = width;
        Height = height;
    }

    public double Width { get; }

    public double Height { get; }

    public static string N(double value) => Math.Round(value, 2).ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>A vertical gradient from <paramref name="top"/> to <paramref name="bottom"/>; returns its fill reference.</summary>
    public string Vertical(string top, string bottom, double topStop = 0, double bottomStop = 1)
    {
        var id = $"g{nextId++}";
        defs.Append($"<linearGradient id=\"{id}\" x1=\"0\" y1=\"0\" x2=\"0\" y2=\"1\"><stop offset=\"{N(topStop)}\" stop-color=\"{top}\"/><stop offset=\"{N(bottomStop)}\" stop-color=\"{bottom}\"/></linearGradient>");
        return $"url(#{id})";
    }

    /// <summary>A radial gradient lit from the upper left: a light centre fading to the base colour.</summary>
    public string Radial(string centre, string edge, double cx = 0.35, double cy = 0.3, double r = 0.8, double edgeOpacity = 1)
    {
        var id = $"g{nextId++}";
        defs.Append($"<radialGradient id=\"{id}\" cx=\"{N(cx)}\" cy=\"{N(cy)}\" r=\"{N(r)}\"><stop offset=\"0\" stop-color=\"{centre}\"/><stop offset=\"1\" stop-color=\"{edge}\" stop-opacity=\"{N(edgeOpacity)}\"/></radialGradient>");
        return $"url(#{id})";
    }

    /// <summary>A soft blur filter for glows and shadows; returns its reference.</summary>
    public string Blur(double deviation)
    {
        var id = $"f{nextId++}";
        defs.Append($"<filter id=\"{id}\" x=\"-50%\" y=\"-50%\" width=\"200%\" height=\"200%\"><feGaussianBlur stdDeviation=\"{N(deviation)}\"/></filter>");
        return $"url(#{id})";
    }

    /// <summary>A circular clip; returns its reference for a group's clip-path.</summary>
    public string ClipCircle(double cx, double cy, double r)
    {
        var id = $"c{nextId++}";
        defs.Append($"<clipPath id=\"{id}\"><circle cx=\"{N(cx)}\" cy=\"{N(cy)}\" r=\"{N(r)}\"/></clipPath>");
        return $"url(#{id})";
    }

    /// <summary>A rounded-rectangle clip; returns its reference for a group's clip-path.</summary>
    public string ClipRoundedRect(double x, double y, double w, double h, double radius)
    {
        var id = $"c{nextId++}";
        defs.Append($"<clipPath id=\"{id}\"><rect x=\"{N(x)}\" y=\"{N(y)}\" width=\"{N(w)}\" height=\"{N(h)}\" rx=\"{N(radius)}\"/></clipPath>");
        return $"url(#{id})";
    }

    public Svg Raw(string element)
    {
        body.Append(element);
        return this;
    }

    public Svg Group(string attributes, Action<Svg> draw)
    {
        body.Append($"<g {attributes}>");
        draw(this);
        body.Append("</g>");
        return this;
    }

    public Svg Path(string d, string fill, double line = Line, string stroke = Ink, string extra = "") =>
        Raw($"<path d=\"{d}\" fill=\"{fill}\"{Stroke(stroke, line)} {extra}/>");

    public Svg Ellipse(double cx, double cy, double rx, double ry, string fill, double line = Line, string stroke = Ink, string extra = "") =>
        Raw($"<ellipse cx=\"{N(cx)}\" cy=\"{N(cy)}\" rx=\"{N(rx)}\" ry=\"{N(ry)}\" fill=\"{fill}\"{Stroke(stroke, line)} {extra}/>");

    public Svg Circle(double cx, double cy, double r, string fill, double line = Line, string stroke = Ink, string extra = "") =>
        Ellipse(cx, cy, r, r, fill, line, stroke, extra);

    public Svg Rect(double x, double y, double w, double h, double radius, string fill, double line = Line, string stroke = Ink, string extra = "") =>
        Raw($"<rect x=\"{N(x)}\" y=\"{N(y)}\" width=\"{N(w)}\" height=\"{N(h)}\" rx=\"{N(radius)}\" fill=\"{fill}\"{Stroke(stroke, line)} {extra}/>");

    /// <summary>Lettering in the game's display face; the game gives its pictures that face itself, so no system
    /// font is needed.</summary>
    public Svg Text(double x, double y, double size, string fill, string text, string weight = "bold", string extra = "") =>
        Raw($"<text x=\"{N(x)}\" y=\"{N(y)}\" font-family=\"Inter\" font-size=\"{N(size)}\" font-weight=\"{weight}\" text-anchor=\"middle\" fill=\"{fill}\" {extra}>{System.Security.SecurityElement.Escape(text)}</text>");

    /// <summary>A soft ground shadow under something standing at (cx, cy).</summary>
    public Svg Shadow(double cx, double cy, double rx, double ry, double opacity = 0.22) =>
        Ellipse(cx, cy, rx, ry, Ink, 0, "none", $"opacity=\"{N(opacity)}\"");

    public override string ToString() =>
        $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{N(Width)}\" height=\"{N(Height)}\" viewBox=\"0 0 {N(Width)} {N(Height)}\"><defs>{defs}</defs>{body}</svg>\n";

    private static string Stroke(string stroke, double line) =>
        line <= 0 || stroke == "none" ? "" : $" stroke=\"{stroke}\" stroke-width=\"{N(line)}\" stroke-linejoin=\"round\" stroke-linecap=\"round\"";
}
