using System.Globalization;
using FontStashSharp;
using Thornvale.Desktop.Hosting;
using Thornvale.Engine;
using Thornvale.Tests.Frame;

namespace Thornvale.Tests.TestSupport;

/// <summary>
/// Checks every text the next frame draws, measured with the game's own fonts as the texts lay themselves out at a
/// text scale. An interface label keeps to its box, a world text to its <see cref="TextRenderer.MaxWidth"/>, both to
/// the screen; no two labels overlap unless a panel drawn between them hides the lower one, and no two world texts of
/// one object (a card) overlap, and none is cut short with an ellipsis. Each fault names the text, where it is and by
/// how much it misses.
/// </summary>
internal sealed class TextLayoutCheck
{
    // Less than this either way is rounding, not a text a reader sees cut or crowded.
    private const float Slack = 1f;

    // A panel at least this opaque hides the texts under it.
    private const float Opaque = 0.9f;

    // A text this faint is not read.
    private const float Faint = 0.05f;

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

    /// <summary>Sets the running engine's text scale and returns every fault of the screen as it then shows.</summary>
    public IReadOnlyList<string> Faults(float textScale)
    {
        EngineRuntime.Current.TextScale = textScale;
        var shown = ShownInterface.Now();
        var labels = Labels(shown);
        var world = WorldTexts();
        var faults = new List<string>();

        var screenBox = new Box(0f, 0f, Screen.Width, Screen.Height);
        foreach (var text in labels.Concat(world))
        {
            if (text.Spill is { } spill)
            {
                faults.Add(Say(text, spill));
            }
            else if (text.Ink.Any(ink => !Inside(ink, screenBox)))
            {
                faults.Add(Say(text, $"is cut by the edge of the {Size(screenBox)} screen at {Size(Bounds(text.Ink))}"));
            }
            else if (text.Source is Label label && PanelUnder(label) is { } panel && text.Ink.Any(ink => !Inside(ink, panel.ScreenBox)))
            {
                faults.Add(Say(text, $"runs off the panel it sits on ({SceneTexts.PathOf(panel)}, {Size(panel.ScreenBox)}) at {Size(Bounds(text.Ink))}"));
            }
            else if (text.Text.EndsWith('\u2026'))
            {
                faults.Add(Say(text, "is cut short with an ellipsis"));
            }
        }

        Crowding(labels, (lower, upper, met) => Hidden(shown, lower.Order, upper.Order, met), faults);
        foreach (var group in world.GroupBy(t => (RootOf(t.Source.Transform), ((TextRenderer)t.Source).SortingLayer)))
        {
            Crowding(group.ToList(), (_, _, _) => false, faults);
        }

        return faults;
    }

    private static void Crowding(List<ShownText> texts, Func<ShownText, ShownText, Box, bool> hidden, List<string> faults)
    {
        for (var i = 0; i < texts.Count; i++)
        {
            for (var j = i + 1; j < texts.Count; j++)
            {
                if (!IsShadeOf(texts[i], texts[j]) && Overlap(texts[i], texts[j]) is { } met && !hidden(texts[i], texts[j], met))
                {
                    faults.Add(Say(texts[j], $"overlaps \"{Short(texts[i].Text)}\" ({SceneTexts.PathOf(texts[i].Source)}) over {Size(met)}"));
                }
            }
        }
    }

    private List<ShownText> Labels(List<ShownGraphic> shown)
    {
        var screen = new Box(0f, 0f, Screen.Width, Screen.Height);
        var texts = new List<ShownText>();
        for (var order = 0; order < shown.Count; order++)
        {
            var (graphic, alpha, clip) = shown[order];
            if (graphic is not Label { Text.Length: > 0 } label || alpha * (label.Color.A / 255f) < Faint)
            {
                continue;
            }

            var box = label.ScreenBox;
            var seen = box.Intersect(clip ?? screen);
            if (seen.Width <= 0f || seen.Height <= 0f || box.Intersect(screen).Width <= 0f)
            {
                continue;
            }

            var block = label.Arrange(Fonts(label.Face), box);
            var ink = block.Ink.Where(line => line.Width > 0f)
                .Select(line => new Box(box.X + line.X, box.Y + line.Y, line.Width, line.Height))
                .Select(line => clip is { } c ? line.Intersect(c) : line)
                .ToList();
            var spill = block.Fits ? null : $"spills its box of {Size(box)}: the text takes {Size(Bounds(block.Ink))}";
            texts.Add(new ShownText(label, label.Text, order, ink, spill));
        }

        return texts;
    }

