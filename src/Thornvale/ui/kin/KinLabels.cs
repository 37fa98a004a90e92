using System.Globalization;
using Microsoft.Xna.Framework;
using Thornvale.Config;
using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>What the kin icons and cards write and draw: fitted names, rarity frames, element names and colours.</summary>
public static class KinLabels
{
    public const float NAME_FONT_SIZE = 34f;

    // About how wide a letter of the game's font is, in font sizes; names are fitted by it so none overflows.
    private const float LetterWidth = 0.6f;

    private static readonly Dictionary<string, Color> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = new Color(0, 0, 0), ["white"] = new Color(255, 255, 255), ["red"] = new Color(255, 0, 0),
        ["green"] = new Color(0, 128, 0), ["lime"] = new Color(0, 255, 0), ["blue"] = new Color(0, 0, 255),
        ["yellow"] = new Color(255, 255, 0), ["cyan"] = new Color(0, 255, 255), ["aqua"] = new Color(0, 255, 255),
        ["magenta"] = new Color(255, 0, 255), ["fuchsia"] = new Color(255, 0, 255), ["grey"] = new Color(128, 128, 128),
        ["gray"] = new Color(128, 128, 128), ["silver"] = new Color(192, 192, 192), ["maroon"] = new Color(128, 0, 0),
        ["olive"] = new Color(128, 128, 0), ["navy"] = new Color(0, 0, 128), ["purple"] = new Color(128, 0, 128),
        ["teal"] = new Color(0, 128, 128), ["orange"] = new Color(255, 165, 0), ["brown"] = new Color(165, 42, 42),
    };

    /// <summary>The largest size up to <paramref name="maxSize"/> at which <paramref name="text"/> fits in <paramref name="width"/> reference pixels, never below the least text size.</summary>
    public static float FitFontSize(string text, float width, float maxSize) =>
        text.Length == 0 ? maxSize : TypeScale.AtLeast(MathF.Min(maxSize, width / (LetterWidth * text.Length)));

    /// <summary>The rarity row of a kin, or none when its table row or rarity row is missing.</summary>
    public static RarityElement? RarityOf(KinInstance kin) =>
        KinManager.GetKinConfigElement(kin.GetId()) is { } row ? KinManager.GetRarityElement(row.Rarity) : null;

    public static Sprite? RarityFrame(string rarityName) => UiKit.ArtSprite(ArtNames.RarityFrame(rarityName));

    /// <summary>An element's name as players read it: its asset name without the "Element" ending ("BloomElement" is "Bloom"), in the run's language.</summary>
    public static string ElementName(ElementType element)
    {
        ArgumentNullException.ThrowIfNull(element);
        return Words.Designer(DesignerTexts.ElementKey(element), DesignerTexts.ElementName(element));
    }

    /// <summary>
    /// An HTML colour text: "#rgb", "#rgba", "#rrggbb", "#rrggbbaa" or a basic colour name. Anything else is fully
    /// transparent black, so a mistyped colour hides its text rather than showing a wrong one.
    /// </summary>
    public static Color ParseHtmlColor(string? html)
    {
        var text = html?.Trim() ?? string.Empty;
        if (NamedColors.TryGetValue(text, out var named))
        {
            return named;
        }

        if (!text.StartsWith('#'))
        {
            return Color.Transparent;
        }

        var hex = text[1..];
        if (hex.Length is 3 or 4)
        {
            hex = string.Concat(hex.Select(digit => new string(digit, 2)));
        }

        if ((hex.Length != 6 && hex.Length != 8)
            || !uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
        {
            return Color.Transparent;
        }

        if (hex.Length == 6)
        {
            value = (value << 8) | 0xFF;
        }

        return new Color((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
    }
}
