using System.Globalization;
using FontStashSharp;
using Thornvale.Desktop.Hosting;
using Thornvale.Engine;
using Thornvale.Tests.Frame;

namespace Thornvale.Tests.TestSupport;

/// <summary>
/// Checks every text the interface draws in the next frame, measured with the game's own fonts as the label lays
/// itself out at a text scale: each lies inside its box and on the screen, and no two overlap unless a panel drawn
/// between them hides the lower one. Each fault names the text, where it is and by how much it misses.
/// </summary>
internal sealed class TextLayoutCheck
{
    // Less than this either way is rounding, not a text a reader sees cut or crowded.
    private const float Slack = 1f;

    // A panel at least this opaque hides the texts under it.
    private const float Opaque = 0.9f;

    private static readonly Lazy<TextLayoutCheck> Bundled = new(() => new TextLayoutCheck(BundledFonts.Load()));

    private readonly FontSystem body;
    private readonly FontSystem display;

    private TextLayoutCheck(FontFaces faces)
    {
        body = new FontSystem();
        body.AddFont(faces.Body);
        display = new FontSystem();
        display.AddFont(faces.Display);
    }

    /// <summary>The check with the fonts the game ships (Inter).</summary>
    public static TextLayoutCheck WithGameFonts => Bundled.Value;

    /// <summary>Sets the running engine's text scale and returns every fault of the interface as it then shows, each prefixed with <paramref name="screen"/>.</summary>
    public IReadOnlyList<string> Faults(string screen, float textScale)
    {
        EngineRuntime.Current.TextScale = textScale;
        var texts = Texts();
        var faults = new List<string>();

        var screenBox = new Box(0f, 0f, Screen.Width, Screen.Height);
        foreach (var text in texts)
        {
            if (!text.Block.Fits)
            {
                faults.Add(Say(screen, text, $"spills its box of {Size(text.Box)}: the text takes {Size(Bounds(text.Ink))}"));
            }
            else if (text.Ink.Any(ink => !Inside(ink, screenBox)))
            {
                faults.Add(Say(screen, text, $"is cut by the edge of the {Size(screenBox)} screen at {Size(Bounds(text.Ink))}"));
            }
        }

        var shown = ShownInterface.Now();
        for (var i = 0; i < texts.Count; i++)
        {
            for (var j = i + 1; j < texts.Count; j++)
            {
                if (!IsShadeOf(texts[i], texts[j]) && Overlap(texts[i], texts[j]) is { } met && !Hidden(shown, texts[i].Order, texts[j].Order, met))
                {
                    faults.Add(Say(screen, texts[j], $"overlaps \"{Short(texts[i].Label.Text)}\" ({SceneTexts.PathOf(texts[i].Label)}) over {Size(met)}"));
                }
            }
        }

        return faults;
    }

    private List<ShownText> Texts()
    {
        var shown = ShownInterface.Now();
        var screen = new Box(0f, 0f, Screen.Width, Screen.Height);
        var texts = new List<ShownText>();
        for (var order = 0; order < shown.Count; order++)
        {
            var (graphic, alpha, clip) = shown[order];
            if (graphic is not Label { Text.Length: > 0 } label || label.Color.A == 0 || alpha * (label.Color.A / 255f) < 0.05f)
            {
                continue;
            }

            var box = label.ScreenBox;
            var seen = clip is { } mask ? box.Intersect(mask) : box.Intersect(screen);
            if (seen.Width <= 0f || seen.Height <= 0f || box.Intersect(screen).Width <= 0f)
            {
                continue;
            }

            var block = label.Arrange(label.Face == TextFace.Display ? display : body, box);
            var ink = block.Ink.Select(line => new Box(box.X + line.X, box.Y + line.Y, line.Width, line.Height))
                .Where(line => line.Width > 0f)
                .Select(line => clip is { } c ? line.Intersect(c) : line)
                .ToList();
            texts.Add(new ShownText(label, order, box, block, ink));
        }

        return texts;
    }

    // A title's shade is the same words beside it, drawn under it on purpose.
    private static bool IsShadeOf(ShownText a, ShownText b) =>
        a.Label.Text == b.Label.Text && ReferenceEquals(a.Label.Transform.Parent, b.Label.Transform.Parent);

    private static Box? Overlap(ShownText lower, ShownText upper)
    {
        foreach (var a in lower.Ink)
        {
            foreach (var b in upper.Ink)
            {
                var met = a.Intersect(b);
                if (met.Width > Slack && met.Height > Slack)
                {
                    return met;
                }
            }
        }

        return null;
    }

    // A panel drawn after the lower text and before the upper one, over where they meet, hides the lower text there.
    private static bool Hidden(List<ShownGraphic> shown, int lower, int upper, Box met)
    {
        for (var k = lower + 1; k < upper; k++)
        {
            var (graphic, alpha, clip) = shown[k];
            if (graphic is not Image image || alpha * (image.Color.A / 255f) < Opaque)
            {
                continue;
            }

            var cover = clip is { } c ? image.ScreenBox.Intersect(c) : image.ScreenBox;
            if (Inside(met, cover))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Inside(Box inner, Box outer) =>
        inner.X >= outer.X - Slack && inner.Y >= outer.Y - Slack && inner.Right <= outer.Right + Slack && inner.Bottom <= outer.Bottom + Slack;

    private static Box Bounds(IReadOnlyList<Box> boxes)
    {
        if (boxes.Count == 0)
        {
            return default;
        }

        var left = boxes.Min(b => b.X);
        var top = boxes.Min(b => b.Y);
        return new Box(left, top, boxes.Max(b => b.Right) - left, boxes.Max(b => b.Bottom) - top);
    }

    private static string Say(string screen, ShownText text, string what) =>
        $"{screen}: \"{Short(text.Label.Text)}\" ({SceneTexts.PathOf(text.Label)}) {what}";

    private static string Size(Box box) => string.Create(CultureInfo.InvariantCulture, $"{box.Width:0}x{box.Height:0}");

    private static string Short(string text)
    {
        var line = text.ReplaceLineEndings(" ");
        return line.Length <= 40 ? line : line[..40] + "...";
    }

    private sealed record ShownText(Label Label, int Order, Box Box, TextBlock Block, List<Box> Ink);
}
