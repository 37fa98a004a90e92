using Microsoft.Xna.Framework;

namespace Thornvale.UI;

/// <summary>
/// The high-contrast look: every text black or white, whichever its own colour is nearer, light panels plain white
/// and dark ones plain black, each in a thick rim of the other.
/// </summary>
public static class ContrastColors
{
    public const float RimWidth = 8f;

    public static readonly Color Dark = new(0, 0, 0);
    public static readonly Color Light = new(255, 255, 255);

    // The pictures of the panels texts lie on; the rest (buttons, frames, icons) keep their pictures.
    private static readonly HashSet<string> LightPanels = new(StringComparer.Ordinal) { "UI_Panel", "UI_Input", ArtNames.NOTICE_PANEL, ArtNames.NOTICE_PANEL_DONE };
    private static readonly HashSet<string> DarkPanels = new(StringComparer.Ordinal) { "UI_PanelDark", "UI_FooterPanel" };

    /// <summary>Black for a dark colour, white for a light one; the alpha stays.</summary>
    public static Color Text(Color original)
    {
        var target = IsLight(original) ? Light : Dark;
        return new Color(target.R, target.G, target.B, original.A);
    }

    /// <summary>Whether the panel picture is one the look replaces, and with which fill: true light, false dark, null not a panel.</summary>
    public static bool? PanelFill(string? picture) =>
        picture is null ? null : LightPanels.Contains(picture) ? true : DarkPanels.Contains(picture) ? false : null;

    /// <summary>
    /// By the relative luminance of the colour (the sRGB curve). Only the creams and golds count as light: the game
    /// writes them on dark planks and ribbons, and every middle colour (leaf, coral) on the light panels.
    /// </summary>
    public static bool IsLight(Color color) => Luminance(color) >= 0.45f;

    public static float Luminance(Color color) =>
        (0.2126f * Channel(color.R)) + (0.7152f * Channel(color.G)) + (0.0722f * Channel(color.B));

    private static float Channel(byte value)
    {
        var c = value / 255f;
        return c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
    }
}