    private List<ShownText> WorldTexts()
    {
        var camera = Camera.Main;
        if (camera is null)
        {
            return [];
        }

        var texts = new List<ShownText>();
        var pixelsPerUnit = camera.PixelsPerUnit;
        foreach (var text in SceneTexts.WorldTexts())
        {
            if (!text.IsActiveAndEnabled || text.Text.Length == 0
                || CanvasGroup.Resolve(text.GameObject).Alpha * (text.Color.A / 255f) < Faint || MathF.Abs(text.Transform.Rotation) > 1f)
            {
                continue;
            }

            var (_, size) = text.Arrange(Fonts(text.Face), pixelsPerUnit);
            var centre = camera.WorldToScreenPoint(text.Transform.Position);
            var width = size.X * pixelsPerUnit;
            var left = text.Alignment switch
            {
                TextAlignment.Left => centre.X,
                TextAlignment.Right => centre.X - width,
                _ => centre.X - (width / 2f),
            };
            var ink = new Box(left, centre.Y - (size.Y * pixelsPerUnit / 2f), width, size.Y * pixelsPerUnit);
            if (ink.Intersect(new Box(0f, 0f, Screen.Width, Screen.Height)).Width <= 0f)
            {
                continue;
            }

            var room = text.MaxWidth * MathF.Abs(text.Transform.LossyScale.X) * pixelsPerUnit;
            var spill = text.MaxWidth > 0f && width > room + Slack
                ? string.Create(CultureInfo.InvariantCulture, $"is {width:0} pixels wide, its room {room:0}")
                : null;
            texts.Add(new ShownText(text, text.Text, 0, [ink], spill));
        }

        return texts;
    }

    // The picture or plain panel a label is read on: the nearest above it, or its "Background" sibling-panel.
    private static Image? PanelUnder(Label label)
    {
        for (var node = label.Transform.Parent; node is not null; node = node.Parent)
        {
            if (node.GameObject.GetComponent<Image>() is { } image && image.Color.A > 0)
            {
                return image;
            }

            for (var i = 0; i < node.ChildCount; i++)
            {
                var child = node.GetChild(i);
                if (child.GameObject.Name == "Background" && child.GameObject.GetComponent<Image>() is { } background)
                {
                    return background;
                }
            }
        }

        return null;
    }

    private static Transform RootOf(Transform node)
    {
        while (node.Parent is { } parent)
        {
            node = parent;
        }

        return node;
    }

    /// <summary>The game's font of that face, as the check measures with it.</summary>
    public FontSystem Fonts(TextFace face) => face == TextFace.Display ? display : body;

    // A title's shade is the same words beside it, drawn under it on purpose.
    private static bool IsShadeOf(ShownText a, ShownText b) =>
        a.Text == b.Text && ReferenceEquals(a.Source.Transform.Parent, b.Source.Transform.Parent);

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

    private static string Say(ShownText text, string what) =>
        $"\"{Short(text.Text)}\" ({SceneTexts.PathOf(text.Source)}) {what}";

    private static string Size(Box box) => string.Create(CultureInfo.InvariantCulture, $"{box.Width:0}x{box.Height:0}");

    private static string Short(string text)
    {
        var line = text.ReplaceLineEndings(" ");
        return line.Length <= 40 ? line : line[..40] + "...";
    }

    /// <summary>A text as it shows: its letters on the screen, its place in the drawing order and what spills, if anything.</summary>
    private sealed record ShownText(Component Source, string Text, int Order, List<Box> Ink, string? Spill);
}
