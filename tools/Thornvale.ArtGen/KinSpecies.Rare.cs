/*
 * Paints kin, one method to each, from three sources: helpers on KinPaint for feet, body and
 * belly, raw shapes on its Svg, and the shared Draw helpers for faces, leaves and sparkles. Call
 * order is the layering, so moving a line can hide a detail or bare a root that a later shape
 * covers. A mixed colour such as fur or stone is local to its method and reaches a helper only
 * when passed in. The methods share no changing state and can run in any order, each on its own
 * KinPaint.
 */
using static Thornvale.ArtGen.Svg;

namespace Thornvale.ArtGen;

/// <summary>The Rare, Fabled and Elder kin: bigger shapes and one glowing or precious detail each.</summary>
public static partial class KinSpecies
{
    private static void Lanternfox(KinPaint p)
    {
        var s = p.Svg;
        var fur = Colors.Mix(p.Colour, Colors.Coral, 0.35);
        s.Path($"M{N(X + 40)} {N(Ground - 20)}C{N(X + 110)} {N(Ground - 10)} {N(X + 110)} 120 {N(X + 80)} 110C{N(X + 90)} 150 {N(X + 70)} 170 {N(X + 40)} 180Z", p.Fill(fur));
        // The first curve moves 16 left and 16 up from 96, 126 and so lands on 80, 110, the tip of
        // the tail above; a change to the tail's tip needs the same change here.
        s.Path($"M{N(X + 96)} 126q-6 -14 -16 -16q10 14 4 26Z", Colors.Cream, 0);
        foreach (var side in new[] { -1, 1 })
        {
            s.Path($"M{N(X + (side * 52))} 104L{N(X + (side * 58))} 36L{N(X + (side * 12))} 84Z", p.Fill(fur));
        }

        p.Feet(X, Ground - 6, 26, p.Dark);
        p.Body(X, 150, 56, 60, fur);
        // A round cream belly: a crescent here read as a wide grin under the face.
        p.Belly(X, 180, 30, 20);
        Draw.Face(s, X, 138, 0.95);

        // The lantern is held in front, inside the picture with its glow.
        s.Circle(X - 68, 164, 34, Colors.Gold, 0, "none", $"opacity=\"0.6\" filter=\"{s.Blur(8)}\"");
        // The handle's lower end at X - 50, 152 lies within the lantern's box, which is painted
        // next and covers it.
        s.Path($"M{N(X - 50)} 152q-16 -30 -18 -36", "none", 4);
        s.Rect(X - 90, 144, 44, 50, 16, s.Radial(Colors.Glint, Colors.Gold), 5);
        // The band crosses the full 44 of the lantern at 169, the middle of its height: 144 + 50 /
        // 2.
        s.Path($"M{N(X - 90)} 169l44 0", "none", 3, Colors.Coral);
    }

    private static void Bramblebear(KinPaint p)
    {
        var s = p.Svg;
        var fur = Colors.Mix(p.Colour, Colors.BarkDark, 0.4);
        foreach (var side in new[] { -1, 1 })
        {
            s.Circle(X + (side * 56), 70, 24, p.Fill(fur));
            s.Circle(X + (side * 56), 72, 12, Colors.Sand, 0);
        }

        p.Feet(X, Ground - 6, 38, Colors.BarkDark);
        p.Body(X, 156, 80, 60, fur);
        // The second body is the head. It follows the trunk so that it overlaps the shoulders, and
        // it also covers the inner parts of the ears painted earlier.
        p.Body(X, 104, 64, 52, fur);
        s.Path($"M{N(X - 60)} 70q30 -26 60 -8q30 -22 60 6", "none", 7, Colors.Deep);
        Draw.Leaf(s, X - 30, 62, X - 60, 40, 10, Colors.LeafLight, 4);
        Draw.Leaf(s, X + 20, 58, X + 40, 34, 10, Colors.Fresh, 4);
        foreach (var (bx, by) in new[] { (-6.0, 54.0), (6.0, 60.0), (40.0, 64.0) })
        {
            s.Circle(X + bx, by, 8, "#6b2a5b", 3);
        }

        p.Belly(X, 168, 46, 34);
        s.Ellipse(X, 122, 26, 18, Colors.Sand, 4);
        // The nose sits 6 above the muzzle's centre and spans 110 to 122, inside the muzzle's 104
        // to 140; painted before the muzzle it would vanish.
        s.Ellipse(X, 116, 9, 6, Ink, 0);
        Draw.Face(s, X, 100, 0.9);
    }

