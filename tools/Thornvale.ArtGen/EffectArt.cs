/*
 * Draws the small effect pictures and slot markers, and lends two emblems to other art. All yields
 * each piece as soon as it is drawn, looping over wing colours and slot states where pictures
 * differ only in details. LifeMark and CrystalMark paint onto a picture the caller owns, around a
 * given centre, which is how CardArt reuses them at a larger size. Shapes are painted in call
 * order, so halos and backs come first.
 */
using static Thornvale.ArtGen.Svg;

namespace Thornvale.ArtGen;

/// <summary>Small living pieces of the tree view: taps, rising life, butterflies, the good-luck marker and slot markers.</summary>
public static class EffectArt
{
    public static IEnumerable<ArtPiece> All()
    {
        var tap = new Svg(200, 200);
        tap.Circle(100, 100, 70, "none", 10, Colors.Glint, "opacity=\"0.85\"");
        tap.Circle(100, 100, 48, "none", 5, Colors.Gold, "opacity=\"0.7\"");
        for (var i = 0; i < 6; i++)
        {
            var a = Math.PI * 2 * i / 6;
            // Six leaves, 60 degrees apart, point outwards from radius 60 to 92 and so cross the
            // ring at 70.
            Draw.Leaf(tap, 100 + (Math.Cos(a) * 60), 100 + (Math.Sin(a) * 60), 100 + (Math.Cos(a) * 92), 100 + (Math.Sin(a) * 92), 8, Colors.Fresh, 3);
        }

        yield return new ArtPiece("Effect_Tap", "effects", tap);

        var rising = new Svg(96, 96);
        // The blurred gold disc goes first so that it glows from behind the mark.
        rising.Circle(48, 48, 40, Colors.Gold, 0, "none", $"opacity=\"0.5\" filter=\"{rising.Blur(6)}\"");
        LifeMark(rising, 48, 48, 30);
        yield return new ArtPiece("Effect_LifeRise", "effects", rising);

        string[] wings = [Colors.Coral, Colors.Gold, "#b48fd8"];
        for (var i = 0; i < wings.Length; i++)
        {
            foreach (var open in new[] { true, false })
            {
                var b = new Svg(100, 80);
                // Only the horizontal measures shrink when the wings close: the upper wing's
                // centre moves from 22 to 9.9 off the middle and its half-width from 26 to 13.9.
                // Heights and body stay the same, so the two pictures line up when swapped.
                var spread = open ? 1.0 : 0.45;
                foreach (var side in new[] { -1, 1 })
                {
                    b.Ellipse(50 + (side * 22 * spread), 30, 22 * spread + 4, 22, b.Radial(Colors.Lighter(wings[i], 0.5), wings[i]), 4);
                    b.Ellipse(50 + (side * 16 * spread), 56, 14 * spread + 3, 14, b.Radial(Colors.Lighter(wings[i], 0.3), Colors.Darker(wings[i], 0.1)), 4);
                }

                b.Ellipse(50, 44, 5, 22, Svg.Ink, 0);
                b.Path("M48 24q-6 -14 -14 -16M52 24q6 -14 14 -16", "none", 3);
                // Numbers start at 1, giving Butterfly_1_Open to Butterfly_3_Closed; reordering
                // the colours changes which butterfly a name shows.
                yield return new ArtPiece($"Butterfly_{i + 1}_{(open ? "Open" : "Closed")}", "effects", b);
            }
        }

        yield return new ArtPiece("Effect_Woodpecker", "effects", Woodpecker());

        var luck = new Svg(120, 120);
        luck.Circle(60, 60, 50, Colors.Gold, 0, "none", $"opacity=\"0.45\" filter=\"{luck.Blur(8)}\"");
        foreach (var a in new[] { 0.0, 90, 180, 270 })
        {
            // Each leaf starts at the centre point (60, 60) and is turned about it, so the four
            // meet there. The added 45 degrees sets them on the diagonals.
            luck.Path("M60 60C40 40 40 18 60 26C80 18 80 40 60 60Z", luck.Radial(Colors.Pale, Colors.LeafLight), 4, Svg.Ink, $"transform=\"rotate({N(a + 45)} 60 60)\"");
        }

        luck.Path(PathMath.Drop(60, 46, 74, 10), Colors.SkyTop, 3);
        Draw.Sparkle(luck, 96, 24, 10, Colors.Glint, 3);
        yield return new ArtPiece("GoodLuckMarker", "effects", luck);

        var marker = new Svg(120, 120);
        marker.Circle(60, 60, 42, Colors.Cream, 5, Svg.Ink, "opacity=\"0.9\" stroke-dasharray=\"14 10\"");
        marker.Path("M60 40v40M40 60h40", "none", 9, Colors.Leaf);
        yield return new ArtPiece("UI_FruitSlotMarker", "markers", marker);

        // The state becomes the end of the picture's name as well as choosing the drawing, so
        // renaming one changes both.
        foreach (var state in new[] { "Locked", "Unlocked", "Normal", "Disabled" })
        {
            var p = new Svg(120, 120);
            // Disabled fades the disc here and its plus in the default branch; for the other
            // states this adds no attribute.
            var faded = state == "Disabled" ? "opacity=\"0.45\"" : "";
            p.Circle(60, 60, 44, p.Radial(Colors.Glint, Colors.Gold), 5, Svg.Ink, faded);
            switch (state)
            {
                case "Locked":
                    p.Rect(42, 56, 36, 28, 6, Colors.BarkDark, 4);
                    // The shackle starts and ends at y 56, the top edge of the lock's body.
                    p.Path("M48 56v-8a12 12 0 0 1 24 0v8", "none", 6);
                    break;
                case "Unlocked":
                    // Bought and empty: the plus of an empty slot says "plant here", in gold with a glint for a bought slot.
                    p.Path("M60 40v40M40 60h40", "none", 9, Colors.GoldDeep);
                    Draw.Sparkle(p, 92, 26, 10, Colors.Glint, 3);
                    break;
                case "Normal":
                    p.Path("M60 40v40M40 60h40", "none", 9, Colors.GoldDeep);
                    break;
                // Only Disabled reaches this branch.
                default:
                    p.Path("M60 40v40M40 60h40", "none", 9, Colors.Sand, faded);
                    break;
            }

            yield return new ArtPiece($"UI_PremiumSlotMarker_{state}", "markers", p);
        }
    }

