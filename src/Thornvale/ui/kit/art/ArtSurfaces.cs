using Microsoft.Xna.Framework;

namespace Thornvale.UI;

/// <summary>
/// The colours that the face of each interface picture spans (the stops of its gradient, rims left out): what text set
/// on that picture is read against. A picture that carries text and is missing here fails the contrast test.
/// </summary>
public static class ArtSurfaces
{
    private static readonly Dictionary<string, Color[]> Faces = new(StringComparer.Ordinal)
    {
        ["UI_Panel"] = [Hex(0xf4ead2), Hex(0xf0e4c8)],
        ["UI_PanelDark"] = [Hex(0xe4d4b1), Hex(0xd9c49a)],
        ["UI_ListItem"] = [Hex(0xf6eedc), Hex(0xecdcb8)],
        ["UI_Input"] = [Hex(0xfff8e8), Hex(0xecdcb8)],
        ["UI_ButtonGold"] = [Hex(0xedce83), Hex(0xd9a441)],
        ["UI_ButtonGreen"] = [Hex(0x99be82), Hex(0x4f8a4b)],
        ["UI_ButtonDisabled"] = [Hex(0xd3caba), Hex(0xa39a8a)],
        ["UI_Button"] = [Hex(0xb68f6f), Hex(0x7a573c)],
        ["UI_ButtonRound"] = [Hex(0xf6eedc), Hex(0xecdcb8)],
        ["UI_FooterPanel"] = [Hex(0x7d634f), Hex(0x6b4f3a)],
        ["UI_NoticePanel"] = [Hex(0xfff8e8), Hex(0xf6eedc)],
        ["UI_NoticePanelDone"] = [Hex(0xfff8e8), Hex(0xf6eedc)],
        ["UI_LevelBadge"] = [Hex(0xe9c46a), Hex(0xd9a441)],
        ["UI_BarTrack"] = [Hex(0x5a3e2b), Hex(0x7a573c)],
        ["UI_Close"] = [Hex(0xe07a5f), Hex(0xbc6750)],
    };

    /// <summary>The face colours of the picture, or none when it is not a known text surface.</summary>
    public static IReadOnlyList<Color> Of(string picture) => Faces.TryGetValue(picture, out var colours) ? colours : [];

    public static IReadOnlyCollection<string> Pictures => Faces.Keys;

    /// <summary>The parchment the kin and reward cards are printed on, at its darkest.</summary>
    public static Color CardFace => Faces["UI_Panel"][1];

    private static Color Hex(int rgb) => new((rgb >> 16) & 0xff, (rgb >> 8) & 0xff, rgb & 0xff);
}