    private static void Galeowl(KinPaint p)
    {
        var s = p.Svg;
        s.Path($"M{N(X - 10)} {N(Ground - 14)}l-8 12M{N(X + 10)} {N(Ground - 14)}l8 12", "none", 6, Colors.GoldDeep);
        foreach (var side in new[] { -1, 1 })
        {
            s.Path($"M{N(X + (side * 40))} 70L{N(X + (side * 60))} 24L{N(X + (side * 12))} 58Z", p.Fill(p.Dark));
            // The wing's root at 54, 110 falls inside the body ellipse painted below, so only the
            // outer part shows.
            s.Path(PathMath.Leaf(X + (side * 54), 110, X + (side * 70), 190, 24), p.Fill(p.Dark), 5);
        }

        s.Ellipse(X, 132, 64, 80, p.Fill());
        // The two arcs form the brow. Each spans 50 with radius 26, just over the half span of 25,
        // so it is nearly a half circle and rises about 19 above 104. A radius under 25 could not
        // bridge the span, and SVG would scale it up.
        s.Path($"M{N(X - 50)} 104a26 26 0 0 1 50 0a26 26 0 0 1 50 0q-10 40 -50 40q-40 0 -50 -40Z", Colors.Cream, 5);
        p.Belly(X, 178, 36, 22);
        s.Path($"M{N(X - 20)} 170l8 8l8 -8l8 8l8 -8", "none", 4, p.Dark);
        s.Path($"M{N(X - 8)} 118l8 12l8 -12Z", Colors.Gold, 4);
        Draw.Face(s, X, 104, 0.95, sleepy: true);
    }

    private static void Moonmole(KinPaint p)
    {
        var s = p.Svg;
        var fur = Colors.Mix(p.Colour, "#4a3f55", 0.35);
        // The body comes first here, so that the paws lie over its sides instead of being hidden
        // behind it.
        p.Body(X, 150, 74, 64, fur);
        foreach (var side in new[] { -1, 1 })
        {
            // side is an int, so products such as -1 * 26 print as -26 with no decimal separator
            // and go in bare, while the double sums with X pass through N.
            s.Path($"M{N(X + (side * 64))} 170q{side * 26} 0 {side * 30} 18l{side * -10} 0l{side * 4} 10l{side * -12} -6l{side * -2} 10q{side * -14} -8 {side * -14} -24Z", "#f4b6a6", 4);
        }

        p.Belly(X, 176, 44, 28);
        s.Ellipse(X, 150, 20, 14, "#f48fa0", 5);
        // Two arcs join the same two points, about 44 apart, and bulge to the same side; the
        // crescent is the space between them. The inner radius of 20 is less than half that
        // distance, so SVG enlarges it to about 22, and small changes to the 20 alone do not show.
        s.Path($"M{N(X - 14)} 72a26 26 0 1 0 30 32a20 20 0 1 1 -30 -32Z", Colors.Sun, 4);
        Draw.Face(s, X, 128, 0.85, sleepy: true);
        Draw.Sparkle(s, X + 70, 62, 10, Colors.Sun, 3);
    }

