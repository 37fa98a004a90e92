namespace Thornvale.ArtGen;

/// <summary>The tree's growth ring on the interface: a wooden groove and the leafy band that fills it.</summary>
public static class TreeRingArt
{
    public static IEnumerable<ArtPiece> All()
    {
        // Both pieces share one size and centre, so the band lies exactly in the groove.
        var track = new Svg(160, 160);
        track.Circle(80, 80, 74, track.Radial(Colors.Bark, Colors.BarkDark), 5);
        track.Circle(80, 80, 58, track.Radial(Colors.Glint, Colors.Parchment), 5);
        yield return new ArtPiece("UI_TreeRingTrack", "ui", track);

        var fill = new Svg(160, 160);
        fill.Circle(80, 80, 66, "none", 12, Colors.Fresh);
        fill.Circle(80, 80, 66, "none", 4, Colors.Lighter(Colors.Fresh, 0.5), "opacity=\"0.8\" stroke-dasharray=\"2 14\"");
        yield return new ArtPiece("UI_TreeRingFill", "ui", fill);
    }
}
