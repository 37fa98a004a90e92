using Microsoft.Xna.Framework;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// Tints a picture by how far a drawn image's colour has moved from its usual one, so a colour animation written for
/// the drawn shape still tints the picture that covers it (the usual colour leaves the picture as painted).
/// </summary>
public sealed class ArtTint : Component
{
    public Image? Source { get; set; }

    public Image? Target { get; set; }

    public Color Usual { get; set; } = Color.White;

    protected override void LateUpdate()
    {
        if (Source is null || Target is null)
        {
            return;
        }

        var c = Source.Color;
        static int Ratio(byte value, byte usual) => usual == 0 ? 255 : Math.Clamp(value * 255 / usual, 0, 255);
        Target.Color = new Color(Ratio(c.R, Usual.R), Ratio(c.G, Usual.G), Ratio(c.B, Usual.B), (int)c.A);
    }
}