    /// <summary>The life mark: a leaf-green sprouting heart.</summary>
    public static void LifeMark(Svg svg, double cx, double cy, double r)
    {
        // The outline is laid out for a radius of 30 and scaled from there, so the grant card's
        // 130 gives k = 4.33.
        var k = r / 30;
        // The line thins for small marks but never exceeds 5: r = 15 gives 5 * 0.7 = 3.5, and from
        // r = 24 up it stays at 5.
        svg.Path($"M{N(cx)} {N(cy + (26 * k))}C{N(cx - (40 * k))} {N(cy)} {N(cx - (30 * k))} {N(cy - (30 * k))} {N(cx)} {N(cy - (14 * k))}C{N(cx + (30 * k))} {N(cy - (30 * k))} {N(cx + (40 * k))} {N(cy)} {N(cx)} {N(cy + (26 * k))}Z", svg.Radial(Colors.Pale, Colors.Leaf), 5 * Math.Min(1, k + 0.2));
        // The sprout's tip rises to 34 units above the centre, a little beyond r, so leave room
        // over the mark.
        Draw.Leaf(svg, cx, cy - (14 * k), cx + (14 * k), cy - (34 * k), 6 * k, Colors.Fresh, 3);
        Draw.Glint(svg, cx - (12 * k), cy - (8 * k), 6 * k, 3 * k);
    }

    /// <summary>The crystal: a gold-rimmed gem.</summary>
    public static void CrystalMark(Svg svg, double cx, double cy, double r)
    {
        // Again laid out for a radius of 30: the gem is 2r tall and 52/30 of r wide. Its line
        // widths do not scale with r.
        var k = r / 30;
        svg.Path($"M{N(cx)} {N(cy - (30 * k))}L{N(cx + (26 * k))} {N(cy - (8 * k))}L{N(cx)} {N(cy + (30 * k))}L{N(cx - (26 * k))} {N(cy - (8 * k))}Z", svg.Radial(Colors.Glint, "#6fc7d9", 0.4, 0.3, 0.8), 5);
        svg.Path($"M{N(cx - (26 * k))} {N(cy - (8 * k))}L{N(cx + (26 * k))} {N(cy - (8 * k))}M{N(cx)} {N(cy - (30 * k))}L{N(cx - (8 * k))} {N(cy - (8 * k))}L{N(cx)} {N(cy + (30 * k))}", "none", 3, "#3a8ea3");
        Draw.Sparkle(svg, cx + (22 * k), cy - (24 * k), 8 * k, Colors.Glint, 2.5);
    }

    // The Woodpecker Drum's bird, clinging to the right of the trunk and facing it: its beak is the picture's left
    // edge, its tail props it against the bark below. It is turned about its feet to peck.
    private static Svg Woodpecker()
    {
        // Painted from back to front: tail, body, breast and wing bars, then the head over the
        // body, and the crest and beak over the head.
        var w = new Svg(160, 180);
        const string body = "#4a3b33";
        w.Path("M108 118l26 50l-20 -6z", Colors.BarkDark, 4);
        w.Ellipse(96, 104, 34, 48, w.Radial("#6b5a4e", body), 5);
        w.Path("M90 80c-10 14 -10 40 2 58c10 -10 16 -38 -2 -58z", Colors.Cream, 3);
        for (var i = 0; i < 3; i++)
        {
            // The three bars step 4 right and 14 down, from (112, 92) to (120, 120), following the
            // slant of the back.
            w.Path($"M{N(112 + (i * 4))} {N(92 + (i * 14))}h12", "none", 3, Colors.Cream);
        }

        w.Circle(74, 50, 30, w.Radial(Colors.Glint, Colors.Cream), 5);
        w.Path("M52 34c10 -22 40 -26 52 -4c-12 -4 -26 -2 -34 6c-6 -2 -12 -2 -18 -2z", w.Radial("#ef8a6f", "#c8472f"), 4);
        // The beak's tip lands at x = 6, leaving room for its outline inside the picture.
        w.Path("M48 48l-42 6l42 8z", Colors.GoldDeep, 4);
        w.Circle(66, 48, 5, Svg.Ink, 0);
        w.Circle(64.5, 46.5, 1.6, Colors.Glint, 0);
        w.Path("M70 62c-6 4 -14 4 -20 2", "none", 3, "#c8472f");
        // The feet come last so that they show over the lower body.
        w.Path("M70 140l-12 6m12 -6l-10 -4m22 10l-12 8m12 -8l-10 -2", "none", 4, Colors.BarkDark);
        return w;
    }
}
