using System.Text;
using FontStashSharp;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Thornvale.Engine;

/// <summary>
/// Readies a font for the figures a ticking text shows. The font keeps each pair's kerning and each glyph the
/// first time it meets it, growing its tables as it goes, so a timer or a counter would allocate now and then
/// for minutes while new pairs of digits come up. Measured once, every pair a figure can hold is there at once.
/// </summary>
internal sealed class FigureGlyphs
{
    /// <summary>The characters figures are written with; their glyphs are drawn ready.</summary>
    public const string Figures = "0123456789.,:-";

    private const string FigureLetters = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz";

    // Every ordered pair of figure characters, and of a figure character beside a letter (an amount's name or
    // power), side by side.
    private static readonly string Pairs = MakePairs();

    private readonly List<SpriteFontBase> measured = [];
    private readonly List<SpriteFontBase> drawn = [];

    /// <summary>Measures the pairs in that font, the first time only.</summary>
    public void Measure(SpriteFontBase font)
    {
        if (!measured.Contains(font))
        {
            measured.Add(font);
            font.MeasureString(Pairs);
        }
    }

    /// <summary>Makes the glyphs of the figure characters in that font, the first time only.</summary>
    public void Draw(SpriteFontBase font, GraphicsDevice device)
    {
        if (!drawn.Contains(font))
        {
            drawn.Add(font);
            Measure(font);
            font.DrawText(new Unseen(device), Figures, Vector2.Zero, Color.White);
        }
    }

    private static string MakePairs()
    {
        var pairs = new StringBuilder();
        foreach (var first in Figures)
        {
            foreach (var second in Figures)
            {
                pairs.Append(first).Append(second);
            }

            foreach (var letter in FigureLetters)
            {
                pairs.Append(first).Append(letter).Append(letter).Append(first);
            }
        }

        return pairs.ToString();
    }

    // Takes the font's quads and draws none: only the glyphs it makes on the way are wanted.
    private sealed class Unseen(GraphicsDevice device) : IFontStashRenderer
    {
        public GraphicsDevice GraphicsDevice => device;

        public void Draw(Texture2D texture, Vector2 pos, Rectangle? src, Color color, float rotation, Vector2 scale, float depth)
        {
        }
    }
}
