using Microsoft.Xna.Framework;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// The game's few text sizes (reference pixels of the 1080x1920 layout: half of them at 540x960) and its two faces:
/// the display face for titles, amounts and buttons, the body face for sentences.
/// </summary>
public static class TypeScale
{
    public const float Hero = 96f;
    public const float Title = 56f;
    public const float Amount = 48f;
    public const float Button = 42f;
    public const float Body = 36f;
    public const float Caption = 30f;

    /// <summary>The smallest text drawn: 12 pixels at 540x960.</summary>
    public const float Least = 24f;

    /// <summary>The ring around display text that sits on art, in reference pixels.</summary>
    public const float OutlineWidth = 4f;

    public static float AtLeast(float size) => MathF.Max(Least, size);

    /// <summary>Sets the label in the display face; <paramref name="onArt"/> rings it in the outline's brown to keep it readable over pictures.</summary>
    public static Label Display(Label label, bool onArt = false)
    {
        label.Face = TextFace.Display;
        if (onArt)
        {
            Ring(label, Palette.Outline);
        }

        return label;
    }

    public static Label Ring(Label label, Color color)
    {
        label.OutlineColor = color;
        label.OutlineWidth = OutlineWidth;
        return label;
    }
}
