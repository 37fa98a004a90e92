/*
 * Logs each fault in full, then sets up a camera and draws a heading, the number of faults and
 * their wrapped text. Log and screen are filled by separate passes over the same list. The row
 * limit therefore shortens only what is drawn, not what is logged.
 */
using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>What the game shows instead of starting when its tables are broken: every fault, never a half-set-up game.</summary>
public static class ContentErrorScreen
{
    private const int MaxLines = 22;

    public static void Build(IReadOnlyList<string> errors)
    {
        foreach (var error in errors)
        {
            Log.Error(error);
        }

        WorldCamera.Create(Palette.Parchment);
        var root = new GameObject("ContentErrors");
        Shapes.Text(root.Transform, "Title", Words.Get("content_errors.title"), new Vector2(0f, 8.2f), 0.7f, Palette.Outline, Layers.Interface);
        Shapes.Text(root.Transform, "Subtitle", Words.Format("content_errors.subtitle", errors.Count), new Vector2(0f, 7.3f), 0.38f, Palette.Coral, Layers.Interface);

        var lines = new List<string>();
        foreach (var error in errors)
        {
            lines.AddRange(TextLines.Wrap(error, 52));
        }

        // The limit counts wrapped rows, not faults, so one long fault can use several. With 22
        // rows the last sits at 6.4 - 21 * 0.6 = -6.2, and the closing note takes the next slot at
        // -6.8.
        var shown = Math.Min(lines.Count, MaxLines);
        for (var i = 0; i < shown; i++)
        {
            var label = Shapes.Text(root.Transform, $"Line{i}", lines[i], new Vector2(-4.9f, 6.4f - (i * 0.6f)), 0.3f, Palette.Bark, Layers.Interface);
            label.Alignment = TextAlignment.Left;
        }

        if (lines.Count > shown)
        {
            Shapes.Text(root.Transform, "More", Words.Get("content_errors.more"), new Vector2(0f, 6.4f - (shown * 0.6f)), 0.3f, Palette.Outline, Layers.Interface);
        }
    }
}