    private static void Mirefrog(KinPaint p)
    {
        var s = p.Svg;
        foreach (var side in new[] { -1, 1 })
        {
            s.Ellipse(X + (side * 66), Ground - 14, 30, 14, p.Fill(p.Dark));
            s.Circle(X + (side * 38), 96, 26, p.Fill());
        }

        s.Path($"M{N(X - 86)} 170C{N(X - 90)} 110 {N(X + 90)} 110 {N(X + 86)} 170C{N(X + 70)} 206 {N(X - 70)} 206 {N(X - 86)} 170Z", p.Fill());
        p.Belly(X, 180, 50, 20);
        // The eyes need a second loop because the body path is painted between the domes and the
        // pupils. This kin builds its eyes, mouth and cheeks by hand and makes no Draw.Face call.
        foreach (var side in new[] { -1, 1 })
        {
            s.Circle(X + (side * 38), 94, 13, Ink, 0);
            // The shift of -4 is not multiplied by side, so both highlights sit left of their
            // pupils, at X - 42 and X + 34, as if lit from one direction.
            s.Circle(X + (side * 38) - 4, 89, 5, Colors.Glint, 0);
        }

        s.Path($"M{N(X - 40)} 148Q{N(X)} 170 {N(X + 40)} 148", "none", 5);
        s.Circle(X - 40, 134, 8, p.Dark, 0, "none", "opacity=\"0.5\"");
        s.Circle(X + 46, 130, 6, p.Dark, 0, "none", "opacity=\"0.5\"");
        s.Ellipse(X - 58, 150, 10, 6, Colors.Coral, 0, "none", "opacity=\"0.5\"");
        s.Ellipse(X + 58, 150, 10, 6, Colors.Coral, 0, "none", "opacity=\"0.5\"");
    }

    private static void Ribbonsnail(KinPaint p)
    {
        var s = p.Svg;
        s.Path($"M{N(X - 96)} {N(Ground - 6)}C{N(X - 96)} 150 {N(X - 80)} 110 {N(X - 56)} 110C{N(X - 36)} 110 {N(X - 30)} 150 {N(X - 30)} 180L{N(X + 90)} {N(Ground - 20)}Q{N(X + 96)} {N(Ground - 4)} {N(X + 70)} {N(Ground - 4)}Z", p.Fill(Colors.Mix(p.Colour, Colors.Cream, 0.4)));
        foreach (var side in new[] { -1, 1 })
        {
            s.Path($"M{N(X - 56 + (side * 8))} 112l{side * 10} -40", "none", 5);
            // The stalk ends 8 + 10 = 18 out from X - 56, at height 112 - 40 = 72; the knob,
            // centred 2 higher with radius 8, covers that end.
            s.Circle(X - 56 + (side * 18), 70, 8, Colors.Cream, 4);
        }

        s.Circle(X + 30, 138, 62, p.Fill(Colors.Coral));
        // The spiral is four half circles turning the same way, with radii 10, 20, 30 and 40. Each
        // step across is twice its radius, and the steps alternate right and left: from X + 20 to
        // X + 40, X, X + 60 and X - 20, inside the shell's left edge at X - 32.
        s.Path($"M{N(X + 30)} 138m-10 0a10 10 0 1 1 20 0a20 20 0 1 1 -40 0a30 30 0 1 1 60 0a40 40 0 1 1 -80 0", "none", 5, Colors.Darker(Colors.Coral, 0.3));
        // Both loops of the bow meet at the top of the shell, 138 - 62 = 76, and the knot painted
        // next hides the joint. A change to the shell's centre or radius moves this point.
        s.Path($"M{N(X + 30)} 76l-24 -18l0 30ZM{N(X + 30)} 76l24 -18l0 30Z", Colors.Gold, 4);
        s.Circle(X + 30, 76, 8, Colors.GoldDeep, 4);
        Draw.Face(s, X - 62, 150, 0.7);
    }

    private static void Stonewarden(KinPaint p)
    {
        var s = p.Svg;
        var stone = Colors.Mix(p.Colour, "#8c8c84", 0.55);
        foreach (var side in new[] { -1, 1 })
        {
            // The arms reach in to 86 - 20 = 66 from the middle while the block's side lies at 78,
            // so the block covers their inner 12.
            s.Ellipse(X + (side * 86), 150, 20, 34, p.Fill(stone));
        }

        s.Rect(X - 78, 56, 156, 156, 60, p.Fill(stone));
        s.Path(PathMath.Blob(X - 10, 62, 70, 18, 10, 0.35), p.Fill(Colors.Leaf), 5);
        Draw.Blossom(s, X + 44, 52, 14, Colors.Cream, 3);
        s.Path($"M{N(X + 46)} 120l-12 20l14 16M{N(X - 56)} 170l14 10", "none", 4, Colors.Darker(stone, 0.3));
        Draw.Face(s, X, 128, 1.05);
    }

