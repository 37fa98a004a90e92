using static Thornvale.ArtGen.Svg;

namespace Thornvale.ArtGen;

/// <summary>
/// What floats over a living kin: the heart and note it shows when tapped, the experience bubble over a garden kin
/// and the sparkle and crown of its collect, level-up and top-level moments.
/// </summary>
public static class KinLifeArt
{
    public static IEnumerable<ArtPiece> All()
    {
        // Emotes sit on a small cream speech bubble so they read against leaves, sky and water alike.
        var heart = Bubble();
        heart.Path("M60 88C30 66 28 42 44 36C54 32 60 40 60 46C60 40 66 32 76 36C92 42 90 66 60 88Z", heart.Radial("#f7a8a0", Colors.Coral), 5);
        Draw.Glint(heart, 48, 46, 7, 4);
        yield return new ArtPiece("Emote_Heart", "effects", heart);

        var note = Bubble();
        note.Path("M50 82V40L84 32V72", "none", 7, Svg.Ink);
        note.Ellipse(44, 82, 11, 8.5, note.Radial(Colors.Pale, Colors.Leaf), 5, Svg.Ink, "transform=\"rotate(-20 44 82)\"");
        note.Ellipse(78, 73, 11, 8.5, note.Radial(Colors.Pale, Colors.Leaf), 5, Svg.Ink, "transform=\"rotate(-20 78 73)\"");
        note.Path("M50 46L84 38", "none", 7, Svg.Ink);
        yield return new ArtPiece("Emote_Note", "effects", note);

        var spark = new Svg(120, 120);
        spark.Circle(60, 60, 40, Colors.Gold, 0, "none", $"opacity=\"0.4\" filter=\"{spark.Blur(8)}\"");
        Draw.Sparkle(spark, 60, 60, 34, Colors.Glint, 4);
        Draw.Sparkle(spark, 96, 26, 12, Colors.Gold, 3);
        Draw.Sparkle(spark, 24, 92, 9, Colors.Fresh, 3);
        yield return new ArtPiece("Effect_KinSparkle", "effects", spark);

        var crown = new Svg(120, 90);
        crown.Path("M18 70L12 26L38 46L60 14L82 46L108 26L102 70Z", crown.Vertical(Colors.Sun, Colors.GoldDeep), 5);
        crown.Rect(18, 66, 84, 14, 6, Colors.GoldDeep, 5);
        crown.Circle(60, 48, 8, Colors.Coral, 4);
        Draw.Glint(crown, 40, 52, 6, 3);
        yield return new ArtPiece("Effect_KinCrown", "effects", crown);
    }

    private static Svg Bubble()
    {
        var svg = new Svg(120, 130);
        svg.Path("M60 116L48 100H30Q10 100 10 80V34Q10 12 32 12H88Q110 12 110 34V80Q110 100 88 100H72Z", Colors.Cream, 5);
        svg.Path($"M26 24Q{N(20)} {N(30)} 20 44", "none", 5, Colors.Glint, "opacity=\"0.9\"");
        return svg;
    }
}
