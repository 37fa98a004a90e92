/*
 * Draws a card and a frame for each rarity row, then two grant cards that do not depend on the
 * tables. Card paints the shared background, and the grant cards put their mark from EffectArt on
 * top afterwards, so that order matters.
 */
using static Thornvale.ArtGen.Svg;

namespace Thornvale.ArtGen;

/// <summary>Reward card backgrounds by rarity (rarer cards glow more), the life and crystal grant cards, rarity frames.</summary>
public static class CardArt
{
    public static IEnumerable<ArtPiece> All(Tables tables)
    {
        foreach (var rarity in tables.Rarities)
        {
            var svg = new Svg(560, 760);
            Card(svg, rarity.Colour, rarity.Rarity);
            yield return new ArtPiece(rarity.Card, "cards", svg);

            var frame = new Svg(180, 180);
            frame.Circle(90, 90, 80, "none", 14, rarity.Colour);
            frame.Circle(90, 90, 87, "none", 5);
            frame.Circle(90, 90, 73, "none", 4);
            // The stars sit along the coloured band, a star's width and a gap apart, so five never touch each other.
            const double band = 80;
            const double star = 11;
            // An arc length divided by the radius gives radians: (22 + 7) / 80 = 0.3625, about 21
            // degrees between star centres.
            var step = ((2 * star) + 7) / band;
            for (var i = 0; i < rarity.Rarity; i++)
            {
                // Half pi points down because y grows downwards, and the row is centred there.
                // Three stars get offsets of -1, 0 and 1 steps; two get -0.5 and 0.5.
                var angle = (Math.PI / 2) + ((i - ((rarity.Rarity - 1) / 2.0)) * step);
                frame.Path(PathMath.Star(90 + (Math.Cos(angle) * band), 90 + (Math.Sin(angle) * band), star, 5, 5), Colors.Gold, 3.5);
            }

            yield return new ArtPiece($"Frame_{rarity.Name}", "cards", frame);
        }

        var life = new Svg(560, 760);
        Card(life, Colors.LeafLight, 1);
        EffectArt.LifeMark(life, 280, 330, 130);
        yield return new ArtPiece("LifeGrantCard", "cards", life);

        var crystal = new Svg(560, 760);
        Card(crystal, "#6fc7d9", 2);
        EffectArt.CrystalMark(crystal, 280, 330, 130);
        yield return new ArtPiece("CrystalGrantCard", "cards", crystal);
    }

    private static void Card(Svg svg, string colour, int rarity)
    {
        // The shadow reaches 14 pixels below the card body that is painted over it.
        svg.Rect(24, 34, 512, 712, 48, Ink, 0, "none", "opacity=\"0.25\"");
        svg.Rect(20, 20, 520, 712, 48, svg.Vertical(Colors.Lighter(colour, 0.2), Colors.Darker(colour, 0.15)));
        svg.Rect(48, 48, 464, 520, 32, svg.Radial(Colors.Glint, Colors.Lighter(colour, 0.55), 0.5, 0.45, 0.75), 5);
        for (var i = 0; i < 12; i++)
        {
            var a = Math.PI * 2 * i / 12;
            // Twelve thin wedges fan out from the panel's centre, 30 degrees apart. Their opacity
            // grows with rarity, from 0.17 at 1 to 0.37 at 5.
            svg.Path($"M280 308L{N(280 + (Math.Cos(a) * 240))} {N(308 + (Math.Sin(a) * 240))}L{N(280 + (Math.Cos(a + 0.18) * 240))} {N(308 + (Math.Sin(a + 0.18) * 240))}Z", Colors.Glint, 0, "none", $"opacity=\"{N(0.12 + (0.05 * rarity))}\"");
        }

        // The outline is drawn again because the sideways rays reach 8 pixels past the panel's
        // edge and paint over the first one.
        svg.Rect(48, 48, 464, 520, 32, "none", 5);
        svg.Rect(80, 600, 400, 100, 30, svg.Vertical(Colors.Cream, Colors.Parchment), 5);
        for (var i = 0; i < rarity; i++)
        {
            // Sparkles alternate between the panel's top (y 80) and bottom (y 520), one per rarity
            // level.
            Draw.Sparkle(svg, 90 + (i * 95), 80 + ((i % 2) * 440), 16 + (rarity * 2), Colors.Glint, 3);
        }
    }
}