    private static void Phoenixwren(KinPaint p)
    {
        var s = p.Svg;
        s.Circle(X, 130, 96, Colors.Coral, 0, "none", $"opacity=\"0.35\" filter=\"{s.Blur(14)}\"");
        // A wren carries its tail cocked up behind it; kept inside the icon's badge.
        foreach (var (angle, len) in new[] { (78.0, 66.0), (32.0, 70.0), (55.0, 76.0) })
        {
            // The feather is drawn upright at the origin, and SVG applies the last transform
            // first: rotate, then translate to the root at X + 26, 156. Angles run clockwise from
            // upright, so 78 lies almost flat to the right. The middle angle, 55, comes last in
            // the list so that the longest feather lies on top.
            s.Path(PathMath.Drop(0, -len, 0, 15), s.Vertical(Colors.Sun, p.Colour), 5, Ink, $"transform=\"translate({N(X + 26)} 156) rotate({N(angle)})\"");
        }

        s.Path($"M{N(X - 6)} {N(Ground - 20)}l-6 16M{N(X + 14)} {N(Ground - 20)}l6 16", "none", 6, Colors.GoldDeep);
        p.Body(X - 6, 140, 56, 54);
        s.Path(PathMath.Leaf(X + 16, 150, X + 58, 170, 15), p.Fill(Colors.Coral), 5);
        foreach (var (dx, h) in new[] { (-20.0, 56.0), (0.0, 70.0), (20.0, 54.0) })
        {
            // The crest is spaced around X - 6, the centre of the body, not around X. The feathers
            // share a base at 100 and their tops come to 96 - h, so 70 reaches up to 26.
            s.Path(PathMath.Drop(X - 6 + dx, 96 - h, 100, 10), s.Vertical(Colors.Sun, p.Colour), 4);
        }

        p.Belly(X - 14, 158, 32, 22);
        s.Path($"M{N(X - 60)} 132l-24 6l24 8Z", Colors.Gold, 4);
        Draw.Face(s, X - 22, 128, 0.8);
    }

    private static void Willowisp(KinPaint p)
    {
        var s = p.Svg;
        s.Circle(X, 110, 90, p.Light, 0, "none", $"opacity=\"0.6\" filter=\"{s.Blur(16)}\"");
        // One closed outline replaces the usual body and feet: a dome above, then curves that dip
        // to points at 190, 200 and 196 for a ragged hem.
        s.Path($"M{N(X - 60)} 110C{N(X - 60)} 40 {N(X + 60)} 40 {N(X + 60)} 110C{N(X + 60)} 150 {N(X + 40)} 160 {N(X + 30)} 190Q{N(X + 10)} 170 {N(X)} 200Q{N(X - 14)} 172 {N(X - 34)} 196C{N(X - 40)} 160 {N(X - 60)} 150 {N(X - 60)} 110Z", s.Radial(Colors.Glint, p.Light, 0.45, 0.35, 0.75));
        Draw.Face(s, X, 110, 0.95);
        Draw.Sparkle(s, X - 80, 60, 10, Colors.Glint, 3);
        Draw.Sparkle(s, X + 84, 150, 8, Colors.Glint, 3);
        s.Shadow(X, Ground, 36, 6, 0.12);
    }

    private static void Tidewhale(KinPaint p)
    {
        var s = p.Svg;
        s.Path($"M{N(X + 70)} 150q30 -10 36 -46q-26 6 -34 20q-4 -24 -26 -34q0 30 10 50Z", p.Fill(p.Dark));
        // The curve stops short of its control points, going three quarters of the way: from 150
        // towards 80 it peaks at 97.5, and towards 200 it bottoms at 187.5. Shift a control by 4
        // to move the edge by 3.
        s.Path($"M{N(X - 96)} 150C{N(X - 96)} 80 {N(X + 80)} 80 {N(X + 80)} 150C{N(X + 80)} 200 {N(X - 96)} 200 {N(X - 96)} 150Z", p.Fill());
        s.Path($"M{N(X - 90)} 160C{N(X - 70)} 196 {N(X + 60)} 196 {N(X + 76)} 160Z", Colors.Cream, 5);
        s.Path($"M{N(X - 30)} 84q-4 -24 -20 -34M{N(X - 30)} 84q4 -26 20 -34M{N(X - 30)} 84l0 -34", "none", 5, p.Light);
        Draw.Face(s, X - 44, 134, 0.85);
        s.Shadow(X, Ground, 80, 8, 0.15);
    }

    private static void Postmoth(KinPaint p)
    {
        var s = p.Svg;
        foreach (var side in new[] { -1, 1 })
        {
            s.Path($"M{N(X)} 110C{N(X + (side * 30))} 30 {N(X + (side * 110))} 40 {N(X + (side * 96))} 110C{N(X + (side * 90))} 140 {N(X + (side * 40))} 130 {N(X)} 120Z", p.Fill());
            s.Path($"M{N(X)} 124C{N(X + (side * 60))} 130 {N(X + (side * 80))} 170 {N(X + (side * 50))} 190C{N(X + (side * 24))} 190 {N(X + (side * 6))} 160 {N(X)} 130Z", p.Fill(Colors.Mix(p.Colour, Colors.Cream, 0.4)));
            s.Path($"M{N(X + (side * 8))} 80q{side * 10} -30 {side * 34} -36", "none", 5);
        }

        // Both pairs of wings start on the centre line, and this narrow body covers the seam where
        // they meet.
        s.Ellipse(X, 124, 22, 48, p.Fill(Colors.Cream));
        Draw.Face(s, X, 108, 0.6);
        s.Rect(X - 40, 150, 80, 52, 6, Colors.Glint, 5);
        s.Path($"M{N(X - 40)} 152l40 28l40 -28", "none", 4);
        // The flap drops 28 from 152 to its point at 180, where the seal is centred.
        s.Circle(X, 180, 8, Colors.Coral, 3);
    }

    private static void Hearthdrake(KinPaint p)
    {
        var s = p.Svg;
        s.Path($"M{N(X + 50)} {N(Ground - 24)}q56 0 54 -50l12 -6l-4 16", "none", 14, Ink);
        // Only the curve is repeated, without the two short strokes at the end, so the barb stays
        // plain ink while the tail gets colour with a rim of (14 - 8) / 2 = 3.
        s.Path($"M{N(X + 50)} {N(Ground - 24)}q56 0 54 -50", "none", 8, p.Colour);
        foreach (var side in new[] { -1, 1 })
        {
            s.Path($"M{N(X + (side * 40))} 120L{N(X + (side * 100))} 80L{N(X + (side * 90))} 130L{N(X + (side * 60))} 150Z", p.Fill(Colors.Coral));
            s.Path($"M{N(X + (side * 26))} 70q{side * 10} -30 {side * 30} -34q{side * -6} 20 {side * -10} 38Z", Colors.Cream, 5);
        }

        p.Feet(X, Ground - 6, 30, p.Dark);
        p.Body(X, 156, 62, 56);
        p.Body(X, 98, 52, 44);
        s.Path($"M{N(X - 26)} 150l52 0M{N(X - 30)} 166l60 0M{N(X - 26)} 182l52 0", "none", 4, Colors.Gold);
        // The scarf follows both bodies because it wraps the place where head and trunk overlap.
        s.Path($"M{N(X - 54)} 126Q{N(X)} 150 {N(X + 54)} 126L{N(X + 60)} 140Q{N(X)} 166 {N(X - 60)} 140Z", "#c94f4f", 5);
        Draw.Face(s, X, 96, 0.9);
    }

    private static void Galehart(KinPaint p)
    {
        var s = p.Svg;
        // Antlers, ears, head, ruff and face are all placed from Head, so changing the 16 moves
        // them together while trunk, legs and tail stay on X.
        const double Head = X - 16;
        foreach (var side in new[] { -1, 1 })
        {
            // Branching antlers, outlined like everything else, with a wisp of the wind caught on each tip.
            var antler = $"M{N(Head + (side * 14))} 64q{side * 6} -22 {side * 30} -36"
                + $"M{N(Head + (side * 24))} 46q{side * 12} -2 {side * 22} 6"
                + $"M{N(Head + (side * 20))} 52q{side * -4} -14 {side * 2} -28";
            s.Path(antler, "none", 12, Ink);
            s.Path(antler, "none", 6, Colors.Wood);
            s.Path(PathMath.Blob(Head + (side * 48), 26, 14, 9, 7, 0.25), Colors.Glint, 4);
            s.Path(PathMath.Leaf(Head + (side * 30), 84, Head + (side * 60), 74, 9), p.Fill(), 5);
        }

        // Far legs first and a shade darker, so the four read as two pairs rather than a fence.
        foreach (var (dx, near) in new[] { (-24.0, false), (48.0, false), (-42.0, true), (30.0, true) })
        {
            var top = near ? 170 : 166;
            var foot = near ? Ground - 6 : Ground - 12;
            // The feet splay away from the middle: a leg at -42 ends at -46, one at 48 ends at 52.
            // The hoof must add the same lean to stay under its leg.
            var lean = dx < 0 ? -4 : 4;
            var leg = $"M{N(X + dx)} {N(top)}L{N(X + dx + lean)} {N(foot)}";
            s.Path(leg, "none", 16, Ink);
            s.Path(leg, "none", 10, near ? p.Dark : Colors.Darker(p.Colour, 0.4));
            s.Ellipse(X + dx + lean, foot + 2, 7, 4, Colors.Bark, 3);
        }

        s.Path(PathMath.Blob(X + 54, 146, 24, 18, 6, 0.3), Colors.Glint, 5);
        p.Body(X + 4, 150, 62, 36);
        p.Body(Head, 96, 44, 42);
        s.Path(PathMath.Blob(Head + 4, 140, 30, 13, 7, 0.25), Colors.Glint, 4);
        Draw.Face(s, Head, 100, 0.85);
    }

    private static void Thornmother(KinPaint p)
    {
        var s = p.Svg;
        s.Circle(X, 100, 92, Colors.Sun, 0, "none", $"opacity=\"0.5\" filter=\"{s.Blur(14)}\"");
        s.Path($"M{N(X - 50)} {N(Ground)}C{N(X - 60)} 150 {N(X - 40)} 120 {N(X)} 120C{N(X + 40)} 120 {N(X + 60)} 150 {N(X + 50)} {N(Ground)}Z", p.Fill(Colors.Leaf));
        s.Path($"M{N(X - 40)} {N(Ground - 6)}q40 -20 80 0", "none", 5, Colors.Deep);
        s.Path(PathMath.Blob(X, 88, 64, 62, 11, 0.22), p.Fill(Colors.Deep));
        s.Ellipse(X, 98, 42, 44, p.Fill(Colors.Mix(Colors.Sand, Colors.Cream, 0.4)));
        for (var i = 0; i < 5; i++)
        {
            // The angles run from 1.1 to 1.9 half turns in steps of 0.2. With y growing downwards
            // their sines are negative, so the blossoms arch over the head: i = 0 lands near X -
            // 53, 65 and i = 2 at the top, X, 30.
            var a = Math.PI * (1.1 + (0.2 * i));
            Draw.Blossom(s, X + (Math.Cos(a) * 56), 80 + (Math.Sin(a) * 50), 13, i % 2 == 0 ? "#f4a593" : Colors.Cream, 3);
        }

        // The left thorn gets a half turn and the right one 0, so they point opposite ways, and
        // their heights differ by 10.
        s.Path(PathMath.Thorn(X - 52, 150, Math.PI, 18, 10), Colors.BarkDark, 4);
        s.Path(PathMath.Thorn(X + 52, 160, 0, 18, 10), Colors.BarkDark, 4);
        Draw.Face(s, X, 98, 0.85, sleepy: true);
    }
}
